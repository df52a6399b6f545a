using Redline.Game.Save;

namespace Redline.Game.Domain;

public enum Payment { Paid, NotEnoughMoney }

/// <summary>
/// The player's coins: loaded from the save, paid out of by every purchase and paid into by
/// rewards. A balance never wraps: past the largest amount it stays there.
/// </summary>
public sealed class Wallet
{
    /// <summary>Coins paid for each rewarded video asked for, whether or not a video was shown.</summary>
    public const int VideoReward = 1000;

    private readonly GameSave save;

    public Wallet(GameSave save) => this.save = save;

    public int Balance { get; private set; } = GameSave.StartingMoney;

    public event Action? Changed;

    /// <summary>Rereads the balance (the race pays into the save), creating the starting balance for a new player.</summary>
    public void Reload()
    {
        if (!save.HasMoney) save.Money = GameSave.StartingMoney;
        Balance = save.Money;
        Changed?.Invoke();
    }

    /// <summary>Money equal to the price is enough; with less nothing is spent.</summary>
    public Payment Pay(int price)
    {
        if (Balance < price) return Payment.NotEnoughMoney;
        Spend(price);
        return Payment.Paid;
    }

    /// <summary>Deducts without a check: the callers that may refuse go through <see cref="Pay"/>.</summary>
    public void Spend(int coins) => Set(Saturating.Add(Balance, -coins));

    public void Earn(int coins) => Set(Saturating.Add(Balance, coins));

    public void EarnVideoReward() => Earn(VideoReward);

    private void Set(int balance)
    {
        Balance = balance;
        save.Money = balance;
        Changed?.Invoke();
    }
}
