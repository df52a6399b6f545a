using System.Numerics;

namespace Redline.Desktop.Ui;

/// <summary>
/// An outline's width and colour as the two texture coordinates of an untextured box, read back by the UI's vertex
/// shader. Both are whole numbers below 2^24, so a float holds them exactly: the first negative
/// (no texture coordinate is), one more than the alpha byte plus 256 times the width in 64ths of a pixel; the second the
/// colour's red, green and blue bytes.
/// </summary>
public static class OutlineCode
{
    /// <summary>Wider than any outline is drawn, and as wide as the first number leaves room for.</summary>
    public const float MaxWidth = 1000f;

    public static Vector2 Of(float width, byte r, byte g, byte b, byte a)
    {
        float sixtyFourths = MathF.Round(Math.Clamp(width, 0f, MaxWidth) * 64f);
        return new Vector2(-(1f + a + 256f * sixtyFourths), r * 65536f + g * 256f + b);
    }
}
