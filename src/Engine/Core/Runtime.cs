using System.Numerics;
using System.Runtime.CompilerServices;

namespace Redline.Engine;

/// <summary>
/// The game loop and the services every component reaches: time, scenes, routines, input, UI,
/// physics, audio, preferences, platform. One per process in the game, one per test in tests.
/// </summary>
public sealed class Runtime
{
    private readonly List<Component> components = new();
    // The modals among them, so a frame finds out whether one is up without looking at every component.
    private readonly List<InputModal> modals = new();
    // The canvases among them, in the order they were added, so the UI pass finds them without looking at every component.
    private readonly List<Canvas> canvases = new();
    // The cameras among them, in the order they were added, so finding the main one does not look at every component.
    private readonly List<Camera> cameras = new();
    private readonly FrameHooks hooks = new();
    // Awoken and not yet started, in the order they woke: each frame starts the shown ones among them.
    private readonly List<Component> waitingToStart = new();
    private readonly List<Component> pendingAwake = new();
    private readonly List<GameObject> pendingDestroy = new();
    private readonly List<Component> pendingComponentDestroy = new();
    private readonly HashSet<string> reportedErrors = new(StringComparer.Ordinal);
    private const int MaxKeptErrors = 500;
    private int buildDepth;
    private bool quitRequested;
    private bool destroyedSinceSweep;
    // The components destroyed since the last sweep while they are few (a driver taken off a car at the line): the
    // runtime's list of every component loses just them, instead of every component of the scene being looked at.
    private readonly List<Component> fewDestroyed = new(capacity: FewDestroyed);
    private bool manyDestroyed;
    private const int FewDestroyed = 8;

    public Runtime(IPlatform? platform = null, Preferences? preferences = null, int? seed = null, Log? log = null)
    {
        Platform = platform ?? new HeadlessPlatform();
        Log = log ?? new Log();
        Prefs = preferences ?? Preferences.InMemory();
        Prefs.AttachLog(Log);
        if (Prefs.LoadProblem is { } unreadable) ShowNotice(unreadable, 8f);
        Random = seed is int s ? new RandomSource(s) : new RandomSource();
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        Input = new InputState();
        Ui = new UiSystem(this);
        Physics = new PhysicsWorld(this);
        Audio = new AudioSystem(this);
    }

    public TimeState Time { get; } = new();
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; }
    public InputState Input { get; }
    public UiSystem Ui { get; }
    public PhysicsWorld Physics { get; }
    public AudioSystem Audio { get; }
    public Preferences Prefs { get; }
    public IPlatform Platform { get; }
    public Log Log { get; }
    public RandomSource Random { get; }
    public QualitySettings Quality { get; } = new();
    public RenderSettings Render { get; } = new();
    public Notices Notices { get; } = new();

    /// <summary>The monitor and the window; the desktop host sets its own before the game boots.</summary>
    public IDisplay Display { get; set; } = new HeadlessDisplay();

    /// <summary>Renders models into pictures where a renderer exists (the desktop host sets it).</summary>
    public IPictureRenderer? PictureRenderer { get; set; }

    /// <summary>Exceptions thrown by hooks and routines, each different one once: logged and kept here, never allowed to stop the game.</summary>
    public List<string> Errors { get; } = new();

    /// <summary>Tests set this so a failing hook fails the test at once.</summary>
    public bool RethrowErrors { get; set; }

    public bool QuitRequested => quitRequested;

    /// <summary>
    /// Set by a host with a screen: a scene load asked for during a frame then waits until the host has
    /// shown that frame (with its loading panel) and calls <see cref="CompletePendingLoad"/>.
    /// </summary>
    public bool HostPresentsBeforeLoad { get; set; }

    /// <summary>
    /// Whether the host shows and plays the frames it ticks. Only then are the hooks of <see cref="PresentationAttribute"/>
    /// components called: a host without a window or a sound card (a test, a benchmark, a simulation) leaves this off
    /// and steps the game without them; the desktop host turns it on. A host may switch it per frame.
    /// </summary>
    public bool Presents { get; set; }

    public void CompletePendingLoad()
    {
        if (Scenes.PendingLoad is null) return;
        try
        {
            Scenes.RunPendingLoad();
        }
        catch (Exception e) when (!RethrowErrors)
        {
            // A scene builder that fails part way leaves what it built on screen rather than closing the game.
            ReportError(null, e);
        }
        ForgetDestroyed();
    }

    public IReadOnlyList<Component> AllComponents => components;

    /// <summary>Whether a trigger's listener is called this frame: presentation ones only on presented frames.</summary>
    internal bool HearsTriggerNow(Component c) => Presents || !FrameHooks.IsPresentation(c);

    /// <summary>Whether a trigger is tested on this frame: on a frame not presented, only one a component outside the presentation hears.</summary>
    internal bool TestsTriggerNow(Collider trigger)
    {
        if (Presents) return true;
        var listeners = trigger.GameObject.ComponentList;
        for (int i = 0; i < listeners.Count; i++)
            if (FrameHooks.HearsTriggersUnpresented(listeners[i])) return true;
        return false;
    }

    // Drops destroyed components from the lists the frame walks; most frames destroy nothing, and then the lists are not swept.
    internal void ForgetDestroyed()
    {
        if (!destroyedSinceSweep) return;
        destroyedSinceSweep = false;
        if (manyDestroyed) DestroyedComponents.RemoveFrom(components);
        else foreach (var c in fewDestroyed) DestroyedComponents.RemoveOne(components, c);
        fewDestroyed.Clear();
        manyDestroyed = false;
        DestroyedComponents.RemoveFrom(modals);
        DestroyedComponents.RemoveFrom(canvases);
        DestroyedComponents.RemoveFrom(cameras);
        hooks.ForgetDestroyed();
        Physics.ForgetDestroyed();
    }

    internal IReadOnlyList<Canvas> Canvases => canvases;

    internal IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>Counts changes to what is shown (an object shown, hidden, moved or destroyed), so answers can be kept between them.</summary>
    internal int HierarchyVersion { get; private set; }

    internal void HierarchyChanged()
    {
        HierarchyVersion++;
        LayoutVersion++;
    }

    /// <summary>
    /// Changes when anything is added, destroyed, shown, hidden, moved in the hierarchy, switched on or off or started:
    /// what the loop and the physics step work out about which components take part is kept between changes.
    /// </summary>
    internal int LayoutVersion { get; private set; }

    // Counts components switched on or off; with the hierarchy's version it tells whether a waiting component may start now.
    private int enabledVersion;
    private (int Hierarchy, int Enabled, int Waiting) startsLookedAt = (-1, -1, -1);

    internal void EnabledChanged()
    {
        enabledVersion++;
        LayoutVersion++;
    }

    /// <summary>A component went idle or woke: which components the loop calls is worked out again.</summary>
    internal void HooksChanged() => LayoutVersion++;

    public void Quit() => quitRequested = true;

    /// <summary>Shows a short message to the player over whatever is on screen.</summary>
    public void ShowNotice(string text, float seconds = 4f) => Notices.Show(text, Time.UnscaledTime, seconds);

    /// <summary>One frame: start hooks, physics steps, UI input, updates, routines, late updates, then end-of-frame work.</summary>
    public void Tick(float unscaledDeltaSeconds)
    {
        Time.BeginFrame(unscaledDeltaSeconds);
        RunStarts();
        Input.HeldByModal = ModalUp();
        int steps = 0;
        while (Time.TakeFixedStep())
        {
            if (++steps > 10) break; // a long stall slows the game instead of freezing it
            Time.InFixedStep = true;
            RunHooks<StepHook>(hooks.Step);
            Physics.Step(Time.FixedDeltaTime);
            Time.FixedStepCount++;
            Routines.AfterFixedStep();
            Time.InFixedStep = false;
            RunStarts();
        }
        Input.HeldByModal = false;
        Ui.ProcessInput();
        Input.HeldByModal = ModalUp();
        RunHooks<FrameHook>(hooks.Frame);
        Routines.UpdateFrame();
        RunHooks<LateHook>(hooks.Late);
        Audio.EndFrame(Time.UnscaledDeltaTime);
        EndOfFrame();
    }

    /// <summary>Whether a modal (a full-screen ad) is up: then only the UI reads the frame's input.</summary>
    // Only a change of the layout shows, hides, switches or destroys one: the answer is kept until then.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool ModalUp() => modalLookedAt == LayoutVersion ? modalUp : LookForModal();

    private bool LookForModal()
    {
        modalUp = false;
        for (int i = 0; i < modals.Count; i++)
            if (modals[i] is { IsActiveAndEnabled: true, IsDestroyed: false }) modalUp = true;
        modalLookedAt = LayoutVersion;
        return modalUp;
    }

    private bool modalUp;
    private int modalLookedAt = -1;

    private void EndOfFrame()
    {
        if (pendingComponentDestroy.Count > 0)
        {
            foreach (var c in pendingComponentDestroy.ToArray()) DestroyComponentNow(c);
            pendingComponentDestroy.Clear();
        }
        if (pendingDestroy.Count > 0)
        {
            foreach (var go in pendingDestroy.ToArray()) DestroyImmediate(go);
            pendingDestroy.Clear();
        }
        if (!HostPresentsBeforeLoad && Scenes.PendingLoad is not null) CompletePendingLoad();
        if (destroyedSinceSweep) ForgetDestroyed();
        Prefs.FlushIfDirty();
        if (Prefs.SaveProblem is { } cannotSave) ShowNotice(cannotSave);
        Input.EndFrame();
    }

    // Which hook a pass calls, as a type: the pass is compiled once per hook, with the call made straight, not chosen per component.
    private interface IHook
    {
        static abstract void Call(Component c);
    }

    private readonly struct StepHook : IHook
    {
        public static void Call(Component c) => c.FixedUpdate();
    }

    private readonly struct FrameHook : IHook
    {
        public static void Call(Component c) => c.Update();
    }

    private readonly struct LateHook : IHook
    {
        public static void Call(Component c) => c.LateUpdate();
    }

    /// <summary>
    /// Calls a hook on the started, shown components of its pass, in the order they were added. The components taking
    /// part are called straight from the pass's short list; once a hook changes what decides who takes part (shows,
    /// hides, adds, switches or wakes something), the rest of the pass goes on in the whole list, each one looked at
    /// as it comes, so ones added or woken by a hook are called in the same pass.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void RunHooks<THook>(FrameHooks.Pass pass) where THook : struct, IHook
    {
        int version = LayoutVersion;
        var takingPart = pass.TakingPart(Presents, version);
        if (takingPart.Count == 0) return;
        int rest = RunTakingPart<THook>(pass, takingPart, version);
        if (rest >= 0) RunLookingAtEach<THook>(pass.For(Presents), rest);
    }

    /// <summary>
    /// Calls the short list until a hook changes the layout; returns where in the whole list the pass goes on then, or -1.
    /// One guard for the whole list rather than one per call: a hook that throws is reported and the pass goes on after it.
    /// </summary>
    private int RunTakingPart<THook>(FrameHooks.Pass pass, List<Component> takingPart, int version) where THook : struct, IHook
    {
        int i = 0;
        while (i < takingPart.Count)
        {
            try
            {
                for (; i < takingPart.Count; i++)
                {
                    THook.Call(takingPart[i]);
                    if (LayoutVersion != version) return pass.PlaceOf(i) + 1;
                }
            }
            catch (Exception e) when (!RethrowErrors)
            {
                ReportError(takingPart[i], e);
                if (LayoutVersion != version) return pass.PlaceOf(i) + 1;
                i++;
            }
        }
        return -1;
    }

    private void RunLookingAtEach<THook>(List<Component> list, int from) where THook : struct, IHook
    {
        int i = from;
        while (i < list.Count)
        {
            try
            {
                for (; i < list.Count; i++)
                    if (list[i].WantsHooks) THook.Call(list[i]);
            }
            catch (Exception e) when (!RethrowErrors)
            {
                ReportError(list[i], e);
                i++;
            }
        }
    }

    /// <summary>Starts the shown ones of the components waiting; the ones left waiting are hidden or switched off.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void RunStarts()
    {
        // Nothing to start until something is shown, switched on or woken: looked at in the loop, without a call.
        if (waitingToStart.Count == 0 || (HierarchyVersion, enabledVersion, waitingToStart.Count) == startsLookedAt) return;
        StartWaiting();
    }

    private void StartWaiting()
    {
        var now = (HierarchyVersion, enabledVersion, waitingToStart.Count);
        bool started = false;
        // A Start that wakes more components adds them to the end, and they start in this same pass.
        for (int i = 0; i < waitingToStart.Count; i++)
        {
            var c = waitingToStart[i];
            if (!c.Started && c.IsActiveAndEnabled)
            {
                c.Started = true;
                LayoutVersion++;
                started = true;
                Call(c, static x => x.Start());
            }
        }
        // Removed ones go with the next start (a scene load always brings one), so the list is not swept every frame.
        if (started) waitingToStart.RemoveAll(static c => c.Started || c.IsDestroyed);
        // A Start that showed or switched on something may have made an earlier one in the list ready: look again next time.
        bool unchanged = HierarchyVersion == now.HierarchyVersion && enabledVersion == now.enabledVersion;
        startsLookedAt = unchanged ? (HierarchyVersion, enabledVersion, waitingToStart.Count) : (-1, -1, -1);
    }

    private void Call(Component c, Action<Component> hook) => Call(c, c, hook);

    /// <summary>
    /// Runs game code on behalf of <paramref name="owner"/>: a hook, a trigger, a button's listeners. What it
    /// throws is reported against the owner and the frame goes on. The state keeps static lambdas free of captures.
    /// </summary>
    internal void Call<T>(Component owner, T state, Action<T> hook)
    {
        if (RethrowErrors)
        {
            hook(state);
            return;
        }
        try
        {
            hook(state);
        }
        catch (Exception e)
        {
            ReportError(owner, e);
        }
    }

    internal void ReportError(Component? c, Exception e)
    {
        var where = c is null ? "" : $"{c.GetType().Name} on '{c.GameObject.Name}': ";
        var line = where + e;
        // A hook that fails every frame is written down once, not sixty times a second into the log file.
        if (Errors.Count < MaxKeptErrors && reportedErrors.Add(line))
        {
            Errors.Add(line);
            Log.Error(line);
            if (Errors.Count == MaxKeptErrors) Log.Error($"Runtime: {MaxKeptErrors} different errors; later ones are not written down");
        }
        if (RethrowErrors) throw new InvalidOperationException(line, e);
    }

    // ---- object lifecycle ----

    internal void BeginBuild() => buildDepth++;

    /// <summary>
    /// Components added until the returned hold is released wake only then, on the thread that releases it. A host builds
    /// its first scene on another thread while its window opens (building makes objects, it never reaches the window) and
    /// releases the hold on the window's thread once the window is there, so waking components find it.
    /// </summary>
    public IDisposable HoldAwake()
    {
        BeginBuild();
        return new AwakeHold(this);
    }

    private sealed class AwakeHold(Runtime runtime) : IDisposable
    {
        private bool released;

        public void Dispose()
        {
            if (released) return;
            released = true;
            runtime.EndBuild();
        }
    }

    internal void EndBuild()
    {
        if (--buildDepth > 0) return;
        var batch = pendingAwake.ToArray();
        pendingAwake.Clear();
        foreach (var c in batch) AwakeIfActive(c);
    }

    internal void OnComponentAdded(Component c)
    {
        LayoutVersion++;
        components.Add(c);
        if (c is InputModal modal) modals.Add(modal);
        if (c is Canvas canvas) canvases.Add(canvas);
        if (c is Camera camera) cameras.Add(camera);
        hooks.Add(c);
        Physics.Track(c);
        if (buildDepth > 0) pendingAwake.Add(c);
        else AwakeIfActive(c);
    }

    internal void OnActivated(GameObject go)
    {
        if (buildDepth > 0 || !go.ActiveInHierarchy || !HasSleeper(go)) return;
        AwakeTree(go);
    }

    /// <summary>
    /// Whether an active part of the tree holds a component not yet awoken. Only the first showing of a panel
    /// has one, so showing it again (a label every gear change) walks the tree without copying its lists.
    /// </summary>
    private static bool HasSleeper(GameObject go)
    {
        if (!go.ActiveSelf) return false;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is { Awoken: false, IsDestroyed: false }) return true;
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (HasSleeper(children[i].GameObject)) return true;
        return false;
    }

    /// <summary>
    /// Wakes the shown part of a tree. Indexed rather than copied, so the first showing of a panel in the middle of
    /// a race allocates nothing: an Awake that adds a component or a child appends it, and it is woken in this pass.
    /// </summary>
    private void AwakeTree(GameObject go)
    {
        if (!go.ActiveSelf) return;
        var components = go.ComponentList;
        for (int i = 0; i < components.Count; i++) AwakeIfActive(components[i]);
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) AwakeTree(children[i].GameObject);
    }

    private void AwakeIfActive(Component c)
    {
        if (c.Awoken || c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        c.Awoken = true;
        waitingToStart.Add(c);
        Call(c, static x => x.Awake());
    }

    /// <summary>Copies a template at a world pose.</summary>
    public GameObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation)
    {
        var go = BuildPrefab(prefab, null);
        go.Transform.Position = position;
        go.Transform.Rotation = rotation;
        return go;
    }

    /// <summary>Copies a template as a child of <paramref name="parent"/>.</summary>
    public GameObject Instantiate(Prefab prefab, Transform parent) => BuildPrefab(prefab, parent);

    private GameObject BuildPrefab(Prefab prefab, Transform? parent)
    {
        BeginBuild();
        try
        {
            return prefab.Build(this, parent);
        }
        finally
        {
            EndBuild();
        }
    }

    /// <summary>Removes an object and its children at the end of the frame.</summary>
    public void Destroy(GameObject go)
    {
        if (!pendingDestroy.Contains(go)) pendingDestroy.Add(go);
    }

    public void DestroyComponent(Component c)
    {
        if (!pendingComponentDestroy.Contains(c)) pendingComponentDestroy.Add(c);
    }

    internal void DestroyImmediate(GameObject go)
    {
        if (go.IsDestroyed) return;
        foreach (var child in go.Transform.Children.ToArray()) DestroyImmediate(child.GameObject);
        foreach (var c in go.Components.ToArray()) DestroyComponentNow(c);
        go.IsDestroyed = true;
        go.Transform.SetParent(null);
        go.Scene?.Remove(go);
        go.Scene = null;
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.Awoken) Call(c, static x => x.OnDestroy());
        c.IsDestroyed = true;
        LayoutVersion++;
        destroyedSinceSweep = true;
        if (fewDestroyed.Count < FewDestroyed) fewDestroyed.Add(c);
        else manyDestroyed = true;
        Routines.DropOwnedBy(c);
        c.GameObject.DropComponent(c);
    }

    /// <summary>Keeps an object (its root) alive when the next scene loads.</summary>
    public void DontDestroyOnLoad(GameObject go) => go.Transform.Root.GameObject.KeepAcrossLoads = true;

    // ---- finding ----

    /// <summary>First active object with this name in the loaded scene.</summary>
    public GameObject? Find(string name)
    {
        var scene = Scenes.ActiveScene;
        if (scene is null) return null;
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].Name == name && objects[i].ActiveInHierarchy) return objects[i];
        return null;
    }

    /// <summary>First active object with this tag in the loaded scene.</summary>
    public GameObject? FindWithTag(string tag)
    {
        var scene = Scenes.ActiveScene;
        if (scene is null) return null;
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].Tag == tag && objects[i].ActiveInHierarchy) return objects[i];
        return null;
    }

    public T? FindComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed && c.GameObject.ActiveInHierarchy) return t;
        return null;
    }
}
