/*
 * Times frames between Begin and End in raw Stopwatch ticks, keeping only a sum, a maximum and a
 * count, which Summary converts to milliseconds.
 */
using System.Diagnostics;

namespace Redline.Desktop.Host;

/// <summary>Wall-clock cost of each frame, summed up for scripted runs ("is anything absurdly slow?").</summary>
internal sealed class FrameClock
{
    private long frameStart;
    private long total;
    private long worst;

    public int Frames { get; private set; }

    public void Begin() => frameStart = Stopwatch.GetTimestamp();

    public void End()
    {
        long spent = Stopwatch.GetTimestamp() - frameStart;
        total += spent;
        worst = Math.Max(worst, spent);
        Frames++;
    }

    public string Summary()
    {
        double ms = 1000.0 / Stopwatch.Frequency;
        // Zero frames are caught first, as the mean would otherwise be 0.0 / 0, NaN.
        return Frames == 0 ? "frames: none" : $"frames: {Frames}, mean {total * ms / Frames:0.0} ms, worst {worst * ms:0.0} ms";
    }
}
