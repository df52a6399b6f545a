namespace Redline.Engine;

/// <summary>
/// Mono PCM in -1..1, synthesised in code or decoded, kept as 16-bit samples: half the memory of floats (the garage
/// music alone is a minute long), and finer steps than the mix can let through.
/// </summary>
public sealed class AudioClip
{
    /// <summary>What one step of a stored sample is worth in -1..1.</summary>
    public const float SampleScale = 1f / short.MaxValue;

    private readonly short[] pcm;

    public AudioClip(string name, float[] samples, int sampleRate) : this(name, Quantise(name, samples), sampleRate) { }

    /// <summary>A clip of stored samples; the clip keeps <paramref name="pcm"/> itself, not a copy.</summary>
    public AudioClip(string name, short[] pcm, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        SampleRate = sampleRate;
        this.pcm = pcm;
    }

    /// <summary>Samples in -1..1 as stored: rounded to the nearest step, anything beyond full scale held at it.</summary>
    public static short[] Quantise(string name, float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            if (float.IsNaN(samples[i])) throw new ArgumentException($"sample {i} of '{name}' is not a number", nameof(samples));
            pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        }
        return pcm;
    }

    public string Name { get; }
    public int SampleRate { get; }

    /// <summary>The samples as stored; multiply by <see cref="SampleScale"/> for -1..1.</summary>
    public ReadOnlySpan<short> Pcm => pcm;

    public int SampleCount => pcm.Length;
    public float Length => (float)pcm.Length / SampleRate;

    /// <summary>The samples in -1..1, a copy for tools and checks; the mixer reads <see cref="Pcm"/>.</summary>
    public float[] ToSamples() => Array.ConvertAll(pcm, s => s * SampleScale);
}
