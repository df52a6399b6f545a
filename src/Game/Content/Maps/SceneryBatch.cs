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

    public void Emit(GameObject root)
    {
        var all = done.Append(Current).Where(b => !b.IsEmpty).ToList();
        for (int i = 0; i < all.Count; i++)
        {
            var go = root.CreateChild($"{name}{i}");
            go.AddComponent(new MeshRenderer(all[i].Build($"{root.Name}{name}{i}"), material) { Detail = detail });
        }
    }
}
