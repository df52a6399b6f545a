using System.Globalization;
using Redline.Game.Save;

namespace Redline.Game.Menu;

public sealed partial class MenuManager
{
    /// <summary>Reloads the balance from the save (creating it from the starting balance) and shows it.</summary>
    public void RefreshMoney()
    {
        if (!Save.HasMoney) Save.Money = money;
        money = Save.Money;
        ShowMoney();
    }

    /// <summary>Deducts, shows and stores. Never refuses: buyers check first through <see cref="TryPay"/>.</summary>
    public void SpendMoney(int num)
    {
        money = Saturating.Add(money, -num);
        ShowMoney();
        Save.Money = money;
    }

    /// <summary>
    /// Every purchase: with less money than the price the player is told "Your budget seems too
    /// low" and nothing is bought; otherwise the price is spent. Money equal to the price is enough.
    /// </summary>
    public bool TryPay(int price)
    {
        if (money < price)
        {
            ShowMessage(BudgetTooLow);
            return false;
        }
        SpendMoney(price);
        return true;
    }

    private void ShowMoney() => moneytext.Text = money.ToString(CultureInfo.InvariantCulture);
}
