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

public class SpriteCornerCutTests
{
    /// <summary>A square texture with a filled disc of the given radius in its middle.</summary>
    private static Texture2D Disc(int size, float radius)
    {
        var t = new Texture2D("disc", size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - size / 2f, dy = y + 0.5f - size / 2f;
                if (dx * dx + dy * dy <= radius * radius) t[x, y] = new Rgba32(200, 200, 200, 255);
            }
        return t;
    }

    public static TheoryData<string, Texture2D, (int, int, int, int)> Cases => new()
    {
        { "a disc leaves its corners", Disc(64, 32), (0, 0, 64, 64) },
        { "a small disc inside a large square", Disc(64, 12), (0, 0, 64, 64) },
        { "a square that shows to its corners", Disc(16, 100), (0, 0, 16, 16) },
        { "one sprite of an atlas", Disc(64, 32), (32, 32, 32, 32) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ACutCornerHoldsNoTexelAFilteredLookupWouldReach(string what, Texture2D texture, (int X, int Y, int W, int H) area)
    {
        var cuts = SpriteTrim.Cuts(texture, area);
        // A lookup anywhere in a cut reaches texels whose steps from the corner add up to at most the cut.
        foreach (var (cut, cornerX, cornerY, stepX, stepY) in new[]
                 {
                     (cuts.TopLeft, area.X, area.Y, 1, 1), (cuts.TopRight, area.X + area.W - 1, area.Y, -1, 1),
                     (cuts.BottomRight, area.X + area.W - 1, area.Y + area.H - 1, -1, -1), (cuts.BottomLeft, area.X, area.Y + area.H - 1, 1, -1),
                 })
        {
            Assert.InRange(cut, 0, Math.Min(area.W, area.H) / 2);
            // No cut leaves out nothing, and asks nothing of the corner.
            if (cut == 0) continue;
            for (int i = 0; i <= cut; i++)
                for (int j = 0; i + j <= cut; j++)
                    Assert.True(texture[cornerX + stepX * i, cornerY + stepY * j].A == 0, $"{what}: texel ({i}, {j}) from a corner shows");
        }
    }

    [Fact]
    public void ADiscLosesAboutASixthOfItsSquare()
    {
        var cuts = SpriteTrim.Cuts(Disc(64, 32), (0, 0, 64, 64));
        // The corner's empty part reaches some 0.59 of the radius along the diagonal's steps.
        Assert.All(new[] { cuts.TopLeft, cuts.TopRight, cuts.BottomRight, cuts.BottomLeft }, c => Assert.InRange(c, 15, 19));
    }

    [Fact]
    public void APictureThatShowsAtItsCornersIsNotCut() =>
        Assert.False(SpriteTrim.Cuts(Disc(16, 100), (0, 0, 16, 16)).Any);
}
