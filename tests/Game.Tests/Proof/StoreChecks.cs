using System.Text.RegularExpressions;
using Redline.Engine;
using Redline.Game.Save;
using Redline.Game.Content;
using Redline.Game.Garage.Cars;

namespace Redline.Game.Tests.Proof;

/// <summary>
/// What must hold of any saved game, whatever the player did and whenever the program died: the
/// wallet is not negative, levels, kits, rims and paint are in range, a fitted part is owned and
/// the selected car is owned.
/// </summary>
public static partial class StoreChecks
{
    private static readonly string[] UpgradeLines = [Keys.Engine, Keys.Exhaust, Keys.Turbo, Keys.Gear, Keys.Nitro, Keys.Weight];
    private static readonly string[] KitCategories = [Keys.Front, Keys.Hood, Keys.Rear, Keys.Spoiler];

    [GeneratedRegex(@"^(Car\d+|\d+(Front|Hood|Rear|Spoiler|Rim)\d+)$")]
    private static partial Regex OwnershipKey();

    /// <summary>The store's values as they would be written to disk now.</summary>
    public static Dictionary<string, object> Snapshot(Preferences prefs) => Preferences.Parse(prefs.Serialize());

    /// <summary>Every key that says the player owns something; these only ever grow.</summary>
    public static SortedSet<string> Ownership(IReadOnlyDictionary<string, object> store) =>
        new(store.Keys.Where(k => OwnershipKey().IsMatch(k)), StringComparer.Ordinal);

    /// <summary>Every broken rule, in words; empty when the save is sound.</summary>
    public static List<string> Problems(IReadOnlyDictionary<string, object> store)
    {
        var problems = new List<string>();
        int Int(string key, int absent)
        {
            if (!store.TryGetValue(key, out var v)) return absent;
            if (v is int i) return i;
            problems.Add($"{key} holds {v.GetType().Name} {v}, not an integer");
            return absent;
        }
        void InRange(string key, int absent, int min, int max)
        {
            var v = Int(key, absent);
            if (v < min || v > max) problems.Add($"{key} = {v}, outside {min}..{max}");
        }

        if (Int(Keys.Money, 10000) < 0) problems.Add($"Money = {Int(Keys.Money, 10000)}, below zero");
        var selected = Int(Keys.SelectedCar, 0);
        if (selected < 0 || selected >= CarCatalog.Count) problems.Add($"SelectedCar = {selected}, not a catalogue car");
        else if (selected > 0 && !store.ContainsKey(Keys.CarOwned(selected))) problems.Add($"SelectedCar = {selected} but {Keys.CarOwned(selected)} is not owned");

        for (int car = 0; car < CarCatalog.Count; car++)
        {
            foreach (var line in UpgradeLines) InRange(Keys.Car(car, line), 0, 0, 5);
            foreach (var category in KitCategories) Fitted(car, category, CarOutfit.KitVariants - 1);
            Fitted(car, Keys.Rim, CarOutfit.RimDesigns - 1);
            InRange(Keys.Car(car, Keys.Color), 0, 0, CarCatalog.PaletteOf(car).Count - 1);
        }
        return problems;

        void Fitted(int car, string category, int max)
        {
            var key = Keys.Car(car, category);
            InRange(key, 0, 0, max);
            var v = Int(key, 0);
            if (v > 0 && v <= max && !store.ContainsKey(Keys.CarPart(car, category, v)))
                problems.Add($"{key} = {v} is fitted but {Keys.CarPart(car, category, v)} is not owned");
        }
    }

    /// <summary>Fails with the list of broken rules, naming where in the run they were found.</summary>
    public static void AssertSound(IReadOnlyDictionary<string, object> store, string when)
    {
        var problems = Problems(store);
        if (problems.Count > 0) Assert.Fail($"{when}: {string.Join("; ", problems)}");
    }
}
