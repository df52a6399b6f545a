using System.Numerics;

namespace Redline.Engine;

/// <summary>
/// Triangle mesh built in code. Vertex colours tint the material colour, so one mesh can carry
/// trim, lights and body panels while the material carries the paint.
/// </summary>
public sealed class Mesh
{
    private static int nextId;

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, int[] indices, Rgba32[]? colors = null, Vector2[]? uvs = null)
    {
        if (normals.Length != vertices.Length) throw new ArgumentException("one normal per vertex", nameof(normals));
        if (colors is not null && colors.Length != vertices.Length) throw new ArgumentException("one colour per vertex", nameof(colors));
        if (uvs is not null && uvs.Length != vertices.Length) throw new ArgumentException("one uv per vertex", nameof(uvs));
        if (indices.Length % 3 != 0) throw new ArgumentException("indices come in triangles", nameof(indices));
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
        Colors = colors;
        Uvs = uvs;
        Id = Interlocked.Increment(ref nextId);
        Bounds = ComputeBounds(vertices);
    }

    /// <summary>Process-wide identity, so a renderer can upload each mesh once.</summary>
    public int Id { get; }
    public string Name { get; }
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public int[] Indices { get; }
    public Rgba32[]? Colors { get; }
    public Vector2[]? Uvs { get; }
    public (Vector3 Min, Vector3 Max) Bounds { get; }
    public int TriangleCount => Indices.Length / 3;

    /// <summary>
    /// Every face is wound to face outwards and nothing ever shows a face's back (a tyre, a rim: solid parts seen only
    /// from outside), so a renderer may leave out the faces turned away from the camera.
    /// </summary>
    public bool Solid { get; init; }

    /// <summary>
    /// A plainer stand-in of the same shape with far fewer faces, drawn instead where the quality level leaves out
    /// detail; null where the mesh has none.
    /// </summary>
    public Mesh? Coarse { get; init; }

    private static (Vector3, Vector3) ComputeBounds(Vector3[] vertices)
    {
        if (vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return (min, max);
    }
}
