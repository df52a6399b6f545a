/*
 * Synthesises each race sound from nothing as an array of mono samples at Synth.Rate. SoundLibrary
 * picks a method by sound name, with "3", "2" and "1" all sharing Count, and turns the result into
 * a clip. A method sizes a silent buffer, adds notes, bells or noise into it, filters the sum
 * where needed and normalises last, because layering and filtering both change the peak. The
 * wavetables are shared and only read, and the noise seeds are fixed, so a repeated call builds
 * the same sound.
 */
namespace Redline.Game.Content;

/// <summary>The race's short sounds: countdown, start signal, shift ratings, result jingles, applause, the menu click.</summary>
internal static class RaceSounds
{
    /// <summary>A round beep: the fundamental with a soft octave, no odd harmonics to make it buzz.</summary>
    private static readonly float[] Beep = Synth.Table(1, 0.12f, 0, 0.03f);
    /// <summary>
    /// Position n in the list is harmonic n + 1, so the zeros leave only odd harmonics, at about
    /// 1/n: 0.33 for the third, 0.2 for the fifth.
    /// </summary>
    private static readonly float[] Square = Synth.Table(1, 0, 0.33f, 0, 0.2f, 0, 0.14f, 0, 0.11f);
    private static readonly float[] Soft = Synth.Table(1, 0.3f, 0.12f, 0.05f);
    /// <summary>
    /// Every harmonic up to the tenth at about 1/n, which sounds close to a sawtooth.
    /// </summary>
    private static readonly float[] Buzz = Synth.Table(1, 0.5f, 0.33f, 0.25f, 0.2f, 0.16f, 0.14f, 0.12f, 0.11f, 0.1f);

    public static float[] Count()
    {
        // The buffer must outlast the note plus its release, 0.16 + 0.08 = 0.24 s here, or Note
        // cuts the tail off.
        var s = new float[Synth.Samples(0.3f)];
        Synth.Note(s, 0, 0.16f, 880, 1, Beep, attack: 0.006f, release: 0.08f);
        return Synth.Normalize(s, 0.6f);
    }

    public static float[] Go()
    {
        var s = new float[Synth.Samples(0.75f)];
        // An octave above Count's 880 Hz, with that pitch kept underneath at half strength.
        Synth.Note(s, 0, 0.5f, 1760, 1, Beep, attack: 0.003f, release: 0.2f);
        Synth.Note(s, 0, 0.5f, 880, 0.5f, Beep, attack: 0.003f, release: 0.2f);
        return Synth.Normalize(s, 0.7f);
    }

    public static float[] Perfect()
    {
        var s = new float[Synth.Samples(1.0f)];
        Synth.Bell(s, 0, Synth.MidiToHz(88), 0.8f, 0.9f);
        Synth.Bell(s, Synth.Samples(0.08f), Synth.MidiToHz(95), 0.7f, 0.9f);
        // The last strike ends at 0.16 + 0.8 = 0.96 s, just inside the buffer.
        Synth.Bell(s, Synth.Samples(0.16f), Synth.MidiToHz(100), 0.5f, 0.8f);
        return Synth.Normalize(s, 0.75f);
    }

    public static float[] Good()
    {
        var s = new float[Synth.Samples(0.7f)];
        Synth.Bell(s, 0, Synth.MidiToHz(79), 0.8f, 0.6f);
        Synth.Bell(s, Synth.Samples(0.09f), Synth.MidiToHz(84), 0.7f, 0.6f);
        return Synth.Normalize(s, 0.65f);
    }

    public static float[] Almost()
    {
        var s = new float[Synth.Samples(0.45f)];
        // Two notes 6 Hz apart beat against each other for a rough sound. The glide is per second,
        // so after 0.4 s the pitch is down by a tenth, 150 to 135 Hz.
        Synth.Note(s, 0, 0.32f, 150, 1, Buzz, attack: 0.004f, release: 0.08f, glide: -0.25f);
        Synth.Note(s, 0, 0.32f, 156, 0.8f, Buzz, attack: 0.004f, release: 0.08f, glide: -0.25f);
        Synth.LowPass(s, 2200);
        return Synth.Normalize(s, 0.7f);
    }

    public static float[] Win()
    {
        var s = new float[Synth.Samples(2.0f)];
        int[] run = [72, 76, 79, 84];
        // Notes start 0.11 s apart but last 0.15 s with their release, so each overlaps the next.
        for (int i = 0; i < run.Length; i++) Synth.Note(s, Synth.Samples(0.11f * i), 0.1f, Synth.MidiToHz(run[i]), 0.5f, Square, release: 0.05f);
        // The chord enters while the last run note, which ends at 0.33 + 0.15 = 0.48 s, is still
        // fading.
        int chord = Synth.Samples(0.46f);
        foreach (var note in new[] { 72, 76, 79, 84 }) Synth.Note(s, chord, 0.9f, Synth.MidiToHz(note), 0.3f, Square, attack: 0.01f, decay: 0.7f, release: 0.4f);
        Synth.Note(s, chord, 0.9f, Synth.MidiToHz(48), 0.6f, Soft, attack: 0.01f, decay: 0.8f, release: 0.4f);
        Synth.Bell(s, chord, Synth.MidiToHz(96), 0.4f, 1.2f);
        Synth.LowPass(s, 6000);
        return Synth.Normalize(s, 0.8f);
    }

    public static float[] Lose()
    {
        var s = new float[Synth.Samples(2.2f)];
        int[] fall = [67, 66, 65, 64];
        for (int i = 0; i < fall.Length; i++)
            Synth.Note(s, Synth.Samples(0.28f * i), i == 3 ? 0.8f : 0.24f, Synth.MidiToHz(fall[i]), 0.55f, Soft, attack: 0.01f, release: 0.12f, glide: i == 3 ? -0.04f : 0);
        // Equals 3 × 0.28 s, the start of the last falling note, so the chord lands with it;
        // change the spacing and this must follow.
        int end = Synth.Samples(0.84f);
        foreach (var note in new[] { 48, 55, 63 }) Synth.Note(s, end, 0.9f, Synth.MidiToHz(note), 0.3f, Soft, attack: 0.02f, decay: 0.9f, release: 0.4f);
        Synth.LowPass(s, 3000);
        return Synth.Normalize(s, 0.72f);
    }

    /// <summary>A crowd: hundreds of short filtered noise claps with a swelling and fading density, over a murmur.</summary>
    public static float[] Applause()
    {
        var s = new float[Synth.Samples(3.5f)];
        var rng = new Random(5);
        var noise = Synth.Noise(s.Length, 6);
        int claps = 900;
        for (int c = 0; c < claps; c++)
        {
            float t = (float)rng.NextDouble();
            // Skewed towards the start: the cheer swells fast and dies away slowly.
            t = t * t * 0.15f + (1 - MathF.Sqrt(1 - (float)rng.NextDouble())) * 0.85f;
            // Keeps 2000 samples free at the end. A clap is at most 0.02 s, or 882 samples, so
            // s[at + i] stays in range.
            int at = (int)(t * (s.Length - 2000));
            int len = Synth.Samples(0.006f + 0.014f * (float)rng.NextDouble());
            float amp = 0.3f + 0.7f * (float)rng.NextDouble();
            // Each clap copies a random stretch of the one noise buffer, and the bound keeps src +
            // len within it.
            int src = rng.Next(s.Length - len);
            for (int i = 0; i < len; i++) s[at + i] += amp * MathF.Exp(-i / (len * 0.3f)) * noise[src + i];
        }
        Synth.HighPass(s, 700);
        Synth.LowPass(s, 5000);
        var murmur = Synth.Noise(s.Length, 7);
        Synth.LowPass(murmur, 500);
        // Levelled before mixing, so this peak sets how loud the murmur is against the claps.
        Synth.Normalize(murmur, 0.18f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)s.Length;
            // Rises to full over the first eighth (about 0.44 s), holds until t = 0.6 (2.1 s),
            // then falls in a straight line to silence.
            float env = MathF.Min(1, t * 8) * MathF.Min(1, (1 - t) * 2.5f);
            s[i] = (s[i] + murmur[i]) * env;
        }
        return Synth.Normalize(s, 0.7f);
    }

    public static float[] Click()
    {
        var s = new float[Synth.Samples(0.05f)];
        var noise = Synth.Noise(s.Length, 9);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            // With a 6 ms time constant the sound is about 0.0002 of its starting level after 50
            // ms, so it needs no separate fade-out.
            s[i] = MathF.Exp(-t / 0.006f) * (0.8f * MathF.Sin(MathF.Tau * 1900 * t) + 0.3f * noise[i]);
        }
        return Synth.Normalize(s, 0.6f);
    }
}
