using System.Numerics;
using Redline.Engine;
using Redline.Game.UiKit;

namespace Redline.Game.Menu;

public static partial class MenuSceneBuilder
{
    /// <summary>Panel 4: the garage home, a row of big tiles under the car.</summary>
    private static void BuildGarageHome(MenuManager menu, Transform canvas)
    {
        var root = Hidden(canvas, "MainPanel");
        menu.mainPanel = new MainPanel { root = root };
        var t = root.Transform;
        var size = new Vector2(250, 190);
        (string Name, string Title, string Subtitle, int Panel)[] tiles =
        [
            ("GarageTile", "GARAGE", "Your cars", 5),
            ("DealershipTile", "DEALERSHIP", "Buy new cars", 8),
            ("UpgradesTile", "UPGRADES", "Performance", 7),
            ("CustomiseTile", "CUSTOMISE", "Body, paint, rims", 6),
            ("ShopTile", "SHOP", "Get coins", 16),
        ];
        for (int i = 0; i < tiles.Length; i++)
        {
            var (name, title, subtitle, panel) = tiles[i];
            Tile(t, name, title, subtitle, Ui.BottomLeft, new Vector2(60 + i * (size.X + 24), -50), size, () => menu.ChangePanel(panel));
        }
        Tile(t, "RaceTile", "RACE", "Pick a map and go", Ui.BottomRight, new Vector2(-60, -50), new Vector2(470, 190),
            () => menu.ChangePanel(13), ButtonStyle.Primary).ActionName = Boot.InputBindings.Confirm;
        Ui.Button(t, "FreeLookButton", "FREE LOOK", Ui.Right, new Vector2(-60, -40), new Vector2(250, 84), ButtonStyle.Ghost,
            () => menu.ChangePanel(14), fontSize: Theme.Small * 1.1f);
    }
}
