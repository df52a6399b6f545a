using Redline.Game.Garage.Cars;

namespace Redline.Game.Tests.Support;

/// <summary>Lists a garage car at the price or stock figures a test needs; its statistics follow at once.</summary>
internal static class CarListings
{
    public static void ListAt(this GarageCar car, int price) => car.Listing = car.Listing with { Price = price };

    public static void StockAt(this GarageCar car, Func<CarFigures, CarFigures> change)
    {
        car.Listing = car.Listing with { Stock = change(car.Listing.Stock) };
        car.DeriveStatistics();
    }
}
