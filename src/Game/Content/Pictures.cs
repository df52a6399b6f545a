using Redline.Engine;

namespace Redline.Game.Content;

/// <summary>Pictures drawn in code: car sprites, badges, swatches, lookup tables.</summary>
public static class Pictures
{
    private static readonly Dictionary<string, Sprite> cache = new();

    /// <summary>The picture of catalogue car <paramref name="car"/> for the owned-car list and the dealership.</summary>
    public static Sprite Car(int car) => Plain($"CarPicture{car}", CarCatalog.Palette[car % CarCatalog.Palette.Count]);

    /// <summary>The driving-licence badge of a level 0 to 5.</summary>
    public static Sprite LicenceBadge(int level) => Plain($"Licence{level}", Color.Lerp(new Color(0.6f, 0.4f, 0.2f), new Color(1f, 0.85f, 0.2f), level / 5f));

    public static Sprite Plain(string name, Color color)
    {
        if (cache.TryGetValue(name, out var s)) return s;
        var t = new Texture2D(name, 8, 8);
        t.Fill(color.ToRgba32());
        return cache[name] = Sprite.Whole(t);
    }

    /// <summary>A colour-grading table that changes nothing: 16 slices of 16x16 side by side.</summary>
    public static Texture2D IdentityLut()
    {
        var t = new Texture2D("IdentityLut", 256, 16) { PointFilter = false };
        for (int b = 0; b < 16; b++)
            for (int g = 0; g < 16; g++)
                for (int r = 0; r < 16; r++)
                    t[b * 16 + r, g] = new Rgba32((byte)(r * 17), (byte)(g * 17), (byte)(b * 17));
        t.MarkChanged();
        return t;
    }
}
