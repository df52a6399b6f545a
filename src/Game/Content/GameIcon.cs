using System.Collections.Immutable;
using System.Numerics;
using Redline.Engine;

namespace Redline.Game.Content;

/// <summary>
/// The game's icon for menus, launchers and the window: a rev counter on a dark tile, its needle in the red.
/// Drawn at four times the size and averaged down, so even the 16-pixel icon has smooth edges.
/// </summary>
public static class GameIcon
{
    /// <summary>The sizes a desktop's icon theme looks for.</summary>
    public static readonly ImmutableArray<int> Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    private const int Supersample = 4;
    private const float RedZoneStart = 0.72f;
    private const float NeedleAt = 0.86f;

    public static Texture2D Draw(int size)
    {
        if (size is < 8 or > 1024) throw new ArgumentOutOfRangeException(nameof(size), "icons are 8 to 1024 pixels");
        int n = size * Supersample;
        var canvas = new PixelCanvas(new Texture2D("GameIconLarge", n, n)).Clear(Color.Clear);
        float u = n / 100f;

        canvas.FillPolygon(Pictures.Rounded(2 * u, 2 * u, 96 * u, 96 * u, 20 * u), Color.FromHex(0x16181D));
        canvas.FillPolygon(Pictures.Rounded(6 * u, 6 * u, 88 * u, 88 * u, 16 * u), Color.FromHex(0x23262E));
        canvas.FillPolygon(Pictures.Rounded(6 * u, 6 * u, 88 * u, 40 * u, 16 * u), Color.White.WithAlpha(0.05f));

        var centre = new Vector2(50 * u, 56 * u);
        float radius = 33 * u;
        canvas.Polyline(Arc(centre, radius, 0, RedZoneStart), 8 * u, Color.FromHex(0xE8EAEE));
        canvas.Polyline(Arc(centre, radius, RedZoneStart, 1), 8 * u, Color.FromHex(0xFF3B1F));
        for (int tick = 0; tick <= 8; tick++)
        {
            float t = tick / 8f;
            canvas.Line(Point(centre, radius - 10 * u, t), Point(centre, radius - 16 * u, t), 3 * u,
                t >= RedZoneStart ? Color.FromHex(0xFF3B1F) : Color.FromHex(0x9AA0AA));
        }
        canvas.Line(centre, Point(centre, radius - 6 * u, NeedleAt), 6 * u, Color.FromHex(0xFF7A1A));
        canvas.FillCircle(centre, 8 * u, Color.FromHex(0xFF7A1A));
        canvas.FillCircle(centre, 4 * u, Color.FromHex(0x16181D));
        canvas.FillPolygon(Pictures.Rounded(30 * u, 78 * u, 40 * u, 9 * u, 4 * u), Color.FromHex(0xFF3B1F));
        return Downsample(canvas.Target, size);
    }

    // t runs from 0 at the lower left, over the top, to 1 at the lower right: 270 degrees of dial.
    private static Vector2 Point(Vector2 centre, float radius, float t)
    {
        float angle = (225 - 270 * t) * MathUtil.Deg2Rad;
        return centre + new Vector2(MathF.Cos(angle), -MathF.Sin(angle)) * radius;
    }

    private static List<Vector2> Arc(Vector2 centre, float radius, float from, float to)
    {
        const int Steps = 48;
        return Enumerable.Range(0, Steps + 1).Select(k => Point(centre, radius, from + (to - from) * k / Steps)).ToList();
    }

    private static Texture2D Downsample(Texture2D large, int size)
    {
        var icon = new Texture2D($"GameIcon{size}", size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Colours are averaged weighted by their alpha, so transparent corners do not darken the edge.
                float r = 0, g = 0, b = 0, a = 0;
                for (int dy = 0; dy < Supersample; dy++)
                    for (int dx = 0; dx < Supersample; dx++)
                    {
                        var p = large.Pixels[(y * Supersample + dy) * large.Width + x * Supersample + dx];
                        r += p.R * p.A;
                        g += p.G * p.A;
                        b += p.B * p.A;
                        a += p.A;
                    }
                icon.Pixels[y * size + x] = a == 0
                    ? new Rgba32(0, 0, 0, 0)
                    : new Rgba32((byte)MathF.Round(r / a), (byte)MathF.Round(g / a), (byte)MathF.Round(b / a),
                        (byte)MathF.Round(a / (Supersample * Supersample)));
            }
        icon.MarkChanged();
        return icon;
    }
}
