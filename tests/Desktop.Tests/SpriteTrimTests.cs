using Redline.Desktop.Ui;
using Redline.Engine;

namespace Redline.Desktop.Tests;

public class SpriteTrimTests
{
    /// <summary>An 8x8 texture, clear but for the given pixels.</summary>
    private static Texture2D With(params (int X, int Y)[] shown)
    {
        var t = new Texture2D("trim", 8, 8);
        foreach (var (x, y) in shown) t[x, y] = new Rgba32(255, 255, 255, 40);
        return t;
    }

    public static TheoryData<string, (int, int)[], (int, int, int, int), (int, int, int, int)?> Cases => new()
    {
        // The shown pixels and one texel round them, so filtering still fades their edge.
        { "one pixel in the middle", [(3, 4)], (0, 0, 8, 8), (2, 3, 3, 3) },
        { "a diagonal", [(2, 1), (5, 6)], (0, 0, 8, 8), (1, 0, 6, 8) },
        // The extra texel never reaches past the texture or the sprite.
        { "pixels in the corners", [(0, 0), (7, 7)], (0, 0, 8, 8), (0, 0, 8, 8) },
        { "inside one sprite of an atlas", [(5, 5), (1, 1)], (4, 4, 4, 4), (4, 4, 3, 3) },
        { "nothing shown", [], (0, 0, 8, 8), null },
        { "only outside the sprite", [(1, 1)], (4, 4, 4, 4), null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void APictureIsDrawnOnlyWhereItShows(string what, (int, int)[] shown, (int X, int Y, int W, int H) sprite, (int, int, int, int)? expected)
    {
        var texture = With(shown);
        Assert.True(expected == SpriteTrim.VisibleArea(new Sprite(texture, sprite.X, sprite.Y, sprite.W, sprite.H)), what);
    }
}
