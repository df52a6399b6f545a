/*
 * Builds the profile window in three bands: the driver with the licence picture, a row of
 * statistic tiles, and a row of licence badges. The labels and images the menu updates later are
 * stored in menu.profilePanel, while fixed captions are created and left alone. LicenceHintButton
 * makes one badge at a time, and BuildProfile collects them in level order.
 */
using System.Globalization;
using System.Numerics;
using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Domain;
using Redline.Game.UiKit;

namespace Redline.Game.Menu;

public static partial class MenuSceneBuilder
{
    /// <summary>Panel 2: the profile window over the start screen: the driver, the lifetime statistics and the licences.</summary>
    private static void BuildProfile(MenuManager menu, Transform canvas)
    {
        var root = Hidden(canvas, "ProfilePanel");
        var window = Window(root.Transform, "PROFILE", new Vector2(1200, 800), menu.Back);
        // The panel object is filled in place rather than created here, so it must exist before
        // this method runs.
        var p = menu.profilePanel;
        p.root = root;

        var badgeFrame = Ui.Panel(window, "LicenceFrame", Ui.TopLeft, new Vector2(40, 130), new Vector2(190, 190), Theme.Ink);
        p.licenceImage = Ui.Picture(badgeFrame.Transform, "LicenceImage", null, Ui.Center, Vector2.Zero, new Vector2(160, 160));
        Ui.Text(window, "DriverLabel", "DRIVER", Ui.TopLeft, new Vector2(260, 140), new Vector2(500, 36), Theme.Small, TextAlign.Left, Theme.TextDim);
        p.playerName = Ui.Text(window, "PlayerName", "", Ui.TopLeft, new Vector2(260, 176), new Vector2(560, 90), Theme.Title, TextAlign.Left);
        Ui.Text(window, "LicenceLabel", "DRIVING LICENCE", Ui.TopLeft, new Vector2(262, 270), new Vector2(500, 36), Theme.Small, TextAlign.Left, Theme.Gold);
        Ui.Button(window, "ChangeNameButton", "CHANGE NAME", Ui.TopRight, new Vector2(-40, 170), new Vector2(320, 96), ButtonStyle.Secondary,
            () => menu.ChangePanel(3));

        (string Name, string Caption)[] stats =
        [
            ("RaceWon", "RACES WON"), ("TotalRaces", "RACES"), ("WinPercentage", "WIN RATE"), ("OwnedCars", "CARS OWNED"), ("BestTime", "BEST TIME"),
        ];
        // Values follow the order of the stats array, and the assignment after the loop picks them
        // by position. A new statistic put anywhere but at the end shifts the later labels onto
        // the wrong fields unless that assignment changes too.
        var values = new Label[stats.Length];
        for (int i = 0; i < stats.Length; i++)
        {
            // Tiles are 208 wide with a gap of 20. The fifth starts at 952 and ends at 1160, which
            // leaves the same 40 at the right of the 1200-unit window as at the left, so a sixth
            // would not fit.
            var tile = Ui.Panel(window, stats[i].Name + "Tile", Ui.TopLeft, new Vector2(40 + i * 228, 360), new Vector2(208, 160), Theme.PanelLight).Transform;
            Ui.Text(tile, "Caption", stats[i].Caption, Ui.Top, new Vector2(0, 18), new Vector2(190, 32), Theme.Small * 0.9f, color: Theme.TextDim);
            values[i] = Ui.Text(tile, stats[i].Name, "0", Ui.Bottom, new Vector2(0, -22), new Vector2(190, 72), Theme.Heading);
        }
        (p.raceWon, p.totalRaces, p.winPercentage, p.ownedCars, p.bestTime) = (values[0], values[1], values[2], values[3], values[4]);
        p.bestTime.Color = Theme.Gold;

        Ui.Text(window, "LicencesLabel", "LICENCES  -  TAP A BADGE TO SEE HOW TO EARN IT", Ui.TopLeft, new Vector2(40, 560), new Vector2(1100, 36),
            Theme.Small, TextAlign.Left, Theme.TextDim);
        // Levels count from 1 but the list from 0: the badge of level n is licenceBadges[n - 1].
        for (int level = 1; level <= Career.MaxLicence; level++)
            p.licenceBadges.Add(LicenceHintButton(menu, window, level));
    }

    /// <summary>The badge of licence <paramref name="level"/>; pressing it names the map that earns it.</summary>
    private static Image LicenceHintButton(MenuManager menu, Transform window, int level)
    {
        var slot = Ui.Panel(window, $"Licence{level}Slot", Ui.TopLeft, new Vector2(40 + (level - 1) * 228, 606), new Vector2(208, 150), Theme.Ink).Transform;
        var go = Ui.Box(slot, $"LicenceHint{level}", Ui.Top, new Vector2(0, 10), new Vector2(96, 96));
        var badge = go.AddComponent(new Image { Sprite = Pictures.LicenceBadge(level), PreserveAspect = true });
        // The hint takes a map index counted from 0, so the badge of licence 1 asks about map 0.
        int map = level - 1;
        go.AddComponent(new Button()).OnClick.AddListener(() => menu.LicenseHint(map));
        Ui.Text(slot, "Level", "LEVEL " + level.ToString(CultureInfo.InvariantCulture), Ui.Bottom, new Vector2(0, -8), new Vector2(190, 34),
            Theme.Small * 0.9f, color: Theme.TextDim);
        return badge;
    }
}
