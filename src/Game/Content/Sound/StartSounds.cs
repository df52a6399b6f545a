using Redline.Engine;

namespace Redline.Game.Content;

/// <summary>The start's own signals beyond the count: the buzzer of a red light.</summary>
public static class StartSounds
{
    private static readonly float[] Buzz = Synth.Table(1, 0.7f, 0.5f, 0.4f, 0.3f, 0.25f, 0.2f);
    private static readonly Lazy<AudioClip> redLight = new(() => new AudioClip("RedLight", Buzzer(), Synth.Rate));

    public static AudioClip RedLight => redLight.Value;

    /// <summary>Two harsh low blasts, unmistakably not a countdown beep.</summary>
    private static float[] Buzzer()
    {
        var s = new float[Synth.Samples(0.9f)];
        for (int k = 0; k < 2; k++)
        {
            int at = Synth.Samples(0.42f * k);
            Synth.Note(s, at, 0.3f, 110, 1f, Buzz, attack: 0.004f, release: 0.05f);
            Synth.Note(s, at, 0.3f, 116, 0.8f, Buzz, attack: 0.004f, release: 0.05f);
        }
        Synth.LowPass(s, 2600);
        return Synth.Normalize(s, 0.8f);
    }
}
