namespace Redline.Engine;

/// <summary>Plays clips: one main voice (play, stop, loop) plus one-shots that mix over it.</summary>
public sealed class AudioSource : Component
{
    /// <summary>One-shots playing over each other that a source has room for before its lists grow.</summary>
    private const int OneShotRoom = 4;
    private static readonly AudioClip NoClip = new("", Array.Empty<short>(), 1);

    internal readonly List<Voice> OneShots = new(capacity: OneShotRoom);
    /// <summary>One-shots that have ended, kept for the next ones so a steady race plays them without allocating.</summary>
    private readonly Stack<Voice> spareVoices = new(capacity: OneShotRoom);

    /// <summary>Spare voices from the start, so the first one-shots (the first gear change's clunk) do not allocate in the middle of a race.</summary>
    public AudioSource()
    {
        for (int i = 0; i < OneShotRoom; i++) spareVoices.Push(new Voice(NoClip, 0f));
    }

    private bool loop;

    public AudioClip? Clip { get; set; }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            Audio?.MayEnd(this);
        }
    }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool Mute { get; set; }

    /// <summary>Which of the player's volume controls this source follows besides the master one.</summary>
    public AudioChannel Channel { get; set; }

    /// <summary>0 plays flat in both ears; 1 fades with distance from the listener.</summary>
    public float SpatialBlend { get; set; }
    public bool PlayOnAwake { get; set; }
    /// <summary>Metres at which a fully spatial sound has fallen to half volume.</summary>
    public float HalfVolumeDistance { get; set; } = 12f;

    internal Voice? Main { get; set; }

    /// <summary>Registered with the runtime's sound, and among the sources whose voices end there.</summary>
    internal bool Registered { get; set; }
    internal bool AmongEnding { get; set; }

    /// <summary>Whether a voice of this source will end: a main one that does not loop, or a one-shot.</summary>
    internal bool HasEndingVoice => Main is not null && !loop || OneShots.Count > 0;

    // Null until the source is on an object.
    private AudioSystem? Audio => GameObject?.Runtime.Audio;

    public bool IsPlaying => Main is not null;

    /// <summary>Seconds into the main clip.</summary>
    public float PlaybackTime => Main is { } v && Clip is not null ? (float)(v.Position / Clip.SampleRate) : 0f;

    /// <summary>How many plays were started (main and one-shots); lets tests see a sound was asked for.</summary>
    public int PlayCount { get; private set; }
    public AudioClip? LastPlayed { get; private set; }

    public void Play()
    {
        if (Clip is null) return;
        Main = new Voice(Clip, 1f);
        PlayCount++;
        LastPlayed = Clip;
        Audio?.MayEnd(this);
    }

    public void Stop() => Main = null;

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null) return;
        OneShots.Add(spareVoices.TryPop(out var voice) ? voice.Restart(clip, volumeScale) : new Voice(clip, volumeScale));
        PlayCount++;
        LastPlayed = clip;
        Audio?.MayEnd(this);
    }

    protected internal override void Awake()
    {
        Runtime.Audio.Register(this);
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDestroy() => Runtime.Audio.Unregister(this);

    /// <summary>Takes an ended one-shot out of the playing ones and keeps it for reuse.</summary>
    internal void EndOneShot(int index)
    {
        spareVoices.Push(OneShots[index]);
        OneShots.RemoveAt(index);
    }

    internal sealed class Voice(AudioClip clip, float gain)
    {
        public AudioClip Clip { get; private set; } = clip;
        public float Gain { get; private set; } = gain;
        /// <summary>Samples into the clip by the game's clock; the mixer keeps its own, exact one.</summary>
        public double Position { get; set; }
        /// <summary>The mixer slot it plays in, -1 before it has one.</summary>
        public int Slot { get; set; } = -1;
        public int Serial { get; set; }

        /// <summary>Makes an ended voice a fresh one. The mixer has let go of its slot by then: a voice that ends is dropped from its slot in the same frame.</summary>
        public Voice Restart(AudioClip newClip, float newGain)
        {
            (Clip, Gain, Position, Slot, Serial) = (newClip, newGain, 0, -1, 0);
            return this;
        }
    }
}

/// <summary>The two groups of sounds the player sets a volume for.</summary>
public enum AudioChannel
{
    Effects,
    Music,
}
