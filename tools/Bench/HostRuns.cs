using System.Diagnostics;
using System.Globalization;

namespace Redline.Tools.Bench;

/// <summary>What one window run recorded: its start-up, peak memory and the frames of the measured phase.</summary>
public sealed record WindowRun(double StartupMs, long PeakWorkingSet, IReadOnlyList<double> FrameMs, IReadOnlyList<long> FrameBytes)
{
    public double MedianFrame => Stats.Median(FrameMs);
}

/// <summary>One measured case: the game and the bare window at the same size, run alternately.</summary>
public sealed record WindowCase(string What, int Width, int Height, int Quality, IReadOnlyList<(WindowRun Game, WindowRun Bare)> Pairs)
{
    /// <summary>The machine's one-minute load average as each game run started: other work slows software rendering.</summary>
    public IReadOnlyList<double> LoadBefore { get; init; } = [];

    public IReadOnlyList<double> FrameRatios => Pairs.Select(p => p.Game.MedianFrame / p.Bare.MedianFrame).ToList();
    public IReadOnlyList<double> StartupRatios => Pairs.Select(p => p.Game.StartupMs / p.Bare.StartupMs).ToList();
    public IReadOnlyList<double> MemoryRatios => Pairs.Select(p => (double)p.Game.PeakWorkingSet / p.Bare.PeakWorkingSet).ToList();
}

/// <summary>
/// Runs the desktop host under Xvfb with a script and its frame-time record, each run on a throwaway save, and the
/// bare window between the game's runs, so load on the shared machine falls on both sides of every ratio alike.
/// Every run of one program shares a cache directory (the game's made content and Mesa's compiled shaders), as a
/// player's later starts do; only the first-start figures begin from an empty one.
/// </summary>
public sealed class HostRuns(string repo) : IDisposable
{
    private readonly DirectoryInfo caches = Directory.CreateTempSubdirectory("redline-bench-cache-");
    private const string ToGarage = "wait:30;press:PlayButton;";

    /// <summary>
    /// The garage home, left alone: the car turning on its stand. The house banner fills a second after the garage opens and
    /// builds its picture then, once; the measured frames start after it.
    /// </summary>
    public const string Garage = ToGarage + "wait:150;mark:measured;wait:1000;quit";

    /// <summary>
    /// Into a race from a fresh start (a new player's first race shows no full-screen ad): the map panel, the tap, the engines. Go comes four seconds
    /// after the engines start (241 frames at the fixed step); the measured frames start there and take four gear changes.
    /// </summary>
    public const string Race = ToGarage + "wait:60;press:RaceTile;wait:30;press:StartButton;wait:400;" +
        "press:TapToStart;wait:5;press:StartButton;wait:245;mark:measured;wait:50;press:GearUpButton;wait:60;press:GearUpButton;" +
        "wait:80;press:GearUpButton;wait:100;press:GearUpButton;wait:100;quit";

    /// <summary>The shortest start: the first frame on screen, then out.</summary>
    private const string StartOnly = "wait:5;quit";

    /// <summary>Frames of the bare window: its first ones are left out like the game's loading frames are.</summary>
    private const int BareFrames = 420, BareSkipped = 60, BareStartFrames = 30;

    private string GameCache => Path.Combine(caches.FullName, "game");
    private string BareCache => Path.Combine(caches.FullName, "bare");

    /// <summary>One start of each into the shared caches, so the measured runs are later starts.</summary>
    public void WarmCaches()
    {
        Game(StartOnly, 1920, 1080, 2, GameCache);
        Bare(1920, 1080, BareStartFrames, BareCache);
    }

    public WindowCase Measure(string what, string script, int w, int h, int quality, int pairs)
    {
        var list = new List<(WindowRun, WindowRun)>();
        var load = new List<double>();
        for (int i = 0; i < pairs; i++)
        {
            load.Add(LoadAverage());
            var game = Game(script, w, h, quality, GameCache);
            var bare = Bare(w, h, BareFrames, BareCache);
            list.Add((game, bare));
            Console.WriteLine(FormattableString.Invariant(
                $"{what} {w}x{h} q{quality} pair {i + 1}: {game.MedianFrame:F2} ms vs {bare.MedianFrame:F2} ms, start-up {game.StartupMs:F0} vs {bare.StartupMs:F0} ms"));
        }
        return new WindowCase(what, w, h, quality, list) { LoadBefore = load };
    }

    /// <summary>
    /// Start-up alone, game and bare window alternately: a first start from an empty cache directory each, or a later
    /// start from the caches the earlier runs left.
    /// </summary>
    public WindowCase Startup(bool firstStart, int pairs)
    {
        var list = new List<(WindowRun, WindowRun)>();
        var load = new List<double>();
        for (int i = 0; i < pairs; i++)
        {
            load.Add(LoadAverage());
            var game = Game(StartOnly, 1920, 1080, 2, firstStart ? null : GameCache);
            var bare = Bare(1920, 1080, BareStartFrames, firstStart ? null : BareCache);
            list.Add((game, bare));
            Console.WriteLine(FormattableString.Invariant(
                $"{(firstStart ? "first" : "later")} start pair {i + 1}: {game.StartupMs:F0} vs {bare.StartupMs:F0} ms"));
        }
        return new WindowCase(firstStart ? "first start" : "later start", 1920, 1080, 2, list) { LoadBefore = load };
    }

    public void Dispose() => caches.Delete(recursive: true);

    private static double LoadAverage() =>
        File.Exists("/proc/loadavg") && double.TryParse(File.ReadAllText("/proc/loadavg").Split(' ')[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var l)
            ? l
            : double.NaN;

    private WindowRun Game(string script, int w, int h, int quality, string? cache) =>
        InXvfb(Path.Combine(repo, "src/Desktop/bin/Release/net10.0/RedlineGarage.dll"), cache,
            times => ["--size", $"{w}x{h}", "--quality", quality.ToString(CultureInfo.InvariantCulture), "--fixed-dt", "0.0166",
                "--frame-times", times, "--script", script],
            lines => Parse(lines, mark: script == StartOnly ? "" : "measured", skip: 0));

    private WindowRun Bare(int w, int h, int frames, string? cache) =>
        InXvfb(Path.Combine(repo, "tools/BareWindow/bin/Release/net10.0/BareWindow.dll"), cache,
            times => ["--size", $"{w}x{h}", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--frame-times", times],
            lines => Parse(lines, mark: "", skip: Math.Min(BareSkipped, frames / 2)));

    /// <param name="cache">The cache directory to run with; null for an empty one of the run's own.</param>
    private static WindowRun InXvfb(string dll, string? cache, Func<string, string[]> args, Func<string[], WindowRun> parse)
    {
        if (!File.Exists(dll)) throw new InvalidOperationException($"{dll} is not built; build it with -c Release first");
        var data = Directory.CreateTempSubdirectory("redline-bench-");
        var times = Path.Combine(data.FullName, "frames.csv");
        try
        {
            var info = new ProcessStartInfo("xvfb-run") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1080x24", "dotnet", dll }.Concat(args(times))) info.ArgumentList.Add(a);
            info.Environment["XDG_DATA_HOME"] = data.FullName;
            info.Environment["XDG_CACHE_HOME"] = cache ?? Path.Combine(data.FullName, "cache");
            using var p = Process.Start(info) ?? throw new InvalidOperationException("could not start xvfb-run");
            var err = p.StandardError.ReadToEndAsync();
            _ = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            if (!File.Exists(times)) throw new InvalidOperationException($"{Path.GetFileName(dll)} wrote no frame times: {err.Result}");
            var run = parse(File.ReadAllLines(times));
            if (run.FrameMs.Count == 0) throw new InvalidOperationException($"{Path.GetFileName(dll)} recorded no measured frames: {err.Result}");
            return run;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>Reads a frame-time record: "scene,mark,ms,bytes" lines after the start-up and peak memory lines.</summary>
    private static WindowRun Parse(string[] lines, string mark, int skip)
    {
        double startup = double.NaN;
        long peak = 0;
        var ms = new List<double>();
        var bytes = new List<long>();
        foreach (var line in lines)
        {
            if (line.StartsWith("# startup-to-first-frame-ms ", StringComparison.Ordinal))
                startup = double.Parse(line.Split(' ')[^1], CultureInfo.InvariantCulture);
            else if (line.StartsWith("# peak-working-set-bytes ", StringComparison.Ordinal))
                peak = long.Parse(line.Split(' ')[^1], CultureInfo.InvariantCulture);
            else if (!line.StartsWith('#') && line.Split(',') is [_, var m, var t, var b] && m == mark && t != "ms")
            {
                ms.Add(double.Parse(t, CultureInfo.InvariantCulture));
                bytes.Add(long.Parse(b, CultureInfo.InvariantCulture));
            }
        }
        return new WindowRun(startup, peak, ms.Skip(skip).ToList(), bytes.Skip(skip).ToList());
    }
}
