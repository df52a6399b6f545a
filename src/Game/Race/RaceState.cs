using Redline.Game.Race.Results;

namespace Redline.Game.Race;

/// <summary>
/// Where one race stands: the line-up, the clock, the launch, both finishes and both time slips. The race's parts
/// move it on; the screens and the race's displays read it through <see cref="IRaceView"/> and
/// <see cref="IRaceResults"/>, which give no way to change it.
/// </summary>
public sealed class RaceState : IRaceView, IRaceResults
{
    private RaceLineUp? lineUp;

    /// <summary>Set once, when the race is set up.</summary>
    public RaceLineUp LineUp
    {
        get => lineUp ?? NotSetUp<RaceLineUp>();
        internal set => lineUp = lineUp is null ? value : throw new InvalidOperationException("the race is set up once");
    }

    /// <summary>Thrown from here rather than in the getters, so they stay small enough to be inlined into every step.</summary>
    internal static T NotSetUp<T>() => throw new InvalidOperationException("the race has not been set up yet");

    public bool IsSetUp => lineUp is not null;

    public CarController? Player => lineUp?.Player;

    /// <summary>Where the player's car stood on the line, along the strip.</summary>
    public float StartX { get; internal set; }

    /// <summary>The race clock, seconds since green; it runs from the start signal.</summary>
    public float Clock { get; internal set; }

    /// <summary>Green has shown.</summary>
    public bool Started { get; internal set; }

    bool IRaceView.RaceStarted => Started;

    /// <summary>Race steps since green: the clock counts whole steps.</summary>
    public int Step(float fixedStep) => (int)MathF.Round(Clock / fixedStep);

    // ---- the launch ----

    /// <summary>Scaled time at the start button; null before it.</summary>
    public double? EnginesStartedAt { get; internal set; }

    public float PreStartRpm { get; internal set; }
    public bool Revving { get; internal set; }

    /// <summary>The player's car has been let go.</summary>
    public bool Launched { get; internal set; }

    /// <summary>The player left before green: the run is a loss.</summary>
    public bool RedLight { get; internal set; }

    /// <summary>Green to the player's launch, negative for a red light; null without the reaction start.</summary>
    public float? PlayerReaction { get; internal set; }

    /// <summary>Green to the rival's launch; zero without the reaction start.</summary>
    public float RivalReaction { get; internal set; }

    /// <summary>Race steps the rival waits at green.</summary>
    public int RivalHoldSteps { get; internal set; }

    /// <summary>Scaled seconds since the start button, null before it; a pause holds it with the count.</summary>
    public float? SecondsSinceEnginesStarted(double now) => EnginesStartedAt is double at ? (float)(now - at) : null;

    // ---- the finish ----

    public bool PlayerFinished { get; internal set; }
    public float PlayerTime { get; internal set; }
    public bool RivalFinished { get; internal set; }
    public float RivalTime { get; internal set; }
    public bool Won { get; internal set; }

    /// <summary>The run of each car, recorded while the race runs; kept for this race only.</summary>
    public TimeSlip PlayerSlip { get; } = new();
    public TimeSlip RivalSlip { get; } = new();

    // ---- what the results read ----

    public string PlayerName => LineUp.PlayerName;
    public string RivalName => LineUp.RivalName;
    public bool SpeedInMph => LineUp.SpeedInMph;
    public bool ReactionStartOn => LineUp.ReactionStartOn;

    public event Action<ResultSheet>? Decided;
    public event Action<float>? RivalTimed;
    public event Action<int>? PrizeCounted;
    public event Action? PrizeDoubled;

    internal void Decide(ResultSheet sheet) => Decided?.Invoke(sheet);
    internal void TimeRival(float time) => RivalTimed?.Invoke(time);
    internal void CountPrize(int amount) => PrizeCounted?.Invoke(amount);
    internal void DoublePrize() => PrizeDoubled?.Invoke();
}
