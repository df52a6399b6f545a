using System.Diagnostics;
using System.Globalization;
using Redline.Desktop.Host;
using Redline.Engine;

namespace Redline.Desktop.Scripting;

/// <summary>
/// Records how long each frame took, wall clock from one finished frame to the next, with the scene it
/// showed, the script's last mark and the managed bytes the frame allocated, for the benchmarks. Written at exit:
/// the time from the process start to the first finished frame, the peak working set, the start's steps, then one
/// line per frame.
/// </summary>
internal sealed class FrameTimeLog(string path, StartupTimeline startup)
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly List<(string Scene, string Mark, double Ms, long Bytes)> frames = new(capacity: 1 << 14);
    private double lastMs;
    private long lastBytes;
    private double startupMs = double.NaN;

    /// <summary>The start's steps, which the first frame's marks end.</summary>
    public StartupTimeline Startup => startup;

    /// <summary>Called once per frame after the frame is on screen.</summary>
    public void FrameDone(Runtime runtime, string mark)
    {
        double now = clock.Elapsed.TotalMilliseconds;
        // Every thread's allocations count: the sound feeder's as much as the loop's.
        long bytes = GC.GetTotalAllocatedBytes(precise: true);
        if (double.IsNaN(startupMs)) startupMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        else frames.Add((runtime.Scenes.ActiveScene?.Name ?? "", mark, now - lastMs, bytes - lastBytes));
        lastMs = now;
        // Read again so the record's own list growth is not charged to the next frame.
        lastBytes = GC.GetTotalAllocatedBytes(precise: true);
    }

    /// <summary>Writes the record; a path that cannot be written is reported, not thrown, so the game still closes cleanly.</summary>
    public void Write(Log log)
    {
        try
        {
            using var w = new StreamWriter(path);
            w.WriteLine(FormattableString.Invariant($"# startup-to-first-frame-ms {startupMs:F1}"));
            w.WriteLine(FormattableString.Invariant($"# peak-working-set-bytes {Process.GetCurrentProcess().PeakWorkingSet64}"));
            foreach (var line in startup.Lines()) w.WriteLine(line);
            w.WriteLine("scene,mark,ms,bytes");
            foreach (var (scene, mark, ms, bytes) in frames) w.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{scene},{mark},{ms:F3},{bytes}"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Frame times: could not write {path}: {e.Message}");
        }
    }
}
