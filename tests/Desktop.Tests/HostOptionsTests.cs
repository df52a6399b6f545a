/*
 * Checks how a command line becomes a HostOptions value through HostOptions.Parse, without a
 * window being opened. The earlier tests read properties of the result, from an empty command line
 * up to a full scripted run. The last one feeds in bad arguments and expects a FormatException
 * whose message holds a given fragment. Each test parses afresh, so none depends on another.
 */
using Redline.Desktop.Host;

namespace Redline.Desktop.Tests;

public class HostOptionsTests
{
    [Fact]
    public void PlainStartOpensTheDefaultWindow()
    {
        // Null means the option was not given, which keeps it apart from a real choice such as
        // quality 0.
        var o = HostOptions.Parse([]);
        Assert.Null(o.Script);
        Assert.Equal((1280, 720), (o.Width, o.Height));
        Assert.Null(o.Quality);
        Assert.Null(o.FixedDeltaTime);
        Assert.Null(o.DataDirectory);
        Assert.Null(o.WindowMode);
        Assert.False(o.ShowHelp || o.ShowVersion);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void AsksForHelp(string flag) => Assert.True(HostOptions.Parse([flag]).ShowHelp);

    [Fact]
    public void AsksForTheVersion() => Assert.True(HostOptions.Parse(["--version"]).ShowVersion);

    [Fact]
    public void HelpNamesEveryOption()
    {
        // The names are written out by hand, so a new option is checked here only once it is added
        // to this list.
        foreach (var option in new[] { "--help", "--version", "--data-dir", "--windowed", "--fullscreen", "--size", "--quality",
                     "--script", "--shots", "--fixed-dt", "--frame-times", "--ghost" })
            Assert.Contains(option, HostOptions.Help);
    }

    [Fact]
    public void ADataDirectoryAndAGhostFileAreMadeAbsolute()
    {
        // Relative paths resolve against the process's current directory on both sides of the
        // comparison, so the test holds wherever it is run.
        var o = HostOptions.Parse(["--data-dir", "portable/save", "--ghost", "friend.ghost"]);
        Assert.Equal(Path.GetFullPath("portable/save"), o.DataDirectory);
        Assert.Equal(Path.GetFullPath("friend.ghost"), o.GhostFile);
    }

    [Theory]
    [InlineData(new[] { "--windowed" }, StartWindowMode.Windowed)]
    [InlineData(new[] { "--fullscreen" }, StartWindowMode.FullScreen)]
    [InlineData(new[] { "--fullscreen", "--fullscreen" }, StartWindowMode.FullScreen)]
    public void ChoosesTheWindowMode(string[] args, StartWindowMode mode) => Assert.Equal(mode, HostOptions.Parse(args).WindowMode);

    [Fact]
    public void ReadsAScriptedRun()
    {
        // The script splits at the semicolon into two steps. Its shot step needs --shots, as the
        // "shot:a" row of RejectsBadArguments shows.
        var o = HostOptions.Parse(["--script", "wait:5;shot:a", "--shots", "/tmp/x", "--size", "800x600", "--quality", "0", "--fixed-dt", "0.0166"]);
        Assert.Equal(2, o.Script!.Count);
        Assert.Equal("/tmp/x", o.ShotsDirectory);
        Assert.Equal((800, 600), (o.Width, o.Height));
        Assert.Equal(0, o.Quality);
        Assert.Equal(0.0166f, o.FixedDeltaTime);
    }

    /// <summary>
    /// Both 0 and 1 are refused as a fixed step, while 0.0166 passes above.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--size", "huge" }, "--size")]
    [InlineData(new[] { "--size", "10x10" }, "--size")]
    [InlineData(new[] { "--quality", "5" }, "--quality")]
    [InlineData(new[] { "--fixed-dt", "0" }, "--fixed-dt")]
    [InlineData(new[] { "--fixed-dt", "1" }, "--fixed-dt")]
    [InlineData(new[] { "--script" }, "needs a value")]
    [InlineData(new[] { "--script", "shot:a" }, "--shots")]
    [InlineData(new[] { "--full-screen" }, "unknown argument")]
    [InlineData(new[] { "--windowed", "--fullscreen" }, "cannot be used together")]
    [InlineData(new[] { "--data-dir" }, "needs a value")]
    [InlineData(new[] { "--data-dir", " " }, "needs a folder")]
    public void RejectsBadArguments(string[] args, string message)
    {
        var e = Assert.Throws<FormatException>(() => HostOptions.Parse(args));
        Assert.Contains(message, e.Message);
    }
}
