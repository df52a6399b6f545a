using Redline.Game.Content;
using Redline.Game.Domain;
using Redline.Game.Garage.Cars;
using Redline.Game.Screens;

namespace Redline.Game.Garage;

/// <summary>Buying the next level of an upgrade line for the player's car.</summary>
public sealed class Tuning(Func<GarageCar> playersCar, Upgrades upgrades, UpgradesScreen screen, StatisticsPanel statistics, Action<string> showMessage)
{
    /// <summary>A buy button: the next level of line <paramref name="num"/>, paid through the wallet.</summary>
    public void BuyUpgrade(int num)
    {
        var car = playersCar();
        // The hidden button keeps players away from a line at its last level; the rule keeps scripts out too.
        var result = UpgradeLine.ByNum(num) is { } line ? upgrades.Buy(car.Index, car.Listing.Price, line) : UpgradePurchase.FullyUpgraded;
        if (result == UpgradePurchase.NotEnoughMoney) showMessage(Messages.BudgetTooLow);
        if (result != UpgradePurchase.Bought)
        {
            statistics.Refresh();
            return;
        }
        car.Load();
        screen.Refresh();
        screen.ShowNextLevel(num);
        statistics.Refresh();
    }
}
