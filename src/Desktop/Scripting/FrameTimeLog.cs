using System.Diagnostics;
using System.Globalization;
using Redline.Engine;

namespace Redline.Desktop.Scripting;

/// <summary>
/// Records how long each frame took, wall clock from one finished frame to the next, with the scene it
/// showed, for the benchmarks. Written at exit: the time from the process start to the first finished
/// frame, the peak working set, then one line per frame.
/// </summary>
internal sealed class FrameTimeLog(string path)
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly List<(string Scene, double Ms)> frames = new(capacity: 1 << 14);
    private double lastMs;
    private double startupMs = double.NaN;

    /// <summary>Called once per frame after the frame is on screen.</summary>
    public void FrameDone(Runtime runtime)
    {
        double now = clock.Elapsed.TotalMilliseconds;
        if (double.IsNaN(startupMs)) startupMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        else frames.Add((runtime.Scenes.ActiveScene?.Name ?? "", now - lastMs));
        lastMs = now;
    }

    /// <summary>Writes the record; a path that cannot be written is reported, not thrown, so the game still closes cleanly.</summary>
    public void Write(Log log)
    {
        try
        {
            using var w = new StreamWriter(path);
            w.WriteLine(FormattableString.Invariant($"# startup-to-first-frame-ms {startupMs:F1}"));
            w.WriteLine(FormattableString.Invariant($"# peak-working-set-bytes {Process.GetCurrentProcess().PeakWorkingSet64}"));
            w.WriteLine("scene,ms");
            foreach (var (scene, ms) in frames) w.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{scene},{ms:F3}"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Frame times: could not write {path}: {e.Message}");
        }
    }
}
