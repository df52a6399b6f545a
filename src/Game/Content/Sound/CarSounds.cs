namespace Redline.Game.Content;

/// <summary>Everything a car makes besides its engine: the shift, the tyres, the nitro, the wind past it.</summary>
internal static class CarSounds
{
    /// <summary>A gear change: the dog clutch's clunk and the exhaust's pop as the throttle comes off.</summary>
    public static float[] Shift()
    {
        var s = new float[Synth.Samples(0.4f)];
        var noise = Synth.Noise(s.Length, 71);
        var pop = (float[])noise.Clone();
        Synth.LowPass(pop, 900);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            float clunk = MathF.Exp(-t / 0.018f) * (0.6f * MathF.Sin(MathF.Tau * 140 * t) + 0.5f * noise[i] * MathF.Exp(-t / 0.004f));
            float tp = t - 0.045f;
            float blow = tp > 0 ? MathF.Exp(-tp / 0.06f) * (2.2f * pop[i] + 0.5f * MathF.Sin(MathF.Tau * 62 * tp)) : 0f;
            s[i] = clunk + blow;
        }
        return Synth.Normalize(s, 0.8f);
    }

    /// <summary>
    /// Tyres spinning on the strip: a screech of a few wavering tones over a hiss. Loops every second; every
    /// tone and its waver turn a whole number of times in it.
    /// </summary>
    public static float[] Squeal()
    {
        int n = Synth.Rate;
        var s = Synth.Noise(n, 81);
        Synth.HighPass(s, 1200, circular: true);
        Synth.LowPass(s, 4500, circular: true);
        Synth.Normalize(s, 0.35f);
        (int Hz, int WaverHz, float Depth, float Amp)[] tones = [(1180, 7, 40, 0.5f), (1770, 5, 55, 0.3f), (2410, 11, 70, 0.18f)];
        foreach (var (hz, waver, depth, amp) in tones)
        {
            double phase = 0;
            for (int i = 0; i < n; i++)
            {
                float t = i / (float)n;
                phase += MathF.Tau * (hz + depth * MathF.Sin(MathF.Tau * waver * t)) / Synth.Rate;
                s[i] += amp * (float)Math.Sin(phase) * (0.75f + 0.25f * MathF.Sin(MathF.Tau * 3 * t));
            }
        }
        return Synth.Normalize(s, 0.7f);
    }

    /// <summary>Nitrous rushing through the jets: a bright hiss with a faint flutter. A one-second loop.</summary>
    public static float[] NitroHiss()
    {
        int n = Synth.Rate;
        var s = Synth.Noise(n, 91);
        Synth.HighPass(s, 2200, circular: true);
        Synth.LowPass(s, 9000, circular: true);
        for (int i = 0; i < n; i++) s[i] *= 0.85f + 0.15f * MathF.Sin(MathF.Tau * 23 * i / n);
        return Synth.Normalize(s, 0.6f);
    }

    /// <summary>The nitro firing: a rush of air that opens up and dies away, on a low thump.</summary>
    public static float[] NitroWhoosh()
    {
        var s = new float[Synth.Samples(1.1f)];
        var noise = Synth.Noise(s.Length, 93);
        float low = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            float cutoff = 300 + 5200 * MathF.Exp(-MathF.Pow((t - 0.18f) / 0.16f, 2));
            low += (1 - MathF.Exp(-MathF.Tau * cutoff / Synth.Rate)) * (noise[i] - low);
            float env = MathF.Min(1, t / 0.04f) * MathF.Exp(-t / 0.35f);
            s[i] = env * low * 2.5f + MathF.Exp(-t / 0.07f) * 0.6f * MathF.Sin(MathF.Tau * 55 * t);
        }
        return Synth.Normalize(s, 0.8f);
    }

    /// <summary>Air rushing past the car: low rumbling noise with slow gusts. A two-second loop.</summary>
    public static float[] Wind()
    {
        int n = 2 * Synth.Rate;
        var s = Synth.Noise(n, 101);
        Synth.LowPass(s, 700, circular: true);
        Synth.LowPass(s, 700, circular: true);
        Synth.HighPass(s, 60, circular: true);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            s[i] *= 0.75f + 0.15f * MathF.Sin(MathF.Tau * 1 * t) + 0.1f * MathF.Sin(MathF.Tau * 3 * t + 1);
        }
        return Synth.Normalize(s, 0.7f);
    }
}
