namespace Redline.Engine;

/// <summary>Scenes are built by code registered under a name; a load asked for during a frame happens after it.</summary>
public sealed class SceneManager
{
    private readonly Runtime runtime;
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly Scene limbo;
    private Scene? building;

    internal SceneManager(Runtime runtime)
    {
        this.runtime = runtime;
        limbo = new Scene(runtime, "(none)");
    }

    public Scene? ActiveScene { get; private set; }
    public string? PendingLoad { get; private set; }
    public event Action<Scene>? SceneLoaded;

    /// <summary>
    /// Raised during a load once the old scene's objects are destroyed and forgotten and before the new scene is built,
    /// so a host can free what only the old scene drew and collect it while neither scene holds memory.
    /// </summary>
    public event Action? PreviousSceneCleared;

    internal Scene SceneForNewObjects => building ?? ActiveScene ?? limbo;

    public void Register(string name, Action<Scene> build) => builders[name] = build;

    /// <summary>Loads at the end of the current frame.</summary>
    public void LoadScene(string name)
    {
        if (!builders.ContainsKey(name)) throw new ArgumentException($"no scene named '{name}'", nameof(name));
        PendingLoad = name;
    }

    public void ReloadActiveScene()
    {
        if (ActiveScene is not null) LoadScene(ActiveScene.Name);
    }

    internal void RunPendingLoad()
    {
        if (PendingLoad is null) return;
        var name = PendingLoad;
        PendingLoad = null;
        LoadNow(name);
    }

    /// <summary>Replaces the active scene at once; used at boot and at the end of a frame.</summary>
    public void LoadNow(string name)
    {
        if (!builders.TryGetValue(name, out var build)) throw new ArgumentException($"no scene named '{name}'", nameof(name));
        var previous = ActiveScene;
        var kept = new List<GameObject>();
        if (previous is not null)
        {
            foreach (var go in previous.Objects.ToArray())
            {
                if (go.Transform.Root.GameObject.KeepAcrossLoads) kept.Add(go);
                else if (go.Transform.Parent is null) runtime.DestroyImmediate(go);
            }
        }
        foreach (var go in limbo.Objects.ToArray()) kept.Add(go);
        runtime.ForgetDestroyed();
        runtime.Ui.ForgetLayout();
        if (previous is not null) PreviousSceneCleared?.Invoke();

        var scene = new Scene(runtime, name);
        foreach (var go in kept) scene.Adopt(go);
        ActiveScene = scene;
        building = scene;
        runtime.BeginBuild();
        try
        {
            build(scene);
        }
        finally
        {
            building = null;
            runtime.EndBuild();
        }
        SceneLoaded?.Invoke(scene);
    }
}
