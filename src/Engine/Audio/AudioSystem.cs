using System.Numerics;

namespace Redline.Engine;

/// <summary>
/// The listener and the game thread's half of the mixer. At the end of every frame it works out what each
/// playing voice should sound like and hands that to the <see cref="AudioMixer"/> the host attached, which
/// the sound card renders from on its own thread. Headless runs attach none: voices then simply end when
/// their clip would have ended.
/// </summary>
public sealed class AudioSystem
{
    /// <summary>A voice the sound card never gets to (no device thread, say) is given up this long after its end.</summary>
    private const float StaleSeconds = 0.5f;

    private readonly Runtime runtime;
    private readonly List<AudioSource> sources = new();
    // The sources with a voice that ends, the only ones a frame without a sound card has to move on: the engines'
    // loops and the music play on and need nothing.
    private readonly List<AudioSource> ending = new(capacity: 32);
    private readonly AudioSource.Voice?[] slotOwners = new AudioSource.Voice?[AudioMixer.MaxVoices];
    private readonly int[] slotSerials = new int[AudioMixer.MaxVoices];
    private readonly bool[] slotsSeen = new bool[AudioMixer.MaxVoices];
    private AudioMixer? mixer;
    private int lastSerial;

    internal AudioSystem(Runtime runtime) => this.runtime = runtime;

    /// <summary>The global listener volume, 0 silences everything.</summary>
    public float ListenerVolume { get; set; } = 1f;

    /// <summary>The player's volumes, 0 to 1: everything, then music and effects on top of it.</summary>
    public float MasterVolume { get; set; } = 1f;
    public float MusicVolume { get; set; } = 1f;
    public float EffectsVolume { get; set; } = 1f;

    /// <summary>Overall gain applied after the listener volume, to leave headroom.</summary>
    public float MasterGain { get; set; } = 0.5f;

    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>The mixer the sound card renders from, or null when nothing is listening.</summary>
    public AudioMixer? Mixer => mixer;

    /// <summary>Called by a host with a sound card: from now on voices play through the returned mixer.</summary>
    public AudioMixer AttachMixer(int sampleRate) => mixer = new AudioMixer(sampleRate);

    internal void Register(AudioSource s)
    {
        if (s.Registered) return;
        sources.Add(s);
        s.Registered = true;
        MayEnd(s);
    }

    internal void Unregister(AudioSource s)
    {
        sources.Remove(s);
        s.Registered = false;
        if (s.AmongEnding) ending.Remove(s);
        s.AmongEnding = false;
    }

    /// <summary>A source started a voice or stopped looping: from now on each frame without a sound card moves it on.</summary>
    internal void MayEnd(AudioSource s)
    {
        if (s.AmongEnding || !s.Registered || !s.HasEndingVoice) return;
        s.AmongEnding = true;
        ending.Add(s);
    }

    /// <summary>Once a frame, after every update: advances voices and publishes them to the mixer.</summary>
    internal void EndFrame(float seconds)
    {
        // Without a mixer only the voices that end are kept in time, and most frames of a race have none.
        if (mixer is not null) Publish(mixer, seconds);
        else if (ending.Count != 0) AdvanceSilently(seconds);
    }

    private void Publish(AudioMixer target, float seconds)
    {
        Array.Clear(slotsSeen);
        var settings = target.Back;
        var listener = ListenerPosition();
        float volume = ListenerVolume * MasterVolume * MasterGain;
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (s.IsDestroyed) continue;
            bool audible = s.GameObject.ActiveInHierarchy && s.Enabled && !s.Mute && volume > 0;
            float channel = s.Channel == AudioChannel.Music ? MusicVolume : EffectsVolume;
            float gain = audible ? s.Volume * channel * volume * SpatialGain(s, listener) : 0f;
            if (s.Main is { } main && !Sync(target, settings, main, gain, s.Pitch, s.Loop, seconds)) s.Main = null;
            for (int k = s.OneShots.Count - 1; k >= 0; k--)
            {
                var v = s.OneShots[k];
                if (!Sync(target, settings, v, gain * v.Gain, s.Pitch, false, seconds)) s.EndOneShot(k);
            }
        }
        for (int slot = 0; slot < AudioMixer.MaxVoices; slot++)
        {
            if (slotsSeen[slot]) continue;
            // Stopped, replaced or its source gone: the mixer fades it out and then frees the slot.
            slotOwners[slot] = null;
            settings[slot] = new AudioMixer.VoiceSettings { Serial = slotSerials[slot] };
        }
        target.Publish();
    }

    /// <summary>Writes one voice's settings into its slot; false once the voice has ended.</summary>
    private bool Sync(AudioMixer target, AudioMixer.VoiceSettings[] settings, AudioSource.Voice v, float gain, float pitch, bool loop, float seconds)
    {
        var clip = v.Clip;
        if (clip.SampleCount == 0) return false;
        v.Position += seconds * clip.SampleRate * pitch;
        if (loop) v.Position %= clip.SampleCount;
        else if (v.Position >= clip.SampleCount + StaleSeconds * clip.SampleRate) return false;

        int slot = v.Slot;
        if (slot >= 0 && slotOwners[slot] == v)
        {
            if (target.FinishedSerial(slot) == v.Serial)
            {
                slotOwners[slot] = null;
                v.Slot = -1;
                return false;
            }
        }
        else
        {
            if (!loop && v.Position >= clip.SampleCount) return false;
            slot = FreeSlot(target);
            // Every slot busy: the voice waits for one, silently.
            if (slot < 0) return true;
            slotOwners[slot] = v;
            slotSerials[slot] = v.Serial = ++lastSerial;
            v.Slot = slot;
        }
        slotsSeen[slot] = true;
        settings[slot] = new AudioMixer.VoiceSettings { Clip = clip, Gain = gain, Pitch = pitch, Loop = loop, Serial = v.Serial, Active = true };
        return true;
    }

    private int FreeSlot(AudioMixer target)
    {
        for (int slot = 0; slot < AudioMixer.MaxVoices; slot++)
            if (slotOwners[slot] is null && !slotsSeen[slot] && target.FinishedSerial(slot) == slotSerials[slot]) return slot;
        return -1;
    }

    /// <summary>Advances voices without sound, so headless runs see clips end on time.</summary>
    private void AdvanceSilently(float seconds)
    {
        for (int k = ending.Count - 1; k >= 0; k--)
        {
            var s = ending[k];
            if (s.Main is { } main && !s.Loop)
            {
                main.Position += seconds * main.Clip.SampleRate * s.Pitch;
                if (main.Position >= main.Clip.SampleCount) s.Main = null;
            }
            for (int i = s.OneShots.Count - 1; i >= 0; i--)
            {
                var v = s.OneShots[i];
                v.Position += seconds * v.Clip.SampleRate * s.Pitch;
                if (v.Position >= v.Clip.SampleCount) s.EndOneShot(i);
            }
            if (s.HasEndingVoice) continue;
            s.AmongEnding = false;
            ending.RemoveAt(k);
        }
    }

    private Vector3 ListenerPosition()
    {
        var cam = Camera.FindMain(runtime);
        return cam?.Transform.Position ?? Vector3.Zero;
    }

    private static float SpatialGain(AudioSource s, Vector3 listener)
    {
        if (s.SpatialBlend <= 0) return 1f;
        var d = Vector3.Distance(s.Transform.Position, listener);
        var spatial = s.HalfVolumeDistance / (s.HalfVolumeDistance + d);
        return 1f + (spatial - 1f) * Math.Clamp(s.SpatialBlend, 0f, 1f);
    }
}
