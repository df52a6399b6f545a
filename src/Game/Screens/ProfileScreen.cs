/*
 * Shows a profile in a window whose parts are created once in Build and filled by Refresh, which
 * runs when the screen is entered and again when it resumes after another screen. Refresh reads
 * the profile and asks the licence callback for the level held, so the labels and badge tints are
 * only as fresh as the last entry or return. The screen changes nothing in the profile itself:
 * closing, renaming and badge hints go out through the callbacks given to the constructor. The
 * list of badge images links the two halves, being filled in Build and tinted in Refresh.
 */
using System.Globalization;
using System.Numerics;
using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Domain;
using Redline.Game.UiKit;

namespace Redline.Game.Screens;

/// <summary>
/// The profile window over the start screen: the driver's name and licence, the lifetime
/// statistics, and the five licence badges, each of which tells which map earns it.
/// </summary>
public sealed class ProfileScreen : Screen, IStartScreenWindow
{
    /// <summary>
    /// Refresh gives this dim, slightly see-through tint to badges above the licence held and plain
    /// white to the others.
    /// </summary>
    private static readonly Color LockedBadgeTint = new(0.35f, 0.38f, 0.45f, 0.9f);

    private readonly Profile profile;
    /// <summary>
    /// A function rather than a number, so that Refresh gets the licence held at that moment and
    /// not the one held when the screen was constructed.
    /// </summary>
    private readonly Func<int> licence;
    private readonly Action close;
    private readonly Action changeName;
    private readonly Action<int> licenceHint;
    /// <summary>
    /// Kept in licence order: index 0 is licence 1. Refresh relies on this when it compares an
    /// index with the licence held.
    /// </summary>
    private readonly List<Image> licenceBadges = new();

    /// <param name="licence">The driving licence the player holds now.</param>
    /// <param name="close">What closing the window leads to; the owner takes the window off its stack.</param>
    /// <param name="changeName">Opens the nickname entry.</param>
    /// <param name="licenceHint">Tells the player how the licence of a badge (given by the map that earns it) is won.</param>
    public ProfileScreen(Profile profile, Func<int> licence, Action close, Action changeName, Action<int> licenceHint)
    {
        this.profile = profile;
        this.licence = licence;
        this.close = close;
        this.changeName = changeName;
        this.licenceHint = licenceHint;
    }

    public override string Name => "ProfilePanel";

    public override bool IsOverlay => true;

    public bool KeepsSettingsButton => false;

    /// <summary>
    /// These parts are null until Build assigns them, whatever their non-nullable types say, so
    /// nothing may read them earlier.
    /// </summary>
    public Label PlayerName { get; private set; } = null!;
    public Image LicenceImage { get; private set; } = null!;
    public Label RacesWon { get; private set; } = null!;
    public Label TotalRaces { get; private set; } = null!;
    public Label WinPercentage { get; private set; } = null!;
    public Label OwnedCars { get; private set; } = null!;
    public Label BestTime { get; private set; } = null!;

    /// <summary>The badges of licences 1 to 5, lit up to the licence held.</summary>
    public IReadOnlyList<Image> LicenceBadges => licenceBadges;

    protected override void Build(Transform root)
    {
        var window = ModalWindow.Build(root, "PROFILE", new Vector2(1200, 800), close);

        var badgeFrame = Ui.Panel(window, "LicenceFrame", Ui.TopLeft, new Vector2(40, 130), new Vector2(190, 190), Theme.Ink);
        LicenceImage = Ui.Picture(badgeFrame.Transform, "LicenceImage", null, Ui.Center, Vector2.Zero, new Vector2(160, 160));
        Ui.Text(window, "DriverLabel", "DRIVER", Ui.TopLeft, new Vector2(260, 140), new Vector2(500, 36), Theme.Small, TextAlign.Left, Theme.TextDim);
        PlayerName = Ui.Text(window, "PlayerName", "", Ui.TopLeft, new Vector2(260, 176), new Vector2(560, 90), Theme.Title, TextAlign.Left);
        Ui.Text(window, "LicenceLabel", "DRIVING LICENCE", Ui.TopLeft, new Vector2(262, 270), new Vector2(500, 36), Theme.Small, TextAlign.Left, Theme.Gold);
        Ui.Button(window, "ChangeNameButton", "CHANGE NAME", Ui.TopRight, new Vector2(-40, 170), new Vector2(320, 96), ButtonStyle.Secondary, changeName);

        (string Name, string Caption)[] stats =
        [
            ("RaceWon", "RACES WON"), ("TotalRaces", "RACES"), ("WinPercentage", "WIN RATE"), ("OwnedCars", "CARS OWNED"), ("BestTime", "BEST TIME"),
        ];
        // Filled in the order of the stats table and then handed to the five properties by
        // position, so a statistic added or moved in the table must be moved in that assignment
        // too.
        var values = new Label[stats.Length];
        for (int i = 0; i < stats.Length; i++)
        {
            // Tiles are 208 wide and start 228 apart, which leaves gaps of 20. The fifth starts at
            // 40 + 4 * 228 = 952 and ends at 1160, leaving the same margin of 40 in the 1200 wide
            // window as on the left.
            var tile = Ui.Panel(window, stats[i].Name + "Tile", Ui.TopLeft, new Vector2(40 + i * 228, 360), new Vector2(208, 160), Theme.PanelLight).Transform;
            Ui.Text(tile, "Caption", stats[i].Caption, Ui.Top, new Vector2(0, 18), new Vector2(190, 32), Theme.Small * 0.9f, color: Theme.TextDim);
            values[i] = Ui.Text(tile, stats[i].Name, "0", Ui.Bottom, new Vector2(0, -22), new Vector2(190, 72), Theme.Heading);
        }
        (RacesWon, TotalRaces, WinPercentage, OwnedCars, BestTime) = (values[0], values[1], values[2], values[3], values[4]);
        BestTime.Color = Theme.Gold;

        Ui.Text(window, "LicencesLabel", "LICENCES  -  TAP A BADGE TO SEE HOW TO EARN IT", Ui.TopLeft, new Vector2(40, 560), new Vector2(1100, 36),
            Theme.Small, TextAlign.Left, Theme.TextDim);
        // Levels count from 1 and are added in rising order, which gives the list the order
        // Refresh needs.
        for (int level = 1; level <= Career.MaxLicence; level++) licenceBadges.Add(LicenceHintButton(window, level));
    }

    protected override void OnEntering(Screen? previous) => Refresh();

    /// <summary>Back from the nickname entry: the name may have changed.</summary>
    protected override void OnResuming(Screen previous) => Refresh();

    /// <summary>
    /// Runs the same callback as the window's close button instead of leaving the stack itself, so
    /// both ways out have the same effect on the owner.
    /// </summary>
    protected override bool OnBack()
    {
        close();
        return true;
    }

    /// <summary>
    /// Rewrites every changing text and badge from the current data. It uses the labels without
    /// checking them, so Build must have run first.
    /// </summary>
    private void Refresh()
    {
        PlayerName.Text = profile.Nickname;
        // Both counts are read once, so the two tiles and the win rate worked out from them agree.
        int won = profile.RacesWon, total = profile.TotalRaces;
        RacesWon.Text = Decimal(won);
        TotalRaces.Text = Decimal(total);
        WinPercentage.Text = Profile.WinPercentage(won, total);
        OwnedCars.Text = Decimal(profile.OwnedCars);
        BestTime.Text = RaceTime.Seconds(profile.BestTime);
        int held = licence();
        LicenceImage.Sprite = Pictures.LicenceBadge(held);
        // The index is one less than the licence, so "less than" includes the licence held: with 2
        // held, indexes 0 and 1 (licences 1 and 2) are lit and the rest are dimmed. With 0 held
        // none is lit.
        for (int i = 0; i < licenceBadges.Count; i++) licenceBadges[i].Color = i < held ? Color.White : LockedBadgeTint;
    }

    /// <summary>The badge of licence <paramref name="level"/>; pressing it names the map that earns it.</summary>
    private Image LicenceHintButton(Transform window, int level)
    {
        // Uses the same 228 step and 208 width as the statistics tiles, so each badge slot stands
        // directly below a tile.
        var slot = Ui.Panel(window, $"Licence{level}Slot", Ui.TopLeft, new Vector2(40 + (level - 1) * 228, 606), new Vector2(208, 150), Theme.Ink).Transform;
        var go = Ui.Box(slot, $"LicenceHint{level}", Ui.Top, new Vector2(0, 10), new Vector2(96, 96));
        var badge = go.AddComponent(new Image { Sprite = Pictures.LicenceBadge(level), PreserveAspect = true });
        // Maps count from 0 and licences from 1, so the badge of licence 3 passes map 2 to the
        // hint callback.
        int map = level - 1;
        go.AddComponent(new Button()).OnClick.AddListener(() => licenceHint(map));
        Ui.Text(slot, "Level", "LEVEL " + Decimal(level), Ui.Bottom, new Vector2(0, -8), new Vector2(190, 34), Theme.Small * 0.9f, color: Theme.TextDim);
        return badge;
    }

    /// <summary>
    /// The invariant culture keeps the figures the same whatever the machine's regional settings
    /// are.
    /// </summary>
    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
