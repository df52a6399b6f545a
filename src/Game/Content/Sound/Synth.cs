namespace Redline.Game.Content;

/// <summary>Small building blocks for synthesising sounds: wavetables, envelopes, filters, noise, mixing.</summary>
internal static class Synth
{
    public const int Rate = 44100;
    private const int TableSize = 2048;

    public static int Samples(float seconds) => (int)MathF.Round(seconds * Rate);

    public static float MidiToHz(float note) => 440f * MathF.Pow(2, (note - 69) / 12f);

    /// <summary>One cycle of a waveform made of the given harmonic amplitudes.</summary>
    public static float[] Table(params float[] harmonics)
    {
        var t = new float[TableSize];
        for (int h = 0; h < harmonics.Length; h++)
        {
            if (harmonics[h] == 0) continue;
            for (int i = 0; i < TableSize; i++) t[i] += harmonics[h] * MathF.Sin(MathF.Tau * (h + 1) * i / TableSize);
        }
        return t;
    }

    /// <summary>
    /// Adds a note into <paramref name="into"/> from sample <paramref name="start"/>; writes past the end wrap round
    /// when <paramref name="wrap"/> is set, so a loop's tails ring into its beginning.
    /// </summary>
    public static void Note(float[] into, int start, float seconds, float hz, float amp, float[] table,
        float attack = 0.005f, float decay = 0f, float release = 0.05f, bool wrap = false, float glide = 0)
    {
        int n = Samples(seconds + release), a = Math.Max(1, Samples(attack)), held = Samples(seconds);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            int at = start + i;
            if (at >= into.Length)
            {
                if (!wrap) break;
                at %= into.Length;
            }
            float t = i / (float)Rate;
            float env = i < a ? i / (float)a : 1;
            if (decay > 0) env *= MathF.Exp(-t / decay);
            if (i >= held) env *= 1 - (i - held) / (float)Math.Max(1, n - held);
            into[at] += amp * env * table[(int)phase & (TableSize - 1)];
            phase += (hz * (1 + glide * t)) * TableSize / Rate;
        }
    }

    /// <summary>A bell-like strike: inharmonic partials that die away, higher ones sooner.</summary>
    public static void Bell(float[] into, int start, float hz, float amp, float seconds)
    {
        (float Ratio, float Gain, float Decay)[] partials = [(1, 1, 1), (2.01f, 0.5f, 0.6f), (2.76f, 0.35f, 0.4f), (5.4f, 0.18f, 0.2f), (8.93f, 0.08f, 0.12f)];
        int n = Samples(seconds);
        for (int i = 0; i < n && start + i < into.Length; i++)
        {
            float t = i / (float)Rate, v = 0;
            foreach (var p in partials) v += p.Gain * MathF.Exp(-t / (seconds * 0.35f * p.Decay)) * MathF.Sin(MathF.Tau * hz * p.Ratio * t);
            into[start + i] += amp * v * MathF.Min(1, i / 40f);
        }
    }

    public static float[] Noise(int length, int seed)
    {
        var r = new Random(seed);
        var n = new float[length];
        for (int i = 0; i < length; i++) n[i] = (float)(r.NextDouble() * 2 - 1);
        return n;
    }

    /// <summary>One-pole low-pass in place. With <paramref name="circular"/> the filter runs round twice so a loop has no seam.</summary>
    public static void LowPass(float[] s, float cutoffHz, bool circular = false)
    {
        float k = 1 - MathF.Exp(-MathF.Tau * cutoffHz / Rate), y = 0;
        if (circular)
            foreach (var v in s) y += k * (v - y);
        for (int i = 0; i < s.Length; i++) s[i] = y += k * (s[i] - y);
    }

    public static void HighPass(float[] s, float cutoffHz, bool circular = false)
    {
        var low = (float[])s.Clone();
        LowPass(low, cutoffHz, circular);
        for (int i = 0; i < s.Length; i++) s[i] -= low[i];
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] s, float peak)
    {
        float max = 0;
        foreach (var v in s) max = MathF.Max(max, MathF.Abs(v));
        if (max <= 0) return s;
        float k = peak / max;
        for (int i = 0; i < s.Length; i++) s[i] *= k;
        return s;
    }

    /// <summary>Gentle saturation that keeps peaks rounded.</summary>
    public static void Soften(float[] s, float drive)
    {
        for (int i = 0; i < s.Length; i++) s[i] = MathF.Tanh(s[i] * drive) / drive;
    }
}
