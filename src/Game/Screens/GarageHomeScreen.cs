using System.Numerics;
using Redline.Engine;
using Redline.Game.UiKit;
using Redline.Game.Domain;

namespace Redline.Game.Screens;

/// <summary>The garage home: the player's car on the turntable over a row of big tiles, one for each place of the garage.</summary>
public sealed class GarageHomeScreen : Screen, IUnderTopBar
{
    private readonly IGarageRooms rooms;
    private readonly Action back;
    private readonly Action arrive;

    /// <param name="back">What the back key leads to.</param>
    /// <param name="arrive">Sets the car, the top bar and the orbit camera up again when a place over the garage home leaves.</param>
    public GarageHomeScreen(IGarageRooms rooms, Action back, Action arrive)
    {
        this.rooms = rooms;
        this.back = back;
        this.arrive = arrive;
    }

    public override string Name => "MainPanel";

    protected override void Build(Transform t)
    {
        // Five tiles and the wide RACE tile share the row from margin to margin; wider windows only widen the gap.
        const float margin = 60, gap = 20, bottom = -50;
        var size = new Vector2(240, 190);
        (string Name, string Title, string Subtitle, Action Open)[] tiles =
        [
            ("GarageTile", "GARAGE", "Your cars", rooms.OpenOwnedCars),
            // The dealership sits above the owned-car list (Back leads there), so it opens through it.
            ("DealershipTile", "DEALERSHIP", "Buy new cars", () =>
            {
                rooms.OpenOwnedCars();
                rooms.OpenDealership();
            }),
            ("UpgradesTile", "UPGRADES", "Performance", rooms.OpenUpgrades),
            ("CustomiseTile", "CUSTOMISE", "Body, paint, rims", rooms.OpenCustomisation),
            ("ShopTile", "SHOP", "Get coins", rooms.ToggleShop),
        ];
        for (int i = 0; i < tiles.Length; i++)
        {
            var (name, title, subtitle, open) = tiles[i];
            MenuTile.Build(t, name, title, subtitle, Ui.BottomLeft, new Vector2(margin + i * (size.X + gap), bottom), size, open);
        }
        float raceWidth = Canvas.ReferenceWidth - 2 * margin - tiles.Length * (size.X + gap);
        MenuTile.Build(t, "RaceTile", "RACE", "Pick a map and go", Ui.BottomRight, new Vector2(-margin, bottom), new Vector2(raceWidth, size.Y),
            rooms.OpenMaps, ButtonStyle.Primary).ActionName = InputBindings.Confirm;
        Ui.Button(t, "FreeLookButton", "FREE LOOK", Ui.BottomRight, new Vector2(-margin, bottom - size.Y - gap), new Vector2(260, 80), ButtonStyle.Ghost,
            rooms.OpenFreeLook, fontSize: Theme.Small * 1.1f);
    }

    /// <summary>Pushed, the garage home is set up by whoever pushed it: back from a race it leaves the orbit camera alone.</summary>
    protected override void OnResuming(Screen previous)
    {
        if (!previous.IsOverlay) arrive();
    }

    protected override bool OnBack()
    {
        back();
        return true;
    }
}
