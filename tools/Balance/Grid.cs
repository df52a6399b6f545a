using System.Diagnostics;
using System.Globalization;
using Redline.Game.Content;

namespace Redline.Tools.Balance;

/// <summary>One cell of the grid: a car at one upgrade level, driven at one skill, on one map and stage.</summary>
public sealed record Cell(int Car, int Level, Skill Skill, int Map, int Stage, float PlayerTime, float EnemyTime, bool Won)
{
    public string ToLine() => string.Join('\t', Car, Level, (int)Skill, Map, Stage,
        PlayerTime.ToString("R", CultureInfo.InvariantCulture), EnemyTime.ToString("R", CultureInfo.InvariantCulture), Won ? 1 : 0);

    public static Cell Parse(string line)
    {
        var f = line.Split('\t');
        return new Cell(int.Parse(f[0]), int.Parse(f[1]), (Skill)int.Parse(f[2]), int.Parse(f[3]), int.Parse(f[4]),
            float.Parse(f[5], CultureInfo.InvariantCulture), float.Parse(f[6], CultureInfo.InvariantCulture), f[7] == "1");
    }
}

/// <summary>
/// Every car at upgrade levels 0, 3 and 5 (all six lines), at every skill, on all 42 stages. The races are
/// independent, so the grid is split over child processes: the race scene keeps its controller in a static.
/// </summary>
public static class Grid
{
    public static readonly int[] Levels = [0, 3, 5];

    public static IEnumerable<(int Car, int Level, Skill Skill, int Map, int Stage)> Jobs()
    {
        for (int car = 0; car < CarCatalog.Count; car++)
            foreach (var level in Levels)
                foreach (var driving in Driving.All)
                    for (int map = 0; map < MapCatalog.Count; map++)
                        for (int stage = Redline.Game.Domain.Career.FirstStage; stage <= Redline.Game.Domain.Career.LastStage; stage++)
                            yield return (car, level, driving.Skill, map, stage);
    }

    /// <summary>Runs every <paramref name="of"/>-th job from <paramref name="shard"/> and prints one line per race.</summary>
    public static void RunShard(int shard, int of, TextWriter output)
    {
        int n = 0;
        foreach (var job in Jobs())
        {
            if (n++ % of != shard) continue;
            var o = SceneRace.Run(Entry.AllAt(job.Car, job.Level), job.Map, job.Stage, Driving.Of(job.Skill));
            output.WriteLine(new Cell(job.Car, job.Level, job.Skill, job.Map, job.Stage, o.PlayerTime, o.EnemyTime, o.Won).ToLine());
        }
    }

    /// <summary>Runs the whole grid over <paramref name="processes"/> copies of this tool.</summary>
    public static IReadOnlyList<Cell> RunAll(int processes)
    {
        var exe = Environment.ProcessPath ?? throw new InvalidOperationException("cannot find this tool's own executable");
        var dll = typeof(Grid).Assembly.Location;
        bool viaHost = Path.GetFileNameWithoutExtension(exe) == "dotnet";
        var children = Enumerable.Range(0, processes).Select(i =>
        {
            var info = new ProcessStartInfo(exe) { RedirectStandardOutput = true, UseShellExecute = false };
            if (viaHost) info.ArgumentList.Add(dll);
            foreach (var a in new[] { "shard", i.ToString(CultureInfo.InvariantCulture), processes.ToString(CultureInfo.InvariantCulture) })
                info.ArgumentList.Add(a);
            var p = Process.Start(info) ?? throw new InvalidOperationException("could not start a grid shard");
            return (Process: p, Output: p.StandardOutput.ReadToEndAsync());
        }).ToList();
        var cells = new List<Cell>();
        foreach (var (process, output) in children)
        {
            process.WaitForExit();
            if (process.ExitCode != 0) throw new InvalidOperationException($"a grid shard failed with exit code {process.ExitCode}");
            cells.AddRange(output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(Cell.Parse));
        }
        return cells.OrderBy(c => (c.Car, c.Level, c.Skill, c.Map, c.Stage)).ToList();
    }
}
