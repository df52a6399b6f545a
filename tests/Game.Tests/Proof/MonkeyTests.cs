/*
 * Drives the game with seeded random actions while its preferences are backed by a real file in a
 * temporary directory. Seeds yields one theory case per seed, and that seed goes to both the
 * fixture and the monkey. After each action Check compares memory with disk and returns the
 * ownership set, which the loop hands to the next Check, so a loss shows up at the step that
 * caused it. Any failure is rethrown with the seed, step and recent actions needed to find it
 * again.
 */
using System.Globalization;
using Redline.Engine;
using Redline.Game.Tests.Support;
using Xunit.Abstractions;

namespace Redline.Game.Tests.Proof;

/// <summary>
/// Thousands of random presses over both scenes, the save checked after every one. Set
/// REDLINE_MONKEY_SEEDS and REDLINE_MONKEY_STEPS for a longer run on your own machine.
/// </summary>
public class MonkeyTests(ITestOutputHelper output) : IDisposable
{
    private const int DefaultSeeds = 3;
    private const int DefaultSteps = 3000;

    /// <summary>
    /// xUnit builds a new instance of the class for each theory case, so seeds never share a save
    /// file.
    /// </summary>
    private readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    public static TheoryData<int> Seeds()
    {
        var data = new TheoryData<int>();
        // Seeds start at 1 and the limit is included: a setting of 3 gives the cases 1, 2 and 3.
        for (int seed = 1; seed <= Setting("REDLINE_MONKEY_SEEDS", DefaultSeeds); seed++) data.Add(seed);
        return data;
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Random_play_never_breaks_the_game_or_the_save(int seed)
    {
        var path = dir.File("prefs.json");
        var game = new GameFixture(Preferences.Open(path), seed: seed);
        var monkey = new Monkey(game, seed);
        // Taken before the first action, so even step 0 has a baseline to be compared with.
        var owned = StoreChecks.Ownership(StoreChecks.Snapshot(game.Prefs));
        int steps = Setting("REDLINE_MONKEY_STEPS", DefaultSteps);
        for (int step = 0; step < steps; step++)
        {
            try
            {
                monkey.Step();
                owned = Check(game, path, owned);
            }
            catch (Exception e) when (e is not Xunit.Sdk.XunitException)
            {
                // An unexpected exception is printed whole, stack trace included; a failed
                // assertion below needs only its message. Assert.Fail throws out of the loop, so a
                // run stops at its first bad step.
                Assert.Fail($"seed {seed}, step {step}: {e}\nlast actions: {monkey.Recent}");
            }
            catch (Xunit.Sdk.XunitException e)
            {
                Assert.Fail($"seed {seed}, step {step}: {e.Message}\nlast actions: {monkey.Recent}");
            }
        }
        output.WriteLine($"seed {seed}: {steps} steps, {monkey.RacesSeen} races loaded, {monkey.RacesFinished} finished, {monkey.Pastes} pastes into a text box, ended in {game.SceneName}");
        output.WriteLine($"save: {string.Join(", ", StoreChecks.Snapshot(game.Prefs).Select(p => $"{p.Key}={p.Value}"))}");
    }

    /// <summary>After every step: no error, the file parses and holds what memory holds, the rules hold, nothing owned was lost.</summary>
    private static SortedSet<string> Check(GameFixture game, string path, SortedSet<string> ownedBefore)
    {
        Assert.Empty(game.Runtime.Errors);
        var memory = StoreChecks.Snapshot(game.Prefs);
        // The file may be missing only while memory holds nothing. With any value in memory, a
        // missing file makes the read throw and the step fail.
        if (File.Exists(path) || memory.Count > 0)
        {
            var disk = Preferences.Parse(File.ReadAllText(path));
            // Both sides are sorted by key because a dictionary promises no order of its own.
            Assert.Equal(memory.OrderBy(p => p.Key, StringComparer.Ordinal), disk.OrderBy(p => p.Key, StringComparer.Ordinal));
        }
        StoreChecks.AssertSound(memory, "save");
        var owned = StoreChecks.Ownership(memory);
        // Ownership may grow or stay equal; the message lists the keys that went missing.
        Assert.True(owned.IsSupersetOf(ownedBefore), $"ownership lost: {string.Join(", ", ownedBefore.Except(owned))}");
        return owned;
    }

    /// <summary>
    /// Unset, unparsable, zero and negative values all give the fallback: "500" yields 500, while
    /// "0" and "abc" yield the default.
    /// </summary>
    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : fallback;
}
