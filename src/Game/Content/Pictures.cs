using System.Collections.Concurrent;
using System.Numerics;
using Redline.Engine;

namespace Redline.Game.Content;

/// <summary>Pictures drawn or rendered in code: car sprites, map pictures, badges, swatches, grading tables. All cached but <see cref="Draw"/>.</summary>
public static partial class Pictures
{
    // Pictures never change once drawn, so every run in the process (parallel tests too) shares them.
    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> cache = new(StringComparer.Ordinal);

    /// <summary>Every car picture is this size, so a car's picture can be drawn again in place.</summary>
    public const int PictureWidth = 320, PictureHeight = 180;

    /// <summary>
    /// The picture of catalogue car <paramref name="car"/> as the dealership sells it (<see cref="CarLook.Brochure"/>),
    /// for the dealership, the ads and the owned cars still as bought: kept for the whole run.
    /// </summary>
    public static Sprite Car(Runtime runtime, int car) =>
        Cached(runtime.PictureRenderer is not null ? $"CarPicture{car}" : $"CarSilhouette{car}", () => Draw(runtime, CarLook.Brochure(car)));

    /// <summary>
    /// A new picture of a car in a look, kept by nobody: rendered from the car's model where the runtime's host can
    /// render, a drawn side view in the look's paint elsewhere (headless runs).
    /// </summary>
    public static Texture2D Draw(Runtime runtime, CarLook look) => runtime.PictureRenderer is { } renderer
        ? RenderedCar(runtime, renderer, look)
        : CarSilhouette(look);

    /// <summary>The driving-licence badge of a level 0 to 5.</summary>
    public static Sprite LicenceBadge(int level) => Cached($"Licence{level}", () => Badge(Math.Clamp(level, 0, 5)));

    /// <summary>A paint swatch of palette entry <paramref name="index"/>: a glossy rounded tile.</summary>
    public static Sprite Swatch(int index) => Cached($"Swatch{index}", () => SwatchTile(CarCatalog.Palette[index]));

    public static Sprite Plain(string name, Color color) => Cached(name, () =>
    {
        var t = new Texture2D(name, 8, 8);
        t.Fill(color.ToRgba32());
        return t;
    });

    private static Sprite Cached(string name, Func<Texture2D> make) =>
        cache.GetOrAdd(name, static (_, draw) => new Lazy<Sprite>(() => Sprite.Whole(draw())), make).Value;

    /// <summary>A three-quarter front view through the host's renderer, in the look's paint, kit and rims.</summary>
    private static Texture2D RenderedCar(Runtime runtime, IPictureRenderer renderer, CarLook look)
    {
        int car = look.Car;
        var paint = CarCatalog.NewPaint($"PicturePaint{car}", CarCatalog.Palette[look.Paint]);
        var model = CarModels.Build(runtime, car, paint);
        model.Dress(look);
        var len = CarCatalog.Cars[car].Shape.Length;
        try
        {
            return renderer.Render(model.Root, new Vector3(len * 0.85f, 1.5f, len * 0.95f), new Vector3(0, 0.55f, 0), 28, PictureWidth, PictureHeight, Color.Clear);
        }
        finally
        {
            runtime.Destroy(model.Root);
        }
    }

    /// <summary>A clean side view drawn from the car's own lines: body, glass, lamps and wheels.</summary>
    private static Texture2D CarSilhouette(CarLook look)
    {
        var spec = CarCatalog.Cars[look.Car];
        var g = new CarGeometry(spec.Shape);
        const int W = PictureWidth, H = PictureHeight;
        var c = new PixelCanvas(new Texture2D($"CarPicture{look.Car}", W, H)).Clear(Color.Clear);
        float scale = (W - 30) / 5.2f, groundY = H - 28;
        Vector2 P(float z, float y) => new(W / 2f - z * scale, groundY - y * scale);
        var paint = CarCatalog.Palette[look.Paint];
        c.FillPolygon(Ellipse(new Vector2(W / 2f, groundY + 2), g.Shape.Length * scale * 0.52f, 7, 24), new Color(0, 0, 0, 0.35f));
        var outline = new List<Vector2>();
        for (int i = 0; i <= 60; i++) outline.Add(P(g.Z(i / 60f), g.Top(i / 60f)));
        for (int i = 60; i >= 0; i--) outline.Add(P(g.Z(i / 60f), g.Bottom(i / 60f)));
        c.FillPolygon(outline, paint);
        var glass = new List<Vector2>();
        var s = g.Shape;
        for (int i = 0; i <= 30; i++)
        {
            float f = s.CabinStart + (s.CabinEnd - s.CabinStart) * i / 30f;
            glass.Add(P(g.Z(f), g.Roof(f)));
        }
        glass.Add(P(g.Z(s.CabinEnd), g.Top(s.CabinEnd) - 0.02f));
        glass.Add(P(g.Z(s.CabinStart), g.Top(s.CabinStart) - 0.02f));
        c.FillPolygon(glass, paint.Scaled(0.8f));
        var inner = glass.Select(p => Vector2.Lerp(p, glass.Aggregate(Vector2.Zero, (a, b) => a + b) / glass.Count, 0.12f)).ToList();
        c.FillPolygon(inner, new Color(0.12f, 0.16f, 0.22f));
        c.Polyline(outline.Take(61).ToList(), 1.5f, Color.Lerp(paint, Color.White, 0.45f));
        c.FillRect(P(g.FrontZ, 0).X - 6, P(0, s.NoseHeight - 0.08f).Y, 6, 5, new Color(1, 0.97f, 0.85f));
        c.FillRect(P(g.RearZ, 0).X, P(0, s.TailHeight - 0.1f).Y, 5, 5, new Color(0.9f, 0.1f, 0.1f));
        foreach (var z in new[] { g.FrontAxleZ, g.RearAxleZ })
        {
            var centre = P(z, s.WheelRadius);
            c.FillCircle(centre, s.WheelRadius * scale, new Color(0.07f, 0.07f, 0.08f));
            c.FillCircle(centre, s.WheelRadius * scale * 0.68f, new Color(0.72f, 0.74f, 0.78f));
            c.FillCircle(centre, s.WheelRadius * scale * 0.22f, new Color(0.35f, 0.36f, 0.4f));
        }
        return c.Done();
    }

    private static Texture2D SwatchTile(Color color)
    {
        const int N = 64;
        var c = new PixelCanvas(new Texture2D("Swatch", N, N)).Clear(Color.Clear);
        c.FillPolygon(Rounded(2, 2, N - 4, N - 4, 12), Color.Lerp(color, Color.Black, 0.25f));
        c.FillPolygon(Rounded(5, 5, N - 10, N - 10, 10), color);
        c.FillPolygon(Rounded(9, 8, N - 18, N * 0.3f, 7), Color.White.WithAlpha(0.22f));
        return c.Done();
    }

    private static Texture2D Badge(int level)
    {
        const int N = 128;
        (Color Rim, Color Face)[] looks =
        [
            (Color.FromHex(0x6B7280), Color.FromHex(0x374151)),
            (Color.FromHex(0xB87333), Color.FromHex(0x7C4A1E)),
            (Color.FromHex(0xD9DDE3), Color.FromHex(0x8A929E)),
            (Color.FromHex(0xFFD54A), Color.FromHex(0xB8860B)),
            (Color.FromHex(0x5FE3A1), Color.FromHex(0x137A4B)),
            (Color.FromHex(0xFF5A1F), Color.FromHex(0x8B1A1A)),
        ];
        var (rim, face) = looks[level];
        var c = new PixelCanvas(new Texture2D($"Licence{level}", N, N)).Clear(Color.Clear);
        List<Vector2> Shield(float inset) =>
        [
            new(N / 2f, 6 + inset), new(N - 10 - inset, 20 + inset), new(N - 14 - inset, 70), new(N / 2f, N - 6 - inset * 1.4f), new(14 + inset, 70), new(10 + inset, 20 + inset),
        ];
        c.FillPolygon(Shield(0), rim);
        c.FillPolygon(Shield(7), face);
        c.FillPolygon(Shield(12).Take(3).Append(new Vector2(N / 2f, 60)).ToList(), Color.White.WithAlpha(0.12f));
        if (level == 0) c.FillCircle(new Vector2(N / 2f, 58), 14, rim);
        for (int i = 0; i < level; i++)
        {
            float x = N / 2f + (i - (level - 1) / 2f) * 19, y = level > 3 && i % 2 == 1 ? 70 : 56;
            c.FillPolygon(Star(new Vector2(x, y), 10, 4.2f), Color.White);
        }
        return c.Done();
    }

    internal static List<Vector2> Star(Vector2 centre, float outer, float inner) => Enumerable.Range(0, 10)
        .Select(k => centre + new Vector2(MathF.Sin(MathF.PI * k / 5), -MathF.Cos(MathF.PI * k / 5)) * (k % 2 == 0 ? outer : inner)).ToList();

    internal static List<Vector2> Ellipse(Vector2 centre, float rx, float ry, int n) => Enumerable.Range(0, n)
        .Select(k => centre + new Vector2(MathF.Cos(MathF.Tau * k / n) * rx, MathF.Sin(MathF.Tau * k / n) * ry)).ToList();

    internal static List<Vector2> Rounded(float x, float y, float w, float h, float r)
    {
        var pts = new List<Vector2>();
        (float cx, float cy, float a0)[] corners = [(x + w - r, y + r, -90), (x + w - r, y + h - r, 0), (x + r, y + h - r, 90), (x + r, y + r, 180)];
        foreach (var (cx, cy, a0) in corners)
            for (int k = 0; k <= 4; k++)
            {
                float a = (a0 + 22.5f * k) * MathUtil.Deg2Rad;
                pts.Add(new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r));
            }
        return pts;
    }
}
