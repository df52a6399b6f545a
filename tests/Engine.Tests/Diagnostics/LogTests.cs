/*
 * Exercises the engine's Log against real files: how opening rotates an older log, how the size
 * cap rolls it over, what happens when something other than a plain file stands at the path, and
 * how Log.Outside escapes and shortens text. xUnit builds a new instance for each test case, so
 * the cases share no directory. File tests follow one path: open, write, close, then read back
 * from disk. The close comes before the reading, so the assertions look at finished files.
 */
using System.Diagnostics;
using Redline.Engine;

namespace Redline.Engine.Tests.Diagnostics;

public sealed class LogTests : IDisposable
{
    /// <summary>
    /// The random suffix keeps parallel or repeated runs out of each other's directories.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "redline-log-" + Guid.NewGuid().ToString("N"));
    private string LogPath => Path.Combine(dir, "log.txt");
    private string PreviousPath => Path.Combine(dir, "log.1.txt");

    public LogTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        // Clean-up is best effort: an IOException here must not turn a passed test into a failed
        // one.
        try
        {
            Directory.Delete(dir, true);
        }
        catch (IOException) { }
    }

    [Fact]
    public void Each_start_keeps_the_previous_log_and_never_truncates_a_file_a_link_points_at()
    {
        // The link's target stands in a subdirectory so that it can't be mistaken for the log or
        // its predecessor, yet goes away with the same recursive delete.
        var victim = Path.Combine(dir, "outside", "precious.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(victim)!);
        File.WriteAllText(victim, "the player's own file");
        File.CreateSymbolicLink(LogPath, victim);

        var first = new Log();
        first.OpenFile(LogPath);
        first.Write("first run");
        first.Close();
        Assert.Equal("the player's own file", File.ReadAllText(victim));
        // A null LinkTarget means that a real file now stands at the path: the link was replaced,
        // not written through.
        Assert.Null(new FileInfo(LogPath).LinkTarget);
        Assert.Contains("first run", File.ReadAllText(LogPath));

        var second = new Log();
        second.OpenFile(LogPath);
        second.Write("second run");
        second.Close();
        Assert.Contains("first run", File.ReadAllText(PreviousPath));
        Assert.DoesNotContain("first run", File.ReadAllText(LogPath));
        Assert.Contains("second run", File.ReadAllText(LogPath));
        Assert.Equal("the player's own file", File.ReadAllText(victim));
    }

    [Fact]
    public void A_log_that_reaches_its_cap_starts_again_keeping_the_full_one_as_the_previous()
    {
        var log = new Log();
        log.OpenFile(LogPath);
        var line = new string('x', 1000);
        // Writes a little over three times the cap, so the log must roll over more than once
        // before the last line.
        for (int i = 0; i < 3 * Log.MaxFileBytes / 1000; i++) log.Write($"{i} {line}");
        log.Write("the last line");
        log.Close();
        Assert.True(new FileInfo(LogPath).Length < Log.MaxFileBytes);
        // The full file may pass the cap by less than one more line of roughly 1,000 characters,
        // hence the 2,000 bytes of slack.
        Assert.InRange(new FileInfo(PreviousPath).Length, Log.MaxFileBytes, Log.MaxFileBytes + 2000);
        Assert.Contains("the last line", File.ReadAllText(LogPath));
    }

    [Fact]
    public async Task A_fifo_standing_at_the_log_neither_hangs_the_start_nor_takes_the_log()
    {
        if (!OperatingSystem.IsLinux()) return;
        using (var mkfifo = Process.Start("mkfifo", LogPath)!) await mkfifo.WaitForExitAsync();
        var log = new Log();
        var opening = Task.Run(() => log.OpenFile(LogPath));
        // Opening a FIFO for writing normally blocks until a reader appears. The race against a
        // delay turns such a hang into a failed assertion instead of a stuck test run.
        Assert.True(await Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(20))) == opening, "opening the log hangs");
        log.Write("written");
        log.Close();
        Assert.Contains("written", File.ReadAllText(LogPath));
    }

    [Theory]
    [InlineData("https://example.com/game", "https://example.com/game")]
    [InlineData("line one\nError: a forged line", @"line one\nError: a forged line")]
    [InlineData("a\r\tb\\c", @"a\r\tb\\c")]
    [InlineData("bell\u0007 escape\u001b[31m", @"bell\u0007 escape\u001b[31m")]
    [InlineData("right-to-left \u202Egnp.exe", @"right-to-left \u202egnp.exe")]
    [InlineData("a car 🚗", "a car 🚗")]
    [InlineData(null, "(nothing)")]
    public void Outside_text_becomes_one_safe_line(string? text, string expected) => Assert.Equal(expected, Log.Outside(text));

    [Fact]
    public void Outside_text_is_cut_to_a_length_without_halving_a_character()
    {
        // Built at run time: an attribute cannot carry half a character.
        Assert.Equal(@"lone \ud800 half", Log.Outside("lone " + (char)0xD800 + " half"));
        // The car takes two UTF-16 units, at positions 9 and 10, so a limit of 10 falls between
        // its halves. The cut keeps both, and the count is 9 + 2 + 5000 = 5011.
        var cut = Log.Outside(new string('a', 9) + "🚗" + new string('b', 5000), 10);
        Assert.Equal("aaaaaaaaa🚗… (5011 characters in all)", cut);
        // Counts just the leading run of z, which leaves the note about the full length out of the
        // comparison.
        Assert.Equal(Log.MaxOutsideTextLength, Log.Outside(new string('z', 100_000)).TakeWhile(c => c == 'z').Count());
    }
}
