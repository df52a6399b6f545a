namespace Redline.Engine;

/// <summary>
/// A picture held as RGBA pixels, drawn or rendered in code. Row 0 is the top row.
/// <see cref="Version"/> rises on every change so a renderer knows when to upload again.
/// </summary>
public sealed class Texture2D
{
    private static int nextId;

    public Texture2D(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture has at least one pixel");
        Name = name;
        Width = width;
        Height = height;
        Pixels = new Rgba32[width * height];
        Id = Interlocked.Increment(ref nextId);
    }

    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public Rgba32[] Pixels { get; }
    public int Version { get; private set; }

    /// <summary>Linear filtering suits photos and renders; point filtering suits lookup tables.</summary>
    public bool PointFilter { get; set; }

    public Rgba32 this[int x, int y]
    {
        get => Pixels[y * Width + x];
        set => Pixels[y * Width + x] = value;
    }

    /// <summary>Call after writing pixels directly.</summary>
    public void MarkChanged() => Version++;

    public void Fill(Rgba32 color)
    {
        Array.Fill(Pixels, color);
        MarkChanged();
    }
}

/// <summary>A rectangle of a texture used as a widget picture; null texture means a plain fill.</summary>
public sealed record Sprite(Texture2D Texture, int X, int Y, int Width, int Height)
{
    public static Sprite Whole(Texture2D texture) => new(texture, 0, 0, texture.Width, texture.Height);
}
