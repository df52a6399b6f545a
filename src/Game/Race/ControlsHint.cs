using Redline.Engine;
using Redline.Game.Boot;

namespace Redline.Game.Race;

/// <summary>
/// The controls help shown over the first race of a run, gone a few seconds after the launch. It names
/// the player's own bindings, and the pad's buttons once the pad was the last thing touched.
/// </summary>
public sealed class ControlsHint : Component
{
    private const float SecondsAfterLaunch = 4f;

    /// <summary>The actions the help lists, with what each does in the race.</summary>
    public static readonly (string Action, string Does)[] Lines =
    [
        (InputBindings.Confirm, "tap, start engine"),
        (InputBindings.Rev, "hold to rev"),
        (InputBindings.Shift, "shift up"),
        (InputBindings.Nitro, "nitro"),
        (InputBindings.Camera, "change camera"),
        (InputBindings.Pause, "pause"),
    ];

    public GameManager gm = null!;
    public GameObject panel = null!;
    public Label[] lines = [];
    private (InputDevice Device, int Bindings)? shown;

    protected override void Awake()
    {
        // Once a run: later races assume the player knows the keys.
        panel.SetActive(!gm.Session.ControlsHintShown);
        gm.Session.ControlsHintShown = true;
    }

    protected override void Update()
    {
        if (panel.ActiveSelf && gm.raceStarted && gm.dragtime > SecondsAfterLaunch) panel.SetActive(false);
        var now = (Runtime.Input.LastDevice, Runtime.Ui.Actions.Version);
        if (!panel.ActiveSelf || shown == now) return;
        shown = now;
        for (int i = 0; i < lines.Length && i < Lines.Length; i++)
            lines[i].Text = ControlNames.For(Runtime.Ui.Actions, Lines[i].Action, now.LastDevice) + "   " + Lines[i].Does;
    }

    /// <summary>The line under "TAP TO START": the mouse, or the first key or pad button that taps.</summary>
    public sealed class TapHint : Component
    {
        public Label label = null!;
        private (InputDevice Device, int Bindings)? shown;

        protected override void Update()
        {
            var actions = Runtime.Ui.Actions;
            var now = (Runtime.Input.LastDevice, actions.Version);
            if (shown == now) return;
            shown = now;
            var pad = actions.Buttons(InputBindings.Confirm);
            var keys = actions.Keys(InputBindings.Confirm);
            label.Text = now.LastDevice == InputDevice.Gamepad && pad.Count > 0 ? "press " + ControlNames.Button(pad[0])
                : keys.Count > 0 ? "click or press " + ControlNames.Key(keys[0])
                : "click";
        }
    }
}
