using Redline.Engine;

namespace Redline.Game.Content;

/// <summary>Collects scenery of one material into as few meshes as possible, starting a new one before 60000 vertices.</summary>
internal sealed class SceneryBatch(string name, Material material, bool detail)
{
    private const int MaxVertices = 60000;
    private readonly List<MeshBuilder> done = new();

    public MeshBuilder Current { get; private set; } = new();

    /// <summary>The builder to add one more prop to.</summary>
    public MeshBuilder Next()
    {
        if (Current.VertexCount > MaxVertices - 2000)
        {
            done.Add(Current);
            Current = new MeshBuilder();
        }
        return Current;
    }

    /// <summary>Turns what was collected into meshes, one scenery piece each, named under <paramref name="rootName"/>.</summary>
    public void Bake(string rootName, List<SceneryPiece> into)
    {
        var all = done.Append(Current).Where(b => !b.IsEmpty).ToList();
        for (int i = 0; i < all.Count; i++)
            into.Add(new SceneryPiece($"{name}{i}", all[i].Build($"{rootName}{name}{i}"), material, detail));
    }
}

/// <summary>One merged mesh of a map's scenery and how it is drawn; a scene shows it through a renderer of its own.</summary>
internal sealed record SceneryPiece(string Name, Mesh Mesh, Material Material, bool Detail);
