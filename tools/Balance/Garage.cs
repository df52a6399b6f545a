using Redline.Game.Content;
using Redline.Game.Garage.Cars;

namespace Redline.Tools.Balance;

/// <summary>One car with its upgrade levels, one per upgrade line in the garage's order, as the menu would hand it to a race.</summary>
public sealed record Entry(int Car, int[] Levels)
{
    public static Entry AllAt(int car, int level) => new(car, Enumerable.Repeat(level, UpgradeLine.All.Count).ToArray());

    public CarListing Listing => CarListing.FromCatalogue(Car);

    /// <summary>The car's statistics at these levels, derived the way the garage derives them.</summary>
    public CarFigures Statistics() => Listing.Stock.Upgraded(Levels);
}
