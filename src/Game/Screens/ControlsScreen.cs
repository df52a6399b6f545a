/*
 * Builds a table with one row per action and lets the player rebind it. Build makes the rows and
 * keeps each row's two labels in a map keyed by action name; pressing a cell calls Wait, which
 * records the wanted action and device. A small component on the root passes each frame's input to
 * Listen, which hands the first usable press to the shared controls object and reports the
 * outcome. Refresh rewrites the cells from the controls and the waiting state, so any change to
 * either must be followed by it.
 */
using System.Numerics;
using Redline.Engine;
using Redline.Game.Domain;
using Redline.Game.UiKit;

namespace Redline.Game.Screens;

/// <summary>
/// Every action with its keys and pad buttons. Pressing a cell waits for the next key or button and
/// binds it; one another action of the same screens has is refused with its name. The back key
/// (or button) gives up waiting.
/// </summary>
public sealed class ControlsScreen : Screen
{
    /// <summary>
    /// Row i starts at 164 + 56 * i, so row 2 is at 276; the step exceeds the height by 6, which is
    /// the gap between rows.
    /// </summary>
    private const float RowHeight = 50, RowStep = 56, FirstRow = 164;

    private readonly Controls controls;
    private readonly Dictionary<string, (Label Keys, Label Buttons)> cells = new(StringComparer.Ordinal);
    /// <summary>
    /// The cell being rebound, or null when none is. As there is one value, picking a second cell
    /// moves the wait there.
    /// </summary>
    private (string Action, bool Pad)? waiting;
    /// <summary>
    /// Set by Wait and cleared by the next Listen, which skips that frame's input; otherwise the
    /// press that chose the cell could be bound at once.
    /// </summary>
    private bool waitingStartedThisFrame;

    public ControlsScreen(Controls controls)
    {
        this.controls = controls;
        // The event may come before the widgets exist; Refresh returns early in that case.
        controls.Changed += Refresh;
    }

    public override string Name => "ControlsPanel";

    public override bool IsOverlay => true;

    /// <summary>What the last binding came to, or how to give up waiting.</summary>
    public Label Message { get; private set; } = null!;

    public bool IsWaiting => waiting is not null;

    protected override void Build(Transform root)
    {
        var window = ModalWindow.Build(root, "CONTROLS", new Vector2(1400, 900), Exit);
        Heading(window, "ActionHeading", "ACTION", 44);
        Heading(window, "KeyboardHeading", "KEYBOARD", 404);
        Heading(window, "GamepadHeading", "GAMEPAD", 884);
        for (int i = 0; i < controls.Actions.Count; i++)
        {
            // Declared inside the loop, so the two click handlers of a row capture their own
            // action.
            var action = controls.Actions[i];
            float y = FirstRow + i * RowStep;
            Ui.Panel(window, action.Name + "Row", Ui.TopLeft, new Vector2(40, y), new Vector2(1320, RowHeight), Theme.PanelLight);
            Ui.Text(window, action.Name + "Caption", action.Caption, Ui.TopLeft, new Vector2(64, y), new Vector2(320, RowHeight), Theme.Body * 0.85f, TextAlign.Left);
            var keys = Cell(window, action.Name + "KeyButton", 400, y, () => Wait(action.Name, pad: false));
            var buttons = Cell(window, action.Name + "PadButton", 880, y, () => Wait(action.Name, pad: true));
            cells[action.Name] = (keys, buttons);
        }
        Message = Ui.Text(window, "Message", "", Ui.BottomLeft, new Vector2(44, -44), new Vector2(880, 70), Theme.Body * 0.85f, TextAlign.Left, Theme.TextDim);
        Ui.Button(window, "RestoreDefaultsButton", "RESTORE DEFAULTS", Ui.BottomRight, new Vector2(-40, -36), new Vector2(420, 84), ButtonStyle.Secondary,
            RestoreDefaults, fontSize: Theme.Small);
        // Listen must run once a frame; this component's Update makes the call.
        root.GameObject.AddComponent(new Listener(this));
    }

    protected override void OnEntering(Screen? previous)
    {
        // Drops a wait left from an earlier visit, before Refresh draws the cells.
        waiting = null;
        Message.Text = "Choose a key or button to change it.";
        Refresh();
    }

    /// <summary>The back key gives up waiting; otherwise it closes the window.</summary>
    protected override bool OnBack()
    {
        // The back press is used up by the cancel, so the window stays open and a second press
        // closes it.
        if (waiting is not null)
        {
            waiting = null;
            Message.Text = "Nothing changed.";
            Refresh();
            return true;
        }
        Exit();
        return true;
    }

    private void Wait(string action, bool pad)
    {
        // The press that picked this cell again must not become its binding.
        if (waiting == (action, pad)) return;
        waiting = (action, pad);
        waitingStartedThisFrame = true;
        Refresh();
        Message.Text = pad ? "Press a pad button for " + Caption(action) + "." : "Press a key for " + Caption(action) + ". Esc cancels.";
    }

    /// <summary>Takes the frame's first key or button while waiting; those that go back are left to the back key.</summary>
    private void Listen(InputState input)
    {
        // The wait outlives frames without a usable press.
        if (waiting is not { } wanted) return;
        if (waitingStartedThisFrame)
        {
            waitingStartedThisFrame = false;
            return;
        }
        // The fixed back key is added to the bound ones, so it is passed over even when the
        // bindings do not list it.
        var backKeys = controls.Keys(InputBindings.Back).Append(InputBindings.BackKey);
        var backButtons = controls.Buttons(InputBindings.Back);
        BindResult? result = null;
        if (!wanted.Pad)
        {
            foreach (var e in input.Events)
                if (e.Kind == InputEventKind.KeyDown && !backKeys.Contains(e.Key))
                {
                    // The loop stops after one key, so when two go down in the same frame the
                    // earlier event decides.
                    result = controls.BindKey(wanted.Action, e.Key);
                    Report(result.Value, ControlNames.Key(e.Key), wanted.Action);
                    break;
                }
        }
        else
        {
            foreach (var button in input.ButtonsDown)
                if (!backButtons.Contains(button))
                {
                    result = controls.BindButton(wanted.Action, button);
                    Report(result.Value, ControlNames.Button(button), wanted.Action);
                    break;
                }
        }
        // Null means nothing usable was pressed, so waiting goes on. A refusal is a result too: it
        // ends the wait, and the player must pick the cell again.
        if (result is null) return;
        waiting = null;
        Refresh();
    }

    private void Report(BindResult result, string name, string action) => Message.Text = result.Outcome switch
    {
        BindOutcome.Bound => Caption(action) + ": " + name,
        BindOutcome.Taken => name + " is already " + result.TakenBy!.Caption + ".",
        _ => name + " stays the back key.",
    };

    private void RestoreDefaults()
    {
        // Cleared first, so a Refresh set off by the Changed event during the restore draws no
        // prompt. The cells are not refreshed here directly.
        waiting = null;
        controls.RestoreDefaults();
        Message.Text = "Every control is back to its default.";
    }

    private void Refresh()
    {
        if (!IsBuilt) return;
        foreach (var (action, (keys, buttons)) in cells)
        {
            // With no wait the comparison is false for each cell, so the bindings show. Only the
            // keyboard column goes through WithBackKey.
            keys.Text = waiting == (action, false) ? "press a key..." : ControlNames.Keys(InputBindings.WithBackKey(action, controls.Keys(action)));
            buttons.Text = waiting == (action, true) ? "press a button..." : ControlNames.Buttons(controls.Buttons(action));
        }
    }

    /// <summary>
    /// First throws for an unknown name, so callers pass names taken from the same action list.
    /// </summary>
    private string Caption(string action) => controls.Actions.First(a => a.Name == action).Caption;

    private static Label Cell(Transform window, string name, float x, float y, Action click)
    {
        // Inset by 4 at the top and 8 shorter than the row, which leaves 4 below as well: 42 high
        // in a row of 50.
        var button = Ui.Button(window, name, "", Ui.TopLeft, new Vector2(x, y + 4), new Vector2(460, RowHeight - 8), ButtonStyle.Ghost, click);
        return Ui.Caption(button.Transform, "", Theme.Small, color: Theme.Accent);
    }

    private static void Heading(Transform window, string name, string text, float x) =>
        Ui.Text(window, name, text, Ui.TopLeft, new Vector2(x, 120), new Vector2(400, 36), Theme.Small, TextAlign.Left, Theme.TextDim);

    private sealed class Listener(ControlsScreen screen) : Component
    {
        protected override void Update() => screen.Listen(Runtime.Input);
    }
}
