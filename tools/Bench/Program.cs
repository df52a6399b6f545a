using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Redline.Tools.Bench;

/// <summary>
/// The benchmark report, run by hand: <c>dotnet build -c Release src/Desktop &amp;&amp; dotnet run -c Release --project tools/Bench</c>
/// writes docs/benchmarks.md (needs xvfb-run; a few minutes). <c>--headless</c> skips the desktop host runs.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "boot")
        {
            // A child process of its own, so the boot is measured cold, from the process start.
            Console.WriteLine(Headless.BootToFirstFrame().ToString("R", CultureInfo.InvariantCulture));
            return 0;
        }
        bool headlessOnly = args.Contains("--headless");
        var repo = RepoRoot();
        var md = new StringBuilder();
        md.AppendLine("# Benchmarks");
        md.AppendLine();
        md.AppendLine($"Measured {DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC with `dotnet run -c Release --project tools/Bench` on {Machine()}.");
        md.AppendLine("Release builds. The window runs are the desktop host under `xvfb-run` (Mesa llvmpipe: software rendering on the CPU,");
        md.AppendLine("so frame times are far above what a GPU gives), with `--fixed-dt 0.0166` so each run plays the same game, and");
        md.AppendLine("`--frame-times` recording the wall time of every frame from one finished frame to the next.");
        md.AppendLine();

        var cold = Enumerable.Range(0, 5).Select(_ => ColdBoot()).Order().ToArray();
        Headless.WarmBoot();
        var warm = Enumerable.Range(0, 5).Select(_ => Headless.WarmBoot()).Min();
        Headless.SteadyRace();
        var race = Enumerable.Range(0, 3).Select(_ => Headless.SteadyRace()).MinBy(r => r.WallMs)!;
        Headless.PhysicsOnly();
        var physics = Enumerable.Range(0, 3).Select(_ => Headless.PhysicsOnly()).MinBy(p => p.MsPerSimSecond);

        md.AppendLine("## Headless");
        md.AppendLine();
        md.AppendLine("| Measure | Value |");
        md.AppendLine("|---|---|");
        md.AppendLine($"| Start-up to the first frame, headless boot of the game in a fresh process (median of 5) | {cold[cold.Length / 2]:F0} ms |");
        md.AppendLine($"| The game's own boot to the first frame in a warm process (best of 5) | {warm:F1} ms |");
        md.AppendLine($"| Managed bytes allocated per frame, steady race on the real race scene ({race.Frames} frames, car 18 against the last opponent) | {race.BytesPerFrame:F1} |");
        md.AppendLine($"| Frames of that race that allocated at all; frames with a gear-up press; most bytes in one frame | {race.AllocatingFrames}; {race.ShiftFrames}; {race.MostInOneFrame} |");
        md.AppendLine($"| Real race scene, HUD and both cars: wall time per simulated second | {race.WallMs / race.SimSeconds:F2} ms |");
        md.AppendLine($"| Strip physics alone, two cars (the car model alone, {physics.SimSeconds:F1} s simulated): wall time per simulated second | {physics.MsPerSimSecond:F2} ms |");
        md.AppendLine();

        if (!headlessOnly)
        {
            var runs = HostRuns.All(repo).ToList();
            md.AppendLine("## Desktop host under Xvfb");
            md.AppendLine();
            md.AppendLine("Garage: the garage home after the start screen, 540 frames measured. Race: from the tap to start through the");
            md.AppendLine("countdown and the run down the strip, the first 60 frames of each scene left out (mesh uploads). The machine is");
            md.AppendLine($"shared: the load average before each run shows other work competing with llvmpipe for the {Environment.ProcessorCount} cores.");
            md.AppendLine();
            md.AppendLine("| Scene | Size | Quality | Frames | Median frame (ms) | p99 frame (ms) | Median fps | Start-up to first frame (ms) | Peak working set (MB) | Load average before |");
            md.AppendLine("|---|---|---|---|---|---|---|---|---|---|");
            foreach (var r in runs.OrderBy(r => r.What).ThenBy(r => r.Width).ThenBy(r => r.Quality))
                md.AppendLine(FormattableString.Invariant(
                    $"| {r.What} | {r.Width}x{r.Height} | {r.Quality} | {r.FrameMs.Count} | {r.Median:F1} | {r.P99:F1} | {1000 / r.Median:F0} | {r.StartupMs:F0} | {r.PeakWorkingSet / 1048576.0:F0} | {r.LoadBefore:F1} |"));
            md.AppendLine();
            var startups = runs.Select(r => r.StartupMs).Order().ToArray();
            md.AppendLine(FormattableString.Invariant(
                $"Start-up of the desktop host to its first frame on screen: median {startups[startups.Length / 2]:F0} ms over {startups.Length} runs. Peak working set over all runs: {runs.Max(r => r.PeakWorkingSet) / 1048576.0:F0} MB."));
            md.AppendLine();
        }

        var path = Path.Combine(repo, "docs", "benchmarks.md");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, md.ToString());
        Console.WriteLine($"wrote {path}");
        return 0;
    }

    private static double ColdBoot()
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") info.ArgumentList.Add(typeof(Program).Assembly.Location);
        info.ArgumentList.Add("boot");
        using var p = Process.Start(info)!;
        var text = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return double.Parse(text.Trim(), CultureInfo.InvariantCulture);
    }

    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "RedlineGarage.slnx"))) return dir.FullName;
        return Directory.GetCurrentDirectory();
    }

    private static string Machine()
    {
        var cpu = File.Exists("/proc/cpuinfo")
            ? File.ReadLines("/proc/cpuinfo").FirstOrDefault(l => l.StartsWith("model name", StringComparison.Ordinal))?.Split(':', 2)[1].Trim()
            : null;
        return $"{cpu ?? "unknown CPU"}, {Environment.ProcessorCount} logical cores, {GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1L << 30)} GB, " +
            $"{RuntimeInformation.OSDescription.Trim()}, .NET {Environment.Version}";
    }
}
