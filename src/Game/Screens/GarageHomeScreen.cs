using System.Numerics;
using Redline.Engine;
using Redline.Game.UiKit;
using Redline.Game.Domain;

namespace Redline.Game.Screens;

/// <summary>The garage home: the player's car on the turntable over a row of big tiles, one for each place of the garage.</summary>
public sealed class GarageHomeScreen : Screen
{
    private readonly Action<int> open;
    private readonly Action back;

    /// <param name="open">Opens a place of the garage by its panel number: 5 the owned cars, 8 the dealership, 7 the upgrades, 6 customisation, 16 the shop, 13 the maps, 14 free look.</param>
    /// <param name="back">What the back key leads to.</param>
    public GarageHomeScreen(Action<int> open, Action back)
    {
        this.open = open;
        this.back = back;
    }

    public override string Name => "MainPanel";

    protected override void Build(Transform t)
    {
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
            Action onClick = panel == 8 ? () => { open(5); open(8); } : () => open(panel);
            MenuTile.Build(t, name, title, subtitle, Ui.BottomLeft, new Vector2(margin + i * (size.X + gap), bottom), size, onClick);
        }
        float raceWidth = Canvas.ReferenceWidth - 2 * margin - tiles.Length * (size.X + gap);
        MenuTile.Build(t, "RaceTile", "RACE", "Pick a map and go", Ui.BottomRight, new Vector2(-margin, bottom), new Vector2(raceWidth, size.Y),
            () => open(13), ButtonStyle.Primary).ActionName = InputBindings.Confirm;
        Ui.Button(t, "FreeLookButton", "FREE LOOK", Ui.BottomRight, new Vector2(-margin, bottom - size.Y - gap), new Vector2(260, 80), ButtonStyle.Ghost,
            () => open(14), fontSize: Theme.Small * 1.1f);
    }

    protected override bool OnBack()
    {
        back();
        return true;
    }
}
