/*
 * Shows a replay's view name, speed and clock on a bar with five buttons, and holds no replay
 * state itself. Build creates the labels and buttons; after that the director overwrites the label
 * texts through the Show methods with strings it has already formatted. A click only runs a
 * delegate from the actions record, so a changed view or speed appears here when the director
 * calls back.
 */
using System.Numerics;
using Redline.Engine;
using Redline.Game.Domain;
using Redline.Game.UiKit;

namespace Redline.Game.Race.Replay;

/// <summary>What the replay's buttons do: the replay decides.</summary>
public sealed record ReplayActions(Action NextView, Action TogglePause, Action ToggleSlowMotion, Action Skip, Action Leave);

/// <summary>
/// The replay's own bar along the bottom: the view, the speed and the replay's clock, and its buttons. It takes the
/// place of the results and the HUD while the replay runs.
/// </summary>
public sealed class ReplayScreen(ReplayActions actions) : Screen
{
    /// <summary>
    /// Null until Build assigns them, which is why the Show methods test IsBuilt first.
    /// </summary>
    private Label view = null!, speed = null!, clock = null!;

    public override string Name => "ReplayBar";

    public void ShowView(string text)
    {
        // A name sent before the bar is built is dropped, not kept for later.
        if (IsBuilt) view.Text = text;
    }

    public void ShowSpeed(string text)
    {
        if (IsBuilt) speed.Text = text;
    }

    public void ShowClock(string text)
    {
        if (IsBuilt) clock.Text = text;
    }

    protected override void Build(Transform root)
    {
        var strip = Ui.Panel(root, "Strip", Ui.Bottom, new Vector2(0, -24), new Vector2(1600, 130), Theme.Ink.WithAlpha(0.75f)).Transform;
        Ui.Text(strip, "Title", "REPLAY", Ui.Left, new Vector2(30, 0), new Vector2(200, 60), Theme.Heading, TextAlign.Left, Theme.Gold);
        view = Ui.Text(strip, "View", "", Ui.Left, new Vector2(220, -22), new Vector2(330, 40), Theme.Small, TextAlign.Left);
        speed = Ui.Text(strip, "Speed", "1x", Ui.Left, new Vector2(220, 22), new Vector2(160, 40), Theme.Small, TextAlign.Left, Theme.Info);
        // Speed and clock are both 160 wide and 170 apart, leaving a gap of 10.
        clock = Ui.Text(strip, "Clock", "0.000", Ui.Left, new Vector2(390, 22), new Vector2(160, 40), Theme.Small, TextAlign.Left, Theme.TextDim);
        (string Name, string Text, Action Click, string Action)[] controls =
        [
            ("ReplayCamera", "CAMERA", actions.NextView, InputBindings.Camera),
            ("ReplayPause", "PAUSE", actions.TogglePause, InputBindings.Confirm),
            ("ReplaySlow", "0.25x", actions.ToggleSlowMotion, InputBindings.Shift),
            ("ReplaySkip", "SKIP", actions.Skip, InputBindings.Nitro),
            ("ReplayBack", "BACK", actions.Leave, InputBindings.Back),
        ];
        for (int i = 0; i < controls.Length; i++)
        {
            var c = controls[i];
            // Offsets count back from the last entry: with five, the first sits at -830 and the
            // last at -30. The last also gets the secondary style, so BACK must stay at the end.
            Ui.Button(strip, c.Name + "Button", c.Text, Ui.Right, new Vector2(-30 - (controls.Length - 1 - i) * 200, 0), new Vector2(180, 90),
                i == controls.Length - 1 ? ButtonStyle.Secondary : ButtonStyle.Primary, c.Click, c.Action, fontSize: Theme.Small);
        }
    }
}
