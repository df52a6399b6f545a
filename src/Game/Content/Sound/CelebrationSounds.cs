/*
 * Mixes the rising notes, chord and bells into one buffer and normalizes it once all are in.
 * Rendering waits for the first read of Jingle, and the Lazy then hands every caller the same
 * clip.
 */
using Redline.Engine;

namespace Redline.Game.Content;

/// <summary>The fanfare of a celebration: a rising brass-like arpeggio over a held chord, with a sparkle on top.</summary>
public static class CelebrationSounds
{
    private static readonly float[] Brass = Synth.Table(1, 0.6f, 0.45f, 0.3f, 0.2f, 0.12f, 0.08f);
    private static readonly float[] Pad = Synth.Table(1, 0.25f, 0.1f);
    private static readonly Lazy<AudioClip> jingle = new(() => new AudioClip("Celebration", Fanfare(), Synth.Rate));

    public static AudioClip Jingle => jingle.Value;

    private static float[] Fanfare()
    {
        var s = new float[Synth.Samples(2.4f)];
        int[] rise = [67, 72, 76, 79];
        for (int i = 0; i < rise.Length; i++)
            Synth.Note(s, Synth.Samples(0.12f * i), 0.14f, Synth.MidiToHz(rise[i]), 0.45f, Brass, attack: 0.01f, release: 0.06f);
        // The chord enters after the last rising note, which starts at 0.36 s.
        int held = Synth.Samples(0.5f);
        foreach (var note in new[] { 72, 76, 79, 84 })
            Synth.Note(s, held, 1.3f, Synth.MidiToHz(note), 0.28f, Brass, attack: 0.02f, decay: 1.1f, release: 0.5f);
        Synth.Note(s, held, 1.4f, Synth.MidiToHz(48), 0.5f, Pad, attack: 0.02f, decay: 1.2f, release: 0.5f);
        // Pitches run 96, 99, 102, 96, 99, the bells 0.09 s apart from the moment the chord
        // enters.
        for (int k = 0; k < 5; k++) Synth.Bell(s, held + Synth.Samples(0.09f * k), Synth.MidiToHz(96 + 3 * (k % 3)), 0.25f, 0.7f);
        return Synth.Normalize(s, 0.8f);
    }
}
