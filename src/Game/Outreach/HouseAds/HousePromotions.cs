namespace Redline.Game.Outreach.HouseAds;

/// <summary>The garage screens a house ad can promote.</summary>
public enum PromotedScreen { Dealership, Upgrades, Customise, Maps }

/// <summary>
/// What a pressed house ad asked to open. The garage opens it at once when it is on screen; an ad
/// pressed during a race (or over the race loading) waits here until the garage opens after the race.
/// Kept for the whole run, so it outlives the scene the ad was pressed in.
/// </summary>
public sealed class HousePromotions
{
    public PromotedScreen? Pending { get; private set; }

    /// <summary>Raised when an ad is pressed; the garage listens while it is loaded.</summary>
    public event Action? Requested;

    public void Request(PromotedScreen screen)
    {
        Pending = screen;
        Requested?.Invoke();
    }

    /// <summary>The screen asked for, once: taking it clears it.</summary>
    public PromotedScreen? Take()
    {
        var screen = Pending;
        Pending = null;
        return screen;
    }
}
