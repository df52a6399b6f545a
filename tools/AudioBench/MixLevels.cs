namespace Redline.Tools.AudioBench;

/// <summary>Levels read off captured races, in dBFS of the mono sum (full scale sine = -3 dB RMS).</summary>
internal static class MixLevels
{
    /// <summary>Where the mixer's limiter starts to bend: a mix that goes past it is being squashed, not mixed.</summary>
    public const float Knee = 0.7f;

    public static double Peak(Capture c)
    {
        float max = 0;
        foreach (var s in c.Stereo) max = MathF.Max(max, MathF.Abs(s));
        return Db(max);
    }

    /// <summary>Per mille of samples past the limiter's knee.</summary>
    public static double OverKnee(Capture c)
    {
        int over = 0;
        foreach (var s in c.Stereo) if (MathF.Abs(s) > Knee) over++;
        return 1000.0 * over / c.Stereo.Length;
    }

    /// <summary>Samples at or past full scale: real clipping, which the limiter should make impossible.</summary>
    public static int Clipped(Capture c) => c.Stereo.Count(s => MathF.Abs(s) >= 1f);

    /// <summary>RMS level between two moments.</summary>
    public static double Rms(Capture c, long from, long to)
    {
        from = Math.Clamp(from, 0, c.Frames);
        to = Math.Clamp(to, from, c.Frames);
        if (to <= from) return double.NegativeInfinity;
        double sum = 0;
        for (long i = from; i < to; i++)
        {
            double mono = (c.Stereo[2 * i] + c.Stereo[2 * i + 1]) * 0.5;
            sum += mono * mono;
        }
        return 10 * Math.Log10(sum / (to - from) + 1e-12);
    }

    public static double Rms(Capture c, string from, string to) => Rms(c, c.Marks[from], c.Marks[to]);

    /// <summary>
    /// How loud a one-shot is on its own: the power of its first 20-140 ms less the power of the 200 ms
    /// before it, which is what it plays over.
    /// </summary>
    public static (double Cue, double Bed) OverBed(Capture c, long at)
    {
        int ms = Program.Rate / 1000;
        double with = Power(Rms(c, at + 20 * ms, at + 140 * ms)), bed = Power(Rms(c, at - 220 * ms, at - 20 * ms));
        return (10 * Math.Log10(Math.Max(with - bed, 1e-12)), 10 * Math.Log10(bed + 1e-12));
    }

    private static double Power(double db) => Math.Pow(10, db / 10);

    public static double Db(double amplitude) => 20 * Math.Log10(Math.Max(amplitude, 1e-9));
}
