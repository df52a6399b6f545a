namespace Redline.Game.Content;

/// <summary>
/// Seamless one-second engine loops. At pitch 1 the on- and off-load loops are a four-cylinder near 3000 rpm
/// (crank 50 Hz, firing 100 Hz); the car pitches them from 0.5x to 3x with the revs. Every component repeats a
/// whole number of times per loop, and the noise is filtered round the loop, so there is no click at the seam.
/// </summary>
internal static class EngineSounds
{
    public static float[] OnLoad() => Engine(crankHz: 50, harmonics: 44, formantHz: 620, brightness: 0.55f, roar: 0.32f, jitter: 0.12f, seed: 11, crackle: 0);

    public static float[] OffLoad() => Engine(crankHz: 50, harmonics: 30, formantHz: 330, brightness: 0.9f, roar: 0.12f, jitter: 0.18f, seed: 23, crackle: 9);

    /// <summary>The induction roar: the same firing beat, brighter, with more air through it; it rises with the throttle.</summary>
    public static float[] Intake() => Engine(crankHz: 50, harmonics: 70, formantHz: 1500, brightness: 0.75f, roar: 0.9f, jitter: 0.1f, seed: 51, crackle: 0);

    /// <summary>
    /// The on-load loop bouncing off the rev limiter: the ignition is cut 15 times a second, each cut a short drop
    /// with a crackle. 15 whole cuts a loop, so the stutter has no seam.
    /// </summary>
    public static float[] Limiter()
    {
        var s = OnLoad();
        int cut = s.Length / 15, off = (int)(cut / 2.5f), ramp = Synth.Samples(0.003f);
        var pops = Synth.Noise(s.Length, 61);
        for (int i = 0; i < s.Length; i++)
        {
            int at = i % cut;
            float gate = at < off ? 0.05f : 1f;
            if (at >= off && at < off + ramp) gate = 0.05f + 0.95f * (at - off) / (float)ramp;
            else if (at >= cut - ramp) gate = 0.05f + 0.95f * (cut - at) / (float)ramp;
            // The unburnt charge pops in the exhaust as the spark comes back.
            float pop = at >= off && at < off + Synth.Samples(0.008f) ? 0.5f * pops[i] * MathF.Exp(-(at - off) / (float)Synth.Samples(0.002f)) : 0f;
            s[i] = s[i] * gate + pop;
        }
        return Synth.Normalize(s, 0.7f);
    }

    /// <summary>A slower, lumpier loop: crank 30 Hz with strong uneven firing.</summary>
    public static float[] Idle() => Engine(crankHz: 30, harmonics: 36, formantHz: 260, brightness: 1.0f, roar: 0.08f, jitter: 0.3f, seed: 37, crackle: 0);

    private static float[] Engine(float crankHz, int harmonics, float formantHz, float brightness, float roar, float jitter, int seed, int crackle)
    {
        int n = Synth.Rate, period = (int)(Synth.Rate / crankHz), cycles = n / period;
        n = cycles * period;
        var rng = new Random(seed);
        var cycle = new float[period];
        for (int k = 1; k <= harmonics; k++)
        {
            float hz = k * crankHz;
            // Firing harmonics (even multiples of the crank) dominate; odd ones give the uneven, throaty beat.
            float amp = (k % 2 == 0 ? 1f : 0.42f) / MathF.Pow(k, brightness);
            float formant = 1 + 2.2f * MathF.Exp(-MathF.Pow((hz - formantHz) / (formantHz * 0.45f), 2));
            float phase = (float)(rng.NextDouble() * MathF.Tau);
            for (int i = 0; i < period; i++) cycle[i] += amp * formant * MathF.Sin(MathF.Tau * k * i / period + phase);
        }
        var gains = new float[cycles];
        for (int c = 0; c < cycles; c++) gains[c] = 1 + jitter * (float)(rng.NextDouble() * 2 - 1);
        var s = new float[n];
        for (int i = 0; i < n; i++)
        {
            int c = i / period;
            float u = (i % period) / (float)period;
            float g = gains[c] + (gains[(c + 1) % cycles] - gains[c]) * u;
            s[i] = cycle[i % period] * g;
        }
        var noise = Synth.Noise(n, seed + 1);
        Synth.HighPass(noise, 500, circular: true);
        Synth.LowPass(noise, 2600, circular: true);
        Synth.Normalize(noise, 1);
        Synth.Normalize(s, 1);
        for (int i = 0; i < n; i++)
        {
            // The roar comes in pulses with each firing stroke.
            float firing = (i % (period / 2)) / (float)(period / 2);
            float pulse = MathF.Exp(-firing * 5);
            s[i] += roar * noise[i] * (0.35f + pulse);
        }
        for (int p = 0; p < crackle; p++)
        {
            int at = rng.Next(n), len = Synth.Samples(0.012f + 0.02f * (float)rng.NextDouble());
            float amp = 0.5f + 0.5f * (float)rng.NextDouble();
            for (int i = 0; i < len; i++) s[(at + i) % n] += amp * MathF.Exp(-i / (len * 0.25f)) * noise[(at * 7 + i) % n] * 1.6f;
        }
        Synth.Soften(s, 1.4f);
        return Synth.Normalize(s, 0.7f);
    }
}
