/*
 * Checks that the wallet's balance and the money in the save stay equal through loading, paying
 * and earning, and that a change is announced only when a payment succeeds.
 */
using Redline.Game.Domain;
using Redline.Game.Save;

namespace Redline.Game.Tests.Domain;

public class WalletRules
{
    [Fact]
    public void A_new_player_starts_with_the_starting_balance_in_the_save()
    {
        // Built by hand because DomainFixture writes Money itself, which would hide the starting
        // balance.
        var save = new GameSave(Redline.Engine.Preferences.InMemory(), new Redline.Engine.Log());
        var wallet = new Wallet(save);
        wallet.Reload();
        Assert.Equal(10000, wallet.Balance);
        Assert.True(save.HasMoney);
        Assert.Equal(10000, save.Money);
    }

    /// <summary>
    /// A price equal to the balance is payable. Paying 0 from 0 also counts as paid and still
    /// raises Changed once.
    /// </summary>
    [Theory]
    [InlineData(900, 900, Payment.Paid, 0)]
    [InlineData(900, 899, Payment.Paid, 1)]
    [InlineData(900, 901, Payment.NotEnoughMoney, 900)]
    [InlineData(0, 0, Payment.Paid, 0)]
    public void A_payment_needs_at_least_the_price(int balance, int price, Payment result, int after)
    {
        var f = new DomainFixture(balance);
        int changes = 0;
        f.Wallet.Changed += () => changes++;
        Assert.Equal(result, f.Wallet.Pay(price));
        Assert.Equal(after, f.Wallet.Balance);
        Assert.Equal(after, f.Save.Money);
        Assert.Equal(result == Payment.Paid ? 1 : 0, changes);
    }

    [Fact]
    public void Earnings_stop_at_the_largest_balance_and_the_wallet_shows_it()
    {
        // Plain int addition of 1000 would wrap to a negative number here.
        var f = new DomainFixture(int.MaxValue - 5);
        f.Wallet.Earn(1000);
        Assert.Equal(int.MaxValue, f.Wallet.Balance);
        Assert.Equal(int.MaxValue, f.Save.Money);
    }
}
