namespace Redline.Game.Race.Results;

/// <summary>What the results read of a race: both runs, who drove them, and word of each result as it is settled.</summary>
public interface IRaceResults
{
    TimeSlip PlayerSlip { get; }
    TimeSlip RivalSlip { get; }
    string PlayerName { get; }
    string RivalName { get; }

    /// <summary>Speeds in mph rather than km/h.</summary>
    bool SpeedInMph { get; }

    /// <summary>The reaction start is on, so the slips have a reaction line.</summary>
    bool ReactionStartOn { get; }

    /// <summary>The player crossed the line and the race was decided.</summary>
    event Action<ResultSheet>? Decided;

    /// <summary>The rival crossed the line, at this race time.</summary>
    event Action<float>? RivalTimed;

    /// <summary>The prize counter moved on to this amount.</summary>
    event Action<int>? PrizeCounted;

    /// <summary>The one-time double of the prize was taken.</summary>
    event Action? PrizeDoubled;
}
