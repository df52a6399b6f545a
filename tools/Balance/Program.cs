using System.Diagnostics;
using System.Globalization;

namespace Redline.Tools.Balance;

/// <summary>
/// The balance report: bot races on the real race scene over every map and stage, and a simulated career.
/// <c>dotnet run -c Release --project tools/Balance</c> writes docs/balance.md (takes a few minutes on all cores);
/// <c>strip</c> writes docs/strip.md and docs/strip.tsv; <c>career [SEED]</c> prints the career alone; <c>race CAR LEVEL MAP STAGE SKILL</c> runs and prints one race.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var verb = args.Length > 0 ? args[0] : "report";
        switch (verb)
        {
            case "report":
                var clock = Stopwatch.StartNew();
                var grid = Grid.RunAll(Math.Max(1, Environment.ProcessorCount - 1));
                var career = new Career().Run();
                var others = Enumerable.Range(1, 8).Where(seed => seed != Career.DefaultSeed).Select(seed => (seed, new Career(seed).Run())).ToList();
                var path = args.Length > 1 ? args[1] : Path.Combine(RepoRoot(), "docs", "balance.md");
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllText(path, Report.Write(career, others, grid, clock.Elapsed));
                Console.WriteLine($"wrote {path}");
                return 0;
            case "strip":
                var rows = Strip.Run();
                var docs = Path.Combine(RepoRoot(), "docs");
                File.WriteAllText(Path.Combine(docs, "strip.tsv"), Strip.Tsv(rows));
                File.WriteAllText(Path.Combine(docs, "strip.md"), Strip.Markdown(rows));
                Console.WriteLine($"wrote {Path.Combine(docs, "strip.md")} and strip.tsv");
                return 0;
            case "career":
                var c = new Career(args.Length > 1 ? Int(args[1]) : Career.DefaultSeed).Run();
                foreach (var r in c.Races)
                    Console.WriteLine($"{r.Number,4} {r.Map}.{r.Stage} car {r.Car,2} {string.Join("", r.Levels)} {r.Outcome.PlayerTime:F3} vs {r.Outcome.EnemyTime:F3} {(r.Outcome.Won ? "win " : "loss")} {r.Outcome.MoneyAfter,8} {r.Bought}");
                Console.WriteLine($"finished {c.Finished}, {c.Won.Sum()} stages in {c.Races.Count} races");
                return 0;
            case "shard" when args.Length >= 3:
                Grid.RunShard(int.Parse(args[1], CultureInfo.InvariantCulture), int.Parse(args[2], CultureInfo.InvariantCulture), Console.Out);
                return 0;
            case "race" when args.Length >= 6:
                var o = SceneRace.Run(Entry.AllAt(Int(args[1]), Int(args[2])), Int(args[3]), Int(args[4]), Driving.Of(Enum.Parse<Skill>(args[5], true)));
                Console.WriteLine(o);
                return 0;
            default:
                Console.Error.WriteLine("usage: Balance [report [OUT.md]] | strip | career [SEED] | race CAR LEVEL MAP STAGE perfect|good|bad");
                return 2;
        }
    }

    private static int Int(string s) => int.Parse(s, CultureInfo.InvariantCulture);

    /// <summary>The checkout this tool was built from: the nearest folder upwards holding the solution.</summary>
    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "RedlineGarage.slnx"))) return dir.FullName;
        return Directory.GetCurrentDirectory();
    }
}
