/*
 * Shows the outcome of a race and offers the ways on from it. The constructor subscribes to the
 * race's events, and each handler first stores what it was told in a property, then updates the
 * labels if they exist. Build creates the labels and buttons, and Refresh copies the stored state
 * into them, so events may come before or after the screen is built. The time slips are not stored
 * here: they are read from the race when the screen is entered and again when the rival's time
 * arrives.
 */
using System.Numerics;
using Redline.Engine;
using Redline.Game.Domain;
using Redline.Game.UiKit;

namespace Redline.Game.Race.Results;

/// <summary>The buttons of the results: what each does is the race's business.</summary>
public sealed record ResultsActions(Action DoublePrize, Action NextStage, Action RaceAgain, Action Garage, Action WatchReplay);

/// <summary>
/// After the line: the verdict, both times, the best, the prize counting up, the tip, the time slip and the ways on.
/// It keeps what the race told it, so it says the same whether it was built before the news or after; it lies over
/// the HUD, which stays beneath it.
/// </summary>
public sealed class ResultsScreen : Screen
{
    public const string RacingText = "racing";

    private readonly IRaceResults race;
    private readonly ResultsActions actions;

    /// <summary>
    /// Null until Build assigns them, so event handlers must check IsBuilt before touching a label
    /// or button.
    /// </summary>
    private Label title = null!, playerLine = null!, playerTime = null!, timeToBest = null!, rivalLine = null!, rivalTime = null!,
        bestTime = null!, prize = null!, tip = null!;
    private GameObject doubleButton = null!, nextButton = null!, againButton = null!;
    private TimeSlipView timeSlip = null!;

    public ResultsScreen(IRaceResults race, ResultsActions actions)
    {
        this.race = race;
        this.actions = actions;
        // A nameless line stands here until the rival is timed; only then is the rival's name put
        // in.
        RivalLine = "Rival's time : ";
        // Sheet must be set before Refresh, which skips the verdict, times and way-on buttons
        // while it is null.
        race.Decided += sheet =>
        {
            Sheet = sheet;
            DoubleOffered = true;
            Refresh();
        };
        // The rival may finish while the results are already up. Entering the screen has then
        // already drawn the slips, so they are drawn again here.
        race.RivalTimed += time =>
        {
            RivalLine = race.RivalName + "'s time : ";
            RivalTime = RaceTime.Seconds(time);
            Refresh();
            if (IsShown) ShowTimeSlips();
        };
        // Only one label changes with each amount, so it is written directly instead of through a
        // full Refresh.
        race.PrizeCounted += amount =>
        {
            PrizeText = "$ " + amount;
            if (IsBuilt) prize.Text = PrizeText;
        };
        race.PrizeDoubled += () =>
        {
            DoubleOffered = false;
            Refresh();
        };
    }

    public override string Name => "ResultPanel";

    public override bool IsOverlay => true;

    /// <summary>The player's result; null until the player has crossed the line.</summary>
    public ResultSheet? Sheet { get; private set; }

    public string RivalLine { get; private set; }
    public string RivalTime { get; private set; } = RacingText;
    public string PrizeText { get; private set; } = "$ 0";

    /// <summary>DOUBLE PRIZE is there to press: from the finish until it is pressed.</summary>
    public bool DoubleOffered { get; private set; }

    /// <summary>The slip on the panel; built with the screen.</summary>
    public TimeSlipView TimeSlip => timeSlip;

    protected override void Build(Transform root)
    {
        Ui.Backdrop(root, "Shade", Theme.Shade);
        var panel = Ui.Panel(root, "Panel", Ui.Center, Vector2.Zero, new Vector2(1720, 880)).Transform;

        // The title starts at x 50 and the replay button at x 590, which leaves 540 units for its
        // text.
        title = Ui.Text(panel, "EndTitle", ResultSheet.WinTitle, Ui.TopLeft, new Vector2(50, 30), new Vector2(760, 110), 96, TextAlign.Left, Theme.Gold);
        title.Shadow = true;
        playerLine = Row(panel, "PlayerName", 160, TextAlign.Left, Theme.Text);
        playerTime = Row(panel, "PlayerTime", 160, TextAlign.Right, Theme.Text);
        timeToBest = Row(panel, "PlayerTimeToBest", 215, TextAlign.Left, Theme.Good);
        rivalLine = Row(panel, "EnemyName", 280, TextAlign.Left, Theme.TextDim);
        rivalTime = Row(panel, "EnemyTime", 280, TextAlign.Right, Theme.TextDim);
        bestTime = Row(panel, "BestTime", 345, TextAlign.Left, Theme.Info);
        prize = Ui.Text(panel, "PrizeText", PrizeText, Ui.TopLeft, new Vector2(50, 410), new Vector2(760, 110), 88, TextAlign.Left, Theme.Gold);
        tip = Ui.Text(panel, "TippText", "", Ui.TopLeft, new Vector2(50, 530), new Vector2(760, 90), Theme.Body, TextAlign.Left, Theme.TextDim);
        tip.Wrap = true;

        // Pressing only calls the race's action; the button goes away when the race raises
        // PrizeDoubled.
        doubleButton = Ui.Button(panel, "DoubleCoinButton", "DOUBLE PRIZE", Ui.TopLeft, new Vector2(50, 650), new Vector2(370, 100),
            ButtonStyle.Good, actions.DoublePrize, InputBindings.Nitro).GameObject;
        // NEXT STAGE and RACE AGAIN share one place and the Confirm binding, so the sheet's two
        // flags decide which of them is active.
        nextButton = Ui.Button(panel, "NextButton", "NEXT STAGE", Ui.TopLeft, new Vector2(440, 650), new Vector2(370, 100),
            onClick: actions.NextStage, action: InputBindings.Confirm).GameObject;
        againButton = Ui.Button(panel, "RestartButton", "RACE AGAIN", Ui.TopLeft, new Vector2(440, 650), new Vector2(370, 100),
            onClick: actions.RaceAgain, action: InputBindings.Confirm).GameObject;
        Ui.Button(panel, "MenuButton", "GARAGE", Ui.TopLeft, new Vector2(50, 770), new Vector2(760, 90),
            ButtonStyle.Secondary, actions.Garage, InputBindings.Pause);
        timeSlip = TimeSlipPanel.Build(panel);
        // Beside the title.
        Ui.Button(panel, "WatchReplayButton", "WATCH\nREPLAY", Ui.TopLeft, new Vector2(590, 36), new Vector2(220, 100),
            ButtonStyle.Secondary, actions.WatchReplay, fontSize: Theme.Small);
        // Brings in news that came before the labels existed; it has an effect only if IsBuilt is
        // already true here.
        Refresh();
    }

    protected override void OnEntering(Screen? previous) => ShowTimeSlips();

    /// <summary>
    /// Each row spans the whole left column, so a left-aligned and a right-aligned row at the same
    /// y form one line, as name and time do at 160.
    /// </summary>
    private static Label Row(Transform panel, string name, float y, TextAlign align, Color colour) =>
        Ui.Text(panel, name, "", Ui.TopLeft, new Vector2(50, y), new Vector2(760, 56), Theme.Body, align, colour);

    private void Refresh()
    {
        if (!IsBuilt) return;
        rivalLine.Text = RivalLine;
        rivalTime.Text = RivalTime;
        prize.Text = PrizeText;
        doubleButton.SetActive(DoubleOffered);
        // The rival's line and the prize do not depend on the player's result, so they are set
        // above this check.
        if (Sheet is not { } sheet) return;
        title.Text = sheet.Title;
        title.Color = sheet.Won ? Theme.Gold : Theme.Danger;
        playerLine.Text = sheet.PlayerLine;
        playerTime.Text = sheet.PlayerTime;
        timeToBest.Text = sheet.TimeToBest;
        timeToBest.Color = sheet.NewBest ? Theme.Good : Theme.Danger;
        bestTime.Text = sheet.BestTime;
        tip.Text = sheet.Tip;
        nextButton.SetActive(sheet.NextStageOffered);
        againButton.SetActive(sheet.RaceAgainOffered);
    }

    private void ShowTimeSlips() =>
        timeSlip.Show(race.PlayerSlip, race.RivalSlip, race.PlayerName, race.RivalName, race.SpeedInMph ? 1 : 0, race.ReactionStartOn);
}
