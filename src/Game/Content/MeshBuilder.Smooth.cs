using System.Numerics;
using Redline.Engine;

namespace Redline.Game.Content;

/// <summary>Smooth-shaded surfaces: lofted grids (car bodies) and lathes (tyres, rims, exhausts).</summary>
public sealed partial class MeshBuilder
{
    /// <summary>
    /// A surface through rows of points (rows[i][j]); a closed ring joins the last column to the first.
    /// Normals are averaged across shared corners, so curved lines light smoothly; two equal neighbouring
    /// rows make a crease. The whole surface is turned to face away from its own middle, or from the point given.
    /// </summary>
    public void Grid(Vector3[][] rows, Func<int, int, Rgba32> colorAt, bool closedRing, Vector3? facingAwayFrom = null)
    {
        int nr = rows.Length, nc = rows[0].Length;
        int cells = closedRing ? nc : nc - 1;
        var acc = new Vector3[nr, nc];
        var middle = Vector3.Zero;
        foreach (var row in rows)
            foreach (var p in row) middle += p;
        middle = facingAwayFrom ?? middle / (nr * nc);
        float facing = 0;
        for (int i = 0; i + 1 < nr; i++)
            for (int j = 0; j < cells; j++)
            {
                int k = (j + 1) % nc;
                Vector3 a = rows[i][j], b = rows[i + 1][j], c = rows[i + 1][k], d = rows[i][k];
                var n = Vector3.Cross(b - a, c - a) + Vector3.Cross(c - a, d - a);
                facing += Vector3.Dot(n, (a + b + c + d) / 4 - middle);
                acc[i, j] += n; acc[i + 1, j] += n; acc[i + 1, k] += n; acc[i, k] += n;
            }
        float sign = facing >= 0 ? 1 : -1;
        var ids = new int[nr, nc];
        for (int i = 0; i < nr; i++)
            for (int j = 0; j < nc; j++)
                ids[i, j] = Vertex(rows[i][j], acc[i, j] * sign, colorAt(i, j));
        for (int i = 0; i + 1 < nr; i++)
            for (int j = 0; j < cells; j++)
            {
                int k = (j + 1) % nc;
                if (sign > 0)
                {
                    Index(ids[i, j], ids[i + 1, j], ids[i + 1, k]);
                    Index(ids[i, j], ids[i + 1, k], ids[i, k]);
                }
                else
                {
                    Index(ids[i, j], ids[i + 1, k], ids[i + 1, j]);
                    Index(ids[i, j], ids[i, k], ids[i + 1, k]);
                }
            }
    }

    /// <summary>
    /// Turns a profile of (x, radius) points about the X axis through <paramref name="center"/>. The surface
    /// faces to the left of the direction of travel along the profile (x to the right, radius up): a profile
    /// walked towards +x at a constant radius faces outwards.
    /// </summary>
    public void Lathe(IReadOnlyList<Vector2> profile, int segments, Rgba32 color, Vector3 center, bool smooth = true) =>
        Lathe(profile, segments, (_, _) => color, center, smooth);

    public void Lathe(IReadOnlyList<Vector2> profile, int segments, Func<int, int, Rgba32> colorAt, Vector3 center, bool smooth = true)
    {
        int np = profile.Count;
        Vector3 At(int i, int s)
        {
            float a = MathF.Tau * s / segments;
            return center + new Vector3(profile[i].X, MathF.Cos(a) * profile[i].Y, MathF.Sin(a) * profile[i].Y);
        }
        Vector3 Wanted(int i, int s)
        {
            var t = profile[Math.Min(i + 1, np - 1)] - profile[Math.Max(i - 1, 0)];
            float a = MathF.Tau * (s + 0.5f) / segments;
            return new Vector3(-t.Y, MathF.Cos(a) * t.X, MathF.Sin(a) * t.X);
        }
        if (!smooth)
        {
            for (int i = 0; i + 1 < np; i++)
                for (int s = 0; s < segments; s++)
                {
                    Vector3 a = At(i, s), b = At(i + 1, s), c = At(i + 1, s + 1), d = At(i, s + 1);
                    var n = Vector3.Cross(b - a, c - a) + Vector3.Cross(c - a, d - a);
                    if (Vector3.Dot(n, Wanted(i, s)) >= 0) Quad(a, b, c, d, colorAt(i, s));
                    else Quad(d, c, b, a, colorAt(i, s));
                }
            return;
        }
        var rows = new Vector3[np][];
        for (int i = 0; i < np; i++)
        {
            rows[i] = new Vector3[segments];
            for (int s = 0; s < segments; s++) rows[i][s] = At(i, s);
        }
        var acc = new Vector3[np, segments];
        float facing = 0;
        for (int i = 0; i + 1 < np; i++)
            for (int s = 0; s < segments; s++)
            {
                int k = (s + 1) % segments;
                Vector3 a = rows[i][s], b = rows[i + 1][s], c = rows[i + 1][k], d = rows[i][k];
                var n = Vector3.Cross(b - a, c - a) + Vector3.Cross(c - a, d - a);
                facing += Vector3.Dot(n, Wanted(i, s));
                acc[i, s] += n; acc[i + 1, s] += n; acc[i + 1, k] += n; acc[i, k] += n;
            }
        bool flip = facing < 0;
        float sign = flip ? -1 : 1;
        var ids = new int[np, segments];
        for (int i = 0; i < np; i++)
            for (int s = 0; s < segments; s++)
                ids[i, s] = Vertex(rows[i][s], acc[i, s] * sign, colorAt(i, s));
        for (int i = 0; i + 1 < np; i++)
            for (int s = 0; s < segments; s++)
            {
                int k = (s + 1) % segments;
                if (!flip)
                {
                    Index(ids[i, s], ids[i + 1, s], ids[i + 1, k]);
                    Index(ids[i, s], ids[i + 1, k], ids[i, k]);
                }
                else
                {
                    Index(ids[i, s], ids[i + 1, k], ids[i + 1, s]);
                    Index(ids[i, s], ids[i, k], ids[i + 1, k]);
                }
            }
    }

    /// <summary>Copies another builder's triangles in, through this builder's frame.</summary>
    public void Append(MeshBuilder other)
    {
        int offset = vertices.Count;
        for (int i = 0; i < other.vertices.Count; i++) Vertex(other.vertices[i], other.normals[i], other.colors[i]);
        foreach (var idx in other.indices) indices.Add(idx + offset);
    }
}
