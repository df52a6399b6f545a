using Redline.Engine;
using Redline.Game.Save;

namespace Redline.Game.Tests.Proof;

/// <summary>
/// What a scripted player expects the save to hold, key by key. After each step the store in memory
/// and the file on disk must both hold exactly these values, every rule of <see cref="StoreChecks"/>
/// must hold, and no key may appear that nobody expected.
/// </summary>
public sealed class KeyLedger(Preferences prefs)
{
    /// <summary>Keys other parts of the game keep (settings, the rate prompt, the race hand-over) that a step need not predict.</summary>
    private static readonly HashSet<string> Unpredicted = new(StringComparer.Ordinal)
    {
        Keys.Music, Keys.Sound, Keys.Unit, Keys.Quality, Keys.RateNumber, Keys.RateDialog, Keys.Name,
        Keys.PlayerCar, Keys.Map, Keys.Nos, Keys.GearingSpeed,
    };

    private readonly Dictionary<string, object> expected = new(StringComparer.Ordinal);

    public void Set(string key, object value) => expected[key] = value;

    public bool Has(string key) => expected.ContainsKey(key);

    public int Int(string key) => expected.TryGetValue(key, out var v) ? (int)v : 0;

    public void Add(string key, int amount) => expected[key] = Int(key) + amount;

    /// <summary>A best time: kept when the new one is not lower.</summary>
    public void Best(string key, float time)
    {
        if (!expected.TryGetValue(key, out var v) || time < (float)v) expected[key] = time;
    }

    public void Check(string step)
    {
        var memory = StoreChecks.Snapshot(prefs);
        Compare(memory, step + " (in memory)");
        if (prefs.FilePath is { } path)
            Compare(Preferences.Parse(File.ReadAllText(path)), step + " (on disk)");
        StoreChecks.AssertSound(memory, step);
    }

    private void Compare(Dictionary<string, object> actual, string step)
    {
        foreach (var (key, value) in expected)
        {
            Assert.True(actual.TryGetValue(key, out var got), $"{step}: {key} missing, expected {value}");
            Assert.True(Equals(value, got), $"{step}: {key} = {got}, expected {value}");
        }
        foreach (var key in actual.Keys)
            Assert.True(expected.ContainsKey(key) || Unpredicted.Contains(key), $"{step}: unexpected key {key} = {actual[key]}");
    }
}
