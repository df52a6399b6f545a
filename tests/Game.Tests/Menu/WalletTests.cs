/*
 * Checks how the balance stays the same in the wallet, the Money preference and the top bar label,
 * and what the pop-up's OK button does. Spend subtracts whatever the balance is, Pay compares the
 * price with the balance first, and Reload takes the stored value again. OK leads to the shop
 * after the low-budget message and merely closes the other message tried here.
 */
using Redline.Game.Domain;
using Redline.Game.Tests.Support;
using Redline.Game.Screens;

namespace Redline.Game.Tests.Menu;

public class WalletTests
{
    [Fact]
    public void Spending_updates_the_label_and_the_save_without_a_floor()
    {
        var game = new MenuFixture(prefs => prefs.SetInt("Money", 300));
        game.Menu.Wallet.Spend(500);
        // 300 - 500 gives -200: the balance may go below zero here, unlike in Pay.
        Assert.Equal(-200, game.Menu.Wallet.Balance);
        Assert.Equal("-200", game.Menu.TopBar.MoneyText.Text);
        Assert.Equal(-200, game.Prefs.GetInt("Money"));
    }

    [Fact]
    public void RefreshMoney_picks_up_what_the_race_stored()
    {
        var game = new MenuFixture();
        // This write goes past the wallet, so Reload is needed to bring the balance and the label
        // into line.
        game.Prefs.SetInt("Money", 4321);
        game.Menu.Wallet.Reload();
        Assert.Equal(4321, game.Menu.Wallet.Balance);
        Assert.Equal("4321", game.Menu.TopBar.MoneyText.Text);
    }

    /// <summary>
    /// The price may equal the balance: 1000 for 1000 is paid and leaves 0, while 1001 is refused
    /// and takes nothing.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000, true, 0)]
    [InlineData(1000, 400, true, 600)]
    [InlineData(1000, 1001, false, 1000)]
    public void A_purchase_is_paid_only_when_the_money_is_there(int money, int price, bool paid, int left)
    {
        var game = new MenuFixture(prefs => prefs.SetInt("Money", money));
        Assert.Equal(paid, game.Menu.Wallet.Pay(price) == Payment.Paid);
        Assert.Equal(left, game.Prefs.GetInt("Money"));
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Menu.TopBar.MoneyText.Text);
    }

    [Fact]
    public void OK_on_a_low_budget_opens_the_shop()
    {
        var game = new MenuFixture(prefs => prefs.SetInt("Money", 10));
        game.Menu.Navigation.OpenGarageHome();
        // The shop will open on top of this screen, which is why Back returns here and not to the
        // garage home.
        game.Menu.Navigation.OpenUpgrades();
        game.Menu.Tuning.BuyUpgrade(2);
        Assert.Equal(Messages.BudgetTooLow, game.Menu.PopUp.Instructions.Text);
        Assert.True(game.Menu.PopUp.OkButton.ActiveSelf);
        Assert.False(game.Menu.PopUp.YesButton.ActiveSelf);
        Assert.True(game.Press("OkButton"));
        Assert.False(game.Menu.PopUp.IsOpen);
        Assert.Same(game.Menu.Shop, game.Menu.Screens.Current);
        Assert.True(game.Menu.Shop.Root.ActiveSelf);
        Assert.False(game.Menu.UpgradeScreen.Root.ActiveSelf);
        game.Menu.Back();
        Assert.Same(game.Menu.UpgradeScreen, game.Menu.Screens.Current);
        Assert.True(game.Menu.UpgradeScreen.Root.ActiveSelf);
    }

    [Fact]
    public void OK_on_any_other_message_only_closes_it()
    {
        var game = new MenuFixture();
        game.Menu.Navigation.OpenGarageHome();
        game.Menu.PopUp.ShowMessage("Now you can find this car in your garage!");
        Assert.True(game.Press("OkButton"));
        Assert.False(game.Menu.PopUp.IsOpen);
        Assert.Same(game.Menu.GarageHome, game.Menu.Screens.Current);
    }
}
