/*
 * Runs a table of planted links, FIFOs, directories and damaged contents through one theory. A
 * case plants its objects, opens the store under a time limit and checks where the game started
 * from and what it reported. It may then plant something more before two rounds of saving, after
 * which the save, its backup and a file outside the data directory are inspected. A separate test
 * covers the cutting of overlong strings. The helpers at the end build the Plant delegates that
 * the table combines.
 */
using System.Diagnostics;
using System.Text;
using Redline.Engine;
using Redline.Game.Save;
using Redline.Game.Tests.Support;

namespace Redline.Game.Tests.Proof;

/// <summary>
/// Whatever stands in the data directory where the save, its temporary file or its backup belongs:
/// the game never hangs on it, never writes through it to a file elsewhere, says what it kept aside,
/// starts from the best save it can read and goes on saving.
/// </summary>
public class HostileSaveFileTests : IDisposable
{
    /// <summary>
    /// Must match the Money value inside GoodSave. It differs from the 10000 of a new game, so the
    /// balance alone tells a loaded save from a fresh start.
    /// </summary>
    private const int SavedMoney = 52000;
    private const string GoodSave = "{\"format\": 1, \"int\": {\"FirstStart\": 1, \"Money\": 52000}}";

    private readonly TempDirectory data = new();
    private readonly TempDirectory outside = new();

    public void Dispose()
    {
        data.Dispose();
        outside.Dispose();
    }

    /// <summary>How the game must start with the planted thing in place.</summary>
    public enum Start
    {
        /// <summary>From the save, with nothing to say.</summary>
        FromTheSave,
        /// <summary>From the backup, saying the latest progress may be missing.</summary>
        FromTheBackup,
        /// <summary>A new game, saying what was kept aside.</summary>
        Fresh,
    }

    /// <summary>Plants something in the data directory; gets the data directory and a file outside it.</summary>
    public delegate void Plant(string data, string victim);

    /// <summary>
    /// Before runs ahead of opening the store; During, when not null, runs after loading and ahead
    /// of the saves. Plants are delegates joined with +, which run from left to right, so Save +
    /// Folder("prefs.json.tmp") writes the save first and then makes the directory.
    /// </summary>
    private static readonly Dictionary<string, (Plant Before, Plant? During, Start Start)> Cases = new()
    {
        ["the temporary file is a link to a file elsewhere"] = (Save + Link("prefs.json.tmp"), null, Start.FromTheSave),
        ["a link to a file elsewhere appears at the temporary file"] = (Save, Link("prefs.json.tmp"), Start.FromTheSave),
        ["the backup's temporary file is a link to a file elsewhere"] = (Save, Link("prefs.json.bak.tmp"), Start.FromTheSave),
        ["the save is a link to a save elsewhere"] = ((d, v) =>
        {
            // This plant overwrites the outside file with a valid save, so the game may load
            // through the link. Saving must then replace the link and leave the target as it was.
            File.WriteAllText(v, GoodSave);
            File.CreateSymbolicLink(Path.Combine(d, "prefs.json"), v);
        }, null, Start.FromTheSave),
        ["the save is a link to /dev/zero"] = (LinkTo("/dev/zero"), null, Start.Fresh),
        ["the save is a link to /dev/null"] = (LinkTo("/dev/null"), null, Start.Fresh),
        ["the save is a FIFO"] = (Fifo("prefs.json"), null, Start.Fresh),
        ["the save and its backup are FIFOs"] = (Fifo("prefs.json") + Fifo("prefs.json.bak"), null, Start.Fresh),
        ["the save is a link to itself"] = ((d, _) => File.CreateSymbolicLink(Path.Combine(d, "prefs.json"), Path.Combine(d, "prefs.json")), null, Start.Fresh),
        ["the save is a directory"] = (Folder("prefs.json"), null, Start.Fresh),
        ["a directory appears at the save"] = (Save, Folder("prefs.json"), Start.FromTheSave),
        ["the temporary file is a directory"] = (Save + Folder("prefs.json.tmp"), null, Start.FromTheSave),
        ["a directory appears at the temporary file"] = (Save, Folder("prefs.json.tmp"), Start.FromTheSave),
        ["the backup is a directory"] = (Save + Folder("prefs.json.bak"), null, Start.FromTheSave),
        ["the save is larger than any save"] = (Write("prefs.json", "{\"format\": 1, \"string\": {\"Name\": \"" + new string('x', Preferences.MaxFileBytes) + "\"}}"), null, Start.Fresh),
        ["the save claims 200 MB of nothing"] = ((d, _) =>
        {
            // Setting the length gives the file 209,715,200 bytes that read as zeros, without the
            // test having to write them.
            using var f = File.Create(Path.Combine(d, "prefs.json"));
            f.SetLength(200L * 1024 * 1024);
        }, null, Start.Fresh),
        ["the int section is a number"] = (Write("prefs.json", "{\"format\": 1, \"int\": 5}"), null, Start.Fresh),
        ["the string section is a list"] = (Write("prefs.json", "{\"format\": 1, \"string\": [\"Name\"]}"), null, Start.Fresh),
        ["the float section is null"] = (Write("prefs.json", "{\"format\": 1, \"float\": null}"), null, Start.Fresh),
        ["a nickname of a million characters"] = (Write("prefs.json",
            "{\"format\": 1, \"int\": {\"FirstStart\": 1, \"Money\": 52000}, \"string\": {\"Name\": \"" + new string('n', 1_000_000) + "\"}}"), null, Start.FromTheSave),
        ["the save is damaged and the backup is good"] = (Write("prefs.json", "{\"format\": 1, \"int\": {\"Mon") + Write("prefs.json.bak", GoodSave), null, Start.FromTheBackup),
        ["the save is a FIFO and the backup is good"] = (Fifo("prefs.json") + Write("prefs.json.bak", GoodSave), null, Start.FromTheBackup),
        ["the save is missing and the backup is good"] = (Write("prefs.json.bak", GoodSave), null, Start.FromTheBackup),
        ["the save and the backup are both damaged"] = (Write("prefs.json", "\0\0\0") + Write("prefs.json.bak", "{\"format\": 1, \"int\": 5}"), null, Start.Fresh),
    };

    /// <summary>
    /// Hands out only the names, since delegates cannot be serialised as test data; the test looks
    /// up the rest of the case by name.
    /// </summary>
    public static TheoryData<string> Names => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public async Task A_hostile_file_is_survived(string name)
    {
        // Links, FIFOs and devices are what a Unix data directory can hold.
        if (!OperatingSystem.IsLinux()) return;
        var (before, during, start) = Cases[name];
        var path = data.File("prefs.json");
        var victim = Path.Combine(outside.Path, "victim.txt");
        File.WriteAllText(victim, "a file of the player's outside the game's directory");
        before(data.Path, victim);
        // Read after planting, because one case rewrites this file itself. The final comparison
        // then covers only what the game did.
        var victimBefore = File.ReadAllBytes(victim);

        // Opened on another thread because opening a FIFO without a writer can block for good and
        // /dev/zero has no end. The race against a 20-second delay turns such a hang into a named
        // failure.
        var opening = Task.Run(() => Preferences.Open(path));
        Assert.True(await Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(20))) == opening, $"{name}: opening the save hangs");
        // Awaiting the finished task again also rethrows an exception from opening, which WhenAny
        // alone would not do.
        var game = new GameFixture(await opening);

        var problem = game.Prefs.LoadProblem;
        switch (start)
        {
            case Start.FromTheSave:
                Assert.True(problem is null, $"{name}: {problem}");
                Assert.Equal(SavedMoney, game.Prefs.GetInt(Keys.Money));
                break;
            case Start.FromTheBackup:
                Assert.NotNull(problem);
                Assert.Contains("the latest progress may be missing", problem);
                Assert.Equal(SavedMoney, game.Prefs.GetInt(Keys.Money));
                break;
            case Start.Fresh:
                Assert.NotNull(problem);
                Assert.Contains("A new game has started", problem);
                // A fresh start must not cost the player the old data: something with
                // ".unreadable-" in its name has to remain. The pattern matches a set-aside save
                // as well as a set-aside backup.
                Assert.NotEmpty(Directory.GetFileSystemEntries(data.Path, "prefs.json*.unreadable-*"));
                Assert.Equal(10000, game.Prefs.GetInt(Keys.Money));
                break;
        }
        // A problem has to reach both the player, as an active notice, and the log, with the same
        // text.
        if (problem is not null)
        {
            Assert.Contains(game.Runtime.Notices.Active, n => n.Text == problem);
            Assert.Contains(game.Runtime.Log.Lines, l => l.Contains(problem, StringComparison.Ordinal));
        }

        // Planting now, with the store already loaded, tests the saving path alone.
        during?.Invoke(data.Path, victim);
        game.Prefs.SetInt(Keys.TotalRaces, 7);
        game.Tick();
        // The second, different value forces another save, so the store must keep working after
        // the one that met the planted object.
        game.Prefs.SetInt(Keys.TotalRaces, 8);
        game.Tick();

        Assert.True(game.Prefs.SaveProblem is null, $"{name}: {game.Prefs.SaveProblem}");
        foreach (var saved in new[] { path, path + ".bak" })
        {
            // LinkTarget is set for a symbolic link, and File.Exists is false for a directory or a
            // missing file, so both parts of the condition are needed.
            Assert.True(new FileInfo(saved).LinkTarget is null && File.Exists(saved), $"{name}: {saved} is not a plain file");
            var store = Preferences.Parse(File.ReadAllText(saved));
            // Both files must hold 8, not 8 and 7: the backup may not lag one save behind.
            Assert.Equal(8, store[Keys.TotalRaces]);
            // Matters for the million-character nickname, which loads without a reported problem
            // but must be stored within the limit.
            Assert.All(store.Values.OfType<string>(), s => Assert.True(s.Length <= Preferences.MaxStringLength));
        }
        Assert.Equal(victimBefore, File.ReadAllBytes(victim));
        Assert.Empty(game.Runtime.Errors);
    }

    [Fact]
    public void A_string_too_long_to_keep_is_cut_with_a_line_in_the_log_on_read_and_on_write()
    {
        var path = data.File("prefs.json");
        File.WriteAllText(path, "{\"format\": 1, \"string\": {\"Motto\": \"" + new string('m', 100_000) + "\"}}");
        var log = new Log();
        var prefs = Preferences.Open(path, log);
        // Cutting a string counts as a repair and not as an unreadable save, so it goes to the log
        // only.
        Assert.Null(prefs.LoadProblem);
        Assert.Equal(Preferences.MaxStringLength, prefs.GetString("Motto").Length);
        Assert.Contains(log.Lines, l => l.Contains("Motto is 100000 characters long"));

        // A character outside the basic plane straddling the cut is dropped whole, never halved.
        prefs.SetString("Motto", new string('m', Preferences.MaxStringLength - 1) + "🚗🚗");
        // Each car takes two UTF-16 units. With one place left, a plain cut would keep half of the
        // first car, so the result is one unit shorter than the limit.
        Assert.Equal(Preferences.MaxStringLength - 1, prefs.GetString("Motto").Length);
        prefs.SetString("Essay", new string('e', 200_000_000));
        Assert.Contains(log.Lines, l => l.Contains("Essay is 200000000 characters long"));
        Assert.True(prefs.Save());
        // Reopening shows that a string of exactly the maximum length survives the round trip and
        // that the huge original never made the file too large to read.
        Assert.Equal(Preferences.MaxStringLength, Preferences.Open(path).GetString("Essay").Length);
    }

    private static Plant Save => Write("prefs.json", GoodSave);

    /// <summary>
    /// UTF8Encoding(false) leaves out the byte order mark, so the file holds exactly the given
    /// text.
    /// </summary>
    private static Plant Write(string name, string text) => (d, _) => File.WriteAllText(Path.Combine(d, name), text, new UTF8Encoding(false));

    private static Plant Link(string name) => (d, v) => File.CreateSymbolicLink(Path.Combine(d, name), v);

    private static Plant LinkTo(string target) => (d, _) => File.CreateSymbolicLink(Path.Combine(d, "prefs.json"), target);

    /// <summary>A directory with something in it, in place of whatever stood there.</summary>
    private static Plant Folder(string name) => (d, _) =>
    {
        // File.Delete does nothing when the file is missing, so the plant works in an empty
        // directory as well as over an existing save.
        File.Delete(Path.Combine(d, name));
        // The inner directory keeps the planted one from being empty, so it cannot be removed by a
        // plain, non-recursive delete.
        Directory.CreateDirectory(Path.Combine(d, name, "something inside"));
    };

    /// <summary>
    /// .NET has no call of its own for creating a FIFO, hence the external command. The exit code
    /// is checked so that a failed plant cannot pass as a survived one.
    /// </summary>
    private static Plant Fifo(string name) => (d, _) =>
    {
        using var mkfifo = Process.Start("mkfifo", Path.Combine(d, name)) ?? throw new InvalidOperationException("no mkfifo");
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    };
}
