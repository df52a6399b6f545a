/*
 * Renders the whole loop into one sample buffer, bar by bar, and returns it low-passed and
 * normalized. Build picks each bar's chord by cycling through the chord table, adds pads and bass,
 * then the layers that depend on which eight-bar part the bar is in, and calls Drums, which shapes
 * its strokes through Hit. Everything is summed into the same buffer, so the filtering and
 * levelling must come last.
 */
namespace Redline.Game.Content;

/// <summary>
/// The garage's background loop: 24 bars at 90 bpm (64 s) of a ii–V–I–vi progression in C with soft pads, a
/// round bass, an arpeggio, light drums and, in the third part, a pentatonic tune. Note tails wrap round to
/// the start, so the loop has no seam.
/// </summary>
internal static class GarageMusic
{
    private const float Bpm = 90;
    private const int Bars = 24;

    private static readonly float[] Pad = Synth.Table(1, 0.4f, 0.22f, 0.12f, 0.07f, 0.04f);
    private static readonly float[] BassWave = Synth.Table(1, 0.35f, 0.1f);
    private static readonly float[] Pluck = Synth.Table(1, 0, 0.11f, 0, 0.04f);
    private static readonly float[] Lead = Synth.Table(1, 0.2f, 0.25f, 0.05f, 0.08f);

    /// <summary>Root (bass) and a four-note voicing for each chord: Dm9, G13, Cmaj9, Am9.</summary>
    private static readonly (int Bass, int[] Voicing)[] Chords =
    [
        (38, [53, 57, 60, 64]),
        (43, [53, 59, 64, 69]),
        (36, [52, 55, 59, 62]),
        (45, [55, 60, 64, 71]),
    ];

    private static readonly int[] Pentatonic = [72, 74, 76, 79, 81, 84];

    public static float[] Build()
    {
        float beat = 60f / Bpm, bar = beat * 4;
        // A bar is four beats of whole samples, so each beat starts on an exact index and the
        // buffer holds exactly 24 bars.
        int beatN = Synth.Samples(beat), barN = beatN * 4;
        var s = new float[barN * Bars];
        var rng = new Random(42);
        for (int b = 0; b < Bars; b++)
        {
            var (bass, voicing) = Chords[b % Chords.Length];
            int at = b * barN;
            // Bars 0–7 are part 0, 8–15 part 1 and 16–23 part 2; a 25th bar would be part 3, with
            // the arpeggio but no tune.
            int part = b / 8;
            foreach (var note in voicing) Synth.Note(s, at, bar * 0.96f, Synth.MidiToHz(note), 0.07f, Pad, attack: 0.35f, release: 0.6f, wrap: true);
            for (int q = 0; q < 4; q++)
            {
                int bassNote = q == 3 ? bass + 7 : bass;
                Synth.Note(s, at + q * beatN, beat * 0.8f, Synth.MidiToHz(bassNote), 0.22f, BassWave, attack: 0.01f, decay: 0.5f, release: 0.08f, wrap: true);
            }
            if (part >= 1)
                for (int e = 0; e < 8; e++)
                {
                    // Steps of 3 modulo 4 walk down the voicing: bar 0 plays indexes 0, 3, 2, 1
                    // twice, and bar 1 starts from 1.
                    int note = voicing[(e * 3 + b) % 4] + 12;
                    Synth.Note(s, at + e * beatN / 2, beat * 0.4f, Synth.MidiToHz(note), 0.06f, Pluck, attack: 0.003f, decay: 0.18f, release: 0.1f, wrap: true);
                }
            if (part == 2)
                for (int e = 0; e < 8; e++)
                {
                    // The seed is fixed, so rests and notes come out the same on each build;
                    // another draw here would change the tune after it.
                    if (rng.NextDouble() < 0.35) continue;
                    int note = Pentatonic[rng.Next(Pentatonic.Length)];
                    float len = beat * (e % 2 == 0 ? 0.9f : 0.45f);
                    Synth.Note(s, at + e * beatN / 2, len, Synth.MidiToHz(note), 0.075f, Lead, attack: 0.02f, decay: 0.6f, release: 0.15f, wrap: true);
                }
            Drums(s, at, beatN, part, b);
        }
        Synth.LowPass(s, 7000, circular: true);
        return Synth.Normalize(s, 0.6f);
    }

    private static void Drums(float[] s, int at, int beatN, int part, int bar)
    {
        // One beat of noise, reseeded for each bar; a hit that reads it must stay shorter than a
        // beat.
        var noise = Synth.Noise(beatN, 100 + bar);
        for (int q = 0; q < 4; q++)
        {
            int t0 = at + q * beatN;
            for (int h = 0; h < 2; h++) Hit(s, t0 + h * beatN / 2, 0.03f, i => noise[i] * (h == 0 ? 0.05f : 0.03f), highOnly: true);
            // The first four bars of the loop get hats only.
            if (part == 0 && bar % 8 < 4) continue;
            if (q == 0 || q == 2 || (q == 3 && bar % 2 == 1 && part == 2))
                Hit(s, t0, 0.3f, i =>
                {
                    float t = i / (float)Synth.Rate;
                    return 0.32f * MathF.Exp(-t / 0.12f) * MathF.Sin(MathF.Tau * (48 + 90 * MathF.Exp(-t / 0.03f)) * t);
                });
            if (q == 1 || q == 3)
                Hit(s, t0, 0.18f, i =>
                {
                    float t = i / (float)Synth.Rate;
                    return MathF.Exp(-t / 0.05f) * (0.06f * noise[i] + 0.05f * MathF.Sin(MathF.Tau * 190 * t));
                });
        }
    }

    private static void Hit(float[] s, int at, float seconds, Func<int, float> sample, bool highOnly = false)
    {
        int n = Synth.Samples(seconds);
        float prev = 0;
        for (int i = 0; i < n; i++)
        {
            // This fades to about 4% by the last sample, on top of the stroke's own decay, so
            // cutting it off there leaves little step.
            float v = sample(i) * MathF.Exp(-i / (n * 0.3f));
            if (highOnly)
            {
                (v, prev) = (v - prev, v);
            }
            s[(at + i) % s.Length] += v;
        }
    }
}
