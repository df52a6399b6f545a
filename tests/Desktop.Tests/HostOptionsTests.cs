using Redline.Desktop.Host;

namespace Redline.Desktop.Tests;

public class HostOptionsTests
{
    [Fact]
    public void PlainStartOpensTheDefaultWindow()
    {
        var o = HostOptions.Parse([]);
        Assert.Null(o.Script);
        Assert.Equal((1280, 720), (o.Width, o.Height));
        Assert.Null(o.Quality);
        Assert.Null(o.FixedDeltaTime);
    }

    [Fact]
    public void ReadsAScriptedRun()
    {
        var o = HostOptions.Parse(["--script", "wait:5;shot:a", "--shots", "/tmp/x", "--size", "800x600", "--quality", "0", "--fixed-dt", "0.0166"]);
        Assert.Equal(2, o.Script!.Count);
        Assert.Equal("/tmp/x", o.ShotsDirectory);
        Assert.Equal((800, 600), (o.Width, o.Height));
        Assert.Equal(0, o.Quality);
        Assert.Equal(0.0166f, o.FixedDeltaTime);
    }

    [Theory]
    [InlineData(new[] { "--size", "huge" }, "--size")]
    [InlineData(new[] { "--size", "10x10" }, "--size")]
    [InlineData(new[] { "--quality", "5" }, "--quality")]
    [InlineData(new[] { "--fixed-dt", "0" }, "--fixed-dt")]
    [InlineData(new[] { "--fixed-dt", "1" }, "--fixed-dt")]
    [InlineData(new[] { "--script" }, "needs a value")]
    [InlineData(new[] { "--script", "shot:a" }, "--shots")]
    [InlineData(new[] { "--fullscreen" }, "unknown argument")]
    public void RejectsBadArguments(string[] args, string message)
    {
        var e = Assert.Throws<FormatException>(() => HostOptions.Parse(args));
        Assert.Contains(message, e.Message);
    }
}
