/*
 * Rasterises shapes on the CPU straight into a texture's pixel array. Clear and the gradient
 * overwrite pixels, while the shapes work out a bounding area and pass each pixel to Blend, which
 * mixes it with what is there, so the order of calls decides what ends up on top. Drawing does not
 * raise the texture's version; finish a chain with Done, or a renderer that goes by the version
 * will not see the new pixels.
 */
using System.Numerics;

namespace Redline.Engine;

/// <summary>Draws into a <see cref="Texture2D"/> in code: filled shapes and anti-aliased lines, alpha blended.</summary>
public sealed class PixelCanvas(Texture2D target)
{
    public Texture2D Target { get; } = target;

    public PixelCanvas Clear(Color color)
    {
        Array.Fill(Target.Pixels, color.ToRgba32());
        return this;
    }

    /// <summary>Blends <paramref name="color"/> over pixel (x, y) with extra coverage 0..1.</summary>
    public void Blend(int x, int y, Color color, float coverage = 1f)
    {
        // The unsigned casts turn a negative coordinate into a huge one, so one comparison per
        // axis rejects both sides; circles and lines rely on this for clipping.
        if ((uint)x >= (uint)Target.Width || (uint)y >= (uint)Target.Height) return;
        var a = Math.Clamp(color.A * coverage, 0f, 1f);
        if (a <= 0) return;
        var dst = Target[x, y].ToColor();
        // Source-over with straight alpha: 0.5 over 0.5 gives 0.5 + 0.5 * 0.5 = 0.75, and the
        // colour sums are divided by that to undo the weighting.
        var outA = a + dst.A * (1 - a);
        Color result = outA <= 0 ? Color.Clear : new Color(
            (color.R * a + dst.R * dst.A * (1 - a)) / outA,
            (color.G * a + dst.G * dst.A * (1 - a)) / outA,
            (color.B * a + dst.B * dst.A * (1 - a)) / outA,
            outA);
        Target[x, y] = result.ToRgba32();
    }

    public PixelCanvas FillRect(float x, float y, float w, float h, Color color)
    {
        // Rounds outwards to whole pixels without soft edges: x 1.2 with w 2 fills columns 1 to 3
        // fully.
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y), x1 = (int)MathF.Ceiling(x + w), y1 = (int)MathF.Ceiling(y + h);
        for (int py = Math.Max(0, y0); py < Math.Min(Target.Height, y1); py++)
            for (int px = Math.Max(0, x0); px < Math.Min(Target.Width, x1); px++)
                Blend(px, py, color);
        return this;
    }

    /// <summary>A vertical gradient over the whole picture.</summary>
    public PixelCanvas VerticalGradient(Color top, Color bottom)
    {
        for (int y = 0; y < Target.Height; y++)
        {
            // A single row takes the top colour, as dividing by Height - 1 would give 0 / 0.
            var c = Color.Lerp(top, bottom, Target.Height == 1 ? 0 : y / (float)(Target.Height - 1)).ToRgba32();
            for (int x = 0; x < Target.Width; x++) Target[x, y] = c;
        }
        return this;
    }

    /// <summary>A filled disc with a soft one-pixel edge.</summary>
    public PixelCanvas FillCircle(Vector2 center, float radius, Color color)
    {
        int x0 = (int)(center.X - radius - 1), x1 = (int)(center.X + radius + 1);
        int y0 = (int)(center.Y - radius - 1), y1 = (int)(center.Y + radius + 1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), center);
                // Coverage falls from 1 to 0 across the rim: with radius 5, a pixel centre at
                // distance 4.5 gets 1, at 5 gets 0.5, at 5.5 gets 0.
                Blend(x, y, color, Math.Clamp(radius - d + 0.5f, 0f, 1f));
            }
        return this;
    }

    /// <summary>A line of a given width with soft edges.</summary>
    public PixelCanvas Line(Vector2 a, Vector2 b, float width, Color color)
    {
        var half = width / 2;
        int x0 = (int)(MathF.Min(a.X, b.X) - half - 1), x1 = (int)(MathF.Max(a.X, b.X) + half + 1);
        int y0 = (int)(MathF.Min(a.Y, b.Y) - half - 1), y1 = (int)(MathF.Max(a.Y, b.Y) + half + 1);
        var ab = b - a;
        var len2 = ab.LengthSquared();
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // Nearest point on the segment, as a fraction from a to b. Clamping rounds the
                // ends, and a zero-length line becomes a dot.
                var t = len2 > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
                var d = Vector2.Distance(p, a + ab * t);
                Blend(x, y, color, Math.Clamp(half - d + 0.5f, 0f, 1f));
            }
        return this;
    }

    public PixelCanvas Polyline(IReadOnlyList<Vector2> points, float width, Color color)
    {
        // The rounded ends of neighbouring segments overlap and cover the joint; fewer than two
        // points draw nothing.
        for (int i = 1; i < points.Count; i++) Line(points[i - 1], points[i], width, color);
        return this;
    }

    /// <summary>A filled polygon (even-odd rule), sampled at pixel centres.</summary>
    public PixelCanvas FillPolygon(IReadOnlyList<Vector2> points, Color color)
    {
        if (points.Count < 3) return this;
        float minY = points.Min(p => p.Y), maxY = points.Max(p => p.Y);
        var xs = new List<float>();
        for (int y = Math.Max(0, (int)minY); y <= Math.Min(Target.Height - 1, (int)maxY); y++)
        {
            var sy = y + 0.5f;
            xs.Clear();
            for (int i = 0; i < points.Count; i++)
            {
                var p = points[i];
                var q = points[(i + 1) % points.Count];
                // Counting only one end of each edge makes a corner on the scanline count once
                // where the outline passes through, and skips level edges, which would divide by
                // zero.
                if ((p.Y <= sy && q.Y > sy) || (q.Y <= sy && p.Y > sy))
                    xs.Add(p.X + (sy - p.Y) / (q.Y - p.Y) * (q.X - p.X));
            }
            xs.Sort();
            // Sorted crossings pair up as entry and exit. Rounding picks pixels whose centres lie
            // between them: 2.4 to 3.6 fills columns 2 and 3.
            for (int k = 0; k + 1 < xs.Count; k += 2)
                for (int x = Math.Max(0, (int)MathF.Round(xs[k])); x < Math.Min(Target.Width, (int)MathF.Round(xs[k + 1])); x++)
                    Blend(x, y, color);
        }
        return this;
    }

    /// <summary>Marks the texture changed so the renderer uploads it again.</summary>
    public Texture2D Done()
    {
        Target.MarkChanged();
        return Target;
    }
}
