using Redline.Game.Domain;
using Redline.Game.Screens;
using Redline.Game.Content;

namespace Redline.Game.Menu;

public sealed partial class MenuManager
{
    /// <summary>The upgrade screen, shown through the stack.</summary>
    public UpgradesScreen UpgradeScreen { get; internal set; } = null!;

    /// <summary>A buy button: the next level of line <paramref name="num"/>, paid through the wallet.</summary>
    public void BuyUpgrade(int num)
    {
        var car = SelectedCarRecord;
        // The hidden button keeps players away from a line at its last level; the rule keeps scripts out too.
        var result = UpgradeLine.ByNum(num) is { } line ? Upgrades.Buy(car.Index, car.Listing.Price, line) : UpgradePurchase.FullyUpgraded;
        if (result == UpgradePurchase.NotEnoughMoney) ShowMessage(BudgetTooLow);
        if (result != UpgradePurchase.Bought)
        {
            UpdateCarStats();
            return;
        }
        car.Load();
        UpgradeScreen.Refresh();
        UpgradeScreen.ShowNextLevel(num);
        UpdateCarStats();
    }
}
