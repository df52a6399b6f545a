using System.Numerics;
using Redline.Engine;

namespace Redline.Game.Tests.Content;

/// <summary>Which way a silhouette is looked at: along X (the side), along Z (head-on) or down Y (from above).</summary>
public enum SilhouetteView { Side, Front, Top }

/// <summary>
/// The outline a model casts in one view, as a grid of 2 cm cells it covers: what the eye reads at a glance,
/// with colour and shading left out.
/// </summary>
public sealed class Silhouette
{
    private const float Cell = 0.02f;
    // Half a car's length and width plus room for wings and splitters, in cells.
    private const int Half = 175;
    private const int Size = Half * 2;
    private readonly bool[] covered = new bool[Size * Size];

    private Silhouette() { }

    /// <summary>The outline of every mesh shown under <paramref name="root"/>, which stands at the origin.</summary>
    public static Silhouette Of(GameObject root, SilhouetteView view)
    {
        var s = new Silhouette();
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        foreach (var r in renderers)
        {
            if (!r.GameObject.ActiveInHierarchy || r.Mesh is not { } mesh) continue;
            var toWorld = r.Transform.LocalToWorld;
            for (int t = 0; t < mesh.Indices.Length; t += 3)
                s.Fill(Project(Vector3.Transform(mesh.Vertices[mesh.Indices[t]], toWorld), view),
                    Project(Vector3.Transform(mesh.Vertices[mesh.Indices[t + 1]], toWorld), view),
                    Project(Vector3.Transform(mesh.Vertices[mesh.Indices[t + 2]], toWorld), view));
        }
        return s;
    }

    /// <summary>Square metres covered by one outline and not the other.</summary>
    public float DifferenceFrom(Silhouette other)
    {
        int cells = 0;
        for (int i = 0; i < covered.Length; i++)
            if (covered[i] != other.covered[i]) cells++;
        return cells * Cell * Cell;
    }

    public float Area => covered.Count(c => c) * Cell * Cell;

    private static Vector2 Project(Vector3 p, SilhouetteView view) => view switch
    {
        SilhouetteView.Side => new(p.Z, p.Y),
        SilhouetteView.Front => new(p.X, p.Y),
        _ => new(p.X, p.Z),
    };

    private void Fill(Vector2 a, Vector2 b, Vector2 c)
    {
        float area = Cross(b - a, c - a);
        if (MathF.Abs(area) < 1e-9f) return;
        int x0 = Math.Max(0, ToCell(MathF.Min(a.X, MathF.Min(b.X, c.X)))), x1 = Math.Min(Size - 1, ToCell(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int y0 = Math.Max(0, ToCell(MathF.Min(a.Y, MathF.Min(b.Y, c.Y)))), y1 = Math.Min(Size - 1, ToCell(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2((x - Half + 0.5f) * Cell, (y - Half + 0.5f) * Cell);
                float w0 = Cross(b - a, p - a) / area, w1 = Cross(c - b, p - b) / area, w2 = Cross(a - c, p - c) / area;
                if (w0 >= 0 && w1 >= 0 && w2 >= 0) covered[y * Size + x] = true;
            }
    }

    private static int ToCell(float v) => (int)MathF.Floor(v / Cell) + Half;
    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
