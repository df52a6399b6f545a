using System.Numerics;
using Redline.Engine;

namespace Redline.Game.Content;

/// <summary>
/// Accumulates triangles with vertex colours, then makes a <see cref="Mesh"/>. Flat pieces (boxes,
/// extrusions) get one normal per face; grids and lathes share vertices and get smooth normals.
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Rgba32> colors = new();
    private readonly List<int> indices = new();

    public int VertexCount => vertices.Count;

    public bool IsEmpty => indices.Count == 0;

    /// <summary>Applied to every point and normal added from now on; lets a part be built in its own frame.</summary>
    public Matrix4x4 Frame { get; set; } = Matrix4x4.Identity;

    public int Vertex(Vector3 position, Vector3 normal, Rgba32 color)
    {
        vertices.Add(Vector3.Transform(position, Frame));
        var n = Vector3.TransformNormal(normal, Frame);
        normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
        colors.Add(color);
        return vertices.Count - 1;
    }

    public void Index(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Rgba32 color)
    {
        var n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        Index(Vertex(a, n, color), Vertex(b, n, color), Vertex(c, n, color));
    }

    /// <summary>A quad a-b-c-d wound counter-clockwise when seen from its front, sharing its four corners.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Rgba32 color)
    {
        var n = Vector3.Cross(b - a, c - a) + Vector3.Cross(c - a, d - a);
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        int ia = Vertex(a, n, color), ib = Vertex(b, n, color), ic = Vertex(c, n, color), id = Vertex(d, n, color);
        Index(ia, ib, ic);
        Index(ia, ic, id);
    }

    /// <summary>An axis-aligned box around a centre.</summary>
    public void Box(Vector3 center, Vector3 size, Rgba32 color)
    {
        var h = size / 2;
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        Quad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), color);
        Quad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), color);
        Quad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), color);
        Quad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), color);
        Quad(P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1), color);
        Quad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), color);
    }

    /// <summary>A prism: a convex outline in the (z, y) plane extruded along X; wings, fins, endplates, scoops.</summary>
    public void ExtrudeX(IReadOnlyList<Vector2> outlineZY, float x0, float x1, Rgba32 color) =>
        Prism(outlineZY, static (p, a) => new Vector3(a, p.Y, p.X), x0, x1, color);

    /// <summary>A prism: a convex outline in the (x, z) plane extruded along Y; splitters and diffusers.</summary>
    public void ExtrudeY(IReadOnlyList<Vector2> outlineXZ, float y0, float y1, Rgba32 color) =>
        Prism(outlineXZ, static (p, a) => new Vector3(p.X, a, p.Y), y0, y1, color);

    /// <summary>A prism: a convex outline in the (x, y) plane extruded along Z.</summary>
    public void ExtrudeZ(IReadOnlyList<Vector2> outlineXY, float z0, float z1, Rgba32 color) =>
        Prism(outlineXY, static (p, a) => new Vector3(p.X, p.Y, a), z0, z1, color);

    /// <summary>A box with its four edges along Z chamfered: reads as a rounded bar in software lighting.</summary>
    public void ChamferBarZ(Vector3 center, Vector3 size, float chamfer, Rgba32 color)
    {
        float hx = size.X / 2, hy = size.Y / 2, c = MathF.Min(chamfer, MathF.Min(hx, hy) * 0.9f);
        Vector2[] outline =
        [
            new(center.X - hx + c, center.Y - hy), new(center.X + hx - c, center.Y - hy), new(center.X + hx, center.Y - hy + c),
            new(center.X + hx, center.Y + hy - c), new(center.X + hx - c, center.Y + hy), new(center.X - hx + c, center.Y + hy),
            new(center.X - hx, center.Y + hy - c), new(center.X - hx, center.Y - hy + c),
        ];
        ExtrudeZ(outline, center.Z - size.Z / 2, center.Z + size.Z / 2, color);
    }

    /// <summary>Extrudes a convex outline; every face is wound so that it faces away from the prism's middle.</summary>
    private void Prism(IReadOnlyList<Vector2> outline, Func<Vector2, float, Vector3> place, float a0, float a1, Rgba32 color)
    {
        int n = outline.Count;
        var mid2 = Vector2.Zero;
        foreach (var p in outline) mid2 += p;
        mid2 /= n;
        var middle = place(mid2, (a0 + a1) / 2);
        void Face(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
        {
            var facing = Vector3.Dot(Vector3.Cross(b - a, c - a) + Vector3.Cross(c - a, d - a), (a + b + c + d) / 4 - middle);
            if (facing >= 0) Quad(a, b, c, d, color);
            else Quad(d, c, b, a, color);
        }
        void Cap(Vector3 a, Vector3 b, Vector3 c)
        {
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3 - middle) >= 0) Triangle(a, b, c, color);
            else Triangle(a, c, b, color);
        }
        for (int i = 0; i < n; i++)
        {
            var p = outline[i];
            var q = outline[(i + 1) % n];
            Face(place(p, a0), place(q, a0), place(q, a1), place(p, a1));
        }
        for (int i = 1; i + 1 < n; i++)
        {
            Cap(place(outline[0], a1), place(outline[i], a1), place(outline[i + 1], a1));
            Cap(place(outline[0], a0), place(outline[i], a0), place(outline[i + 1], a0));
        }
    }

    /// <summary>A cylinder along the X axis (a wheel's axle).</summary>
    public void CylinderX(Vector3 center, float radius, float width, int segments, Rgba32 color)
    {
        var hw = width / 2;
        Lathe([new(-hw, 0), new(-hw, radius), new(hw, radius), new(hw, 0)], segments, color, center, smooth: false);
    }

    /// <summary>The same triangles reflected in the x = 0 plane, still facing outwards: a left wheel from a right one.</summary>
    /// <param name="solid">Whether the part is only ever seen from outside (see <see cref="Mesh.Solid"/>).</param>
    public Mesh BuildMirroredX(string name, bool solid = false)
    {
        var flip = new Vector3(-1, 1, 1);
        var tris = indices.ToArray();
        for (int i = 0; i < tris.Length; i += 3) (tris[i + 1], tris[i + 2]) = (tris[i + 2], tris[i + 1]);
        return new Mesh(name, vertices.Select(v => v * flip).ToArray(), normals.Select(n => n * flip).ToArray(), tris, colors.ToArray()) { Solid = solid };
    }

    /// <param name="solid">Whether the part is only ever seen from outside (see <see cref="Mesh.Solid"/>).</param>
    /// <param name="coarse">Its plainer stand-in for the lowest quality, if it has one (see <see cref="Mesh.Coarse"/>).</param>
    public Mesh Build(string name, bool solid = false, Mesh? coarse = null) =>
        new(name, vertices.ToArray(), normals.ToArray(), indices.ToArray(), colors.ToArray()) { Solid = solid, Coarse = coarse };

    /// <summary>
    /// Only the triangles whose first corner's colour passes <paramref name="keep"/>, or null if none does: one
    /// builder's parts split by the surface they are drawn with.
    /// </summary>
    public Mesh? BuildWhere(string name, Func<Rgba32, bool> keep)
    {
        var remap = new Dictionary<int, int>();
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var c = new List<Rgba32>();
        var tris = new List<int>();
        for (int i = 0; i < indices.Count; i += 3)
        {
            if (!keep(colors[indices[i]])) continue;
            for (int k = 0; k < 3; k++)
            {
                int old = indices[i + k];
                if (!remap.TryGetValue(old, out int now))
                {
                    now = v.Count;
                    remap[old] = now;
                    v.Add(vertices[old]);
                    n.Add(normals[old]);
                    c.Add(colors[old]);
                }
                tris.Add(now);
            }
        }
        return tris.Count == 0 ? null : new Mesh(name, v.ToArray(), n.ToArray(), tris.ToArray(), c.ToArray());
    }
}
