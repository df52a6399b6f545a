using System.Numerics;
using Redline.Engine;
using Redline.Game.Content;

namespace Redline.Game.Menu;

/// <summary>
/// The showroom's shapes. Light is faked with vertex colours: emissive surfaces that fade from a bright
/// core to the colour of what surrounds them read as a soft glow without any extra lights.
/// </summary>
public static class ShowroomShapes
{
    /// <summary>A flat rectangle around <paramref name="centre"/> spanned by two half-axes, one colour at each corner (a, b, c, d counter-clockwise).</summary>
    public static void Rect(MeshBuilder mb, Vector3 centre, Vector3 halfRight, Vector3 halfUp, Rgba32 a, Rgba32 b, Rgba32 c, Rgba32 d)
    {
        var n = Vector3.Normalize(Vector3.Cross(halfRight, halfUp));
        int ia = mb.Vertex(centre - halfRight - halfUp, n, a);
        int ib = mb.Vertex(centre + halfRight - halfUp, n, b);
        int ic = mb.Vertex(centre + halfRight + halfUp, n, c);
        int id = mb.Vertex(centre - halfRight + halfUp, n, d);
        mb.Index(ia, ib, ic);
        mb.Index(ia, ic, id);
    }

    /// <summary>
    /// A lit panel with a halo: the core in <paramref name="core"/>, then a border <paramref name="spread"/> wide that fades
    /// to whatever <paramref name="surround"/> gives at each outer corner, so the halo melts into the surface behind it.
    /// </summary>
    public static void Glow(MeshBuilder mb, Vector3 centre, Vector3 right, Vector3 up, Vector2 half, float spread, Rgba32 core,
        Func<Vector3, Rgba32> surround)
    {
        right = Vector3.Normalize(right);
        up = Vector3.Normalize(up);
        Vector3 Inner(float sx, float sy) => centre + right * (sx * half.X) + up * (sy * half.Y);
        Vector3 Outer(float sx, float sy) => centre + right * (sx * (half.X + spread)) + up * (sy * (half.Y + spread));
        Rect(mb, centre, right * half.X, up * half.Y, core, core, core, core);
        (float X, float Y)[] corners = [(-1, -1), (1, -1), (1, 1), (-1, 1)];
        var n = Vector3.Normalize(Vector3.Cross(right, up));
        for (int i = 0; i < 4; i++)
        {
            var (x0, y0) = corners[i];
            var (x1, y1) = corners[(i + 1) % 4];
            Vector3 o0 = Outer(x0, y0), o1 = Outer(x1, y1);
            int a = mb.Vertex(Inner(x0, y0), n, core), b = mb.Vertex(o0, n, surround(o0));
            int c = mb.Vertex(o1, n, surround(o1)), d = mb.Vertex(Inner(x1, y1), n, core);
            mb.Index(a, b, c);
            mb.Index(a, c, d);
        }
    }

    /// <summary>
    /// A soft streak on the floor from <paramref name="start"/> along <paramref name="along"/>: a wall light's reflection in
    /// the glossy floor, fading out in length and at both sides. Drawn after the floor so its fade blends over it.
    /// </summary>
    public static void Streak(MeshBuilder mb, Vector3 start, Vector3 along, float width, float length, Rgba32 color)
    {
        along = Vector3.Normalize(along);
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, along)) * (width / 2);
        var end = start + along * length;
        var clear = color with { A = 0 };
        var faded = color with { A = (byte)(color.A / 3) };
        int s0 = mb.Vertex(start - side * 2, Vector3.UnitY, clear), s1 = mb.Vertex(start - side, Vector3.UnitY, color);
        int s2 = mb.Vertex(start + side, Vector3.UnitY, color), s3 = mb.Vertex(start + side * 2, Vector3.UnitY, clear);
        int m = mb.Vertex(start + along * (length * 0.35f), Vector3.UnitY, faded);
        int e0 = mb.Vertex(end - side * 2, Vector3.UnitY, clear), e1 = mb.Vertex(end - side, Vector3.UnitY, clear);
        int e2 = mb.Vertex(end + side, Vector3.UnitY, clear), e3 = mb.Vertex(end + side * 2, Vector3.UnitY, clear);
        mb.Index(s0, s1, e1);
        mb.Index(s0, e1, e0);
        mb.Index(s1, s2, m);
        mb.Index(s2, e2, m);
        mb.Index(m, e2, e1);
        mb.Index(s1, m, e1);
        mb.Index(s2, s3, e3);
        mb.Index(s2, e3, e2);
    }

    /// <summary>A flat cylinder standing on <paramref name="bottom"/>; its top shades from <paramref name="centre"/> to <paramref name="rim"/> past <paramref name="fadeFrom"/>.</summary>
    public static void Disc(MeshBuilder mb, Vector3 bottom, float radius, float height, int segments, Rgba32 rim, Rgba32 centre, float fadeFrom)
    {
        var top = bottom + new Vector3(0, height, 0);
        for (int s = 0; s < segments; s++)
        {
            var p0 = Around(s, segments, 1);
            var p1 = Around(s + 1, segments, 1);
            mb.Triangle(top, top + p1 * fadeFrom, top + p0 * fadeFrom, centre);
            int a = mb.Vertex(top + p0 * fadeFrom, Vector3.UnitY, centre), b = mb.Vertex(top + p1 * fadeFrom, Vector3.UnitY, centre);
            int c = mb.Vertex(top + p1 * radius, Vector3.UnitY, rim), d = mb.Vertex(top + p0 * radius, Vector3.UnitY, rim);
            mb.Index(a, c, b);
            mb.Index(a, d, c);
            mb.Quad(bottom + p1 * radius, bottom + p0 * radius, top + p0 * radius, top + p1 * radius, rim);
        }
    }

    /// <summary>A flat ring facing up at height <paramref name="y"/>.</summary>
    public static void Ring(MeshBuilder mb, float y, float inner, float outer, int segments, Rgba32 color)
    {
        var up = new Vector3(0, y, 0);
        for (int s = 0; s < segments; s++)
        {
            mb.Quad(up + Around(s, segments, inner), up + Around(s + 1, segments, inner),
                up + Around(s + 1, segments, outer), up + Around(s, segments, outer), color);
        }
    }

    public static Rgba32 Lerp(Rgba32 a, Rgba32 b, float t)
    {
        t = Math.Clamp(t, 0, 1);
        static byte L(byte x, byte y, float t) => (byte)MathF.Round(x + (y - x) * t);
        return new Rgba32(L(a.R, b.R, t), L(a.G, b.G, t), L(a.B, b.B, t), L(a.A, b.A, t));
    }

    private static Vector3 Around(int step, int segments, float radius)
    {
        float a = MathF.Tau * step / segments;
        return new Vector3(MathF.Cos(a) * radius, 0, MathF.Sin(a) * radius);
    }
}
