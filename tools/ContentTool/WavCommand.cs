using Redline.Engine;
using Redline.Game.Content;

namespace Redline.Tools.ContentTool;

/// <summary>Writes every sound as a 16-bit WAV, plus an engine run-up for checking that pitch follows the revs.</summary>
internal static class WavCommand
{
    public static int Run(string dir)
    {
        Directory.CreateDirectory(dir);
        var sounds = new SoundLibrary();
        foreach (var clip in sounds.All()) Write(Path.Combine(dir, clip.Name + ".wav"), clip.ToSamples(), clip.SampleRate);
        var on = sounds.EngineOnLoad!;
        Write(Path.Combine(dir, "EngineRunUp.wav"), RunUp(on, 4f), on.SampleRate);
        Console.WriteLine($"wrote {Directory.GetFiles(dir, "*.wav").Length} files to {dir}");
        return 0;
    }

    /// <summary>The on-load loop played the way the car plays it, pitch rising from 0.5x to 3x over the given seconds.</summary>
    private static float[] RunUp(AudioClip loop, float seconds)
    {
        var outp = new float[(int)(seconds * loop.SampleRate)];
        var samples = loop.ToSamples();
        double pos = 0;
        for (int i = 0; i < outp.Length; i++)
        {
            float pitch = 0.5f + 2.5f * i / outp.Length;
            int a = (int)pos;
            float f = (float)(pos - a);
            outp[i] = samples[a % samples.Length] * (1 - f) + samples[(a + 1) % samples.Length] * f;
            pos += pitch;
        }
        return outp;
    }

    private static void Write(string path, float[] samples, int rate)
    {
        using var w = new BinaryWriter(File.Create(path));
        w.Write("RIFF"u8);
        w.Write(36 + samples.Length * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples.Length * 2);
        foreach (var s in samples) w.Write((short)Math.Clamp(MathF.Round(s * 32767), -32768, 32767));
    }
}
