/*
 * Measures the game and writes the figures into docs/benchmarks.md, or prints a single figure line
 * when the first argument names a mode. The report path fills one StringBuilder, first with
 * HeadlessFigures, then with Windows unless that is skipped, and BenchDoc.Merge folds the result
 * into the existing document. Headless does the measuring in this process and HostRuns the runs
 * under xvfb-run, while Stats condenses the samples. ColdBoot starts this same program again in
 * its "boot" mode and parses what it prints, so that branch of Main and ColdBoot must change
 * together.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Redline.Tools.Bench;

/// <summary>
/// The benchmark report, run by hand:
/// <c>dotnet build -c Release src/Desktop &amp;&amp; dotnet build -c Release tools/BareWindow &amp;&amp; dotnet run -c Release --project tools/Bench</c>
/// writes docs/benchmarks.md (needs xvfb-run; several minutes). <c>--headless</c> skips the window runs,
/// <c>--pairs N</c> sets how many game/bare pairs each window figure takes (3 by default). <c>race-cost [runs]</c> prints
/// the headless race and the car model alone, the fastest of each, and writes nothing.
/// </summary>
public static class Program
{
    /// <summary>
    /// These strings are both written as headings and passed to BenchDoc.Merge, which matches
    /// sections by their exact heading. After a rewording, the section under the old heading counts
    /// as someone else's and stays in the document beside the new one.
    /// </summary>
    private const string HeadlessHeading = "## Headless", WindowsHeading = "## Desktop host against a bare window";

    /// <summary>
    /// The two modes are recognised only as the first argument, while the report's options may
    /// stand anywhere. The report is written at the very end, so an exception during any
    /// measurement leaves the document as it was.
    /// </summary>
    public static int Main(string[] args)
    {
        // ColdBoot parses this mode's whole standard output as one number, so nothing else may be
        // printed here. The "R" format and the invariant culture carry the value across unchanged.
        if (args.Length > 0 && args[0] == "boot")
        {
            // A child process of its own, so the boot is measured cold, from the process start.
            Console.WriteLine(Bench.Headless.BootToFirstFrame().ToString("R", CultureInfo.InvariantCulture));
            return 0;
        }
        if (args.Length > 0 && args[0] == "race-cost")
        {
            // One line of the headless pair, to compare two builds by running it in each checkout in turn.
            int runs = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 100;
            // A discarded round of all three measures, so that first-call costs such as
            // compilation stay out of the timed runs.
            Bench.Headless.FastestOf(1);
            var pair = Bench.Headless.FastestOf(runs);
            // Dividing by simulated seconds makes races of different length comparable: 0.3 ms of
            // wall time for 15 simulated seconds is 0.02 ms per second.
            double race = pair.Race.WallMs / pair.Race.SimSeconds, presented = pair.Presented.WallMs / pair.Presented.SimSeconds;
            Console.WriteLine(FormattableString.Invariant(
                $"ms per simulated second, the fastest of {runs}: race {race:F5}, presented {presented:F5}, car model {pair.PhysicsMsPerSimSecond:F5}; race over the model {race / pair.PhysicsMsPerSimSecond:F3}×"));
            return 0;
        }
        bool headlessOnly = args.Contains("--headless");
        // Takes the value right after the flag, or 3 when the flag or its value is missing. The
        // query is lazy, so only that one value is parsed: in "--pairs 5 --headless" the last word
        // never reaches int.Parse. A value that is no integer throws before anything is measured.
        int pairs = args.SkipWhile(a => a != "--pairs").Skip(1).Select(a => int.Parse(a, CultureInfo.InvariantCulture)).FirstOrDefault(3);
        var repo = RepoRoot();
        var md = new StringBuilder();
        md.AppendLine("# Benchmarks");
        md.AppendLine();
        md.AppendLine($"Measured with `dotnet run -c Release --project tools/Bench` on {Machine()}; each section says when.");
        md.AppendLine("Release builds. Absolute times on this shared machine move with its load, so every figure is a ratio to a baseline");
        md.AppendLine("measured in the same run, alternately with it: the ratio is the median of the pairs' ratios, the range in brackets");
        md.AppendLine("is how far the pairs spread.");
        md.AppendLine();
        HeadlessFigures(md);
        if (!headlessOnly) Windows(md, repo, pairs);
        var path = Path.Combine(repo, "docs", "benchmarks.md");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Read only now, after the measuring, so changes made to other sections during the run are
        // kept. A missing file counts as empty text, and the merge then yields just the new
        // report.
        var old = File.Exists(path) ? File.ReadAllText(path) : "";
        // A headless run names only its own section, so the window figures of an earlier run
        // survive it. The preamble is replaced either way.
        File.WriteAllText(path, BenchDoc.Merge(old, md.ToString(), headlessOnly ? [HeadlessHeading] : [HeadlessHeading, WindowsHeading]));
        Console.WriteLine($"wrote {path}");
        return 0;
    }

    /// <summary>
    /// Takes all its measurements before it writes a line: cold boots in child processes, warm
    /// boots, then the races, each kind run once unrecorded beforehand except the cold boots, which
    /// must not be warmed.
    /// </summary>
    private static void HeadlessFigures(StringBuilder md)
    {
        // The children run one after another, and the sort is what makes the middle element the
        // median further down.
        var cold = Enumerable.Range(0, 5).Select(_ => ColdBoot()).Order().ToArray();
        Bench.Headless.WarmBoot();
        // The minimum, because other work on the machine can only lengthen a boot.
        var warm = Enumerable.Range(0, 5).Select(_ => Bench.Headless.WarmBoot()).Min();
        Bench.Headless.SteadyRace();
        Bench.Headless.SteadyRace(presented: true);
        Bench.Headless.PhysicsOnly();
        // Nine pairs, each the fastest of ten runs of its three: on a shared machine a neighbour's build lands on one run
        // in a few, and the median of nine stays put.
        const int RunsAPair = 10;
        // ToList runs the measurements here, once. Left lazy, each of the lists derived below
        // would race all nine rounds again, and speeds and costs would come from different runs.
        var runs = Enumerable.Range(0, 9).Select(_ => Bench.Headless.FastestOf(RunsAPair)).ToList();
        // The frames that allocate are counted in a race of their own, probed around every frame.
        var race = Bench.Headless.SteadyRace();
        // A simulated second is 1000 ms, so 0.02 ms of wall time for it is 50000 times real time.
        double RealTime(double msPerSimSecond) => 1000 / msPerSimSecond;
        var sceneSpeed = runs.Select(r => RealTime(r.Race.WallMs / r.Race.SimSeconds)).ToList();
        var physicsSpeed = runs.Select(r => RealTime(r.PhysicsMsPerSimSecond)).ToList();
        // The ratio is formed inside each round, so that race and model were timed close together
        // under similar load. At 0.03 ms against 0.02 ms the scene costs 1.5 times the model.
        var sceneCost = runs.Select(r => r.Race.WallMs / r.Race.SimSeconds / r.PhysicsMsPerSimSecond).ToList();
        var presentedSpeed = runs.Select(r => RealTime(r.Presented.WallMs / r.Presented.SimSeconds)).ToList();
        var presentedCost = runs.Select(r => r.Presented.WallMs / r.Presented.SimSeconds / r.PhysicsMsPerSimSecond).ToList();

        md.AppendLine(HeadlessHeading);
        md.AppendLine();
        md.AppendLine($"Measured {DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC.");
        md.AppendLine("The real race scene (car 18 against the last opponent, HUD and both cars, the scripted player shifting in the green)");
        md.AppendLine($"and the car model alone (both cars stepped over the strip, {runs[0].PhysicsSimSeconds:F1} s simulated, one model step each 0.02 s as the scene's physics steps),");
        md.AppendLine($"run in turn, {runs.Count} pairs, each the fastest of {RunsAPair} runs of each, after one warm-up of each; the scene headless (no window, so the presentation components' hooks do not run) and, between them,");
        md.AppendLine("the same race with its frames presented as a window's are. This tool runs optimised code from the first call (tiered compilation off, as close as the JIT comes");
        md.AppendLine("to the ReadyToRun build), so the figures do not drift while methods are recompiled; the cold boot below runs the default JIT.");
        md.AppendLine();
        md.AppendLine("| Measure | Value |");
        md.AppendLine("|---|---|");
        md.AppendLine(FormattableString.Invariant($"| Real race scene, times real time (median, range) | {Stats.Median(sceneSpeed):F0}× ({sceneSpeed.Min():F0}–{sceneSpeed.Max():F0}) |"));
        md.AppendLine(FormattableString.Invariant($"| The car model alone, times real time (median, range) | {Stats.Median(physicsSpeed):F0}× ({physicsSpeed.Min():F0}–{physicsSpeed.Max():F0}) |"));
        md.AppendLine($"| Scene cost over the physics alone, per simulated second | {Stats.Ratio(sceneCost)} |");
        md.AppendLine(FormattableString.Invariant($"| The same race with its frames presented, times real time (median, range) | {Stats.Median(presentedSpeed):F0}× ({presentedSpeed.Min():F0}–{presentedSpeed.Max():F0}) |"));
        md.AppendLine($"| Presented race's cost over the physics alone | {Stats.Ratio(presentedCost)} |");
        md.AppendLine(FormattableString.Invariant($"| Managed bytes allocated per frame, steady race ({race.Frames} frames) | {race.BytesPerFrame:F1} |"));
        // The second figure is a subset of the first, but the third is not: it counts frames with
        // a gear-up press whether or not they allocated.
        md.AppendLine($"| Frames of that race that allocated at all; of them, frames in which a car crossed the line; frames with a gear-up press; most bytes in one frame | {race.AllocatingFrames}; {race.AllocatingAtTheLine}; {race.ShiftFrames}; {race.MostInOneFrame} |");
        md.AppendLine(FormattableString.Invariant($"| Headless boot of the game in a fresh process to its first frame (median of 5) | {cold[cold.Length / 2]:F0} ms |"));
        md.AppendLine(FormattableString.Invariant($"| The game's own boot to the first frame in a warm process (best of 5) | {warm:F1} ms |"));
        md.AppendLine();
    }

    /// <summary>
    /// Needs the Release builds of the desktop host and the bare window, since HostRuns throws when
    /// either is absent. Disposing runs at the end of the method deletes the shared cache
    /// directories.
    /// </summary>
    private static void Windows(StringBuilder md, string repo, int pairs)
    {
        using var runs = new HostRuns(repo);
        // Must precede the measured cases: otherwise the first of them would start on empty caches
        // and pay for filling them.
        runs.WarmCaches();
        var cases = new List<WindowCase>
        {
            runs.Measure("race", HostRuns.Race, 1920, 1080, 0, pairs),
            runs.Measure("race", HostRuns.Race, 1920, 1080, 1, pairs),
            runs.Measure("race", HostRuns.Race, 1920, 1080, 2, pairs),
            runs.Measure("garage", HostRuns.Garage, 1920, 1080, 2, pairs),
        };
        // Later starts use the caches filled above, while first starts get an empty directory each
        // and leave the shared one alone. The default 3 pairs become 6 here; 1 or 2 become 5.
        var starts = new List<WindowCase> { runs.Startup(firstStart: false, StartupPairs(pairs)), runs.Startup(firstStart: true, StartupPairs(pairs)) };
        md.AppendLine(WindowsHeading);
        md.AppendLine();
        md.AppendLine($"Measured {DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC.");
        md.AppendLine("The game's desktop host and tools/BareWindow (a Raylib-cs window that clears, draws a cube and a line of text, nothing");
        md.AppendLine("else) under `xvfb-run`: Mesa llvmpipe, software rendering on the CPU, so absolute times are far above a GPU's. The game");
        md.AppendLine("runs a script with `--fixed-dt 0.0166`, so every run plays the same game. Race frames are the racing ones, from Go to four");
        md.AppendLine("gear changes later; garage frames are the garage home with the car turning on its stand, from 2.5 s after it opens: the");
        md.AppendLine("house banner fills a second in and builds its picture then, once, and the measured frames start after it. Each game run is followed by");
        md.AppendLine($"a bare run of the same size, {pairs} pairs a row. The load average is the machine's as each game run started, against its");
        md.AppendLine($"{Environment.ProcessorCount} cores: llvmpipe spreads a frame over threads, so a loaded machine slows the game far more than the bare window.");
        md.AppendLine("Peak memory is the game's own record of its largest resident set over the whole run, from its start through the garage to the race.");
        md.AppendLine();
        md.AppendLine("| Scene | Size | Quality | Game frame (ms) | Bare frame (ms) | Frame ratio | Peak memory (MB) | Memory ratio | Load average |");
        md.AppendLine("|---|---|---|---|---|---|---|---|---|");
        foreach (var c in cases)
        {
            // A median over the pairs of each run's own median frame. The ratio column is built
            // pair by pair, so it need not equal game over bare: with games of 10, 12 and 20 ms
            // against 1, 2 and 2 ms the medians give 6, but the pair ratios 10, 6 and 10 have a
            // median of 10.
            double game = Stats.Median(c.Pairs.Select(p => p.Game.MedianFrame).ToList());
            double bare = Stats.Median(c.Pairs.Select(p => p.Bare.MedianFrame).ToList());
            // The largest peak among the case's game runs, in units of 1024 × 1024 bytes:
            // 524288000 bytes print as 500. Max needs at least one pair, as do the load average's
            // Min and Max.
            double peak = c.Pairs.Max(p => p.Game.PeakWorkingSet) / 1048576.0;
            md.AppendLine(FormattableString.Invariant(
                $"| {c.What} | {c.Width}x{c.Height} | {c.Quality} | {game:F2} | {bare:F2} | {Stats.Ratio(c.FrameRatios)} | {peak:F0} | {Stats.Ratio(c.MemoryRatios)} | {c.LoadBefore.Min():F0}–{c.LoadBefore.Max():F0} |"));
        }
        md.AppendLine();
        md.AppendLine("Start-up, process start to the first frame on screen (the game's start screen, its buttons live; the bare window's first frame), at");
        md.AppendLine("1920x1080 quality 2, game and bare window alternately. A later start finds the cache directory (`XDG_CACHE_HOME`: the");
        md.AppendLine("game's made content and Mesa's compiled shaders) as the runs before it left it; a first start begins from an empty one.");
        md.AppendLine();
        md.AppendLine("| Start | Pairs | Game (ms, median) | Bare window (ms, median) | Ratio | Load average |");
        md.AppendLine("|---|---|---|---|---|---|");
        foreach (var c in starts)
            md.AppendLine(FormattableString.Invariant(
                $"| {c.What} | {c.Pairs.Count} | {Stats.Median(c.Pairs.Select(p => p.Game.StartupMs).ToList()):F0} | {Stats.Median(c.Pairs.Select(p => p.Bare.StartupMs).ToList()):F0} | {Stats.Ratio(c.StartupRatios)} | {c.LoadBefore.Min():F0}–{c.LoadBefore.Max():F0} |"));
        md.AppendLine();
        md.AppendLine("What each quality level shows: [quality.md](quality.md).");
        md.AppendLine();
        md.AppendLine("Managed bytes allocated per frame in the desktop host (every thread: loop, renderer, text and the sound feeder):");
        md.AppendLine();
        md.AppendLine("| Scene | Frames | Frames that allocated | Mean bytes per frame | Most in one frame |");
        md.AppendLine("|---|---|---|---|---|");
        // Grouping by name pools the race's three quality levels into one row; with 3 pairs that
        // is nine game runs, against three for the garage.
        foreach (var group in cases.GroupBy(c => c.What))
        {
            // Cannot be empty once a case has a pair, because HostRuns throws for a run without
            // measured frames; Average and Max rely on that. Frames that allocated nothing count
            // towards the mean.
            var bytes = group.SelectMany(c => c.Pairs.SelectMany(p => p.Game.FrameBytes)).ToList();
            md.AppendLine(FormattableString.Invariant(
                $"| {group.Key} | {bytes.Count} | {bytes.Count(b => b > 0)} | {bytes.Average():F1} | {bytes.Max()} |"));
        }
        md.AppendLine();
    }

    /// <summary>Start-up moves more with load than frames do, so it takes more pairs; each is a few seconds.</summary>
    private static int StartupPairs(int pairs) => Math.Max(5, 2 * pairs);

    /// <summary>
    /// Gets its figure from a fresh process, where BootToFirstFrame counts from that process's own
    /// start: the runtime's start-up is included, the work of launching the child from here is not.
    /// </summary>
    private static double ColdBoot()
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        // The game starts with the default tiered JIT; this tool runs without it.
        info.Environment["DOTNET_TieredCompilation"] = "1";
        // Under the dotnet command the process path is dotnet itself, which needs this tool's
        // assembly as its first argument, ahead of "boot". The tool's own executable needs only
        // the mode.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") info.ArgumentList.Add(typeof(Program).Assembly.Location);
        info.ArgumentList.Add("boot");
        using var p = Process.Start(info)!;
        // Reading to the end before waiting matters: a child blocked on a full pipe would never
        // exit. Standard error is not redirected, so a child's failure shows on the console.
        var text = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        // A child that printed no number makes this throw, which ends the report instead of
        // recording a false boot time.
        return double.Parse(text.Trim(), CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Climbs from the tool's build output until a directory holds the solution file, so the report
    /// lands in the same place whatever directory the tool is run from. Only when no ancestor has
    /// it does the current directory stand in.
    /// </summary>
    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "RedlineGarage.slnx"))) return dir.FullName;
        return Directory.GetCurrentDirectory();
    }

    private static string Machine()
    {
        // Uses the first processor's entry. Splitting into at most two parts keeps any colon
        // inside the model name; without the file or such a line the result is null and prints as
        // "unknown CPU".
        var cpu = File.Exists("/proc/cpuinfo")
            ? File.ReadLines("/proc/cpuinfo").FirstOrDefault(l => l.StartsWith("model name", StringComparison.Ordinal))?.Split(':', 2)[1].Trim()
            : null;
        // Integer division by 2^30 rounds the memory down: 33500000000 bytes print as 31 GB. The
        // figure is what the garbage collector may use, so a container's memory limit lowers it.
        return $"{cpu ?? "unknown CPU"}, {Environment.ProcessorCount} logical cores, {GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1L << 30)} GB, " +
            $"{RuntimeInformation.OSDescription.Trim()}, .NET {Environment.Version}";
    }
}
