using System.Numerics;
using Redline.Engine;
using Redline.Game.Content;

namespace Redline.Game.Race;

/// <summary>The race scene: strip, spawn points, finish line, cameras and the HUD.</summary>
public static class GameSceneBuilder
{
    public static void Build(Scene scene)
    {
        var cam = new GameObject("Main Camera") { Tag = Camera.MainTag };
        cam.AddComponent(new Camera { FieldOfView = 55 });
        cam.Transform.Position = new Vector3(-8, 2.5f, 0);
        cam.Transform.LookAt(new Vector3(10, 0.5f, 0));
        MapCatalog.BuildEnvironment(0, null);
    }
}
