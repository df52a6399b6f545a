using System.Diagnostics;
using Redline.Game.Content;
using Redline.Engine;
using Redline.Game.Race;
using Redline.Game.Session;

namespace Redline.Tools.RaceBench;

/// <summary>
/// Cost of a whole race on the real race scene, HUD and all, driven headlessly by a scripted player
/// who shifts in the "Perfect" window: wall time per simulated second and bytes allocated per frame
/// while racing; each round races it headless and then with its frames presented, as a window's are. Run in Release: <c>dotnet run -c Release --project tools/RaceBench</c>; with <c>garage [trips]</c>
/// it makes garage and race round trips instead (see <see cref="GarageTrips"/>).
/// </summary>
public static class Program
{
    private const float Frame = 0.02f;

    /// <summary>The one sound library of this run of the tool: every race and boot it makes shares its clips, as the game's one session does.</summary>
    internal static readonly SoundLibrary Sounds = new();

    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "garage")
        {
            GarageTrips.Run(args.Length > 1 && int.TryParse(args[1], out var t) ? Math.Max(2, t) : 10);
            return;
        }
        int rounds = args.Length > 0 && int.TryParse(args[0], out var r) ? Math.Max(1, r) : 5;
        double bestMs = double.MaxValue, simSeconds = 0, bytesPerFrame = 0, loadMs = double.MaxValue, presentedMs = double.MaxValue, presentedSeconds = 0;
        for (int round = 0; round < rounds + 1; round++)
        {
            var (load, race, seconds, bytes) = OneRace(presents: false);
            var presented = OneRace(presents: true);
            if (round == 0) continue; // the first round pays for the JIT and the content caches
            loadMs = Math.Min(loadMs, load);
            if (race < bestMs) (bestMs, simSeconds, bytesPerFrame) = (race, seconds, bytes);
            if (presented.RaceMs < presentedMs) (presentedMs, presentedSeconds) = (presented.RaceMs, presented.SimSeconds);
        }
        Console.WriteLine("| Measure | Value |");
        Console.WriteLine("|---|---|");
        Console.WriteLine($"| Race scene load (ms) | {loadMs:F2} |");
        Console.WriteLine($"| Race from the signal to the line, {simSeconds:F1} s simulated (ms) | {bestMs:F2} |");
        Console.WriteLine($"| ms per simulated second | {bestMs / simSeconds:F4} |");
        Console.WriteLine($"| ms per simulated second, frames presented | {presentedMs / presentedSeconds:F4} |");
        Console.WriteLine($"| Bytes allocated per racing frame | {bytesPerFrame:F1} |");
        Console.WriteLine($"| A frame of an empty scene, the loop's own work (ns) | {EmptyFrameNs():F1} |");
    }

    /// <summary>What the loop costs a frame with nothing in the scene: the floor under every headless step.</summary>
    private static double EmptyFrameNs()
    {
        const int Frames = 1_000_000;
        var runtime = new Runtime(seed: 1);
        runtime.Scenes.Register("Empty", _ => { });
        runtime.Scenes.LoadNow("Empty");
        for (int i = 0; i < Frames / 10; i++) runtime.Tick(Frame);
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++) runtime.Tick(Frame);
        return clock.Elapsed.TotalMilliseconds * 1e6 / Frames;
    }

    private static (double LoadMs, double RaceMs, double SimSeconds, double BytesPerFrame) OneRace(bool presents)
    {
        var clock = Stopwatch.StartNew();
        var runtime = new Runtime(seed: 1) { Presents = presents };
        var session = new GameSession(runtime, Sounds);
        runtime.Scenes.Register("Game", scene => GameSceneBuilder.Build(scene, session));
        runtime.Scenes.LoadNow("Game");
        runtime.Tick(Frame);
        var load = clock.Elapsed.TotalMilliseconds;
        var gm = runtime.FindComponent<GameManager>()!;
        gm.Launch.TapToStart();
        runtime.Tick(Frame);
        gm.Launch.StartEngine();
        while (!gm.State.Started) runtime.Tick(Frame);
        // Past the launch's one-off work (labels, the turbo call), into steady racing.
        for (int i = 0; i < 50; i++) runtime.Tick(Frame);

        int frames = 0;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        clock.Restart();
        while (!gm.State.PlayerFinished && frames < 60 * 50)
        {
            var car = gm.LineUp.Player;
            if (gm.Hud.ShiftButton.CanPress && !car.IsShifting && !car.IsTopGear && car.EngineRpm > 4350 + 1000 * car.CurrentGear)
                gm.Shifting.GearUp();
            runtime.Tick(Frame);
            frames++;
        }
        var ms = clock.Elapsed.TotalMilliseconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        return (load, ms, frames * Frame, (double)bytes / Math.Max(1, frames));
    }
}
