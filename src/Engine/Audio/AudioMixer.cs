namespace Redline.Engine;

/// <summary>
/// The sound card's side of the mixer. The game thread publishes, once a frame, what every voice should
/// play (clip, gain, pitch); the sound card's own thread calls <see cref="Render"/> whenever it needs
/// samples, so a long frame never leaves it without sound: voices keep playing with the last values they
/// were given. The two threads share a triple buffer of voice settings and one "finished" word per
/// voice slot; neither ever waits for the other, and rendering allocates nothing.
/// </summary>
public sealed class AudioMixer
{
    public const int MaxVoices = 64;

    /// <summary>A stopped voice fades out over this many samples instead of clicking off.</summary>
    private const int FadeOutFrames = 256;

    /// <summary>Pitch glides towards each new value over about this long, so frame-rate steps do not zipper.</summary>
    private const float PitchGlideSeconds = 0.02f;

    private const int FreshBit = 4;

    private readonly VoiceSettings[][] buffers = [new VoiceSettings[MaxVoices], new VoiceSettings[MaxVoices], new VoiceSettings[MaxVoices]];
    private readonly int[] finishedSerial = new int[MaxVoices];
    private readonly PlayingVoice[] playing = new PlayingVoice[MaxVoices];
    private readonly float pitchFollow;

    // Triple buffer: the game writes `back`, the renderer reads `front`, `latest` is the newest complete set.
    private int back, latest = 1, front = 2;
    private long renderedFrames;

    public AudioMixer(int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        SampleRate = sampleRate;
        pitchFollow = 1f / (PitchGlideSeconds * sampleRate);
    }

    public int SampleRate { get; }

    /// <summary>Sample frames rendered so far; read from any thread.</summary>
    public long RenderedFrames => Interlocked.Read(ref renderedFrames);

    /// <summary>Overall gain after every voice, leaving headroom below full scale.</summary>
    public float OutputGain { get; set; } = 1f;

    /// <summary>The settings the game thread fills this frame; every slot is written before <see cref="Publish"/>.</summary>
    internal VoiceSettings[] Back => buffers[back];

    /// <summary>Hands the filled settings to the renderer.</summary>
    internal void Publish() => back = Interlocked.Exchange(ref latest, back | FreshBit) & ~FreshBit;

    /// <summary>The serial of the last voice that ended in <paramref name="slot"/>; its slot may then be reused.</summary>
    internal int FinishedSerial(int slot) => Volatile.Read(ref finishedSerial[slot]);

    /// <summary>Renders <paramref name="frames"/> interleaved stereo frames; called on the sound card's thread.</summary>
    public void Render(Span<float> output, int frames)
    {
        output = output[..(frames * 2)];
        output.Clear();
        if ((Volatile.Read(ref latest) & FreshBit) != 0) front = Interlocked.Exchange(ref latest, front) & ~FreshBit;
        var settings = buffers[front];
        for (int slot = 0; slot < MaxVoices; slot++) RenderVoice(slot, settings[slot], output, frames);
        float gain = OutputGain;
        for (int i = 0; i < output.Length; i++) output[i] = SoftClip(output[i] * gain);
        Interlocked.Add(ref renderedFrames, frames);
    }

    private void RenderVoice(int slot, in VoiceSettings wanted, Span<float> output, int frames)
    {
        ref var voice = ref playing[slot];
        if (wanted.Serial != voice.Serial && !voice.Playing)
        {
            voice = new PlayingVoice
            {
                Serial = wanted.Serial, Clip = wanted.Clip, Gain = wanted.Gain, Pitch = Math.Max(0.05f, wanted.Pitch),
                Playing = wanted.Active && wanted.Clip is not null,
            };
            // A voice stopped before it was ever heard still hands its slot back.
            if (!voice.Playing) Volatile.Write(ref finishedSerial[slot], wanted.Serial);
        }
        if (!voice.Playing) return;

        bool stopping = !wanted.Active || wanted.Serial != voice.Serial;
        var clip = voice.Clip!;
        var samples = clip.Pcm;
        int count = stopping ? Math.Min(frames, FadeOutFrames) : frames;
        float gainFrom = voice.Gain, gainTo = stopping ? 0f : wanted.Gain;
        float pitchTo = stopping ? voice.Pitch : Math.Max(0.05f, wanted.Pitch);
        double rateRatio = (double)clip.SampleRate / SampleRate;
        bool loop = !stopping && wanted.Loop;
        double pos = voice.Position;
        float pitch = voice.Pitch;
        bool ended = samples.Length == 0;
        for (int i = 0; i < count && !ended; i++)
        {
            if (pos >= samples.Length)
            {
                if (!loop) { ended = true; break; }
                pos %= samples.Length;
            }
            int i0 = (int)pos;
            int i1 = i0 + 1 < samples.Length ? i0 + 1 : (loop ? 0 : i0);
            float frac = (float)(pos - i0);
            float gain = (gainFrom + (gainTo - gainFrom) * (i + 1) / count) * AudioClip.SampleScale;
            float s0 = samples[i0], s1 = samples[i1];
            float sample = (s0 + (s1 - s0) * frac) * gain;
            output[2 * i] += sample;
            output[2 * i + 1] += sample;
            pitch += (pitchTo - pitch) * pitchFollow;
            pos += rateRatio * pitch;
        }
        voice.Position = pos;
        voice.Gain = gainTo;
        voice.Pitch = pitch;
        if (stopping || ended)
        {
            voice.Playing = false;
            voice.Clip = null;
            Volatile.Write(ref finishedSerial[slot], voice.Serial);
        }
    }

    /// <summary>Linear up to the knee, then bends smoothly towards the ceiling (-1 dBFS), so a loud moment never clips.</summary>
    private static float SoftClip(float x)
    {
        const float Knee = 0.7f, Room = Ceiling - Knee;
        if (x is > -Knee and < Knee) return x;
        float over = MathF.Abs(x) - Knee;
        return MathF.CopySign(Knee + Room * MathF.Tanh(over / Room), x);
    }

    /// <summary>The loudest sample the mixer ever puts out, just under -1 dBFS.</summary>
    public const float Ceiling = 0.89f;

    /// <summary>What one voice slot should play, as the game thread last published it.</summary>
    internal struct VoiceSettings
    {
        public AudioClip? Clip;
        public float Gain;
        public float Pitch;
        public int Serial;
        public bool Loop;
        public bool Active;
    }

    private struct PlayingVoice
    {
        public AudioClip? Clip;
        public double Position;
        public float Gain;
        public float Pitch;
        public int Serial;
        public bool Playing;
    }
}
