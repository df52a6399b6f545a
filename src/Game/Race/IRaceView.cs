namespace Redline.Game.Race;

/// <summary>The race as its displays read it, without a way to change it.</summary>
public interface IRaceView
{
    /// <summary>The player's car; null until the race has spawned it.</summary>
    CarController? Player { get; }

    /// <summary>Green has shown: the race clock runs.</summary>
    bool RaceStarted { get; }

    /// <summary>The revs the player holds on the line before the car is let go.</summary>
    float PreStartRpm { get; }

    /// <summary>The pedal is held on the line.</summary>
    bool Revving { get; }

    /// <summary>The player's car has crossed the line.</summary>
    bool PlayerFinished { get; }
}
