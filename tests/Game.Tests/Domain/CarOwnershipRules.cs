/*
 * Pins the rules for owning and buying cars without any screens. Each test takes an ownership
 * object from a DomainFixture, whose wallet and save it shares, so a purchase can be checked in
 * all three.
 */
using Redline.Game.Domain;

namespace Redline.Game.Tests.Domain;

public class CarOwnershipRules
{
    [Fact]
    public void Only_car_0_is_owned_at_first()
    {
        var garage = new DomainFixture().Ownership();
        Assert.Equal([0], garage.CountOwnedCars());
        Assert.Equal(0, garage.SelectedCar);
    }

    /// <summary>
    /// Exactly the price is enough; one less refuses the sale and leaves the money, the ownership
    /// and the selected car as they were.
    /// </summary>
    [Theory]
    [InlineData(5000, 5000, CarPurchase.Bought, 0)]
    [InlineData(4999, 5000, CarPurchase.NotEnoughMoney, 4999)]
    public void A_car_is_bought_with_enough_money_and_becomes_the_players_car(int money, int price, CarPurchase result, int after)
    {
        var f = new DomainFixture(money);
        var garage = f.Ownership();
        Assert.Equal(result, garage.Buy(7, price));
        Assert.Equal(after, f.Wallet.Balance);
        bool bought = result == CarPurchase.Bought;
        Assert.Equal(bought, garage.IsOwned(7));
        Assert.Equal(bought ? 7 : 0, garage.SelectedCar);
        // The choice is read from the save as well, since it has to outlast the object in memory.
        Assert.Equal(bought ? 7 : 0, f.Save.SelectedCar(19));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void An_owned_car_is_not_sold_again(int car)
    {
        var f = new DomainFixture(100000);
        var garage = f.Ownership();
        // Car 0 is owned from the start, while car 3 has to be bought first. The balance is read
        // after that purchase, so only a second charge could change it.
        if (car != 0) garage.Buy(car, 1000);
        int money = f.Wallet.Balance;
        Assert.Equal(CarPurchase.AlreadyOwned, garage.Buy(car, 1000));
        Assert.Equal(money, f.Wallet.Balance);
    }

    [Fact]
    public void Owned_cars_are_listed_in_catalogue_order_and_counted_in_the_save()
    {
        var f = new DomainFixture(100000);
        var garage = f.Ownership();
        garage.Buy(7, 100);
        garage.Buy(3, 100);
        // Cars 7 and 3 were bought in that order, yet the list is sorted by index. The saved count
        // of 3 includes car 0.
        Assert.Equal([0, 3, 7], garage.CountOwnedCars());
        Assert.Equal(3, f.Save.OwnedCars);
    }

    [Fact]
    public void A_car_bought_with_a_brochure_colour_keeps_it_as_its_paid_for_paint()
    {
        var f = new DomainFixture();
        var garage = f.Ownership();
        garage.Buy(2, 100, brochurePaint: 5);
        // Without a brochure colour no paint is saved at all, which differs from saving colour 0.
        garage.Buy(4, 100);
        Assert.True(f.Save.Car(2).HasPaint);
        Assert.Equal(5, f.Save.Car(2).Paint(paletteSize: 8));
        Assert.False(f.Save.Car(4).HasPaint);
    }
}
