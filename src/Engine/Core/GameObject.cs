using System.Numerics;

namespace Redline.Engine;

/// <summary>A scene object: name, tag, active flag, transform and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private bool isDestroyed;
    // Whether the object is shown in the hierarchy, as worked out when the runtime's hierarchy last changed.
    private bool activeInHierarchy;
    private int activeWorkedOutAt = -1;

    /// <summary>Creates a child of <paramref name="parent"/>, in its runtime and scene.</summary>
    public GameObject(string name, Transform parent) : this(parent.GameObject.Runtime, name, parent) { }

    /// <summary>Creates an object in the runtime's active scene (or the scene being built).</summary>
    public GameObject(Runtime runtime, string name, Transform? parent = null)
    {
        Runtime = runtime;
        Name = name;
        Transform = new Transform(this);
        Scene = runtime.Scenes.SceneForNewObjects;
        if (parent is not null)
        {
            Transform.SetParent(parent);
            Scene = parent.GameObject.Scene;
        }
        Scene?.Add(this);
    }

    public Runtime Runtime { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public Scene? Scene { get; internal set; }
    public IReadOnlyList<Component> Components => components;

    /// <summary>The same list, for the engine's per-frame walks: indexing a list directly costs less than through the interface.</summary>
    internal List<Component> ComponentList => components;
    public bool IsDestroyed
    {
        get => isDestroyed;
        internal set
        {
            isDestroyed = value;
            Runtime.HierarchyChanged();
        }
    }

    /// <summary>Kept when another scene loads; set through <see cref="Runtime.DontDestroyOnLoad"/>.</summary>
    public bool KeepAcrossLoads { get; internal set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>
    /// Shown: this object and every parent active, and not destroyed. Every hook of every component
    /// asks this each frame, so the answer is kept until something in the hierarchy changes.
    /// </summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (activeWorkedOutAt == Runtime.HierarchyVersion) return activeInHierarchy;
            activeInHierarchy = WorkOutActiveInHierarchy();
            activeWorkedOutAt = Runtime.HierarchyVersion;
            return activeInHierarchy;
        }
    }

    private bool WorkOutActiveInHierarchy()
    {
        for (var t = Transform; t is not null; t = t.Parent)
            if (!t.GameObject.activeSelf) return false;
        return !isDestroyed;
    }

    public void SetActive(bool active)
    {
        if (activeSelf == active) return;
        activeSelf = active;
        Runtime.HierarchyChanged();
        if (active) Runtime.OnActivated(this);
    }

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObject is not null) throw new InvalidOperationException("component already attached");
        component.GameObject = this;
        components.Add(component);
        Runtime.OnComponentAdded(component);
        return component;
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = true) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
        // Indexed: a foreach over the read-only list would box an enumerator at every level of the tree.
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.GetComponentsInChildren(into);
    }

    public void RemoveComponent(Component component) => Runtime.DestroyComponent(component);

    internal void DropComponent(Component component) => components.Remove(component);

    /// <summary>Creates a child object; a shorthand for scene building.</summary>
    public GameObject CreateChild(string name) => new(Runtime, name, Transform);

    public GameObject At(Vector3 localPosition)
    {
        Transform.LocalPosition = localPosition;
        return this;
    }

    public override string ToString() => $"GameObject({Name})";
}
