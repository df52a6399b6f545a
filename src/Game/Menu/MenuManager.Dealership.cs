using System.Globalization;
using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Domain;
using Redline.Game.Garage;
using Redline.Game.State;

namespace Redline.Game.Menu;

public sealed partial class MenuManager
{
    public const string CarBought = "Now you can find this car in your garage!";

    /// <summary>Follows the price on the dealership's price label.</summary>
    public const string PriceUnit = " $";

    /// <summary>Dealership buttons: green for a car in the garage, cyan for one still for sale.</summary>
    public static readonly Color OwnedCarColor = new(0, 1, 0, 1);
    public static readonly Color ForSaleCarColor = new(0, 1, 1, 1);

    public int PreviewedCar { get; private set; }

    /// <summary>Counts the owned cars into the save and rebinds the owned-car list to them.</summary>
    public void CheckCars() => OwnedCars.ShowOwnedCars();

    /// <summary>Colours each dealership button by ownership; only the idle colour changes.</summary>
    public void CheckCarButtons()
    {
        var buttons = carShopPanel.buyableCars;
        for (int i = 0; i < buttons.Count; i++) buttons[i].NormalColor = Ownership.IsOwned(i) ? OwnedCarColor : ForSaleCarColor;
    }

    /// <summary>
    /// Puts catalogue car <paramref name="num"/> on the turntable as it last looked, without loading
    /// it, with its stock figures: the dealership sells the car, not the player's upgrades.
    /// </summary>
    public void ChangeCarPreview(int num)
    {
        foreach (var c in cars) c.model.SetActive(false);
        var shop = carShopPanel;
        shop.buyButton.SetActive(!Ownership.IsOwned(num));
        var car = cars[num];
        car.model.SetActive(true);
        shop.carName.Text = car.name;
        Show(shop.powerSlider, shop.powerText, car.originalPower);
        Show(shop.weightSlider, shop.weightText, car.originalWeight);
        ShowSpeed(shop.maxSpeedSlider, shop.maxSpeedText, shop.maxSpeedUnit, car.originalMaxSpeed);
        shop.priceText.Text = car.price.ToString(CultureInfo.InvariantCulture) + PriceUnit;
        PreviewedCar = num;
        shop.MarkPreviewed(num);
    }

    /// <summary>Buys the car on display, which becomes the player's car at once.</summary>
    public void BuyCar()
    {
        var car = cars[PreviewedCar];
        // The car arrives in the colour its dealership picture shows.
        switch (Ownership.Buy(PreviewedCar, car.price, CarCatalog.Cars[PreviewedCar].BrochurePaint))
        {
            case CarPurchase.AlreadyOwned:
                return;
            case CarPurchase.NotEnoughMoney:
                ShowMessage(BudgetTooLow);
                return;
        }
        car.GetCar();
        CheckCars();
        ChangeCarPreview(PreviewedCar);
        ShowMessage(CarBought);
        UpdateCarStats();
        CheckCarButtons();
    }

    /// <summary>Makes owned car <paramref name="num"/> the player's car and puts it on display.</summary>
    public void SelectCar(int num)
    {
        foreach (var c in cars) c.model.SetActive(false);
        var car = cars[num];
        car.GetCar();
        car.model.SetActive(true);
        Ownership.Select(num);
        UpdateCarStats();
    }

    /// <summary>A bar and its label showing the raw figure, as the dealership and the statistics panel do.</summary>
    private static void Show(Slider bar, Label text, float value)
    {
        bar.Value = value;
        text.Text = StatText.Of(value);
    }

    /// <summary>A speed in the player's unit; the bar keeps its km/h scale, so it stands as long either way.</summary>
    private void ShowSpeed(Slider bar, Label text, Label unit, float kmh)
    {
        bar.Value = kmh;
        text.Text = SpeedUnits.Whole(kmh, Settings.SpeedInMph).ToString(CultureInfo.InvariantCulture);
        unit.Text = SpeedUnits.Name(Settings.SpeedInMph);
    }
}
