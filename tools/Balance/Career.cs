using System.Globalization;
using Redline.Game.Content;
using Redline.Game.Save;

namespace Redline.Tools.Balance;

/// <summary>One race of the career.</summary>
public sealed record CareerRace(int Number, int Map, int Stage, int Car, int[] Levels, Outcome Outcome, string Bought);

/// <summary>
/// A "good" player from a fresh start: races the first stage not yet won on the newest open map, and after
/// every race spends greedily, first on the best car the licence and wallet allow (one whose power beats the
/// car in hand with its upgrades), otherwise on the cheapest next upgrade level of the car in use, until
/// nothing more is affordable.
/// </summary>
public sealed class Career
{
    public const int StartMoney = GameSave.StartingMoney;

    /// <summary>A stage still lost after this many tries counts as a wall: the career stops there.</summary>
    public const int GiveUpAfter = 40;

    /// <summary>A good player's shift point wanders this far either side from race to race.</summary>
    public const float JitterRpm = 150f;

    private readonly int[][] levels = Enumerable.Range(0, CarCatalog.Count).Select(_ => new int[UpgradeLine.All.Count]).ToArray();
    private readonly bool[] owned = new bool[CarCatalog.Count];
    public const int DefaultSeed = 7;

    private readonly System.Random random;
    private int car;
    private int money = StartMoney;

    public Career(int seed = DefaultSeed) => random = new System.Random(seed);

    public List<CareerRace> Races { get; } = new();

    /// <summary>Stages won per map, 0 to 7.</summary>
    public int[] Won { get; } = new int[MapCatalog.Count];

    public bool Finished => Won.All(w => w == Redline.Game.Domain.Career.LastStage);

    /// <summary>The dealership sells positions up to 3 × licence + 3; the licence is the number of completed maps.</summary>
    private int UnlockedUpTo => 3 * Math.Min(Won.Count(w => w == Redline.Game.Domain.Career.LastStage), 5) + 3;

    public Career Run()
    {
        owned[0] = true;
        int tries = 0;
        while (!Finished && tries < GiveUpAfter)
        {
            int map = Array.FindIndex(Won, w => w < Redline.Game.Domain.Career.LastStage), stage = Won[map] + 1;
            var entry = new Entry(car, (int[])levels[car].Clone());
            var outcome = SceneRace.Run(entry, map, stage, Driving.Good, money, () => (float)(random.NextDouble() * 2 - 1) * JitterRpm);
            money = outcome.MoneyAfter;
            if (outcome.Won) Won[map]++;
            tries = outcome.Won ? 0 : tries + 1;
            Races.Add(new CareerRace(Races.Count + 1, map, stage, car, entry.Levels, outcome, Shop()));
        }
        return this;
    }

    public int Money => money;

    /// <summary>Spends what the wallet allows and says what was bought.</summary>
    private string Shop()
    {
        var bought = new List<string>();
        while (true)
        {
            // The dealership shows power; a car that shows less than the one in hand, upgrades and all, is no upgrade.
            float powerNow = new Entry(car, levels[car]).Statistics().Power;
            int better = Enumerable.Range(car + 1, Math.Max(0, Math.Min(UnlockedUpTo, CarCatalog.Count - 1) - car))
                .Where(i => !owned[i] && CarCatalog.Cars[i].Price <= money && CarCatalog.Cars[i].Power > powerNow).DefaultIfEmpty(-1).Max();
            if (better >= 0)
            {
                money -= CarCatalog.Cars[better].Price;
                owned[better] = true;
                car = better;
                bought.Add($"car {better} {CarCatalog.Cars[better].Name}");
                continue;
            }
            var listing = new Entry(car, levels[car]).Listing;
            var line = Enumerable.Range(0, UpgradeLine.All.Count).Where(l => levels[car][l] < UpgradeLine.MaxLevel).OrderBy(l => levels[car][l]).DefaultIfEmpty(-1).First();
            if (line < 0) break;
            int cost = listing.UpgradePrice(levels[car][line] + 1);
            if (cost > money) break;
            money -= cost;
            levels[car][line]++;
            bought.Add($"{LineName(line)} {levels[car][line]}");
        }
        return string.Join(", ", Collapse(bought));
    }

    /// <summary>"EXHAUST" on the upgrade screen reads "Exhaust" in the report.</summary>
    private static string LineName(int line) =>
        CultureInfo.InvariantCulture.TextInfo.ToTitleCase(UpgradeLine.All[line].Title.ToLowerInvariant());

    /// <summary>"Exhaust 1, Engine 1, ..." reads better as a count of levels when a shopping trip buys many.</summary>
    private static IEnumerable<string> Collapse(List<string> bought)
    {
        var cars = bought.Where(b => b.StartsWith("car ", StringComparison.Ordinal));
        int levelsBought = bought.Count(b => !b.StartsWith("car ", StringComparison.Ordinal));
        return levelsBought == 0 ? cars : cars.Append($"{levelsBought} upgrade level{(levelsBought == 1 ? "" : "s")}");
    }
}
