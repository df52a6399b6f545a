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
        // Five tiles and the wide RACE tile share the row from margin to margin; wider windows only widen the gap.
        const float margin = 60, gap = 20, bottom = -50;
        var size = new Vector2(240, 190);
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
            // The dealership sits above the owned-car list (Back leads there), so it opens through it.
            Action open = panel == 8 ? () => { menu.ChangePanel(5); menu.ChangePanel(8); } : () => menu.ChangePanel(panel);
            Tile(t, name, title, subtitle, Ui.BottomLeft, new Vector2(margin + i * (size.X + gap), bottom), size, open);
        }
        float raceWidth = Canvas.ReferenceWidth - 2 * margin - tiles.Length * (size.X + gap);
        Tile(t, "RaceTile", "RACE", "Pick a map and go", Ui.BottomRight, new Vector2(-margin, bottom), new Vector2(raceWidth, size.Y),
            () => menu.ChangePanel(13), ButtonStyle.Primary).ActionName = Boot.InputBindings.Confirm;
        Ui.Button(t, "FreeLookButton", "FREE LOOK", Ui.BottomRight, new Vector2(-margin, bottom - size.Y - gap), new Vector2(260, 80), ButtonStyle.Ghost,
            () => menu.ChangePanel(14), fontSize: Theme.Small * 1.1f);
    }
}
