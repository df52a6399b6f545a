using System.Diagnostics;
using System.Globalization;

namespace Redline.Tools.Bench;

/// <summary>What one run of the desktop host recorded.</summary>
public sealed record HostRun(string What, int Width, int Height, int Quality, double StartupMs, long PeakWorkingSet, IReadOnlyList<double> FrameMs)
{
    /// <summary>The machine's one-minute load average as the run started: other work on the machine slows software rendering.</summary>
    public double LoadBefore { get; init; } = double.NaN;

    public double Median => Percentile(0.5);
    public double P99 => Percentile(0.99);

    private double Percentile(double p)
    {
        if (FrameMs.Count == 0) return double.NaN;
        var sorted = FrameMs.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}

/// <summary>
/// Runs the desktop host under Xvfb with a script and its frame-time record, one run per scene, size and
/// quality level, each on a throwaway save.
/// </summary>
public static class HostRuns
{
    /// <summary>Frames of a scene skipped before measuring: its first frames build caches and upload meshes.</summary>
    private const int WarmUpFrames = 60;

    private const string ToGarage = "wait:30;press:PlayButton;";

    /// <summary>Into a race from a fresh start (a new player's first race shows no full-screen ad): the tap, the engines, a few shifts.</summary>
    private const string ToRace = ToGarage + "wait:60;press:RaceTile;wait:30;press:StartButton;wait:400;" +
        "press:TapToStart;wait:5;press:StartButton;wait:300;press:GearUpButton;wait:100;press:GearUpButton;wait:120;" +
        "press:GearUpButton;wait:150;press:GearUpButton;wait:200;quit";

    public static readonly (int W, int H)[] Sizes = [(1280, 720), (1920, 1080)];
    public static readonly int[] Qualities = [0, 1, 2];

    public static IEnumerable<HostRun> All(string repo)
    {
        foreach (var (w, h) in Sizes)
            foreach (var q in Qualities)
            {
                yield return Run(repo, "garage", ToGarage + "wait:600;quit", "Menu", w, h, q, skip: 30 + WarmUpFrames);
                yield return Run(repo, "race", ToRace, "Game", w, h, q, skip: WarmUpFrames);
            }
    }

    private static HostRun Run(string repo, string what, string script, string scene, int w, int h, int quality, int skip)
    {
        var data = Directory.CreateTempSubdirectory("redline-bench-");
        var times = Path.Combine(data.FullName, "frames.csv");
        double load = LoadAverage();
        try
        {
            var info = new ProcessStartInfo("xvfb-run") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1080x24", "dotnet", Path.Combine(repo, "src/Desktop/bin/Release/net10.0/RedlineGarage.dll"),
                         "--size", $"{w}x{h}", "--quality", quality.ToString(CultureInfo.InvariantCulture), "--fixed-dt", "0.0166",
                         "--frame-times", times, "--script", script })
                info.ArgumentList.Add(a);
            info.Environment["XDG_DATA_HOME"] = data.FullName;
            using var p = Process.Start(info) ?? throw new InvalidOperationException("could not start xvfb-run");
            var err = p.StandardError.ReadToEndAsync();
            _ = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            if (!File.Exists(times)) throw new InvalidOperationException($"the host wrote no frame times ({what} {w}x{h} q{quality}): {err.Result}");
            return Parse(what, w, h, quality, scene, skip, File.ReadAllLines(times)) with { LoadBefore = load };
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static double LoadAverage() =>
        File.Exists("/proc/loadavg") && double.TryParse(File.ReadAllText("/proc/loadavg").Split(' ')[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var l)
            ? l
            : double.NaN;

    private static HostRun Parse(string what, int w, int h, int quality, string scene, int skip, string[] lines)
    {
        double startup = double.NaN;
        long peak = 0;
        var frames = new List<double>();
        foreach (var line in lines)
        {
            if (line.StartsWith("# startup-to-first-frame-ms ", StringComparison.Ordinal))
                startup = double.Parse(line.Split(' ')[^1], CultureInfo.InvariantCulture);
            else if (line.StartsWith("# peak-working-set-bytes ", StringComparison.Ordinal))
                peak = long.Parse(line.Split(' ')[^1], CultureInfo.InvariantCulture);
            else if (line.StartsWith(scene + ",", StringComparison.Ordinal))
                frames.Add(double.Parse(line[(scene.Length + 1)..], CultureInfo.InvariantCulture));
        }
        return new HostRun(what, w, h, quality, startup, peak, frames.Skip(skip).ToList());
    }
}
