/*
 * Tests ColorGrade.FromLut, which turns a colour lookup table into a colour matrix, or gives null
 * when it cannot. The tables are those of the game's maps, the identity table, and ones that Table
 * bakes from a function. Accepted tables are judged by applying the resulting grade to sample
 * colours.
 */
using System.Numerics;
using Redline.Desktop.Rendering;
using Redline.Engine;
using Redline.Game.Content;

namespace Redline.Desktop.Tests;

public class ColorGradeTests
{
    /// <summary>
    /// One case for each map look, by index, so a look added to MapLooks.All is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<int> Maps() => [.. Enumerable.Range(0, MapLooks.All.Count)];

    /// <summary>A table of 16 slices of 16x16, each entry what <paramref name="grade"/> makes of its colour.</summary>
    private static Texture2D Table(Func<Vector3, Vector3> grade)
    {
        var t = new Texture2D("table", ColorGrade.LutWidth, ColorGrade.LutHeight);
        for (int b = 0; b < 16; b++)
            for (int g = 0; g < 16; g++)
                for (int r = 0; r < 16; r++)
                {
                    // Steps 0 to 15 become 0 to 1. The clamp is needed because a grade may leave
                    // that range, as the strong contrast below does.
                    var c = Vector3.Clamp(grade(new Vector3(r, g, b) / 15f), Vector3.Zero, Vector3.One);
                    // Blue picks the slice, red the column within it and green the row: r 3, g 5,
                    // b 2 lands at x 35, y 5.
                    t[b * 16 + r, g] = new Color(c.X, c.Y, c.Z).ToRgba32();
                }
        return t;
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void EachMapsGradeIsAColourMatrixThatMatchesItsTable(int map)
    {
        var lut = Pictures.GradingLut(map);
        var grade = ColorGrade.FromLut(lut);
        Assert.NotNull(grade);
        // Samples 6 x 4 x 8 = 192 of the 4096 entries, enough to span the table.
        for (int b = 0; b < 16; b += 3)
            for (int g = 0; g < 16; g += 5)
                for (int r = 0; r < 16; r += 2)
                {
                    var p = lut[b * 16 + r, g];
                    var got = grade.Value.Apply(new Vector3(r, g, b) / 15f) * 255f;
                    // The distance is over all three channels on the 0 to 255 scale; the margin
                    // allows for the table's rounding to bytes.
                    Assert.True(Vector3.Distance(got, new Vector3(p.R, p.G, p.B)) < 4f, $"({r},{g},{b}): {got} against {p}");
                }
    }

    [Fact]
    public void TheIdentityTableChangesNothing()
    {
        var grade = ColorGrade.FromLut(Pictures.IdentityLut());
        Assert.NotNull(grade);
        var grey = grade.Value.Apply(new Vector3(0.3f, 0.5f, 0.8f));
        Assert.True(Vector3.Distance(grey, new Vector3(0.3f, 0.5f, 0.8f)) < 0.01f, grey.ToString());
    }

    [Fact]
    public void ATableThatHeldValuesAtTheEndsStillFitsFromItsMiddle()
    {
        // Strong contrast pins much of the table at 0 and 1; the matrix comes from the rest and clamps the same.
        var grade = ColorGrade.FromLut(Table(c => (c - new Vector3(0.5f)) * 2.5f + new Vector3(0.5f)));
        Assert.NotNull(grade);
        // By the formula 0.1 gives (0.1 - 0.5) * 2.5 + 0.5 = -0.5 and 0.9 gives 1.5, so exact 0
        // and 1 show that Apply clamps.
        Assert.Equal(Vector3.Zero, grade.Value.Apply(new Vector3(0.1f)));
        Assert.Equal(Vector3.One, grade.Value.Apply(new Vector3(0.9f)));
    }

    /// <summary>
    /// A power bends each channel, and no matrix can follow a bend, so the fit must be refused.
    /// </summary>
    [Fact]
    public void ACurveIsNotAMatrix() =>
        Assert.Null(ColorGrade.FromLut(Table(c => new Vector3(MathF.Pow(c.X, 2.2f), MathF.Pow(c.Y, 2.2f), MathF.Pow(c.Z, 2.2f)))));

    [Fact]
    public void ATableOfAnotherSizeIsNotRead() => Assert.Null(ColorGrade.FromLut(new Texture2D("small", 64, 8)));
}
