using System.Numerics;
using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.UiKit;

namespace Redline.Game.Menu;

/// <summary>The garage scene: showroom, cars and every menu panel.</summary>
public static class MenuSceneBuilder
{
    public static void Build(Scene scene)
    {
        var cam = new GameObject("Main Camera") { Tag = Camera.MainTag };
        cam.AddComponent(new Camera { FieldOfView = 45 });
        cam.Transform.Position = new Vector3(4.5f, 2.2f, 6f);
        cam.Transform.LookAt(new Vector3(0, 0.6f, 0));
        CarModels.Build(0, null);
        var floor = new GameObject("Floor");
        var mb = new MeshBuilder();
        mb.Box(new Vector3(0, -0.05f, 0), new Vector3(30, 0.1f, 30), new Rgba32(70, 72, 80));
        floor.AddComponent(new MeshRenderer(mb.Build("Floor"), new Material("Floor")));
        var canvas = Ui.Canvas("Canvas");
        Ui.Text(canvas.Transform, "Title", "REDLINE GARAGE", Ui.Top, new Vector2(0, 60), new Vector2(1200, 120), Theme.Title);
        Ui.Button(canvas.Transform, "Play", "TAP TO PLAY", Ui.Bottom, new Vector2(0, -80), new Vector2(420, 110), action: "Confirm");
    }
}
