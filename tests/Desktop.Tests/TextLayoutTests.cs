/*
 * Checks how TextLayout.Compute breaks text into lines and picks a font size for a box. The
 * HalfWidth measure stands in for a real font, so widths can be worked out by hand: a run is its
 * length times half the size. Each test makes its own layout, calls Compute once and reads Lines,
 * Size, Width or Height.
 */
using Redline.Desktop.Ui;

namespace Redline.Desktop.Tests;

public class TextLayoutTests
{
    // Every character is half the font size wide.
    private static readonly MeasureRun HalfWidth = (_, _, length) => length * 0.5f;

    /// <summary>
    /// A line is a start and a length within the text, so this needs the same string that went to
    /// Compute.
    /// </summary>
    private static string[] Lines(TextLayout layout, string text) => layout.Lines.Select(l => text.Substring(l.Start, l.Length)).ToArray();

    [Fact]
    public void WrapsAtSpacesWithinTheBox()
    {
        var layout = new TextLayout();
        const string text = "drive fast win races";
        // At size 10 a character is 5 wide, so 12 fit in 60. "drive fast" takes 50, and adding "
        // win" would make 70.
        layout.Compute(text, 10, 60, 1000, wrap: true, shrinkToFit: false, HalfWidth);
        Assert.Equal(["drive fast", "win races"], Lines(layout, text));
        Assert.Equal(10, layout.Size);
    }

    [Fact]
    public void KeepsAWordTooLongForTheBoxWholeAndHonoursNewlines()
    {
        var layout = new TextLayout();
        const string text = "supercalifragilistic go\nnext";
        // Only 8 characters fit in 40, yet the word of 20 stays whole. "go next" would fit at 35,
        // so the break there comes from the newline.
        layout.Compute(text, 10, 40, 1000, wrap: true, shrinkToFit: false, HalfWidth);
        Assert.Equal(["supercalifragilistic", "go", "next"], Lines(layout, text));
    }

    /// <summary>
    /// Ten characters at size 10 are 50 wide, so a width of 25 halves the size. A width of 1 would
    /// need size 0.2, which is below the floor of 3.5.
    /// </summary>
    [Theory]
    [InlineData(100, 1000, 10)]  // fits: never grown
    [InlineData(25, 1000, 5)]    // too wide: shrunk to the width
    [InlineData(1000, 6, 5)]     // too tall: shrunk to the height
    [InlineData(1, 1000, 3.5)]   // hopeless: stops at the smallest size
    public void ShrinksASingleLineToFit(float width, float height, float size)
    {
        var layout = new TextLayout();
        layout.Compute("0123456789", 10, width, height, wrap: false, shrinkToFit: true, HalfWidth);
        Assert.Equal(size, layout.Size, 3);
        Assert.Single(layout.Lines);
    }

    [Fact]
    public void ShrinksWrappedTextUntilItsLinesFitTheHeight()
    {
        var layout = new TextLayout();
        const string text = "one two three four five six";
        layout.Compute(text, 20, 100, 50, wrap: true, shrinkToFit: true, HalfWidth);
        Assert.True(layout.Height <= 50, $"height {layout.Height}");
        Assert.True(layout.Size < 20);
        // Spaces are left out of the comparison because those at a break may belong to no line; no
        // letter may be lost.
        Assert.Equal(text.Replace(" ", ""), string.Concat(Lines(layout, text)).Replace(" ", ""));
    }

    [Fact]
    public void EmptyTextHasOneEmptyLine()
    {
        var layout = new TextLayout();
        layout.Compute("", 10, 100, 100, wrap: true, shrinkToFit: true, HalfWidth);
        Assert.Single(layout.Lines);
        Assert.Equal(0, layout.Width);
    }
}
