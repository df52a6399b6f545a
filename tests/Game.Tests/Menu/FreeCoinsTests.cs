/*
 * Checks that free coins are credited at once and by a fixed 1000, through the shop's button or by
 * calling WatchVideo directly. The amount is compared in the wallet, in the saved preferences and
 * in the top bar, which must agree after a credit.
 */
using Redline.Game.Domain;
using Redline.Game.Tests.Support;

namespace Redline.Game.Tests.Menu;

public class FreeCoinsTests
{
    [Fact]
    public void Each_press_credits_a_thousand_coins_at_once_whether_or_not_a_video_played()
    {
        var game = new MenuFixture(prefs => prefs.SetInt("Money", 500));
        game.Menu.Navigation.ToggleShop();
        Assert.True(game.Press("FreeCoinsButton"));
        Assert.Equal(1500, game.Prefs.GetInt("Money"));
        Assert.Equal("1500", game.Menu.TopBar.MoneyText.Text);
        Assert.True(game.Press("FreeCoinsButton"));
        Assert.Equal(2500, game.Menu.Wallet.Balance);
        Assert.Equal(2500, game.Prefs.GetInt("Money"));
    }

    [Fact]
    public void Coins_from_a_video_pay_for_a_purchase_straight_away()
    {
        var game = new MenuFixture(prefs => prefs.SetInt("Money", 500));
        game.Menu.Shop.WatchVideo();
        // The starting 500 cannot cover 900, so this payment depends on the credit: 500 + 1000 -
        // 900 leaves 600.
        Assert.Equal(Payment.Paid, game.Menu.Wallet.Pay(900));
        Assert.Equal(600, game.Prefs.GetInt("Money"));
    }

    [Fact]
    public void Free_coins_on_a_full_wallet_leave_it_full_rather_than_in_debt()
    {
        // Only 10 below the largest int, a plain addition of 1000 would wrap round to a negative
        // balance. The credit has to stop at int.MaxValue.
        var game = new MenuFixture(prefs => prefs.SetInt("Money", int.MaxValue - 10));
        game.Menu.Shop.WatchVideo();
        Assert.Equal(int.MaxValue, game.Prefs.GetInt("Money"));
        Assert.Equal(int.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Menu.TopBar.MoneyText.Text);
    }
}
