using System.Numerics;
using Redline.Engine;

namespace Redline.Desktop.Ui;

/// <summary>Where a widget's corners land once it is turned about its pivot.</summary>
public static class UiGeometry
{
    /// <summary>
    /// Corners in the order top-left, bottom-left, bottom-right, top-right. Positive degrees turn
    /// counter-clockwise as the player sees it; y grows downwards on screen, hence the minus.
    /// </summary>
    public static void Corners(RectF rect, Vector2 pivot, float degrees, Span<Vector2> corners)
    {
        var origin = new Vector2(rect.X + rect.Width * pivot.X, rect.Y + rect.Height * pivot.Y);
        corners[0] = new Vector2(rect.X, rect.Y);
        corners[1] = new Vector2(rect.X, rect.Bottom);
        corners[2] = new Vector2(rect.Right, rect.Bottom);
        corners[3] = new Vector2(rect.Right, rect.Y);
        if (degrees == 0) return;
        float a = -degrees * MathUtil.Deg2Rad, c = MathF.Cos(a), s = MathF.Sin(a);
        for (int i = 0; i < 4; i++)
        {
            var d = corners[i] - origin;
            corners[i] = origin + new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
        }
    }

    /// <summary>The part of a box a picture fills when it keeps its aspect ratio, centred.</summary>
    public static RectF FitPreservingAspect(RectF box, float pictureWidth, float pictureHeight)
    {
        if (pictureWidth <= 0 || pictureHeight <= 0 || box.Width <= 0 || box.Height <= 0) return box;
        float scale = Math.Min(box.Width / pictureWidth, box.Height / pictureHeight);
        float w = pictureWidth * scale, h = pictureHeight * scale;
        return new RectF(box.X + (box.Width - w) / 2, box.Y + (box.Height - h) / 2, w, h);
    }
}
