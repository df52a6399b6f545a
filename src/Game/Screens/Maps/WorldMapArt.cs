using System.Collections.Immutable;
using System.Numerics;
using Redline.Engine;

namespace Redline.Game.Screens;

/// <summary>
/// The world map of the map selection: one island of six regions on a dark sea, drawn once in code.
/// Region r sits around <see cref="Spots"/>[r], where map r's button goes.
/// </summary>
public static class WorldMapArt
{
    public const int Width = 1120;
    public const int Height = 800;

    /// <summary>Where each map's button sits on the picture: harbour, desert, forest, city, glacier, volcano.</summary>
    public static readonly ImmutableArray<Vector2> Spots =
    [
        new(210, 610), new(540, 650), new(900, 520), new(590, 380), new(250, 210), new(880, 185),
    ];

    /// <summary>Where the route begins: the player's garage up the harbour's shore, clear of the first map's name.</summary>
    public static readonly Vector2 Garage = new(80, 480);

    private static readonly object gate = new();
    private static Sprite? prepared;

    // The last screen's picture, held weakly: a map screen built while it is still alive (the next garage before the
    // heap is compacted, or a test's) shows it again instead of drawing it anew, and a race's compaction frees it.
    private static readonly WeakReference<Sprite?> lastShown = new(null);

    /// <summary>
    /// Draws the next map screen's picture ahead of time (some 40 ms, on a worker thread) unless one is waiting already
    /// or the last one is still alive.
    /// </summary>
    public static void Prepare()
    {
        lock (gate) prepared ??= lastShown.TryGetTarget(out var alive) ? alive : Sprite.Whole(Draw());
    }

    /// <summary>
    /// The picture for a map screen being built: the prepared one (waiting for it if it is being drawn), the last one
    /// if it is still alive, else one drawn now. The screen keeps it and nothing else holds it strongly, so its 3.6 MB
    /// go with the screen instead of staying for the run.
    /// </summary>
    public static Sprite Take()
    {
        lock (gate)
        {
            var picture = prepared ?? (lastShown.TryGetTarget(out var alive) ? alive : Sprite.Whole(Draw()));
            prepared = null;
            lastShown.SetTarget(picture);
            return picture;
        }
    }

    private static Texture2D Draw()
    {
        var canvas = new PixelCanvas(new Texture2D("WorldMap", Width, Height));
        canvas.VerticalGradient(Color.FromHex(0x0F3552), Color.FromHex(0x081C30));
        Waves(canvas);
        var centre = new Vector2(Width / 2f, Height / 2f + 10);
        canvas.FillPolygon(Blob(centre, 530, 370, 0.0f, 1.0f), Color.FromHex(0x1C5A74, 0.8f));
        canvas.FillPolygon(Blob(centre, 505, 350, 0.0f, 1.0f), Color.FromHex(0xD8C08A));
        canvas.FillPolygon(Blob(centre, 485, 332, 0.0f, 1.0f), Color.FromHex(0x4F7A43));
        Harbour(canvas, Spots[0]);
        Desert(canvas, Spots[1]);
        Forest(canvas, Spots[2]);
        City(canvas, Spots[3]);
        Glacier(canvas, Spots[4]);
        Volcano(canvas, Spots[5]);
        Grid(canvas);
        return canvas.Done();
    }

    /// <summary>A wobbly closed outline: an ellipse whose radius swells and dips with the angle.</summary>
    private static Vector2[] Blob(Vector2 centre, float rx, float ry, float seed, float wobble)
    {
        const int n = 72;
        var points = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.Tau / n;
            float r = 1 + wobble * (0.06f * MathF.Sin(3 * a + seed) + 0.04f * MathF.Sin(7 * a + 2 * seed + 1) + 0.02f * MathF.Sin(13 * a + seed));
            points[i] = centre + new Vector2(MathF.Cos(a) * rx * r, MathF.Sin(a) * ry * r);
        }
        return points;
    }

    private static void Waves(PixelCanvas canvas)
    {
        var wave = Color.FromHex(0x6FB6E0, 0.18f);
        for (int row = 0; row < 14; row++)
            for (int col = 0; col < 9; col++)
            {
                float x = col * 135 + (row % 2) * 65 + 20, y = row * 60 + 20;
                canvas.Line(new Vector2(x, y), new Vector2(x + 14, y - 5), 2, wave);
                canvas.Line(new Vector2(x + 14, y - 5), new Vector2(x + 28, y), 2, wave);
            }
    }

    private static void Harbour(PixelCanvas canvas, Vector2 at)
    {
        canvas.FillPolygon(Blob(at, 190, 130, 1, 1.2f), Color.FromHex(0x6E8291));
        canvas.FillPolygon(Blob(at + new Vector2(-120, 90), 110, 60, 2, 1.5f), Color.FromHex(0x1C5A74));
        var pier = Color.FromHex(0x3B3F46);
        for (int i = 0; i < 4; i++) canvas.FillRect(at.X - 200 + i * 40, at.Y + 60, 12, 70, pier);
        var crate = new[] { Color.FromHex(0xE8384F), Color.FromHex(0x3DA5FF), Color.FromHex(0xFFC53D) };
        for (int i = 0; i < 6; i++) canvas.FillRect(at.X - 40 + i * 28, at.Y - 95 + (i % 2) * 14, 24, 14, crate[i % 3]);
    }

    private static void Desert(PixelCanvas canvas, Vector2 at)
    {
        canvas.FillPolygon(Blob(at, 210, 110, 3, 1.2f), Color.FromHex(0xE6B86A));
        var dune = Color.FromHex(0xB9873E, 0.85f);
        for (int i = 0; i < 6; i++)
        {
            var c = at + new Vector2(-150 + i * 60, -50 + (i % 3) * 35);
            canvas.Line(c, c + new Vector2(22, -12), 4, dune);
            canvas.Line(c + new Vector2(22, -12), c + new Vector2(48, 0), 4, dune);
        }
        canvas.FillCircle(at + new Vector2(150, 40), 8, Color.FromHex(0x2E7D4F));
        canvas.FillCircle(at + new Vector2(-170, 30), 7, Color.FromHex(0x2E7D4F));
    }

    private static void Forest(PixelCanvas canvas, Vector2 at)
    {
        canvas.FillPolygon(Blob(at, 170, 150, 4, 1.2f), Color.FromHex(0x2F5E34));
        var pine = Color.FromHex(0x173D22);
        for (int i = 0; i < 30; i++)
        {
            float a = i * 2.39996f, r = 18 + 4.5f * i;
            var c = at + new Vector2(MathF.Cos(a) * r * 1.05f, MathF.Sin(a) * r * 0.85f);
            canvas.FillPolygon([c + new Vector2(0, -18), c + new Vector2(11, 8), c + new Vector2(-11, 8)], pine);
        }
    }

    private static void City(PixelCanvas canvas, Vector2 at)
    {
        canvas.FillPolygon(Blob(at, 165, 115, 5, 1.0f), Color.FromHex(0x262638));
        var neon = new[] { Color.FromHex(0xFF3DBE), Color.FromHex(0x3DE8FF), Color.FromHex(0xB36BFF) };
        for (int gx = -4; gx <= 4; gx++)
            for (int gy = -2; gy <= 2; gy++)
            {
                if (MathF.Abs(gx) * 30 / 150f + MathF.Abs(gy) * 30 / 100f > 1.05f) continue;
                var c = at + new Vector2(gx * 30, gy * 32);
                canvas.FillRect(c.X - 11, c.Y - 11, 22, 22, Color.FromHex(0x11111C));
                canvas.FillCircle(c + new Vector2(5, -4), 3, neon[(gx + gy + 9) % 3]);
            }
    }

    private static void Glacier(PixelCanvas canvas, Vector2 at)
    {
        canvas.FillPolygon(Blob(at, 190, 130, 6, 1.2f), Color.FromHex(0xD9EEF7));
        for (int i = 0; i < 5; i++)
        {
            var c = at + new Vector2(-140 + i * 70, (i % 2) * 30 - 10);
            canvas.FillPolygon([c + new Vector2(0, -60), c + new Vector2(45, 30), c + new Vector2(-45, 30)], Color.FromHex(0x8FB8D0));
            canvas.FillPolygon([c + new Vector2(0, -60), c + new Vector2(16, -28), c + new Vector2(-14, -30)], Color.White);
        }
    }

    private static void Volcano(PixelCanvas canvas, Vector2 at)
    {
        canvas.FillPolygon(Blob(at, 180, 125, 7, 1.2f), Color.FromHex(0x4A2A26));
        canvas.FillPolygon([at + new Vector2(-110, 70), at + new Vector2(-26, -80), at + new Vector2(26, -80), at + new Vector2(110, 70)], Color.FromHex(0x2B1A18));
        canvas.FillPolygon(Blob(at + new Vector2(0, -80), 28, 9, 0, 0.5f), Color.FromHex(0xFF7A1F));
        var lava = Color.FromHex(0xFF5A1F, 0.9f);
        canvas.Line(at + new Vector2(-10, -76), at + new Vector2(-40, 10), 5, lava);
        canvas.Line(at + new Vector2(12, -76), at + new Vector2(46, 40), 5, lava);
        canvas.FillCircle(at + new Vector2(0, -120), 18, Color.FromHex(0x6B5E5A, 0.6f));
        canvas.FillCircle(at + new Vector2(20, -150), 24, Color.FromHex(0x6B5E5A, 0.4f));
    }

    /// <summary>A faint chart grid over everything, as on a printed map.</summary>
    private static void Grid(PixelCanvas canvas)
    {
        var line = new Color(1, 1, 1, 0.05f);
        for (int x = 80; x < Width; x += 80) canvas.FillRect(x, 0, 1, Height, line);
        for (int y = 80; y < Height; y += 80) canvas.FillRect(0, y, Width, 1, line);
    }
}
