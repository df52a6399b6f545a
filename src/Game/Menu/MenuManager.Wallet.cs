using Redline.Game.Domain;
using Redline.Game.Screens;

namespace Redline.Game.Menu;

public sealed partial class MenuManager
{
    /// <summary>Reloads the balance from the save (creating it from the starting balance) and shows it.</summary>
    public void RefreshMoney()
    {
        Wallet.Reload();
    }

    /// <summary>Deducts, shows and stores. Never refuses: buyers check first through <see cref="TryPay"/>.</summary>
    public void SpendMoney(int num)
    {
        Wallet.Spend(num);
    }

    /// <summary>
    /// Every purchase: with less money than the price the player is told "Your budget seems too
    /// low" and nothing is bought; otherwise the price is spent. Money equal to the price is enough.
    /// </summary>
    public bool TryPay(int price)
    {
        if (Wallet.Pay(price) == Payment.Paid) return true;
        ShowMessage(Messages.BudgetTooLow);
        return false;
    }

    private void ShowMoney() => TopBar.ShowMoney(Money);
}
