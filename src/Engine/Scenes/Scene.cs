namespace Redline.Engine;

/// <summary>One loaded scene: the objects it created.</summary>
public sealed class Scene
{
    private readonly List<GameObject> objects = new();

    internal Scene(Runtime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
    }

    /// <summary>The runtime the scene is loaded in; builders create its objects there.</summary>
    public Runtime Runtime { get; }
    public string Name { get; }
    public IReadOnlyList<GameObject> Objects => objects;

    internal void Add(GameObject go) => objects.Add(go);
    internal void Remove(GameObject go) => objects.Remove(go);
    internal void Adopt(GameObject go)
    {
        go.Scene?.Remove(go);
        go.Scene = this;
        objects.Add(go);
    }
}

/// <summary>A template made in code: copying it runs its builder again.</summary>
public sealed class Prefab
{
    private readonly Func<Runtime, Transform?, GameObject> build;

    public Prefab(string name, Func<Runtime, Transform?, GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    internal GameObject Build(Runtime runtime, Transform? parent) => build(runtime, parent);
}
