using Redline.Engine;

namespace Redline.Desktop.Ui;

/// <summary>
/// The part of a sprite that shows: the box round its pixels that are not wholly transparent, one texel wider on each
/// side so linear filtering fades their edges as it would across the whole sprite. A dial's needle or a marker on one
/// arc drawn over a whole square would blend every pixel of that square for nothing; a software renderer pays for each.
/// </summary>
public static class SpriteTrim
{
    /// <summary>The shown part in texels of the sprite's texture, or null when nothing of it shows.</summary>
    public static (int X, int Y, int Width, int Height)? VisibleArea(Sprite sprite)
    {
        var texture = sprite.Texture;
        int x0 = Math.Max(0, sprite.X), y0 = Math.Max(0, sprite.Y);
        int x1 = Math.Min(texture.Width, sprite.X + sprite.Width), y1 = Math.Min(texture.Height, sprite.Y + sprite.Height);
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        var pixels = texture.Pixels;
        for (int y = y0; y < y1; y++)
        {
            int row = y * texture.Width;
            int first = -1, last = -1;
            for (int x = x0; x < x1; x++)
                if (pixels[row + x].A != 0) { first = x; break; }
            if (first < 0) continue;
            for (int x = x1 - 1; x >= first; x--)
                if (pixels[row + x].A != 0) { last = x; break; }
            minX = Math.Min(minX, first);
            maxX = Math.Max(maxX, last);
            minY = Math.Min(minY, y);
            maxY = y;
        }
        if (maxX < 0) return null;
        minX = Math.Max(x0, minX - 1);
        minY = Math.Max(y0, minY - 1);
        maxX = Math.Min(x1 - 1, maxX + 1);
        maxY = Math.Min(y1 - 1, maxY + 1);
        return (minX, minY, maxX - minX + 1, maxY - minY + 1);
    }
}
