using Redline.Engine;
using Redline.Game.UiKit;

namespace Redline.Game.Outreach.HouseAds;

/// <summary>One house ad: a feature of this game, the car that stars in it and the garage screen its button opens.</summary>
public sealed record HouseAdCreative(string Headline, string Tagline, string CallToAction, int Car, Color Accent, PromotedScreen Opens);

/// <summary>What the house network has to show; ads take turns in this order.</summary>
public static class HouseAdInventory
{
    public static IReadOnlyList<HouseAdCreative> Creatives { get; } =
    [
        new("19 CARS. ONE GARAGE.", "From city hatchbacks to hypercars: the dealership is open.", "VISIT THE DEALERSHIP", 3, Theme.Accent, PromotedScreen.Dealership),
        new("NAIL THE SHIFT", "Change up while the needle is green for a Perfect shift.", "RACE NOW", 7, Theme.Good, PromotedScreen.Maps),
        new("SIX MAPS. 42 STAGES.", "Win every stage of a map to earn your next driving licence.", "START YOUR CAREER", 11, Theme.Info, PromotedScreen.Maps),
        new("MAKE IT YOURS", "Bumpers, hoods, spoilers, rims and paint in the customise shop.", "CUSTOMISE", 5, Theme.Gold, PromotedScreen.Customise),
        new("NITRO READY", "Upgrade the nitro and fire it down the strip for a late surge.", "UPGRADE", 14, Theme.Danger, PromotedScreen.Upgrades),
        new("PERFECT START", "Hold the revs in the green through the countdown for a flying launch.", "TRY IT", 18, Theme.Accent, PromotedScreen.Maps),
    ];
}
