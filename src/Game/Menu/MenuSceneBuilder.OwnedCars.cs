using System.Numerics;
using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.UiKit;

namespace Redline.Game.Menu;

public static partial class MenuSceneBuilder
{
    /// <summary>Panel 5: the owned cars in a scrolling row, and the way to the dealership.</summary>
    private static void BuildOwnedCars(MenuManager menu, Transform canvas)
    {
        var root = Hidden(canvas, "MyCarsPanel");
        var t = root.Transform;
        Heading(t, "MY GARAGE", "Pick the car you drive");
        var strip = Ui.Panel(t, "CarStrip", Ui.BottomLeft, new Vector2(60, -50), new Vector2(1480, 200), Theme.Panel);
        var row = strip.GameObject.AddComponent(new ScrollRow());
        var content = Ui.Box(strip.Transform, "Content", Ui.Left, new Vector2(10, 0), new Vector2(0, 0), new Vector2(0, 0.5f));
        var contentRect = content.GetComponent<UiRect>()!;
        contentRect.AnchorMin = new Vector2(0, 0);
        contentRect.AnchorMax = new Vector2(0, 1);
        row.Content = contentRect;
        var panel = new MyCarsPanel { root = root, content = contentRect };
        for (int i = 0; i < MenuManager.MaxCars; i++)
        {
            var button = Ui.Button(content.Transform, $"CarButton{i}", "", Ui.Left, new Vector2(i * 150 + 5, 0), new Vector2(140, 170), ButtonStyle.Secondary);
            Ui.Picture(button.Transform, "Image", null, Ui.Center, Vector2.Zero, new Vector2(120, 120));
            panel.carButtons.Add(button.GameObject);
        }
        panel.carSprites = Enumerable.Range(0, CarCatalog.Count).Select(Pictures.Car).ToList();
        Tile(t, "ToDealershipButton", "DEALERSHIP", "More cars", Ui.BottomRight, new Vector2(-60, -50), new Vector2(300, 200), () => menu.ChangePanel(8),
            ButtonStyle.Primary);
        menu.myCarsPanel = panel;
    }
}
