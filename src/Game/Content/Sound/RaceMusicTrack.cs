namespace Redline.Game.Content;

/// <summary>
/// The race's driving loop: 16 bars at 128 bpm (30 s) of Am–F–C–G with a four-on-the-floor kick, an
/// off-beat bass, open hats and a saw stab. It sits under the engines, so it keeps to the low mids and
/// leaves the engine's band alone. Note tails wrap round to the start, so the loop has no seam.
/// </summary>
internal static class RaceMusicTrack
{
    private const float Bpm = 128;
    private const int Bars = 16;

    private static readonly float[] Saw = Synth.Table(1, 0.5f, 0.33f, 0.25f, 0.2f, 0.16f, 0.14f, 0.12f);
    private static readonly float[] Bass = Synth.Table(1, 0.45f, 0.2f, 0.08f);

    private static readonly (int Root, int[] Chord)[] Progression =
    [
        (33, [57, 60, 64]),
        (29, [57, 60, 65]),
        (36, [55, 60, 64]),
        (31, [55, 59, 62]),
    ];

    public static float[] Build()
    {
        float beat = 60f / Bpm;
        int beatN = Synth.Samples(beat), barN = beatN * 4;
        var s = new float[barN * Bars];
        var hats = Synth.Noise(beatN, 202);
        Synth.HighPass(hats, 6000);
        Synth.HighPass(hats, 6000);
        Synth.LowPass(hats, 12000);
        // The hats ride above the engine's harmonics and the nitro's hiss, which is how the beat carries through a race.
        var top = new float[s.Length];
        for (int b = 0; b < Bars; b++)
        {
            var (root, chord) = Progression[b % Progression.Length];
            int at = b * barN;
            bool full = b >= 4;
            for (int q = 0; q < 4; q++)
            {
                int t0 = at + q * beatN;
                Kick(s, t0);
                Synth.Note(s, t0 + beatN / 2, beat * 0.42f, Synth.MidiToHz(root + 12), 0.3f, Bass, attack: 0.004f, decay: 0.25f, release: 0.05f, wrap: true);
                if (full)
                    for (int i = 0; i < beatN / 3 && t0 + beatN / 2 + i < s.Length; i++)
                        top[t0 + beatN / 2 + i] += 0.4f * hats[i] * MathF.Exp(-i / (beatN * 0.06f));
            }
            if (full)
                foreach (int stab in new[] { 0, 3, 6 })
                    foreach (var note in chord)
                        Synth.Note(s, at + stab * beatN / 2, beat * 0.3f, Synth.MidiToHz(note), 0.045f, Saw, attack: 0.005f, decay: 0.2f, release: 0.12f, wrap: true);
        }
        Synth.LowPass(s, 5000, circular: true);
        for (int i = 0; i < s.Length; i++) s[i] += top[i];
        return Synth.Normalize(s, 0.6f);
    }

    private static void Kick(float[] s, int at)
    {
        int n = Synth.Samples(0.25f);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Synth.Rate;
            s[(at + i) % s.Length] += 0.5f * MathF.Exp(-t / 0.09f) * MathF.Sin(MathF.Tau * (45 * t + 110 * 0.025f * (1 - MathF.Exp(-t / 0.025f))));
        }
    }
}
