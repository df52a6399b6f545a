using Raylib_cs;
using EngineMesh = Redline.Engine.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Redline.Desktop.Rendering;

/// <summary>
/// Uploads each game mesh to the GPU once. Raylib's indices are 16-bit, so a mesh with more
/// vertices than that is expanded to plain triangles.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private readonly Dictionary<int, RlMesh> uploaded = new();

    public int Count => uploaded.Count;

    public RlMesh Get(EngineMesh mesh)
    {
        if (uploaded.TryGetValue(mesh.Id, out var m)) return m;
        m = Upload(mesh);
        uploaded[mesh.Id] = m;
        return m;
    }

    private static RlMesh Upload(EngineMesh source)
    {
        bool indexed = source.Vertices.Length <= ushort.MaxValue;
        int count = indexed ? source.Vertices.Length : source.Indices.Length;
        var m = new RlMesh(count, source.TriangleCount);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocColors();
        var pos = m.VerticesAs<float>();
        var nor = m.NormalsAs<float>();
        var col = m.ColorsAs<byte>();
        for (int i = 0; i < count; i++)
        {
            int v = indexed ? i : source.Indices[i];
            var p = source.Vertices[v];
            var n = source.Normals[v];
            pos[3 * i] = p.X; pos[3 * i + 1] = p.Y; pos[3 * i + 2] = p.Z;
            nor[3 * i] = n.X; nor[3 * i + 1] = n.Y; nor[3 * i + 2] = n.Z;
            var c = source.Colors is { } colors ? colors[v] : new Redline.Engine.Rgba32(255, 255, 255);
            col[4 * i] = c.R; col[4 * i + 1] = c.G; col[4 * i + 2] = c.B; col[4 * i + 3] = c.A;
        }
        if (indexed)
        {
            m.AllocIndices();
            var idx = m.IndicesAs<ushort>();
            for (int i = 0; i < source.Indices.Length; i++) idx[i] = (ushort)source.Indices[i];
        }
        Raylib.UploadMesh(ref m, false);
        DropCpuCopy(ref m);
        return m;
    }

    /// <summary>
    /// Drawing reads the vertices from the GPU's buffers, so the arrays filled for the upload are freed at once rather
    /// than kept for the life of the cache (with a software renderer both copies live in the process's memory). The
    /// indices stay: raylib draws a mesh as indexed only while it still holds them.
    /// </summary>
    private static unsafe void DropCpuCopy(ref RlMesh m)
    {
        Raylib.MemFree(m.Vertices);
        Raylib.MemFree(m.Normals);
        Raylib.MemFree(m.Colors);
        m.Vertices = null;
        m.Normals = null;
        m.Colors = null;
    }

    /// <summary>Unloads every mesh whose id is not in <paramref name="keep"/>; the rest stay on the GPU as they are.</summary>
    public void Retain(IReadOnlySet<int> keep)
    {
        foreach (var (id, m) in uploaded)
        {
            if (keep.Contains(id)) continue;
            Raylib.UnloadMesh(m);
            uploaded.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var m in uploaded.Values) Raylib.UnloadMesh(m);
        uploaded.Clear();
    }
}
