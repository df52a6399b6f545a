using System.Globalization;
using Redline.Game.State;

namespace Redline.Game.Menu;

public sealed partial class MenuManager
{
    /// <summary>Reloads the balance from the save (creating it from the starting balance) and shows it.</summary>
    public void RefreshMoney()
    {
        var prefs = Runtime.Prefs;
        if (!prefs.HasKey(Keys.Money)) prefs.SetInt(Keys.Money, money);
        money = prefs.GetInt(Keys.Money, 10000);
        ShowMoney();
    }

    /// <summary>Deducts, shows and stores. Never refuses: buyers check first through <see cref="TryPay"/>.</summary>
    public void SpendMoney(int num)
    {
        money -= num;
        ShowMoney();
        Runtime.Prefs.SetInt(Keys.Money, money);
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
