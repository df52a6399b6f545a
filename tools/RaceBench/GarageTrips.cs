using System.Diagnostics;
using Redline.Game.Content;
using Redline.Engine;
using Redline.Game.Boot;
using Redline.Game.Session;

namespace Redline.Tools.RaceBench;

/// <summary>
/// Round trips between the garage and the race in one process, as a player makes them: how long the garage takes
/// to load once the content caches are warm, how many meshes each visit makes (each new mesh is a GPU upload in the
/// desktop host), and the process's peak resident memory after all the trips.
/// </summary>
public static class GarageTrips
{
    private const float Frame = 0.02f;

    public static void Run(int trips)
    {
        var runtime = new Runtime(seed: 1);
        GameBoot.Start(runtime, Program.Sounds);
        runtime.Tick(Frame);
        var loads = new List<double>();
        var made = new List<int>();
        var clock = new Stopwatch();
        for (int trip = 0; trip < trips; trip++)
        {
            runtime.Scenes.LoadNow(SceneNames.Race);
            runtime.Tick(Frame);
            int before = NextMeshId();
            clock.Restart();
            runtime.Scenes.LoadNow(SceneNames.Garage);
            runtime.Tick(Frame);
            loads.Add(clock.Elapsed.TotalMilliseconds);
            made.Add(NextMeshId() - before - 1);
        }
        var warm = loads.Skip(1).Order().ToArray();
        Console.WriteLine("| Measure | Value |");
        Console.WriteLine("|---|---|");
        Console.WriteLine($"| Warm garage load, median of {warm.Length} (ms) | {warm[warm.Length / 2]:F2} |");
        Console.WriteLine($"| Meshes made per warm garage visit | {made[^1]} |");
        Console.WriteLine($"| Peak resident memory after {trips} round trips (MB) | {Process.GetCurrentProcess().PeakWorkingSet64 / 1e6:F0} |");
    }

    /// <summary>Mesh ids count up from one per process, so a fresh mesh's id tells how many were made before it.</summary>
    private static int NextMeshId() => new Mesh("Probe", [], [], []).Id;
}
