/*
 * Exercises buying, previewing and listing cars in the garage through a whole menu running on
 * in-memory preferences. Owning and WithMoney prepare the saved money, licence progress and owned
 * cars, Buy presses the same buttons a player would, and OwnedList reads the owned-car screen by
 * pressing its buttons. Assertions then compare the preferences, the showroom models, the paints
 * and the screen widgets, which all have to agree after a purchase. The dealership must be open
 * before a card is pressed, and a card pressed before the buy button.
 */
using Redline.Engine;
using Redline.Game.Menu;
using Redline.Game.Screens;
using Redline.Game.Tests.Support;
using Redline.Game.Garage;

namespace Redline.Game.Tests.Garage;

public class DealershipTests
{
    /// <summary>
    /// More than a billion in the wallet, so price plays no part in tests that are not about money.
    /// </summary>
    private static MenuFixture Owning(params int[] ownedCars) => WithMoney(int.MaxValue / 2, ownedCars);

    /// <summary>
    /// The preferences are filled in through the fixture's callback, before the garage is opened.
    /// Car 0 need not be listed, because a fresh game already owns it.
    /// </summary>
    private static MenuFixture WithMoney(int money, params int[] ownedCars)
    {
        var game = new MenuFixture(prefs =>
        {
            prefs.SetInt("Money", money);
            // Two completed maps give licence 2, which opens the dealership up to car 9.
            prefs.SetInt("0Stage", 7);
            prefs.SetInt("1Stage", 7);
            foreach (var car in ownedCars) prefs.SetInt("Car" + car, 1);
        });
        game.Menu.Navigation.OpenGarageHome();
        return game;
    }

    /// <summary>
    /// The card chooses which car is previewed and the buy button acts on that one. Both presses
    /// must land, but the purchase itself may still be refused, as the test with one coin too few
    /// relies on.
    /// </summary>
    private static void Buy(MenuFixture game, int car)
    {
        game.Menu.Navigation.OpenDealership();
        Assert.True(game.Press("CarCard" + car));
        Assert.True(game.Press("BuyCarButton"));
    }

    /// <summary>The cars the owned-car list's buttons select, front to back, found by pressing each shown button.</summary>
    private static List<int> OwnedList(MenuFixture game)
    {
        game.Menu.Navigation.OpenOwnedCars();
        var chosen = new List<int>();
        // Buttons beyond the number of owned cars stay hidden and are skipped.
        foreach (var go in game.Menu.OwnedCars.CarButtons.Where(b => b.ActiveSelf))
        {
            // Pressing really selects the car, so afterwards the last car in the list is the
            // selected one.
            game.Runtime.Ui.Press(go.GetComponent<Button>()!);
            chosen.Add(game.Menu.Ownership.SelectedCar);
        }
        return chosen;
    }

    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    public void A_bought_car_arrives_in_the_colour_its_dealership_picture_shows(int car)
    {
        var game = Owning();
        Buy(game, car);
        int brochure = Redline.Game.Content.CarCatalog.Cars[car].BrochurePaint;
        // The default of -1 keeps a missing colour from passing as paint 0.
        Assert.Equal(brochure, game.Prefs.GetInt(car + "Color", -1));
        var shown = game.Session.Paints.For(car).GetColor(Material.BaseColor);
        Assert.Equal(Redline.Game.Content.CarCatalog.Palette[brochure], shown);
    }

    /// <summary>
    /// The car is only previewed here, not bought, so its colour cannot come from a purchase. Both
    /// the base and the diffuse colour must match.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void A_car_for_sale_stands_on_the_turntable_in_the_colour_its_card_shows(int car)
    {
        var game = Owning();
        game.Menu.Navigation.OpenDealership();
        Assert.True(game.Press("CarCard" + car));
        var brochure = Redline.Game.Content.CarCatalog.Palette[Redline.Game.Content.CarCatalog.Cars[car].BrochurePaint];
        Assert.True(game.Menu.Showroom.Cars[car].Model.Root.ActiveSelf);
        Assert.Equal(brochure, game.Session.Paints.For(car).GetColor(Material.BaseColor));
        Assert.Equal(brochure, game.Session.Paints.For(car).GetColor(Material.DiffuseColor));
    }

    [Fact]
    public void An_owned_car_on_the_turntable_keeps_its_own_paint()
    {
        var game = new MenuFixture(prefs =>
        {
            // Car 1 is owned and has a saved paint, which must win over the brochure colour used
            // for cars still for sale.
            prefs.SetInt("Car1", 1);
            prefs.SetInt("1Color", 6);
        });
        game.Menu.Navigation.OpenGarageHome();
        game.Menu.Navigation.OpenDealership();
        Assert.True(game.Press("CarCard1"));
        Assert.Equal(Redline.Game.Content.CarCatalog.Palette[6], game.Session.Paints.For(1).GetColor(Material.BaseColor));
    }

    [Fact]
    public void A_fresh_game_owns_car_0_only()
    {
        var game = Owning();
        game.Menu.Navigation.OpenOwnedCars();
        Assert.Equal(1, game.Menu.OwnedCars.Shown);
        Assert.Equal(150, game.Menu.OwnedCars.Content.SizeDelta.X);
        // The stored count includes car 0, which was never bought.
        Assert.Equal(1, game.Prefs.GetInt("OwnedCars"));
        game.Menu.Navigation.OpenDealership();
        var colours = game.Menu.Dealership.CarCards.Select(b => b.NormalColor).ToList();
        Assert.Equal(19, colours.Count);
        Assert.Equal(DealershipScreen.OwnedCarColor, colours[0]);
        Assert.All(colours.Skip(1), c => Assert.Equal(DealershipScreen.ForSaleCarColor, c));
    }

    /// <summary>
    /// Order follows the car number, not the time of purchase: owning 7 and then buying 3 still
    /// gives 0, 3, 7. The newcomer can therefore land in the middle and shift the buttons after it
    /// to other cars.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3 }, 7, new[] { 0, 3, 7 })]
    [InlineData(new[] { 7 }, 3, new[] { 0, 3, 7 })]
    [InlineData(new[] { 2, 9, 18 }, 1, new[] { 0, 1, 2, 9, 18 })]
    public void A_bought_car_joins_the_list_in_catalogue_order_and_every_button_rebinds(int[] owned, int bought, int[] expected)
    {
        var game = Owning(owned);
        // Opening the list before the purchase binds the buttons once, so the second reading
        // proves they are bound anew.
        Assert.Equal(owned.Prepend(0).Order(), OwnedList(game));
        Buy(game, bought);
        Assert.Equal(expected, OwnedList(game));
        Assert.Equal(expected.Length, game.Prefs.GetInt("OwnedCars"));
        var pictures = game.Menu.OwnedCars.CarButtons.Take(expected.Length)
            .Select(b => b.Transform.Find("Image")!.GameObject.GetComponent<Image>()!.Sprite);
        // Each picture is looked up from the car's saved look, so a button that selects the right
        // car but shows another's picture fails.
        Assert.Equal(expected.Select(c => game.Menu.OwnedCars.CarPictures.For(game.Menu.Showroom.Cars[c].SavedLook())), pictures);
        Assert.Equal(expected, game.Menu.OwnedCars.ShownLooks.Select(look => look.Car));
    }

    [Fact]
    public void A_bought_car_is_driven_at_once_with_the_news_in_the_pop_up()
    {
        var game = Owning(3);
        Buy(game, 7);
        var menu = game.Menu;
        Assert.Equal(7, menu.Ownership.SelectedCar);
        Assert.Equal(7, game.Prefs.GetInt("SelectedCar"));
        Assert.Equal(1, game.Prefs.GetInt("Car7"));
        Assert.True(menu.Showroom.Cars[7].Model.Root.ActiveSelf);
        // The car driven before must leave the turntable when the new one appears.
        Assert.Single(menu.Showroom.Cars, c => c.Model.IsShown);
        Assert.Equal(CarDealer.CarBought, menu.PopUp.Instructions.Text);
        Assert.True(menu.PopUp.OkButton.ActiveSelf);
        // The pop-up is a notice to acknowledge, not a question.
        Assert.False(menu.PopUp.YesButton.ActiveSelf || menu.PopUp.NoButton.ActiveSelf);
        Assert.False(menu.Dealership.BuyButton.ActiveSelf);
        Assert.Equal(DealershipScreen.OwnedCarColor, menu.Dealership.CarCards[7].NormalColor);
        Assert.Equal(menu.Showroom.Cars[7].Listing.Name, menu.TopBar.CarName.Text);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    [InlineData(1, true)]
    public void A_car_is_bought_with_exactly_enough_money_and_not_a_coin_less(int spare, bool bought)
    {
        // A throwaway game supplies the price of car 5, so the balance can be set relative to it
        // and the test survives a price change.
        var probe = Owning();
        int price = probe.Menu.Showroom.Cars[5].Listing.Price;
        var game = WithMoney(price + spare);
        Buy(game, 5);
        Assert.Equal(bought, game.Prefs.HasKey("Car5"));
        // With one coin spare, 1 is left after the purchase; with one too few, the whole price - 1
        // remains.
        Assert.Equal(bought ? spare : price + spare, game.Prefs.GetInt("Money"));
        Assert.Equal(bought ? 5 : 0, game.Menu.Ownership.SelectedCar);
        Assert.Equal(bought ? CarDealer.CarBought : Messages.BudgetTooLow, game.Menu.PopUp.Instructions.Text);
        // After a refusal the car is still for sale, so its buy button stays.
        Assert.Equal(!bought, game.Menu.Dealership.BuyButton.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void Buying_a_car_already_owned_does_nothing(int car)
    {
        var game = Owning(4);
        game.Menu.Navigation.OpenDealership();
        game.Menu.Dealership.Preview(car);
        int money = game.Menu.Wallet.Balance;
        // Called directly because the buy button is hidden for an owned car, so a press could not
        // reach this case.
        game.Menu.Dealer.BuyCar();
        Assert.Equal(money, game.Menu.Wallet.Balance);
        Assert.False(game.Menu.PopUp.IsOpen);
        Assert.Equal(0, game.Menu.Ownership.SelectedCar);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void The_buy_button_shows_only_for_a_car_not_owned(int car, bool shown)
    {
        var game = Owning(2);
        game.Menu.Navigation.OpenDealership();
        Assert.True(game.Press("CarCard" + car));
        Assert.Equal(car, game.Menu.Dealership.PreviewedCar);
        Assert.Equal(shown, game.Menu.Dealership.BuyButton.ActiveSelf);
        Assert.True(game.Menu.Showroom.Cars[car].Model.Root.ActiveSelf);
        Assert.Single(game.Menu.Showroom.Cars, c => c.Model.IsShown);
    }

    /// <summary>
    /// The dealership describes the car as sold, so upgrades must not show in its figures.
    /// </summary>
    [Fact]
    public void The_dealership_shows_stock_figures_and_the_price_even_for_an_upgraded_car()
    {
        var game = Owning(2);
        game.Prefs.SetInt("2Engine", 3);
        game.Prefs.SetInt("2Turbo", 2);
        game.Prefs.SetInt("2Weight", 4);
        // Selected after the upgrade levels are written. The inequality below confirms that they
        // took effect; otherwise stock and current figures would be equal and the test would prove
        // nothing.
        game.Menu.Dealer.SelectCar(2);
        var car = game.Menu.Showroom.Cars[2];
        Assert.NotEqual(car.Listing.Stock.Power, car.Statistics.Power);
        game.Menu.Navigation.OpenDealership();
        var shop = game.Menu.Dealership;
        Assert.Equal(car.Listing.Name, shop.CarName.Text);
        Assert.Equal((car.Listing.Stock.Power, car.Listing.Stock.Weight, car.Listing.Stock.MaxSpeed), (shop.PowerSlider.Value, shop.WeightSlider.Value, shop.MaxSpeedSlider.Value));
        Assert.Equal(
            [Text(car.Listing.Stock.Power), Text(car.Listing.Stock.Weight), Text(car.Listing.Stock.MaxSpeed)],
            new[] { shop.PowerText.Text, shop.WeightText.Text, shop.MaxSpeedText.Text });
        Assert.Equal(car.Listing.Price.ToString(System.Globalization.CultureInfo.InvariantCulture) + " $", shop.PriceText.Text);
    }

    [Fact]
    public void Every_dealership_button_carries_a_lock_and_a_locked_one_cannot_be_previewed()
    {
        var game = Owning();
        game.Menu.Navigation.OpenDealership();
        var buttons = game.Menu.Dealership.CarCards;
        Assert.All(buttons, b => Assert.Contains(b.Transform.Children, c => c.GameObject.Name == "LockPanel"));
        // What the licence rule does to a car beyond the licence.
        var locked = buttons[3];
        // Locked by hand, since licence 2 already opens cars up to 9 and car 3 would be free.
        locked.Interactable = false;
        locked.Transform.Find("LockPanel")!.GameObject.SetActive(true);
        Assert.False(game.Press("CarCard3"));
        // The layout has to run before the button's rectangle is read for its centre.
        game.Runtime.Ui.Layout();
        var centre = locked.GetComponent<UiRect>()!.Rect.Center;
        // The locked button still takes the hit itself, so a press on it does not fall through to
        // something behind.
        Assert.Equal(locked, game.Runtime.Ui.HitSelectable(centre, out _));
        // Car 0 is still the previewed one, as the failed press changed nothing.
        Assert.Equal(0, game.Menu.Dealership.PreviewedCar);
    }

    /// <summary>
    /// Formats without regard to the machine's culture, so a decimal comma cannot break the
    /// comparison.
    /// </summary>
    private static string Text(float v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
