using Redline.Game.Save;
using Redline.Game.Content;
using Redline.Game.Tests.Support;

namespace Redline.Game.Tests.Proof;

// The garage visits of the playthrough: a better car from the dealership, then upgrades bought greedily.
public partial class PlaythroughTests
{
    private int carsBought;

    /// <summary>The upgrade lines as the upgrade screen names their buy buttons, with the key each level is stored under.</summary>
    private static readonly (string Button, string Key)[] UpgradeLines =
    [
        ("EngineBuyButton", Keys.Engine), ("ExhaustBuyButton", Keys.Exhaust), ("TurboBuyButton", Keys.Turbo),
        ("NitroBuyButton", Keys.Nitro), ("GearboxBuyButton", Keys.Gear), ("WeightBuyButton", Keys.Weight),
    ];

    /// <summary>From the garage home: the dealership, the cart, then the upgrades. False when nothing could be bought.</summary>
    private bool Shop(GameFixture game, KeyLedger ledger)
    {
        bool bought = BuyTheBestCar(game, ledger);
        CustomiseWithTheCart(game, ledger);
        bought |= BuyUpgrades(game, ledger);
        return bought;
    }

    /// <summary>Buys the dearest car above the player's that the licence and the wallet allow; buying makes it the player's car.</summary>
    private bool BuyTheBestCar(GameFixture game, KeyLedger ledger)
    {
        game.MustPress("DealershipTile");
        int money = ledger.Int(Keys.Money);
        for (int car = CarCatalog.Count - 1; car > game.Menu.Ownership.SelectedCar; car--)
        {
            if (ledger.Int(Keys.CarOwned(car)) == 1 || CarCatalog.Cars[car].Price > money || !game.Press($"CarCard{car}")) continue;
            game.MustPress("BuyCarButton");
            ledger.Add(Keys.Money, -CarCatalog.Cars[car].Price);
            ledger.Set(Keys.CarOwned(car), 1);
            // It arrives painted as its dealership picture shows it.
            ledger.Set(Keys.Car(car, Keys.Color), CarCatalog.Cars[car].BrochurePaint);
            ledger.Set(Keys.SelectedCar, car);
            ledger.Add(Keys.OwnedCars, 1);
            ledger.Check($"bought car {car}");
            Assert.Equal(car, game.Menu.Ownership.SelectedCar);
            Assert.False(game.Has("BuyCarButton"));
            output.WriteLine($"bought car {car} for {CarCatalog.Cars[car].Price}");
            carsBought++;
            game.MustPress("OkButton");
            LeaveToTheGarageHome(game);
            return true;
        }
        LeaveToTheGarageHome(game);
        return false;
    }

    /// <summary>Buys a level of each line in turn, cheapest level first, until the wallet runs dry or every line is at level 5.</summary>
    private bool BuyUpgrades(GameFixture game, KeyLedger ledger)
    {
        game.MustPress("UpgradesTile");
        int car = game.Menu.Ownership.SelectedCar;
        int step = CarCatalog.Cars[car].Price / 20;
        bool any = false, progress = true;
        while (progress)
        {
            progress = false;
            foreach (var (button, line) in UpgradeLines)
            {
                var key = Keys.Car(car, line);
                int level = ledger.Int(key);
                int cost = (level + 1) * step;
                if (level >= 5 || cost > ledger.Int(Keys.Money) || !game.Press(button)) continue;
                ledger.Add(Keys.Money, -cost);
                ledger.Set(key, level + 1);
                ledger.Check($"car {car} {line} level {level + 1}");
                progress = any = true;
            }
        }
        if (any) output.WriteLine($"car {car} upgraded: {string.Join(", ", UpgradeLines.Select(l => $"{l.Key} {ledger.Int(Keys.Car(car, l.Key))}"))}");
        else output.WriteLine("the upgrade screen sold nothing");
        LeaveToTheGarageHome(game);
        return any;
    }

    /// <summary>Goes back with the top bar's back button until the garage home is shown.</summary>
    private static void LeaveToTheGarageHome(GameFixture game)
    {
        for (int i = 0; i < 4 && !AtTheGarageHome(game); i++)
            if (!game.Press("TopBackButton")) break;
        Assert.True(AtTheGarageHome(game));
    }

    /// <summary>The garage home on top of the screen stack.</summary>
    private static bool AtTheGarageHome(GameFixture game) => game.Menu.GarageHome.IsCurrent;
}
