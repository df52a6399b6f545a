/*
 * Checks the ghost, a replay of the best run on a map, from recording to file to race. RaceBot
 * drives a good run, the finish saves it, and after a restart or in a new fixture a GhostRunner
 * drives it again beside the player. Times are compared as exact floats, because a replay that
 * drifts by one bit is wrong. Further tests cover the file format and its refusals, and the shelf
 * that exports ghosts and imports them from an inbox folder.
 */
using Redline.Engine;
using Redline.Game.Race.Ghost;
using Redline.Game.Save.Ghosts;
using Redline.Game.Tests.Support;

namespace Redline.Game.Tests.Race;

public class GhostTests
{
    /// <summary>
    /// Destroyed runners are skipped, and Single fails unless exactly one is live. Callers look it
    /// up again after a restart, so they don't hold on to an old one.
    /// </summary>
    private static GhostRunner Runner(RaceFixture f) => f.Runtime.AllComponents.OfType<GhostRunner>().Single(r => !r.IsDestroyed);

    /// <summary>Races on until the ghost is over the line too.</summary>
    private static float GhostFinish(RaceFixture f)
    {
        var runner = Runner(f);
        // The loop gives up after 1500 steps, so a ghost that never arrives fails the test and
        // does not hang it.
        for (int i = 0; i < 30 * 50 && runner.FinishTime is null; i++) f.Runtime.Tick(RaceFixture.Step);
        // NaN equals no real finishing time, so the caller's comparison fails.
        return runner.FinishTime ?? float.NaN;
    }

    [Fact]
    public void A_ghost_replayed_from_its_recording_reaches_the_line_at_the_best_time()
    {
        var f = RaceBot.Race(RaceBot.Good, RaceBot.StockStarter(0, 1));
        float best = f.Gm.State.PlayerTime;
        // The arguments are the map, then the number of maps and of cars in the game, which a
        // loaded ghost is checked against.
        Assert.Equal(best, f.Gm.Recording.Ghosts.Load(0, 6, 19)!.FinishTime);
        Assert.Null(Runner(f).Car); // no ghost on the first run of a map

        // The next race is driven badly: the ghost beside it still runs the best, to the millisecond and the bit.
        f.Gm.Leaving.Restart();
        // The restart needs a moment to build the new race before its runner can be looked up.
        f.Ticks(2);
        Assert.NotNull(Runner(f).Car);
        RaceBot.Drive(f, RaceBot.Bad);
        Assert.True(Runner(f).Gap > 0, "a bad run is behind the ghost");
        // The ghost may already be home when the bad run ends; the helper then returns its time
        // without ticking further.
        Assert.Equal(best, GhostFinish(f));
        Assert.Equal(best, f.Gm.Recording.Ghosts.Load(0, 6, 19)!.FinishTime); // a slower run keeps the ghost
    }

    [Fact]
    public void The_ghost_is_kept_beside_the_save_and_stays_exact_across_a_restart_of_the_game()
    {
        var dir = Directory.CreateTempSubdirectory("redline-ghost-");
        try
        {
            // A real file is needed because the ghost folder is placed beside the preferences
            // file.
            var path = Path.Combine(dir.FullName, "prefs.json");
            var first = new RaceFixture(store: Preferences.Open(path));
            RaceBot.Drive(first, RaceBot.Good);
            float best = first.Gm.State.PlayerTime;
            // A tick passes first, so the test does not demand that the file is written within the
            // finish itself.
            first.Runtime.Tick(RaceFixture.Step);
            Assert.True(File.Exists(Path.Combine(dir.FullName, GhostLibrary.FolderName, "map0.ghost")));

            // The new fixture has to get the ghost from the folder on disk, since the first one's
            // memory is not passed on.
            var again = new RaceFixture(store: Preferences.Open(path));
            again.TapAndStart();
            // Nobody drives the player here: the ghost's run does not depend on the car beside it.
            Assert.Equal(best, GhostFinish(again));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void The_ghost_setting_turns_it_off()
    {
        var f = RaceBot.Race(RaceBot.Good, RaceBot.StockStarter(0, 1));
        // A ghost has just been saved for this map, so its absence after the restart is due to the
        // setting.
        f.Prefs.SetInt("Ghost", 0);
        f.Gm.Leaving.Restart();
        f.Ticks(2);
        Assert.Null(Runner(f).Car);
    }

    /// <summary>
    /// A small valid run with its events in rising order. The defaults pass the checks against 6
    /// maps and 19 cars; other values give well-formed files that fail on the map or car alone.
    /// </summary>
    private static GhostRun Sample(int map = 0, int car = 0) => new(
        new GhostCar(map, car, [1, 2, 3, 0, 0, 5], 2050f, 240f, 6.5f, 0.25f, 1350f), 0, 4200f, 0, 50, 12.345f,
        [new(40, GhostInput.Gear, 1), new(60, GhostInput.Boost, 25), new(90, GhostInput.Gear, 2), new(120, GhostInput.Boost, 10)]);

    public static TheoryData<string, byte[], string> Refused()
    {
        var good = Sample().Write();
        var damaged = (byte[])good.Clone();
        // Flipping one bit keeps the length right, so the checksum is what has to catch it.
        damaged[20] ^= 0x40;
        var future = (byte[])good.Clone();
        // Byte 4 holds the version. The checksum is not updated, so the expected message also
        // shows that the version is checked first: a newer format may differ in everything after
        // it.
        future[4] = 9;
        return new()
        {
            { "truncated", good[..^3], "the file is cut short" },
            { "header only", good[..12], "the file is cut short" },
            { "damaged", damaged, "the file is damaged (its checksum does not match)" },
            { "another format", "PK\x03\x04 not a ghost"u8.ToArray(), "not a ghost file" },
            { "empty", [], "not a ghost file" },
            { "a later version", future, "a ghost of version 9, this game reads version 1" },
            { "a car this game lacks", Sample(car: 40).Write(), "car 40 is not in this game" },
            { "a map this game lacks", Sample(map: 9).Write(), "map 9 is not in this game" },
            { "trailing bytes", [.. good, 0], "the file has bytes after the ghost" },
        };
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_ghost_file_that_will_not_do_is_refused_with_a_message(string name, byte[] bytes, string message)
    {
        // The reader reports a bad file through a null result and a message, not through an
        // exception.
        Assert.Null(GhostRun.Read(bytes, 6, 19, out var problem));
        Assert.True(message == problem, $"{name}: {problem}");
    }

    [Fact]
    public void A_ghost_reads_back_as_it_was_written()
    {
        var run = Sample();
        var back = GhostRun.Read(run.Write(), 6, 19, out var problem)!;
        Assert.Null(problem);
        Assert.Equal(run.Car.Levels, back.Car.Levels);
        // Record equality compares the collections inside by reference, so the copies read back
        // are put in before comparing. Their contents are checked separately on the lines around
        // this one.
        Assert.Equal(run with { Car = back.Car, Events = back.Events }, back);
        Assert.Equal(run.Events, back.Events);
        Assert.Equal(run.Car with { Levels = back.Car.Levels }, back.Car);
        Assert.True(run.Write().Length < 80, "a ghost is a few dozen bytes");
    }

    [Fact]
    public void A_damaged_ghost_beside_the_save_or_on_the_command_line_is_ignored_with_a_log_line()
    {
        var dir = Directory.CreateTempSubdirectory("redline-ghost-");
        try
        {
            var path = Path.Combine(dir.FullName, "prefs.json");
            Directory.CreateDirectory(Path.Combine(dir.FullName, GhostLibrary.FolderName));
            // Thirty bytes keep the header but lose the end of the run, so the file is refused as
            // cut short.
            File.WriteAllBytes(Path.Combine(dir.FullName, GhostLibrary.FolderName, "map0.ghost"), Sample().Write()[..30]);
            var f = new RaceFixture(store: Preferences.Open(path));
            Assert.Null(Runner(f).Car);
            Assert.Contains(f.Runtime.Log.Lines, l => l.Contains("Ghost: ignored") && l.Contains("cut short"));

            var foreign = Path.Combine(dir.FullName, "friend.ghost");
            // This file is valid but belongs to map 3, while the race is on map 0.
            File.WriteAllBytes(foreign, Sample(map: 3).Write());
            var g = new RaceFixture(store: Preferences.InMemory());
            g.Session.GhostFile = foreign;
            g.Gm.Leaving.Restart();
            g.Ticks(2);
            Assert.Null(Runner(g).Car);
            // A file the player chose is turned down with a notice on screen; the damaged one
            // beside the save above is checked in the log.
            Assert.Contains(g.Runtime.Notices.Active, n => n.Text.StartsWith("Ghost not raced: it was driven in "));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}

public class GhostShelfTests
{
    [Fact]
    public void A_ghost_goes_out_to_a_friend_and_a_friend_s_comes_in_checked()
    {
        var dir = Directory.CreateTempSubdirectory("redline-shelf-");
        try
        {
            var runtime = new Runtime(preferences: Preferences.Open(Path.Combine(dir.FullName, "prefs.json")));
            var session = new Redline.Game.Session.GameSession(runtime, SharedSounds.Library);
            var shelf = new GhostShelf(session, runtime);
            // Asking for a ghost that does not exist gives a message to show, not a failure.
            Assert.Equal("No ghost on this map yet: race it first.", shelf.Export(0));

            // The run has no events and belongs to map 1 with a time of 14.5, the two values
            // looked for in the export name and the import result.
            var run = new GhostRun(new GhostCar(1, 2, [0, 0, 0, 0, 0, 0], 2150f, 230f, 0f, 0.25f, 1300f), 0, 4300f, 0, 50, 14.5f, []);
            session.Ghosts!.Save(run);
            var said = shelf.Export(1);
            Assert.StartsWith("Ghost saved to ", said);
            // The message ends with the full path, so cutting off the prefix gives the exported
            // file.
            var exported = said["Ghost saved to ".Length..];
            Assert.EndsWith("-14.500.ghost", exported);
            Assert.Equal(run.Write(), File.ReadAllBytes(exported));

            var inbox = Path.Combine(dir.FullName, GhostLibrary.FolderName, GhostShelf.ImportFolder);
            // With nothing to import, the call tells the player where to put a file. The folder
            // must exist by now, because File.Copy does not create it.
            Assert.StartsWith("Put a friend's .ghost file in ", shelf.Import().Message);
            File.Copy(exported, Path.Combine(inbox, "friend.ghost"));
            var (message, map) = shelf.Import();
            Assert.Equal(1, map);
            Assert.StartsWith("Racing friend.ghost: ", message);
            // Importing does not start a race: it leaves the path in the session for the next race
            // to load.
            Assert.Equal(Path.Combine(inbox, "friend.ghost"), session.GhostFile);

            File.WriteAllBytes(Path.Combine(inbox, "broken.ghost"), run.Write()[..20]);
            // Import takes the newest file. The stamp a minute ahead makes the broken one the
            // newest, however close together the two were written.
            File.SetLastWriteTimeUtc(Path.Combine(inbox, "broken.ghost"), DateTime.UtcNow.AddMinutes(1));
            (message, map) = shelf.Import();
            // The older good file is still in the inbox, but a bad newest file is reported and not
            // passed over for it.
            Assert.Null(map);
            Assert.Equal("broken.ghost cannot be raced: the file is cut short.", message);
            Assert.Contains(runtime.Log.Lines, l => l.StartsWith("Ghost: ignored") && l.Contains("broken.ghost"));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
