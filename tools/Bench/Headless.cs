using System.Diagnostics;
using Redline.Engine;
using Redline.Game.Boot;
using Redline.Game.Content;
using Redline.Game.Performance;
using Redline.Game.Race;
using Redline.Game.Save;
using Redline.Game.Session;

namespace Redline.Tools.Bench;

/// <summary>The measures taken without a window: boot, allocations and physics cost on the real race scene.</summary>
public static class Headless
{
    public const float Frame = 0.02f;

    /// <summary>The one sound library of this run of the tool: every race and boot it makes shares its clips, as the game's one session does.</summary>
    private static readonly SoundLibrary Sounds = new();

    /// <summary>Milliseconds from this process's start to the end of the first tick of the booted game.</summary>
    public static double BootToFirstFrame()
    {
        var runtime = new Runtime(seed: 1);
        GameBoot.Start(runtime, Sounds);
        runtime.Tick(Frame);
        return (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
    }

    /// <summary>Milliseconds for a second boot in the same process: the game's own work without the runtime's start.</summary>
    public static double WarmBoot()
    {
        var clock = Stopwatch.StartNew();
        var runtime = new Runtime(seed: 1);
        GameBoot.Start(runtime, Sounds);
        runtime.Tick(Frame);
        return clock.Elapsed.TotalMilliseconds;
    }

    /// <param name="AllocatingAtTheLine">Of the frames that allocated, those in which a car crossed the line (its results are written then).</param>
    public sealed record RaceCost(double SimSeconds, double WallMs, double BytesPerFrame, int Frames, int AllocatingFrames, int AllocatingAtTheLine, int ShiftFrames, long MostInOneFrame);

    /// <summary>
    /// A race on the real race scene, car 18 against the last opponent, the scripted player shifting in the
    /// green: wall time per simulated second and managed bytes allocated per frame from 1 s after the signal.
    /// Headless, as a simulation runs it; <paramref name="presented"/> runs the hooks a window's frames run as well.
    /// <paramref name="probeEachFrame"/> reads the allocation counter around every frame, which costs as much as a tenth of
    /// a frame: a race timed against the car model alone leaves it out and counts only its whole race's bytes.
    /// </summary>
    public static RaceCost SteadyRace(bool presented = false, bool probeEachFrame = true)
    {
        var runtime = new Runtime(seed: 1) { Presents = presented };
        var save = new GameSave(runtime.Prefs, runtime.Log);
        save.HandOverRace(car: 18, map: 5, nitro: 4f, gearing: 0.15f);
        save.Map(5).NextStage = 7;
        var session = new GameSession(runtime, Sounds);
        runtime.Scenes.Register(SceneNames.Race, scene => GameSceneBuilder.Build(scene, session));
        runtime.Scenes.LoadNow(SceneNames.Race);
        runtime.Tick(Frame);
        var gm = runtime.FindComponent<GameManager>()!;
        gm.Launch.TapToStart();
        runtime.Tick(Frame);
        gm.Launch.StartEngine();
        while (!gm.State.Started) runtime.Tick(Frame);
        // Past the launch's one-off work (labels, the perfect-start call, the first nitro), into steady racing.
        gm.Nitro.Hold(true);
        for (int i = 0; i < 50; i++) runtime.Tick(Frame);

        int frames = 0, allocating = 0, atTheLine = 0, shifts = 0;
        long most = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        while (!gm.State.PlayerFinished && frames < 60 * 50)
        {
            bool rivalWasRacing = !gm.State.RivalFinished;
            long frameStart = probeEachFrame ? GC.GetAllocatedBytesForCurrentThread() : 0;
            var car = gm.LineUp.Player;
            if (gm.Hud.ShiftButton.CanPress && !car.IsShifting && !car.IsTopGear
                && RaceRules.Needle(car.SpeedKmh, car.TargetSpeeds[car.CurrentGear]) != NeedleColour.White)
            {
                gm.Shifting.GearUp();
                shifts++;
            }
            runtime.Tick(Frame);
            frames++;
            if (!probeEachFrame) continue;
            long frameBytes = GC.GetAllocatedBytesForCurrentThread() - frameStart;
            if (frameBytes > 0) allocating++;
            if (frameBytes > 0 && (gm.State.PlayerFinished || rivalWasRacing && gm.State.RivalFinished)) atTheLine++;
            most = Math.Max(most, frameBytes);
        }
        clock.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return new RaceCost(frames * Frame, clock.Elapsed.TotalMilliseconds, (double)bytes / Math.Max(1, frames), frames, allocating, atTheLine, shifts, most);
    }

    /// <summary>One pair of the figures: the race headless, the race presented and the car model alone, timed without per-frame probes.</summary>
    public sealed record Pair(RaceCost Race, RaceCost Presented, double PhysicsMsPerSimSecond, double PhysicsSimSeconds);

    /// <summary>
    /// The fastest of <paramref name="runs"/> runs of each, the three run in turn. A race takes a tenth of a millisecond and
    /// the model alone a thirtieth: one timer tick of a neighbour's process lands on a single run and moves it by half,
    /// while the fastest of a few is the run nothing landed on, for the scene and for its baseline alike.
    /// </summary>
    public static Pair FastestOf(int runs)
    {
        RaceCost? race = null, presented = null;
        (double MsPerSimSecond, double SimSeconds)? physics = null;
        for (int i = 0; i < runs; i++)
        {
            var r = SteadyRace(probeEachFrame: false);
            var p = SteadyRace(presented: true, probeEachFrame: false);
            var m = PhysicsOnly();
            if (race is null || r.WallMs / r.SimSeconds < race.WallMs / race.SimSeconds) race = r;
            if (presented is null || p.WallMs / p.SimSeconds < presented.WallMs / presented.SimSeconds) presented = p;
            if (physics is null || m.MsPerSimSecond < physics.Value.MsPerSimSecond) physics = m;
        }
        return new Pair(race!, presented!, physics!.Value.MsPerSimSecond, physics.Value.SimSeconds);
    }

    /// <summary>Wall milliseconds per simulated second of the bare two-car strip physics (no scene, no HUD).</summary>
    public static (double MsPerSimSecond, double SimSeconds) PhysicsOnly()
    {
        StripModels();
        var clock = Stopwatch.StartNew();
        var seconds = StripModels();
        clock.Stop();
        return (clock.Elapsed.TotalMilliseconds / seconds, seconds);
    }

    /// <summary>The top car against the last opponent, both cars' models stepped over the quarter mile; returns the seconds simulated.</summary>
    private static double StripModels()
    {
        var cars = new[]
        {
            new VehicleModel(CarCatalog.Chassis(18)) { EngineTorque = 3250, TopSpeed = 448, GearShiftDelay = 0.075f, NitrousReserve = 40, Throttle = 1, Boost = VehicleModel.FullBoost },
            new VehicleModel(OpponentCatalog.Chassis(11)) { EngineTorque = 4350, TopSpeed = 385, GearShiftDelay = 0.15f, Throttle = 1 },
        };
        var speed = new float[2];
        var distance = new float[2];
        foreach (var car in cars) car.StartEngine();
        for (int i = 0; i < 50; i++) foreach (var car in cars) car.Step(0, false, Frame);
        double time = 0;
        while (time < 60 && (distance[0] < 402.336f || distance[1] < 402.336f))
        {
            for (int c = 0; c < cars.Length; c++)
            {
                var car = cars[c];
                if (!car.IsShifting && !car.IsTopGear && RaceRules.Needle(speed[c] * 3.6f, car.TargetSpeeds[car.CurrentGear]) != NeedleColour.White)
                    car.RequestGear(car.CurrentGear + 1);
                speed[c] = car.Step(speed[c], true, Frame);
                distance[c] += speed[c] * Frame;
            }
            time += Frame;
        }
        return time;
    }
}
