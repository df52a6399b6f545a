using System.Globalization;
using System.Numerics;
using Redline.Engine;
using Redline.Game.UiKit;

namespace Redline.Game.Screens;

/// <summary>
/// Asked after the picture changed how it takes the screen: the new mode stays only when the player
/// says so within ten seconds, so a mode the monitor cannot show undoes itself.
/// </summary>
public sealed class KeepDisplayScreen : Screen
{
    public const float Seconds = 10f;

    private Action revert = () => { };
    private float left;

    public override string Name => "KeepDisplayPanel";

    public override bool IsOverlay => true;

    public Label Countdown { get; private set; } = null!;

    /// <summary>Seconds until the old mode comes back.</summary>
    public float SecondsLeft => left;

    /// <summary>Asks about the change just made; <paramref name="revert"/> undoes it.</summary>
    public void Ask(ScreenStack stack, Action revert)
    {
        this.revert = revert;
        left = Seconds;
        if (Stack is null) stack.Push(this);
        ShowCountdown();
    }

    protected override void Build(Transform root)
    {
        var window = ModalWindow.Build(root, "DISPLAY", new Vector2(900, 460), Revert);
        Ui.Text(window, "Question", "Keep these settings?", Ui.Top, new Vector2(0, 130), new Vector2(800, 70), Theme.Heading * 0.9f);
        Countdown = Ui.Text(window, "Countdown", "", Ui.Top, new Vector2(0, 200), new Vector2(800, 50), Theme.Body, color: Theme.TextDim);
        Ui.Button(window, "KeepDisplayButton", "KEEP", Ui.Bottom, new Vector2(-180, -40), new Vector2(320, 110), ButtonStyle.Good, Keep);
        Ui.Button(window, "RevertDisplayButton", "REVERT", Ui.Bottom, new Vector2(180, -40), new Vector2(320, 110), ButtonStyle.Secondary, Revert);
        root.GameObject.AddComponent(new Ticker(this));
    }

    /// <summary>The back key takes the old settings back, as waiting does.</summary>
    protected override bool OnBack()
    {
        Revert();
        return true;
    }

    /// <summary>Counts down in real time, so a paused or slowed game still gives the old mode back.</summary>
    internal void Advance(float seconds)
    {
        if (Stack is null) return;
        left -= seconds;
        if (left <= 0) Revert();
        else ShowCountdown();
    }

    private void ShowCountdown() =>
        Countdown.Text = "Going back in " + MathF.Ceiling(left).ToString(CultureInfo.InvariantCulture) + " s";

    private void Keep() => Exit();

    private void Revert()
    {
        Exit();
        revert();
    }

    private sealed class Ticker(KeepDisplayScreen screen) : Component
    {
        protected override void Update() => screen.Advance(Runtime.Time.UnscaledDeltaTime);
    }
}
