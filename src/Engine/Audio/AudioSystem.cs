using System.Numerics;

namespace Redline.Engine;

/// <summary>
/// The listener and the software mixer. The host pulls mixed stereo frames each frame; headless
/// runs never pull, and playing sources simply end when their clip would have ended.
/// </summary>
public sealed class AudioSystem
{
    private readonly Runtime runtime;
    private readonly List<AudioSource> sources = new();

    internal AudioSystem(Runtime runtime) => this.runtime = runtime;

    /// <summary>The global listener volume, 0 silences everything.</summary>
    public float ListenerVolume { get; set; } = 1f;

    /// <summary>Overall gain applied after the listener volume, to leave headroom.</summary>
    public float MasterGain { get; set; } = 0.6f;

    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>Set by a host that pulls <see cref="Mix"/>; otherwise the runtime advances voices silently.</summary>
    public bool HostMixes { get; set; }

    internal void Register(AudioSource s)
    {
        if (!sources.Contains(s)) sources.Add(s);
    }

    internal void Unregister(AudioSource s) => sources.Remove(s);

    /// <summary>Mixes <paramref name="frames"/> stereo frames into <paramref name="output"/> (interleaved L, R).</summary>
    public void Mix(float[] output, int frames, int sampleRate)
    {
        Array.Clear(output, 0, frames * 2);
        var listener = ListenerPosition();
        var volume = ListenerVolume * MasterGain;
        foreach (var s in sources)
        {
            if (s.IsDestroyed) continue;
            bool audible = s.GameObject.ActiveInHierarchy && s.Enabled && !s.Mute && volume > 0;
            float gain = s.Volume * volume * SpatialGain(s, listener);
            if (s.Main is { } main)
            {
                if (!MixVoice(output, frames, sampleRate, main, audible ? gain : 0f, s.Pitch, s.Loop)) s.Main = null;
            }
            for (int i = s.OneShots.Count - 1; i >= 0; i--)
            {
                var v = s.OneShots[i];
                if (!MixVoice(output, frames, sampleRate, v, audible ? gain * v.Gain : 0f, s.Pitch, false)) s.OneShots.RemoveAt(i);
            }
        }
        for (int i = 0; i < frames * 2; i++) output[i] = SoftClip(output[i]);
    }

    /// <summary>Advances voices without sound, so headless runs see clips end on time.</summary>
    public void AdvanceSilently(float seconds)
    {
        foreach (var s in sources)
        {
            if (s.Main is { } main && !s.Loop)
            {
                main.Position += seconds * main.Clip.SampleRate * s.Pitch;
                if (main.Position >= main.Clip.Samples.Length) s.Main = null;
            }
            for (int i = s.OneShots.Count - 1; i >= 0; i--)
            {
                var v = s.OneShots[i];
                v.Position += seconds * v.Clip.SampleRate * s.Pitch;
                if (v.Position >= v.Clip.Samples.Length) s.OneShots.RemoveAt(i);
            }
        }
    }

    private static bool MixVoice(float[] output, int frames, int sampleRate, AudioSource.Voice v, float gain, float pitch, bool loop)
    {
        var samples = v.Clip.Samples;
        if (samples.Length == 0) return false;
        double step = (double)v.Clip.SampleRate / sampleRate * Math.Max(0.05f, pitch);
        double pos = v.Position;
        for (int i = 0; i < frames; i++)
        {
            if (pos >= samples.Length)
            {
                if (!loop) { v.Position = pos; return false; }
                pos %= samples.Length;
            }
            int i0 = (int)pos;
            int i1 = i0 + 1 < samples.Length ? i0 + 1 : (loop ? 0 : i0);
            float frac = (float)(pos - i0);
            float sample = (samples[i0] + (samples[i1] - samples[i0]) * frac) * gain;
            output[2 * i] += sample;
            output[2 * i + 1] += sample;
            pos += step;
        }
        v.Position = pos;
        return true;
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

    private static float SoftClip(float x) => x is > -0.8f and < 0.8f ? x : MathF.Tanh(x);
}
