using Redline.Game.Save;
using Redline.Game.Content;

namespace Redline.Game.Domain;

public enum UpgradePurchase { Bought, NotEnoughMoney, FullyUpgraded }

/// <summary>The six performance lines of each car: five levels each, bought one at a time and in order.</summary>
public sealed class Upgrades
{
    private readonly GameSave save;
    private readonly Wallet wallet;

    public Upgrades(GameSave save, Wallet wallet)
    {
        this.save = save;
        this.wallet = wallet;
    }

    public event Action? Changed;

    public int Level(int car, UpgradeLine line) => save.Car(car).Level(line);

    /// <summary>The price of the next level of the line, or none once the line is at its last level.</summary>
    public int? NextPrice(int car, int carPrice, UpgradeLine line)
    {
        int level = Level(car, line);
        return level >= UpgradeLine.MaxLevel ? null : Prices.UpgradeLevel(carPrice, level + 1);
    }

    /// <summary>Past level 5 there is nothing to sell, whoever asks.</summary>
    public UpgradePurchase Buy(int car, int carPrice, UpgradeLine line)
    {
        if (NextPrice(car, carPrice, line) is not { } price) return UpgradePurchase.FullyUpgraded;
        if (wallet.Pay(price) == Payment.NotEnoughMoney) return UpgradePurchase.NotEnoughMoney;
        save.Car(car).SetLevel(line, Level(car, line) + 1);
        Changed?.Invoke();
        return UpgradePurchase.Bought;
    }
}
