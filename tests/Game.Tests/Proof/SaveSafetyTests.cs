/*
 * Tests the save file against abrupt process death, a second running copy, unreadable contents and
 * a path that cannot be written. The kill and second-copy tests start the game as a separate
 * process through HeadlessSessionProcess, since a real kill and a lock held elsewhere need one;
 * the other two run a GameFixture in this process. All of them work in a temporary directory and
 * judge the result by reading the file back from disk. The kill test reuses one directory for all
 * its rounds, so each round continues from whatever the previous kill left.
 */
using System.Globalization;
using System.Text;
using Redline.Engine;
using Redline.Game.Save;
using Redline.Game.Tests.Support;
using Xunit.Abstractions;

namespace Redline.Game.Tests.Proof;

/// <summary>
/// The save survives the program dying at any moment, a damaged file is kept aside and replaced by a
/// fresh start the player is told about, and a disk that refuses writes leaves the game playing.
/// </summary>
public class SaveSafetyTests(ITestOutputHelper output) : IDisposable
{
    private const int DefaultKills = 15;

    private readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>Set REDLINE_KILLS for a longer run.</summary>
    [Fact]
    public void Killing_the_game_at_random_moments_never_breaks_the_save()
    {
        var path = dir.File("prefs.json");
        // The fixed seed repeats the action counts and delays from run to run, but where a kill
        // lands still depends on process timing.
        var random = new System.Random(20261223);
        int kills = int.TryParse(Environment.GetEnvironmentVariable("REDLINE_KILLS"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var k) && k > 0 ? k : DefaultKills;
        // Holds what the file showed after the previous kill, not what the running session
        // reported, so only ownership that had reached the disk is required to survive.
        var owned = new SortedSet<string>(StringComparer.Ordinal);
        // Runs across all rounds and is a lower bound for the saved counter: a kill can land after
        // a race is saved but before it is reported, so a save counting 3 against 2 reported races
        // passes.
        int racesFinished = 0;
        for (int kill = 1; kill <= kills; kill++)
        {
            // The upper bound is exclusive, so a round waits for one to five actions.
            int actions = random.Next(1, 6);
            // The directory stays the same while the seed changes with the round, so each session
            // plays differently on top of the same save.
            using (var session = new HeadlessSessionProcess(dir.Path, seed: kill))
            {
                for (int a = 0; a < actions; a++)
                {
                    // A null action means the process ended before it was killed; the round would
                    // then prove nothing, so it stops with the session's error output.
                    var line = session.NextAction() ?? throw new InvalidOperationException($"run {kill}: the session ended by itself:\n{session.StandardError}");
                    if (line.Contains(" won stage ", StringComparison.Ordinal) || line.Contains(" lost stage ", StringComparison.Ordinal)) racesFinished++;
                }
                // Any moment will do: the kill lands somewhere inside the next action.
                Thread.Sleep(random.Next(0, 80));
                // The delay before this is 0 to 79 ms. The kill comes before the using block
                // disposes the session, and the file is read only after that block.
                session.Kill();
            }

            // The file is parsed directly, without opening the preferences, so a torn save fails
            // here before any recovery could replace it.
            var store = Preferences.Parse(File.ReadAllText(path));
            StoreChecks.AssertSound(store, $"after kill {kill}");
            // The backup is a whole save too: a kill while it is written leaves the one before.
            if (File.Exists(path + ".bak")) StoreChecks.AssertSound(Preferences.Parse(File.ReadAllText(path + ".bak")), $"the backup after kill {kill}");
            var nowOwned = StoreChecks.Ownership(store);
            Assert.True(nowOwned.IsSupersetOf(owned), $"after kill {kill}: ownership lost: {string.Join(", ", owned.Except(nowOwned))}");
            // Moves the baseline forward, so something gained in round 4 must still be there after
            // round 5.
            owned = nowOwned;
            // A race's counters are saved in the frame it ends, before the session reports it.
            Assert.True(store.TryGetValue(Keys.TotalRaces, out var total) ? (int)total >= racesFinished : racesFinished == 0,
                $"after kill {kill}: {racesFinished} races reported, the save counts {store.GetValueOrDefault(Keys.TotalRaces)}");
            // A file by this name would mean that one of the restarts had found the save
            // unreadable and started afresh.
            Assert.Empty(Directory.GetFiles(dir.Path, "prefs.json.unreadable-*"));
            // The killed copy's lock went with it: the next start finds the directory free.
            using (var next = DataDirectoryLock.Take(dir.Path)) Assert.False(next.HeldElsewhere, $"after kill {kill}: the lock outlived the process");
        }
        output.WriteLine($"{kills} kills, {racesFinished} races finished, {owned.Count} things owned, save: {File.ReadAllText(path).Length} bytes");
    }

    [Fact]
    public void A_second_copy_on_a_data_directory_in_use_says_so_and_touches_nothing()
    {
        var path = dir.File("prefs.json");
        File.WriteAllText(path, "{\"format\": 1, \"int\": {\"Money\": 52000}}");
        // Compared as bytes later, so even a rewrite with the same values but other formatting
        // would fail.
        var saved = File.ReadAllBytes(path);
        // This process holds the lock for the whole block, so the second copy has to meet it while
        // starting.
        using (var running = DataDirectoryLock.Take(dir.Path))
        {
            Assert.False(running.HeldElsewhere);
            // Listed after the lock is taken, so anything the lock itself puts in the directory
            // counts as already there and only the second copy's additions would differ.
            var before = Directory.GetFileSystemEntries(dir.Path).Order(StringComparer.Ordinal).ToList();
            using var second = new HeadlessSessionProcess(dir.Path, seed: 1);
            // Waiting for the exit comes first: the error text and the directory are then examined
            // when the second copy can no longer change them.
            Assert.Equal(3, second.ExitCode(TimeSpan.FromSeconds(60)));
            Assert.Contains(DataDirectoryLock.AlreadyRunningMessage, second.StandardError);
            Assert.Equal(saved, File.ReadAllBytes(path));
            Assert.Equal(before, Directory.GetFileSystemEntries(dir.Path).Order(StringComparer.Ordinal).ToList());
        }
        // The lock was released at the end of the block above. The same directory now has to yield
        // an action, which shows that the refusal came from the lock and not from the save.
        using var alone = new HeadlessSessionProcess(dir.Path, seed: 1);
        Assert.NotNull(alone.NextAction());
    }

    /// <summary>
    /// Each row pairs a label for failure messages with the raw file contents. Some rows are not
    /// JSON at all; others parse as JSON but have the wrong root, a wrong value type, a number
    /// beyond the int range (99999999999 against 2147483647) or another format number. Bytes are
    /// used because some rows are not valid UTF-8.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "cut in half", Encoding.UTF8.GetBytes("{\n  \"format\": 1,\n  \"int\": {\n    \"Money\": 52000,\n    \"Car3\"") },
        { "empty", [] },
        { "random bytes", [0x00, 0xFF, 0x13, 0x37, 0x80, 0xC3, 0x28, 0x0A, 0x7B] },
        { "a name that is not UTF-8", [.. "{\"format\": 1, \"string\": {\"Name\": \""u8, 0xC3, 0x28, .. "\"}}"u8] },
        { "an array", Encoding.UTF8.GetBytes("[1, 2, 3]") },
        { "a word where a number belongs", Encoding.UTF8.GetBytes("{\"format\": 1, \"int\": {\"Money\": \"lots\"}}") },
        { "a float that is not a number", Encoding.UTF8.GetBytes("{\"format\": 1, \"float\": {\"BestTime\": \"fast\"}}") },
        { "an integer too big", Encoding.UTF8.GetBytes("{\"format\": 1, \"int\": {\"Money\": 99999999999}}") },
        { "another program's settings", Encoding.UTF8.GetBytes("{\"volume\": 7, \"theme\": \"dark\"}") },
        { "a later version's save", Encoding.UTF8.GetBytes("{\"format\": 2, \"wallet\": {\"coins\": 52000}}") },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_save_is_kept_aside_reported_and_replaced_by_a_fresh_start(string damage, byte[] contents)
    {
        var path = dir.File("prefs.json");
        File.WriteAllBytes(path, contents);

        var game = new GameFixture(Preferences.Open(path));

        var problem = game.Prefs.LoadProblem;
        Assert.False(problem is null, $"{damage}: no problem reported");
        Assert.Contains(game.Runtime.Notices.Active, n => n.Text == problem);
        // Exactly one copy must be set aside, and the checks below want it byte for byte as it was
        // and its file name mentioned in the notice.
        var aside = Assert.Single(Directory.GetFiles(dir.Path, "prefs.json.unreadable-*"));
        Assert.Equal(contents, File.ReadAllBytes(aside));
        Assert.Contains(Path.GetFileName(aside), problem, StringComparison.Ordinal);

        Assert.True(game.Menu.StartScreen.IsShown);
        // The fallback of -1 tells a stored 10000 from a missing key.
        Assert.Equal(10000, game.Prefs.GetInt(Keys.Money, -1));
        game.MustPress("PlayButton");
        game.MustPress("RaceTile");
        game.MustPress("StartButton");
        game.Tick(2);
        game.SitThroughAds();
        Assert.True(game.InRace);
        // Read from disk after play has gone on into a race, so the replacement must be a working
        // save and not just values in memory.
        var fresh = Preferences.Parse(File.ReadAllText(path));
        Assert.Equal(10000, fresh[Keys.Money]);
        StoreChecks.AssertSound(fresh, damage);
        Assert.Empty(game.Runtime.Errors);
    }

    [Fact]
    public void A_data_directory_that_refuses_writes_leaves_the_game_playing_and_saying_so()
    {
        // A file stands where the save's directory should be, so no save can be written.
        var blocker = dir.File("data");
        File.WriteAllText(blocker, "not a directory");
        var path = Path.Combine(blocker, "prefs.json");

        var game = new GameFixture(Preferences.Open(path));
        // A save that does not exist is not a damaged one, so only the saving side reports
        // trouble, and it does so as soon as the game is up.
        Assert.Null(game.Prefs.LoadProblem);
        Assert.Equal(Preferences.CannotSaveMessage, game.Prefs.SaveProblem);
        Assert.Contains(game.Runtime.Notices.Active, n => n.Text == Preferences.CannotSaveMessage);

        game.MustPress("PlayButton");
        game.MustPress("RaceTile");
        game.MustPress("StartButton");
        game.Tick(2);
        game.SitThroughAds();
        RaceDriver.Drive(game, DrivingStyle.Good);
        Assert.True(game.Race.State.Won);
        // Progress is counted in memory although no write has succeeded, and the notice must still
        // be showing after the race.
        Assert.Equal(1, game.Prefs.GetInt(Keys.TotalRaces));
        Assert.Equal(Preferences.CannotSaveMessage, game.Prefs.SaveProblem);
        Assert.Contains(game.Runtime.Notices.Active, n => n.Text == Preferences.CannotSaveMessage);
        Assert.Empty(game.Runtime.Errors);

        // Once the disk takes writes again, the next change saves everything kept in memory.
        File.Delete(blocker);
        // Gives the result panel time to appear, since the next press needs its menu button.
        game.Seconds(1.1f);
        game.MustPress("ResultPanel", "MenuButton");
        game.Tick(2);
        // Only the blocking file was deleted, so the read below succeeds only if saving created
        // the missing directory itself.
        Assert.Null(game.Prefs.SaveProblem);
        var saved = Preferences.Parse(File.ReadAllText(path));
        // Both counters changed while writes were refused. Finding them on disk shows that the
        // later save wrote the whole store and not just the latest change.
        Assert.Equal(1, saved[Keys.TotalRaces]);
        Assert.Equal(1, saved[Keys.RacesWon]);
        Assert.Equal(game.Prefs.GetInt(Keys.Money), saved[Keys.Money]);
        Assert.Empty(game.Runtime.Errors);
    }
}
