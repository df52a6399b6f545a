using System.Diagnostics;
using System.Globalization;

namespace Redline.Desktop.Host;

/// <summary>
/// When each step of the start was done, in milliseconds from the process start, for the frame-time record: where a
/// start's time goes, read without a profiler. Any thread may mark.
/// </summary>
internal sealed class StartupTimeline
{
    private readonly double startedMsAgo = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly List<(string Step, double Ms)> marks = new();

    public void Mark(string step)
    {
        double ms = startedMsAgo + clock.Elapsed.TotalMilliseconds;
        lock (marks) marks.Add((step, ms));
    }

    /// <summary>One "# startup-mark step ms" line a step, in the order they were marked.</summary>
    public IEnumerable<string> Lines()
    {
        lock (marks) return marks.Select(m => string.Create(CultureInfo.InvariantCulture, $"# startup-mark {m.Step} {m.Ms:F1}")).ToArray();
    }
}
