namespace Redline.Engine;

/// <summary>A small tween: a length in seconds and what to do at each point of it (0..1).</summary>
public sealed record AnimationClip(float Length, Action<float> Sample, Action? Finished = null);

/// <summary>
/// Plays a clip when one of its named triggers ("Play", "Start", "Stop") fires. Advances with scaled
/// time unless <see cref="UnscaledTime"/> is set. A disabled animator ignores triggers.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    private AnimationClip? playing;
    private float elapsed;

    // With no clip playing there is nothing to do a frame.
    public Animator() => Idle = true;

    public bool UnscaledTime { get; set; }
    public string? CurrentTrigger { get; private set; }
    public bool IsPlaying => playing is not null;

    /// <summary>Triggers fired, in order, for tests and debugging.</summary>
    public List<string> FiredTriggers { get; } = new();

    public Animator On(string trigger, AnimationClip clip)
    {
        clips[trigger] = clip;
        return this;
    }

    public void SetTrigger(string trigger)
    {
        FiredTriggers.Add(trigger);
        if (!Enabled || !clips.TryGetValue(trigger, out var clip)) return;
        playing = clip;
        Idle = false;
        CurrentTrigger = trigger;
        elapsed = 0;
        clip.Sample(0);
    }

    protected internal override void Update()
    {
        if (playing is null) return;
        elapsed += UnscaledTime ? Runtime.Time.UnscaledDeltaTime : Runtime.Time.DeltaTime;
        var clip = playing;
        var t = clip.Length <= 0 ? 1f : Math.Min(1f, elapsed / clip.Length);
        clip.Sample(t);
        if (t >= 1f)
        {
            playing = null;
            Idle = true;
            clip.Finished?.Invoke();
        }
    }
}
