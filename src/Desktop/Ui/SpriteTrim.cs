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

    /// <summary>
    /// How far in from each corner of <paramref name="area"/> (in texels along both edges) a straight cut leaves out only
    /// pixels that would blend nothing: a filtered lookup reaches the texel under it and the next, so a cut of c keeps
    /// every texel whose steps from the corner add up to more than c. A round dial drawn as the octagon these leave
    /// blends a sixth fewer pixels than its square.
    /// </summary>
    public static CornerCuts Cuts(Texture2D texture, (int X, int Y, int Width, int Height) area)
    {
        int limit = Math.Min(area.Width, area.Height) / 2;
        return new CornerCuts(
            Cut(texture, area.X, area.Y, 1, 1, limit),
            Cut(texture, area.X + area.Width - 1, area.Y, -1, 1, limit),
            Cut(texture, area.X + area.Width - 1, area.Y + area.Height - 1, -1, -1, limit),
            Cut(texture, area.X, area.Y + area.Height - 1, 1, -1, limit));
    }

    /// <summary>One less than the first diagonal from the corner (x, y), stepping inwards, that holds a texel that shows.</summary>
    private static int Cut(Texture2D texture, int x, int y, int stepX, int stepY, int limit)
    {
        var pixels = texture.Pixels;
        for (int diagonal = 0; diagonal <= limit; diagonal++)
            for (int i = 0; i <= diagonal; i++)
                if (pixels[(y + stepY * (diagonal - i)) * texture.Width + x + stepX * i].A != 0) return Math.Max(0, diagonal - 1);
        return Math.Max(0, limit - 1);
    }
}

/// <summary>How many texels in from each corner a picture can be cut along the diagonal without changing a pixel.</summary>
public readonly record struct CornerCuts(int TopLeft, int TopRight, int BottomRight, int BottomLeft)
{
    public bool Any => TopLeft > 0 || TopRight > 0 || BottomRight > 0 || BottomLeft > 0;
}
