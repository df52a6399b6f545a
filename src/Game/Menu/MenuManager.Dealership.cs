using Redline.Game.Content;
using Redline.Game.Domain;

namespace Redline.Game.Menu;

public sealed partial class MenuManager
{
    public const string CarBought = "Now you can find this car in your garage!";

    /// <summary>Counts the owned cars into the save and rebinds the owned-car list to them.</summary>
    public void CheckCars() => OwnedCars.ShowOwnedCars();

    /// <summary>
    /// Shows catalogue car <paramref name="num"/> alone on the turntable as it last looked, without loading it;
    /// only its paint is made true: a car for sale wears the colour its card shows and a purchase gives
    /// it, an owned car the colour it was bought or painted in.
    /// </summary>
    internal void PutOnTurntable(int num)
    {
        foreach (var c in Cars) c.Model.Root.SetActive(false);
        var car = Cars[num];
        car.ShowPaint(Ownership.IsOwned(num) ? car.SavedPaint() : CarCatalog.Cars[num].BrochurePaint);
        car.Model.Root.SetActive(true);
    }

    /// <summary>Buys the car on display, which becomes the player's car at once.</summary>
    public void BuyCar()
    {
        int bought = Dealership.PreviewedCar;
        var car = Cars[bought];
        // The car arrives in the colour its dealership picture shows.
        switch (Ownership.Buy(bought, car.Listing.Price, CarCatalog.Cars[bought].BrochurePaint))
        {
            case CarPurchase.AlreadyOwned:
                return;
            case CarPurchase.NotEnoughMoney:
                ShowMessage(BudgetTooLow);
                return;
        }
        car.Load();
        CheckCars();
        Dealership.Preview(bought);
        ShowMessage(CarBought);
        UpdateCarStats();
        Dealership.ShowOwnership();
    }

    /// <summary>Makes owned car <paramref name="num"/> the player's car and puts it on display.</summary>
    public void SelectCar(int num)
    {
        foreach (var c in Cars) c.Model.Root.SetActive(false);
        var car = Cars[num];
        car.Load();
        car.Model.Root.SetActive(true);
        Ownership.Select(num);
        UpdateCarStats();
    }
}
