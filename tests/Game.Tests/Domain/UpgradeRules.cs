/*
 * Checks the price of upgrade levels and the outcomes of buying one. Purchases go through
 * Upgrades, which shares its save and wallet with the fixture, so each test can compare the level
 * reached with the money left.
 */
using Redline.Game.Domain;
using Redline.Game.Content;

namespace Redline.Game.Tests.Domain;

public class UpgradeRules
{
    /// <summary>
    /// The twentieth is cut to a whole number before multiplying: 995 / 20 gives 49, and five times
    /// that is 245, where multiplying first would give 248.
    /// </summary>
    [Theory]
    [InlineData(995, 1, 49)]
    [InlineData(995, 5, 245)]
    [InlineData(20000, 3, 3000)]
    public void Level_L_costs_L_times_a_twentieth_of_the_car(int carPrice, int level, int price) =>
        Assert.Equal(price, Prices.UpgradeLevel(carPrice, level));

    [Fact]
    public void Levels_are_bought_in_order_and_each_costs_more()
    {
        var f = new DomainFixture(10000);
        var upgrades = f.Upgrades();
        Assert.Equal(UpgradePurchase.Bought, upgrades.Buy(0, 2000, UpgradeLine.Engine));
        Assert.Equal(UpgradePurchase.Bought, upgrades.Buy(0, 2000, UpgradeLine.Engine));
        Assert.Equal(2, upgrades.Level(0, UpgradeLine.Engine));
        Assert.Equal(10000 - 100 - 200, f.Wallet.Balance);
        Assert.Equal(0, upgrades.Level(0, UpgradeLine.Turbo));
    }

    [Fact]
    public void Level_5_is_the_last_and_a_sixth_is_refused_without_charging()
    {
        var f = new DomainFixture(100000);
        var upgrades = f.Upgrades();
        // The five levels cost 100 + 200 + 300 + 400 + 500 = 1500, so the later refusal cannot
        // come from lack of money.
        for (int i = 0; i < UpgradeLine.MaxLevel; i++) Assert.Equal(UpgradePurchase.Bought, upgrades.Buy(1, 2000, UpgradeLine.Nitro));
        int money = f.Wallet.Balance;
        Assert.Null(upgrades.NextPrice(1, 2000, UpgradeLine.Nitro));
        Assert.Equal(UpgradePurchase.FullyUpgraded, upgrades.Buy(1, 2000, UpgradeLine.Nitro));
        Assert.Equal(5, upgrades.Level(1, UpgradeLine.Nitro));
        Assert.Equal(money, f.Wallet.Balance);
    }

    [Fact]
    public void Too_little_money_buys_no_level()
    {
        // One short of the 100 that the first level of a 2000 car costs.
        var f = new DomainFixture(99);
        var upgrades = f.Upgrades();
        Assert.Equal(UpgradePurchase.NotEnoughMoney, upgrades.Buy(0, 2000, UpgradeLine.Gearbox));
        Assert.Equal(0, upgrades.Level(0, UpgradeLine.Gearbox));
        Assert.Equal(99, f.Wallet.Balance);
    }
}
