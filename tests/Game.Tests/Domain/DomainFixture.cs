using Redline.Engine;
using Redline.Game.Domain;
using Redline.Game.Save;

namespace Redline.Game.Tests.Domain;

/// <summary>The garage's rules over an in-memory save, with no scene: what a rule test starts from.</summary>
public sealed class DomainFixture
{
    public DomainFixture(int money = GameSave.StartingMoney)
    {
        Save = new GameSave(Store, Log);
        Save.Money = money;
        Wallet = new Wallet(Save);
        Wallet.Reload();
    }

    public Preferences Store { get; } = Preferences.InMemory();
    public Log Log { get; } = new();
    public GameSave Save { get; }
    public Wallet Wallet { get; }

    public CarOwnership Ownership(int catalogueSize = 19) => new(Save, Wallet, catalogueSize);
    public Upgrades Upgrades() => new(Save, Wallet);
    public Cart Cart() => new(Save, Wallet);
    public Career Career(int maps = 6) => new(Save, maps);
}
