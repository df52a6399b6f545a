namespace Redline.Engine;

/// <summary>
/// One place of the UI (a menu page, a pop-up, the race's results). A screen builds its widgets
/// under its own root the first time a stack shows it, owns them from then on, and learns through
/// its hooks when it comes and goes. It never knows which screens lie beneath or above it.
/// </summary>
public abstract class Screen
{
    private GameObject? root;

    /// <summary>The object the screen's widgets live under; it fills the stack's container.</summary>
    public GameObject Root => root ?? throw new InvalidOperationException($"{Name} has not been built yet");

    /// <summary>The name of the screen's root object, which scripts and tests find it by.</summary>
    public virtual string Name => GetType().Name;

    /// <summary>The stack the screen is on, or null while it is off every stack.</summary>
    public ScreenStack? Stack { get; internal set; }

    /// <summary>Whether the widgets are there: a screen builds them the first time a stack shows it.</summary>
    public bool IsBuilt => root is not null;

    /// <summary>On a stack and on top of it: the screen the player is looking at.</summary>
    public bool IsCurrent => Stack?.Current == this;

    /// <summary>On a stack and not hidden by a screen above it.</summary>
    public bool IsShown => Stack is not null && Root.ActiveSelf;

    /// <summary>
    /// An overlay (a pop-up, a dialog) leaves the screens beneath it shown; any other screen hides
    /// them while it is on top.
    /// </summary>
    public virtual bool IsOverlay => false;

    /// <summary>
    /// A screen that takes the place of the one window it was opened from: while it is on top it hides
    /// only the screen directly beneath it, and the screens further down stay as they were shown.
    /// </summary>
    public virtual bool HidesOnlyScreenBeneath => false;

    /// <summary>
    /// Whether the screen draws over the host's fixed chrome (a top bar). Overlays do and other screens lie under it; a
    /// window that belongs to the screens under the chrome (a summary over a view) stays in their layer.
    /// </summary>
    public virtual bool CoversChrome => IsOverlay;

    /// <summary>Builds the screen's widgets under <paramref name="root"/>; called once, before the screen first enters.</summary>
    protected abstract void Build(Transform root);

    /// <summary>The screen became the current one by being pushed; <paramref name="previous"/> was on top before.</summary>
    protected virtual void OnEntering(Screen? previous) { }

    /// <summary>The screen is leaving the stack; <paramref name="next"/> becomes current after it.</summary>
    protected virtual void OnExiting(Screen? next) { }

    /// <summary>Another screen was pushed over this one.</summary>
    protected virtual void OnSuspending(Screen next) { }

    /// <summary>The screens over this one left and it is current again.</summary>
    protected virtual void OnResuming(Screen previous) { }

    /// <summary>
    /// The back key went down while this screen was current. Return true when the screen dealt with
    /// it itself (closing a sub-view, refusing to leave); false lets the stack take the screen off.
    /// </summary>
    protected virtual bool OnBack() => false;

    /// <summary>Takes this screen, and any above it, off its stack.</summary>
    public void Exit()
    {
        if (Stack is null) throw new InvalidOperationException($"{Name} is not on a stack");
        Stack.Exit(this);
    }

    internal void Enter(Screen? previous) => OnEntering(previous);
    internal void Leave(Screen? next) => OnExiting(next);
    internal void Suspend(Screen next) => OnSuspending(next);
    internal void Resume(Screen previous) => OnResuming(previous);
    internal bool HandleBack() => OnBack();

    internal void BuildUnder(Transform container)
    {
        if (root is not null) return;
        var go = new GameObject(container.GameObject.Runtime, Name, container);
        go.AddComponent(new UiRect().Fill());
        root = go;
        Build(go.Transform);
    }
}
