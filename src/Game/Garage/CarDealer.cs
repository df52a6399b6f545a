using Redline.Game.Content;
using Redline.Game.Domain;
using Redline.Game.Garage.Cars;
using Redline.Game.Screens;

namespace Redline.Game.Garage;

/// <summary>Buying the car on display in the dealership, and choosing which owned car is the player's.</summary>
public sealed class CarDealer(IReadOnlyList<GarageCar> cars, CarOwnership ownership, Showroom showroom, DealershipScreen dealership,
    OwnedCarsScreen ownedCars, StatisticsPanel statistics, Action<string> showMessage)
{
    public const string CarBought = "Now you can find this car in your garage!";

    /// <summary>Buys the car on display, which becomes the player's car at once.</summary>
    public void BuyCar()
    {
        int bought = dealership.PreviewedCar;
        var car = cars[bought];
        // The car arrives in the colour its dealership picture shows.
        switch (ownership.Buy(bought, car.Listing.Price, CarCatalog.Cars[bought].BrochurePaint))
        {
            case CarPurchase.AlreadyOwned:
                return;
            case CarPurchase.NotEnoughMoney:
                showMessage(Messages.BudgetTooLow);
                return;
        }
        car.Load();
        ownedCars.ShowOwnedCars();
        dealership.Preview(bought);
        showMessage(CarBought);
        statistics.Refresh();
        dealership.ShowOwnership();
    }

    /// <summary>Makes owned car <paramref name="num"/> the player's car and puts it on display.</summary>
    public void SelectCar(int num)
    {
        showroom.ShowAlone(num);
        ownership.Select(num);
        statistics.Refresh();
    }
}
