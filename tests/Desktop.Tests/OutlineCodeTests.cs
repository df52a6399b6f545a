using Redline.Desktop.Ui;

namespace Redline.Desktop.Tests;

public class OutlineCodeTests
{
    /// <summary>What the UI shader reads back: the width in pixels and the colour's bytes.</summary>
    private static (float Width, int R, int G, int B, int A) Decode(float first, float second)
    {
        float code = -first - 1f;
        return (MathF.Floor(code / 256f) / 64f, (int)MathF.Floor(second / 65536f), (int)(MathF.Floor(second / 256f) % 256f), (int)(second % 256f), (int)(code % 256f));
    }

    [Theory]
    [InlineData(2f, 255, 90, 31, 255)]
    [InlineData(1.3333f, 0, 0, 0, 0)]
    [InlineData(OutlineCode.MaxWidth, 255, 255, 255, 255)]
    [InlineData(0.5f, 1, 254, 128, 64)]
    public void AnOutlineComesBackExactlyFromItsCode(float width, byte r, byte g, byte b, byte a)
    {
        var code = OutlineCode.Of(width, r, g, b, a);
        // Whole numbers a float holds exactly, so nothing is lost on the way to the GPU; the first marks the box as coded.
        Assert.True(code.X < 0);
        foreach (var n in new[] { code.X, code.Y })
        {
            Assert.Equal(MathF.Round(n), n);
            Assert.True(MathF.Abs(n) < 1 << 24, $"{n} is beyond a float's whole numbers");
        }
        var (w, dr, dg, db, da) = Decode(code.X, code.Y);
        Assert.Equal((r, g, b, a), ((byte)dr, (byte)dg, (byte)db, (byte)da));
        Assert.InRange(w, width - 1f / 128, width + 1f / 128);
    }

    [Fact]
    public void AnOutlineWiderThanTheCodeHoldsIsDrawnAtTheWidest()
    {
        var code = OutlineCode.Of(5000f, 255, 255, 255, 255);
        Assert.True(MathF.Abs(code.X) < 1 << 24);
        Assert.Equal(OutlineCode.MaxWidth, Decode(code.X, code.Y).Width);
    }
}
