using Redline.Engine;

namespace Redline.Game.Outreach.HouseAds;

/// <summary>
/// A full-screen house ad on screen. It keeps real time, not game time, so it counts down and closes
/// the same while the game underneath is frozen, paused or loading another scene.
/// </summary>
public abstract class HouseAdOverlay : Component
{
    private int lastShownSecond = -1;

    public double ShownAt { get; private set; }
    public bool Closed { get; private set; }

    protected double Elapsed => Runtime.Time.UnscaledTime - ShownAt;

    protected override void Awake() => ShownAt = Runtime.Time.UnscaledTime;

    protected override void Update()
    {
        var remaining = Math.Max(0, CountdownSeconds - Elapsed);
        var second = (int)Math.Ceiling(remaining);
        if (second != lastShownSecond)
        {
            lastShownSecond = second;
            ShowCountdown(second);
        }
        Animate((float)Elapsed);
    }

    public void Close()
    {
        if (Closed) return;
        Closed = true;
        Runtime.Destroy(GameObject);
    }

    protected abstract double CountdownSeconds { get; }

    /// <summary>Called once per whole second left, down to 0, so labels change without a string every frame.</summary>
    protected abstract void ShowCountdown(int secondsLeft);

    protected virtual void Animate(float elapsed) { }
}

/// <summary>The full-screen ad: its close button works once the delay has run.</summary>
public sealed class InterstitialOverlay : HouseAdOverlay
{
    public float CloseDelay { get; init; }
    public Button CloseButton { get; init; } = null!;
    public Label CloseCaption { get; init; } = null!;

    public bool CanClose => Elapsed + 1e-6 >= CloseDelay;

    protected override double CountdownSeconds => CloseDelay;

    /// <summary>The close button takes presses all along, so the confirm key never falls through to the game, but only closes once allowed.</summary>
    public void TryClose()
    {
        if (CanClose) Close();
    }

    protected override void ShowCountdown(int secondsLeft)
    {
        CloseButton.NormalColor = secondsLeft == 0 ? Color.White : CloseButton.DisabledColor;
        CloseCaption.Text = secondsLeft == 0 ? "X" : CountdownText[Math.Min(secondsLeft, CountdownText.Length - 1)];
    }

    private static readonly string[] CountdownText = ["X", "1", "2", "3", "4", "5", "6", "7", "8", "9"];
}

/// <summary>The rewarded video: a car runs down the strip while the countdown runs, then the ad closes itself.</summary>
public sealed class RewardedOverlay : HouseAdOverlay
{
    public float Duration { get; init; }
    public Label CountdownLabel { get; init; } = null!;
    public Slider Progress { get; init; } = null!;
    public UiRect Car { get; init; } = null!;
    public float TrackLength { get; init; }

    protected override double CountdownSeconds => Duration;

    protected override void ShowCountdown(int secondsLeft)
    {
        if (secondsLeft == 0)
        {
            Close();
            return;
        }
        CountdownLabel.Text = secondsLeft == 1 ? "Reward in 1 second" : $"Reward in {secondsLeft} seconds";
    }

    protected override void Animate(float elapsed)
    {
        var t = Duration > 0 ? Math.Clamp(elapsed / Duration, 0f, 1f) : 1f;
        Progress.SetValueWithoutNotify(t);
        // The car pulls away like a launch: slow off the line, fast at the end.
        Car.AnchoredPosition = new System.Numerics.Vector2(t * t * TrackLength, Car.AnchoredPosition.Y);
    }
}
