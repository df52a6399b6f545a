/*
 * Checks the typed key-value store behind the saved game, both in memory and through files. Most
 * tests write with one Preferences object and open a second on the same path, so what they read
 * has gone through the disk. Others plant damaged or leftover files first and check what Open
 * recovers, moves aside or deletes. The main file, its backup and the temporary files all share
 * the prefs.json prefix in a temporary directory that is new for each test.
 */
using Redline.Engine;

namespace Redline.Engine.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    /// <summary>
    /// The constructor leaves this directory uncreated, so tests that plant files create it first
    /// and the others rely on Save to do so.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "redline-prefs-" + Guid.NewGuid().ToString("N"));
    private string FilePath => Path.Combine(dir, "prefs.json");

    public void Dispose()
    {
        // Cleanup is best effort: a file still in use or a refused delete must not fail a test
        // that has passed.
        try
        {
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, true);
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    [Fact]
    public void Typed_reads_give_defaults_when_absent_and_the_written_value_and_type_back()
    {
        var p = Preferences.InMemory();
        Assert.Equal(0, p.GetInt("Money"));
        Assert.Equal(10000, p.GetInt("Money", 10000));
        Assert.Equal(0.5f, p.GetFloat("GearingSpeed", 0.5f));
        Assert.Equal("Player", p.GetString("Name", "Player"));
        Assert.False(p.HasKey("Car3"));

        // A stored 0 equals the default of GetInt, so only HasKey can tell it from an absent key.
        p.SetInt("Car3", 0);
        p.SetFloat("BestTime", 12.3456f);
        p.SetString("Name", "Zoë 🚗");
        Assert.True(p.HasKey("Car3"));
        Assert.Equal(12.3456f, p.GetFloat("BestTime"));
        Assert.Equal("Zoë 🚗", p.GetString("Name"));
        // A key read as another type reads as that type's default.
        Assert.Equal(7, p.GetInt("Name", 7));
        // Keys are case sensitive: "Car3" is set, "car3" is not.
        Assert.False(p.HasKey("car3"));

        p.DeleteAll();
        Assert.Equal(0, p.Count);
    }

    [Fact]
    public void Values_survive_a_restart_exactly()
    {
        var p = Preferences.Open(FilePath);
        p.SetInt("Money", -5);
        p.SetFloat("0BestTime", 9.87654321f);
        // The smallest positive float would turn into 0 if the file kept too few digits.
        p.SetFloat("Tiny", float.Epsilon);
        // The quote, backslash and newline need escaping in JSON, so a slip there would change the
        // name or spoil the file.
        p.SetString("Name", "a\"b\\c\n");
        Assert.True(p.Save());

        var again = Preferences.Open(FilePath);
        Assert.Null(again.LoadProblem);
        Assert.Equal(-5, again.GetInt("Money"));
        Assert.Equal(9.87654321f, again.GetFloat("0BestTime"));
        Assert.Equal(float.Epsilon, again.GetFloat("Tiny"));
        Assert.Equal("a\"b\\c\n", again.GetString("Name"));
    }

    [Fact]
    public void A_write_cut_short_leaves_the_last_good_file_in_place()
    {
        var p = Preferences.Open(FilePath);
        p.SetInt("Money", 1234);
        p.Save();
        // A crash in the middle of the next save leaves only a partial temporary file.
        File.WriteAllText(FilePath + ".tmp", "{\"int\":{\"Mon");

        // The finished file is read as usual and the partial one beside it is not taken for a
        // problem.
        var again = Preferences.Open(FilePath);
        Assert.Null(again.LoadProblem);
        Assert.Equal(1234, again.GetInt("Money"));
    }

    [Fact]
    public void Each_save_is_kept_as_the_backup_and_a_damaged_file_falls_back_to_it()
    {
        var p = Preferences.Open(FilePath);
        p.SetInt("Money", 1234);
        Assert.True(p.Save());
        // The backup matches the file after the very first save, so it holds the latest values and
        // not those of the save before.
        Assert.Equal(File.ReadAllBytes(FilePath), File.ReadAllBytes(p.BackupPath!));

        // Only the main file is cut short. The backup still holds 1234, which is where the value
        // below comes from.
        File.WriteAllText(FilePath, "{\"format\": 1, \"int\": {\"Mo");
        var again = Preferences.Open(FilePath, new Log());
        Assert.Equal(1234, again.GetInt("Money"));
        Assert.Contains("the latest progress may be missing", again.LoadProblem);
        // The damaged file is kept under a new name, so its content can still be looked at.
        Assert.Single(Directory.GetFiles(dir, "prefs.json.unreadable-*"));
        // The file itself is written again by the first frame.
        again.FlushIfDirty();
        // A clean open shows that the flush wrote a readable main file again, although no value
        // was set since loading.
        Assert.Null(Preferences.Open(FilePath).LoadProblem);
        Assert.Equal(1234, Preferences.Open(FilePath).GetInt("Money"));
    }

    [Fact]
    public void Temporary_files_a_crash_left_are_removed_at_open_and_a_directory_is_left_alone()
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(FilePath + ".tmp", "half a sa");
        File.WriteAllText(FilePath + ".tmp-0a1b2c", "half a sa");
        File.WriteAllText(FilePath + ".bak.tmp", "half a sa");
        // The name starts like the temporary files, so only its being a directory spares it.
        Directory.CreateDirectory(FilePath + ".tmp-dir");
        Preferences.Open(FilePath);
        // The listing covers files and directories alike, so this also shows that Open creates no
        // prefs.json by itself.
        Assert.Equal([FilePath + ".tmp-dir"], Directory.GetFileSystemEntries(dir));
    }

    /// <summary>
    /// The cases include text that breaks off, bytes that are not JSON, an array where an object
    /// belongs, a value of the wrong type and a repeated key. The last three parse as JSON, so a
    /// check of the syntax alone would let them through.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"int\":{\"Money\":")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"int\":{\"Money\":\"lots\"}}")]
    [InlineData("{\"format\":1,\"format\":1}")]
    public void An_unreadable_file_is_moved_aside_reported_and_the_game_starts_fresh(string content)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(FilePath, content);
        var log = new Log();

        var p = Preferences.Open(FilePath, log);

        // There is no backup here to fall back to, so the store starts empty.
        Assert.Equal(0, p.Count);
        Assert.NotNull(p.LoadProblem);
        Assert.False(File.Exists(FilePath));
        var aside = Assert.Single(Directory.GetFiles(dir, "prefs.json.unreadable-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(log.Lines, l => l.Contains("unreadable"));
    }

    [Fact]
    public void A_directory_that_refuses_writes_keeps_the_values_and_says_it_cannot_save()
    {
        // Root writes anywhere, so there the refusal cannot be staged; the blocked-path case below covers it.
        if (OperatingSystem.IsWindows() || Environment.UserName == "root") return;
        Directory.CreateDirectory(dir);
        var p = Preferences.Open(FilePath);
        // Without the write permission no file can be created or renamed in the directory, while
        // reading it still works.
        new DirectoryInfo(dir).UnixFileMode = UnixFileMode.UserRead | UnixFileMode.UserExecute;
        p.SetInt("Money", 42);
        Assert.False(p.Save());
        Assert.Equal(Preferences.CannotSaveMessage, p.SaveProblem);
        Assert.Equal(42, p.GetInt("Money"));
        // Permission comes back so the same object can show that a later save succeeds and clears
        // the problem. Dispose needs it too, to delete the files.
        new DirectoryInfo(dir).UnixFileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        Assert.True(p.Save());
        Assert.Null(p.SaveProblem);
    }

    [Fact]
    public void A_path_blocked_by_a_file_reports_that_it_cannot_save()
    {
        Directory.CreateDirectory(dir);
        var blocker = Path.Combine(dir, "blocked");
        File.WriteAllText(blocker, "a file where the data directory should be");
        // The parent of the path is a regular file, so saving fails even for root, and Open must
        // still return a usable store.
        var p = Preferences.Open(Path.Combine(blocker, "prefs.json"));
        p.SetInt("Money", 1);
        Assert.False(p.Save());
        Assert.NotNull(p.SaveProblem);
    }

    [Fact]
    public void The_runtime_saves_at_the_end_of_a_frame_that_changed_a_value()
    {
        var p = Preferences.Open(FilePath);
        var rt = new Runtime(preferences: p);
        rt.Prefs.SetInt("Money", 77);
        // Setting a value only changes memory. The file appears with the tick, with no call to
        // Save.
        Assert.False(File.Exists(FilePath));
        rt.Tick(0.02f);
        Assert.Equal(77, Preferences.Open(FilePath).GetInt("Money"));
    }
}
