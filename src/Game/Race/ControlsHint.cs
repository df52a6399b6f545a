using System.Collections.Immutable;
using Redline.Engine;
using Redline.Game.Save;
using Redline.Game.Domain;

namespace Redline.Game.Race;

/// <summary>
/// The race's controls panel, naming the player's own bindings (the pad's buttons once the pad was the last thing
/// touched). Each of the race's own controls (start, rev, shift, nitro) fades on its line once used, and the panel
/// goes once all four have been. After a race in which the player used them all, or after two races with the panel
/// shown, it stays away until the settings turn it back on.
/// </summary>
public sealed class ControlsHint : Component
{
    /// <summary>Races the panel is shown for at most before it is taken as learnt.</summary>
    public const int RacesShown = 2;

    private const float LingerSeconds = 1.2f;

    /// <summary>The actions the help lists, with what each does in the race; the first four are the race's own.</summary>
    public static readonly ImmutableArray<(string Action, string Does)> Lines =
    [
        (InputBindings.Confirm, "tap, start engine"),
        (InputBindings.Rev, "hold to rev"),
        (InputBindings.Shift, "shift up"),
        (InputBindings.Nitro, "nitro"),
        (InputBindings.Camera, "change camera"),
        (InputBindings.Pause, "pause"),
    ];

    private readonly bool[] used = new bool[4];
    private GameSave save = null!;
    // The race sets its cars up once: the player's car, once there, is kept rather than asked for every frame.
    private CarController? player;
    private float allUsedFor;
    private bool counted;

    public required IRaceView Race { get; init; }
    public required GameObject Panel { get; init; }
    /// <summary>One label per entry of <see cref="Lines"/>.</summary>
    public required Label[] Labels { get; init; }

    protected override void Awake()
    {
        save = new GameSave(Runtime.Prefs, Runtime.Log);
        Panel.SetActive(save.ControlsHelp);
    }

    protected override void Update()
    {
        if (!Panel.ActiveSelf && counted) return;
        var race = Race;
        if ((player ??= race.Player) is not { } car) return;
        // A control once used stays used: only the ones still to learn are looked at.
        if (!used[0]) used[0] = car.EngineRunning || car.IsCranking;
        if (!used[1]) used[1] = race.Revving;
        if (!used[2]) used[2] = car.CurrentGear > 0 || car.IsShifting;
        if (!used[3]) used[3] = car.IsNitroBurning;
        bool all = used[0] && used[1] && used[2] && used[3];
        if (all) allUsedFor += Runtime.Time.DeltaTime;
        if (Panel.ActiveSelf && allUsedFor > LingerSeconds) Panel.SetActive(false);
        if (!race.PlayerFinished) return;
        if (!counted) Learnt(all);
        // Past the line the results take the screen; a control still to learn comes back next race.
        Panel.SetActive(false);
    }

    /// <summary>Which of the race's own controls were used so far, one bit per line.</summary>
    private int UsedLines
    {
        get
        {
            int lines = 0;
            for (int i = 0; i < used.Length; i++) lines |= used[i] ? 1 << i : 0;
            return lines;
        }
    }

    private void Learnt(bool all)
    {
        counted = true;
        if (!save.ControlsHelp) return;
        int races = save.ControlsHelpRaces + 1;
        save.ControlsHelpRaces = races;
        if (all || races >= RacesShown) save.ControlsHelp = false;
    }

    /// <summary>Writes each line of the shown panel with the binding of the device last used, dimmed once the control was used.</summary>
    [Presentation]
    public sealed class Wording : Component
    {
        public required ControlsHint Hint { get; init; }
        private (InputDevice Device, int Bindings)? shown;
        // Which lines were last dimmed, so a frame in which nothing changed writes no label.
        private int shownUsed;

        protected override void Update()
        {
            if (!Hint.Panel.ActiveSelf || Hint.Race.Player is null) return;
            var now = (Runtime.Input.LastDevice, Runtime.Ui.Actions.Version);
            int usedNow = Hint.UsedLines;
            if (shown == now && usedNow == shownUsed) return;
            var labels = Hint.Labels;
            for (int i = 0; i < labels.Length && i < Lines.Length; i++)
            {
                if (shown != now) labels[i].Text = ControlNames.For(Runtime.Ui.Actions, Lines[i].Action, now.LastDevice) + "   " + Lines[i].Does;
                if ((usedNow & 1 << i) != 0) labels[i].Color = labels[i].Color.WithAlpha(0.35f);
            }
            (shown, shownUsed) = (now, usedNow);
        }
    }

    /// <summary>The line under "TAP TO START": the mouse, or the first key or pad button that taps.</summary>
    [Presentation]
    public sealed class TapHint : Component
    {
        public required Label Label { get; init; }
        private (InputDevice Device, int Bindings)? shown;

        protected override void Update()
        {
            var actions = Runtime.Ui.Actions;
            var now = (Runtime.Input.LastDevice, actions.Version);
            if (shown == now) return;
            shown = now;
            var pad = actions.Buttons(InputBindings.Confirm);
            var keys = actions.Keys(InputBindings.Confirm);
            Label.Text = now.LastDevice == InputDevice.Gamepad && pad.Count > 0 ? "press " + ControlNames.Button(pad[0])
                : keys.Count > 0 ? "click or press " + ControlNames.Key(keys[0])
                : "click";
        }
    }
}
