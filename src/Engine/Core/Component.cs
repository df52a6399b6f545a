using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Redline.Engine;

/// <summary>
/// Behaviour attached to a scene object. Override the hooks you need; the runtime calls them on
/// the main thread: <see cref="Awake"/> when the object is created (or first activated),
/// <see cref="Start"/> before its first frame, then <see cref="Update"/> every frame,
/// <see cref="FixedUpdate"/> every physics step and <see cref="LateUpdate"/> after the frame's updates.
/// The loop reads from each type's methods which hooks it overrides, so a build compiled ahead of time keeps them.
/// </summary>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Component
{
    private bool enabled = true;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public Runtime Runtime => GameObject.Runtime;

    /// <summary>A disabled component gets no frame, step or late hooks.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            GameObject?.Runtime.EnabledChanged();
        }
    }

    /// <summary>
    /// A component with nothing to do until something happens to it says so: while idle the loop calls none of its
    /// frame, step or late hooks, so a scene's waiting parts (an animator with no clip, a director with nothing to
    /// direct) cost a frame nothing. Unlike <see cref="Enabled"/> it is the component's own business: it still counts
    /// as enabled, hears triggers and is found as before.
    /// </summary>
    protected bool Idle
    {
        get => idle;
        set
        {
            if (idle == value) return;
            idle = value;
            GameObject?.Runtime.HooksChanged();
        }
    }

    private bool idle;

    /// <summary>Whether the loop calls its hooks now: started, shown, enabled and not idle.</summary>
    internal bool WantsHooks => Started && !idle && IsActiveAndEnabled;

    /// <summary>Which hooks its type overrides and whether it is presentation, as worked out when it was added.</summary>
    internal FrameHooks.Hook Hooks { get; set; }

    public bool IsDestroyed { get; internal set; }
    internal bool Awoken { get; set; }
    internal bool Started { get; set; }

    /// <summary>Receives hooks now: enabled, not destroyed, and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public Routine StartCoroutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    public void StopCoroutine(Routine? routine)
    {
        if (routine is not null) Runtime.Routines.Stop(routine);
    }

    /// <summary>Runs <paramref name="call"/> once after <paramref name="delaySeconds"/> of scaled time.</summary>
    public void Invoke(Action call, float delaySeconds) => Runtime.Routines.Start(this, DelayedCall(call, delaySeconds));

    private static IEnumerator DelayedCall(Action call, float delay)
    {
        yield return new WaitForSeconds(delay);
        call();
    }
}
