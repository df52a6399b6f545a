namespace Redline.Game.Outreach.HouseAds;

/// <summary>
/// How often the house network lets a full-screen ad show, capped the way real networks cap them: at
/// most one in every three chances (the game asks at each race start), never two within three
/// minutes, and none in a new player's first two minutes. A capped ad reports itself not loaded, so
/// the game's own calls go on exactly as they do when a network has nothing to show.
/// </summary>
public sealed class InterstitialPacing
{
    public int ChancesPerShow { get; init; } = 3;
    public double SecondsBetweenShows { get; init; } = 180;
    public double NewPlayerQuietSeconds { get; init; } = 120;

    /// <summary>A player who has not run a race yet gets the quiet start.</summary>
    public bool NewPlayer { get; init; }

    /// <summary>No caps, for tests of the load and show cycle itself.</summary>
    public static InterstitialPacing Unlimited => new() { ChancesPerShow = 1, SecondsBetweenShows = 0, NewPlayerQuietSeconds = 0 };

    private int chancesSinceShow;
    private long lastChanceFrame = -1;
    private double? lastShownAt;

    /// <summary>
    /// The game asks whether an ad is ready. Every ask within one frame is the same chance (the ad
    /// service asks twice per race start: before the show and after it).
    /// </summary>
    /// <param name="now">Real seconds since the game started.</param>
    public bool Allows(double now, long frame)
    {
        if (frame != lastChanceFrame)
        {
            lastChanceFrame = frame;
            chancesSinceShow++;
        }
        if (chancesSinceShow < ChancesPerShow) return false;
        if (lastShownAt is double shown && now - shown < SecondsBetweenShows) return false;
        return !NewPlayer || now >= NewPlayerQuietSeconds;
    }

    public void Shown(double now)
    {
        chancesSinceShow = 0;
        lastShownAt = now;
    }
}
