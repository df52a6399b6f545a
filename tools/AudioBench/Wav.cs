namespace Redline.Tools.AudioBench;

/// <summary>Writes interleaved stereo float samples as a 32-bit float WAV file, which sox reads as it is.</summary>
internal static class Wav
{
    public static void Write(string path, ReadOnlySpan<float> stereo, int rate)
    {
        using var w = new BinaryWriter(File.Create(path));
        int bytes = stereo.Length * 4;
        w.Write("RIFF"u8);
        w.Write(36 + bytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)3);
        w.Write((short)2);
        w.Write(rate);
        w.Write(rate * 8);
        w.Write((short)8);
        w.Write((short)32);
        w.Write("data"u8);
        w.Write(bytes);
        foreach (var s in stereo) w.Write(s);
    }
}
