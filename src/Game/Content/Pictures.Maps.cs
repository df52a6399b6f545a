/*
 * Draws the small pictures and colour tables that belong to maps, in plain code from the values in
 * MapLooks. Grading tables are kept by map for the life of the process, while landscapes are held
 * only weakly and drawn again once nobody keeps one. A landscape is painted back to front: sky and
 * ground, stars, sun, far ridge, props, then the road. One seeded random generator runs through
 * the stars, Ridge and Props, so the order of those calls decides the picture.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Redline.Engine;

namespace Redline.Game.Content;

public static partial class Pictures
{
    private static readonly ConcurrentDictionary<int, Lazy<Texture2D>> luts = new();

    /// <summary>A colour-grading table that changes nothing: 16 slices of 16x16 side by side.</summary>
    public static Texture2D IdentityLut() => Lut("IdentityLut", new Grade(Color.Black, Color.White, 1, 1));

    /// <summary>Map <paramref name="map"/>'s colour grade as a lookup table.</summary>
    public static Texture2D GradingLut(int map)
    {
        // Threads racing for a new map may each create a Lazy, but only the stored one is asked
        // for its Value, so the table is drawn once. A failure is kept too: later calls for that
        // map throw the same exception.
        return luts.GetOrAdd(map, static m => new Lazy<Texture2D>(() => Lut($"GradingLut{m}", MapLooks.All[m].Grade))).Value;
    }

    /// <summary>
    /// A new picture of the map's small landscape, kept by whoever shows it (a few milliseconds to draw), so it goes
    /// when the screen showing it does instead of staying for the whole run.
    /// </summary>
    public static Sprite Map(int map)
    {
        var last = lastMaps.GetOrAdd(map, static _ => new WeakReference<Sprite?>(null));
        // Locks this map's own holder, so two callers for one map share one drawing while other
        // maps can be drawn at the same time.
        lock (last)
        {
            if (last.TryGetTarget(out var alive)) return alive;
            var drawn = Sprite.Whole(DrawLandscape(map));
            last.SetTarget(drawn);
            return drawn;
        }
    }

    // Each map's last picture, held weakly: a screen built while the last one is alive shows it again, and once every
    // screen showing it is gone the next compaction frees it.
    private static readonly ConcurrentDictionary<int, WeakReference<Sprite?>> lastMaps = new();

    private static Texture2D Lut(string name, Grade g)
    {
        var t = new Texture2D(name, 256, 16) { PointFilter = false };
        for (int b = 0; b < 16; b++)
            for (int gr = 0; gr < 16; gr++)
                for (int r = 0; r < 16; r++)
                {
                    var c = new Color(r / 15f, gr / 15f, b / 15f);
                    // The weights add up to 1, so a grey input has itself as luma and saturation
                    // leaves it unchanged.
                    float luma = 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
                    float Channel(float v, float lo, float hi)
                    {
                        // Saturation scales the distance from luma, contrast the distance from mid
                        // grey, and the result then runs from shadow to highlight. Clamping comes
                        // last: at contrast 1.2, 1 becomes 1.1 and is cut only after the
                        // shadow-highlight mix.
                        v = luma + (v - luma) * g.Saturation;
                        v = 0.5f + (v - 0.5f) * g.Contrast;
                        return Math.Clamp(lo + (hi - lo) * v, 0, 1);
                    }
                    // Blue picks the slice, red the column in it and green the row: r 15, gr 0, b
                    // 2 lands at x 47, y 0.
                    t[b * 16 + r, gr] = new Color(Channel(c.R, g.Shadows.R, g.Highlights.R), Channel(c.G, g.Shadows.G, g.Highlights.G), Channel(c.B, g.Shadows.B, g.Highlights.B)).ToRgba32();
                }
        t.MarkChanged();
        return t;
    }

    private static Texture2D DrawLandscape(int map)
    {
        const int W = 320, H = 180;
        var look = MapLooks.All[map];
        var c = new PixelCanvas(new Texture2D($"Map{map}", W, H));
        float horizon = H * 0.56f;
        for (int y = 0; y < H; y++)
        {
            // The horizon is at 100.8, so rows 0 to 100 are sky and 101 to 179 ground, which
            // darkens to nearly 70% at the bottom.
            var col = y < horizon ? Color.Lerp(look.Sky.Zenith, look.Sky.Horizon, y / horizon) : Color.Lerp(look.Ground, look.Ground.Scaled(0.7f), (y - horizon) / (H - horizon));
            Array.Fill(c.Target.Pixels, col.ToRgba32(), y * W, W);
        }
        // The seed depends only on the map, so a picture drawn again after being freed matches the
        // last one. An extra random call shifts everything drawn after it.
        var rng = new Random(map * 31 + 7);
        if (look.Sky.Stars > 0)
            for (int i = 0; i < 60; i++) c.FillCircle(new Vector2(rng.Next(W), rng.Next((int)(horizon * 0.8f))), 0.8f, Color.White.WithAlpha(0.8f));
        c.FillCircle(new Vector2(W * 0.72f, horizon * 0.35f), 16, look.Sky.SunGlow.WithAlpha(0.35f));
        c.FillCircle(new Vector2(W * 0.72f, horizon * 0.35f), 10, Color.Lerp(look.Sky.SunGlow, Color.White, 0.5f));
        var far = new List<Vector2> { new(0, horizon) };
        for (int x = 0; x <= W; x += 20) far.Add(new Vector2(x, horizon - Ridge(look.Landscape, x, rng)));
        far.Add(new Vector2(W, horizon));
        c.FillPolygon(far, Color.Lerp(look.Far, look.Sky.Horizon, 0.25f));
        // Props go over the ridge but under the road, which covers whatever reaches into its lane.
        Props(c, look, horizon, rng);
        c.FillPolygon([new(W * 0.47f, horizon), new(W * 0.53f, horizon), new(W * 0.9f, H), new(W * 0.1f, H)], Color.FromHex(0x3A3C42));
        c.FillPolygon([new(W * 0.497f, horizon), new(W * 0.503f, horizon), new(W * 0.51f, H), new(W * 0.49f, H)], Color.FromHex(0xE8E8E0));
        return c.Done();
    }

    /// <summary>
    /// Height of the far ridge above the horizon, in pixels. The volcano peaks at x 220 with 82, is
    /// 46 at x 180 and flattens to 22 about 67 pixels away.
    /// </summary>
    private static float Ridge(Landscape l, int x, Random rng) => l switch
    {
        Content.Landscape.Desert => 18 + 14 * MathF.Abs(MathF.Sin(x * 0.013f)) + (x % 120 < 40 ? 12 : 0),
        Content.Landscape.Forest => 26 + 12 * MathF.Sin(x * 0.03f) + rng.Next(6),
        Content.Landscape.City => 20 + rng.Next(55),
        Content.Landscape.Glacier => 30 + 30 * MathF.Abs(MathF.Sin(x * 0.021f)),
        Content.Landscape.Volcano => 22 + MathF.Max(0, 60 - MathF.Abs(x - 220) * 0.9f),
        _ => 8 + rng.Next(4),
    };

    private static void Props(PixelCanvas c, MapLook look, float horizon, Random rng)
    {
        // Must equal the canvas width in DrawLandscape, since props are placed from both edges.
        const int W = 320;
        switch (look.Landscape)
        {
            case Content.Landscape.Harbour:
                c.FillRect(0, horizon - 2, W, 6, Color.FromHex(0x2E6EA8));
                // Odd boxes start 8 higher and are 8 taller, so all of them end 2 pixels above the
                // horizon.
                for (int i = 0; i < 6; i++) c.FillRect(20 + i * 18, horizon - 12 - (i % 2) * 8, 16, 10 + (i % 2) * 8, Color.FromHex(i % 3 == 0 ? 0xC0392Bu : i % 3 == 1 ? 0x2980B9u : 0xE67E22u));
                c.Line(new Vector2(250, horizon), new Vector2(250, horizon - 50), 3, Color.FromHex(0xE0A020));
                c.Line(new Vector2(230, horizon - 48), new Vector2(300, horizon - 48), 3, Color.FromHex(0xE0A020));
                break;
            case Content.Landscape.Desert:
                foreach (var x in new[] { 40, 90, 270 })
                {
                    c.Line(new Vector2(x, horizon + 20), new Vector2(x, horizon - 6), 4, Color.FromHex(0x3E7A3A));
                    c.Line(new Vector2(x - 6, horizon + 4), new Vector2(x - 6, horizon - 2), 3, Color.FromHex(0x3E7A3A));
                }
                break;
            case Content.Landscape.Forest:
                for (int i = 0; i < 18; i++)
                {
                    // Nine trees run in from each edge, to x 128 and x 192, leaving the middle
                    // open for the road.
                    float x = i < 9 ? i * 16 : W - (i - 9) * 16, h = 22 + rng.Next(16);
                    c.FillPolygon([new(x, horizon - h), new(x + 9, horizon + 8), new(x - 9, horizon + 8)], Color.FromHex(0x1F3A28));
                }
                c.FillRect(0, horizon - 30, W, 40, look.FogColor.WithAlpha(0.25f));
                break;
            case Content.Landscape.City:
                for (int x = 0; x < W; x += 26)
                {
                    int h = 30 + rng.Next(60);
                    c.FillRect(x, horizon - h, 22, h, Color.FromHex(0x141428));
                    // Each building has three window columns; one 30 high has four rows. The
                    // colour is drawn only for lit windows, so the number of random calls varies.
                    for (int wy = (int)horizon - h + 4; wy < horizon - 4; wy += 7)
                        for (int wx = x + 3; wx < x + 20; wx += 6)
                            if (rng.NextDouble() < 0.45) c.FillRect(wx, wy, 3, 3, rng.NextDouble() < 0.5 ? Color.FromHex(0xFF3FD0) : Color.FromHex(0x3FE8FF));
                }
                break;
            case Content.Landscape.Glacier:
                foreach (var x in new[] { 60, 150, 250 })
                    c.FillPolygon([new(x - 30, horizon - 40), new(x, horizon - 70), new(x + 30, horizon - 40)], Color.FromHex(0xF4F8FF));
                break;
            default:
                // Centred on x 220 to sit on the peak that Ridge gives the volcano; move both
                // together.
                c.FillPolygon([new(205, horizon - 58), new(235, horizon - 58), new(228, horizon - 30), new(212, horizon - 30)], Color.FromHex(0xFF6A1A));
                c.Line(new Vector2(220, horizon - 30), new Vector2(200, horizon + 10), 4, Color.FromHex(0xFF8A2A));
                c.FillCircle(new Vector2(220, horizon - 75), 14, new Color(0.3f, 0.25f, 0.25f, 0.6f));
                break;
        }
    }
}
