using System.Diagnostics;
using System.Numerics;
using Redline.Engine;

namespace Redline.Tools.PhysicsBench;

/// <summary>
/// Cost of the drag-strip physics: one physics step of two cars, and a whole headless two-car race.
/// Run in Release: <c>dotnet run -c Release --project tools/PhysicsBench</c>.
/// </summary>
public static class Program
{
    private static readonly DragCar Player = new(2350, 230, [65, 105, 140, 175, 200], 1300, 0.3f, 20);
    private static readonly DragCar Opponent = new(4350, 385, [100, 160, 220, 290, 385], 1300, 0.15f);

    public static void Main(string[] args)
    {
        int rounds = args.Length > 0 && int.TryParse(args[0], out var r) ? Math.Max(1, r) : 5;
        var (stepMicros, bytesPerStep) = StepCost(rounds);
        var (raceMs, msPerSimSecond, simSeconds) = RaceCost(rounds);

        Console.WriteLine("| Measure | Value |");
        Console.WriteLine("|---|---|");
        Console.WriteLine($"| Physics step, two cars driving (µs) | {stepMicros:F2} |");
        Console.WriteLine($"| Bytes allocated per step | {bytesPerStep:F1} |");
        Console.WriteLine($"| Headless two-car race, {simSeconds:F1} s simulated (ms) | {raceMs:F2} |");
        Console.WriteLine($"| Headless race, ms per simulated second | {msPerSimSecond:F3} |");
    }

    /// <summary>Best of several rounds of one frame holding one physics step, two cars at full throttle.</summary>
    private static (double Micros, double BytesPerStep) StepCost(int rounds)
    {
        const int steps = 20_000;
        var runtime = new Runtime(seed: 1);
        var cars = new CarController[2];
        runtime.Scenes.Register("Bench", _ =>
        {
            cars[0] = Spawn(runtime, Player, 0);
            cars[1] = Spawn(runtime, Opponent, 4);
        });
        runtime.Scenes.LoadNow("Bench");
        foreach (var car in cars) car.StartCoroutine(car.StartEngine());
        for (int i = 0; i < 100; i++) runtime.Tick(DragRun.StepSeconds);
        foreach (var car in cars)
        {
            car.ControlEnabled = true;
            car.Throttle = 1f;
            car.Boost = CarController.FullBoost;
        }

        double best = double.MaxValue, bytes = 0;
        for (int round = 0; round < rounds + 1; round++)
        {
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            for (int i = 0; i < steps; i++)
            {
                // Laps of 15 s keep the cars in the speeds and gears of a race.
                if (i % 750 == 0) foreach (var car in cars) Relaunch(car);
                foreach (var car in cars)
                    if (!car.IsShifting && car.CurrentGear < car.GearCount - 1 && car.SpeedKmh >= car.TargetSpeeds[car.CurrentGear])
                        car.RequestGear(car.CurrentGear + 1);
                runtime.Tick(DragRun.StepSeconds);
            }
            clock.Stop();
            if (round == 0) continue; // warm-up
            best = Math.Min(best, clock.Elapsed.TotalMicroseconds / steps);
            bytes = (double)(GC.GetAllocatedBytesForCurrentThread() - allocated) / steps;
        }
        return (best, bytes);
    }

    private static (double RaceMs, double MsPerSimSecond, double SimSeconds) RaceCost(int rounds)
    {
        DragEntry[] entries = [new(Player, ShiftStrategy.Perfect, 3f), new(Opponent, ShiftStrategy.Opponent85)];
        double best = double.MaxValue, sim = 0;
        for (int round = 0; round < rounds + 1; round++)
        {
            var clock = Stopwatch.StartNew();
            var results = DragRun.Race(entries);
            clock.Stop();
            sim = results[0].RunSeconds;
            if (round > 0) best = Math.Min(best, clock.Elapsed.TotalMilliseconds);
        }
        return (best, best / sim, sim);
    }

    private static CarController Spawn(Runtime runtime, DragCar settings, float lane)
    {
        var go = new GameObject(runtime, $"Car{lane}");
        go.Transform.Position = new Vector3(0, 0, lane);
        go.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f);
        go.AddComponent(new Rigidbody { Constraints = RigidbodyConstraints.FreezeRotation });
        var car = go.AddComponent(new CarController());
        settings.ApplyTo(car);
        return car;
    }

    private static void Relaunch(CarController car)
    {
        car.Body.Velocity = Vector3.Zero;
        car.Transform.Position = car.Transform.Position with { X = 0 };
        car.NitrousReserve = 30;
        car.RequestGear(0);
    }
}
