/*
 * Times Runtime.Tick, and counts the bytes it allocates, while two cars drive flat out. Main reads
 * the round count and prints a Markdown table; StepCost builds the scene, starts both engines and
 * runs the timed rounds. Within a round, Relaunch regularly puts the cars back at the start, so
 * each round repeats the same pattern of laps.
 */
using System.Diagnostics;
using System.Numerics;
using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Performance;
using Redline.Game.Race;

namespace Redline.Tools.PhysicsBench;

/// <summary>
/// Cost of the drag-strip physics: one physics step of two cars driving on their controllers.
/// Run in Release: <c>dotnet run -c Release --project tools/PhysicsBench</c>.
/// </summary>
public static class Program
{
    private const float Step = 0.02f;

    public static void Main(string[] args)
    {
        // A missing or non-numeric argument gives 5 rounds; zero or a negative number is raised to
        // 1.
        int rounds = args.Length > 0 && int.TryParse(args[0], out var r) ? Math.Max(1, r) : 5;
        var (stepMicros, bytesPerStep) = StepCost(rounds);

        Console.WriteLine("| Measure | Value |");
        Console.WriteLine("|---|---|");
        Console.WriteLine($"| Physics step, two cars driving (µs) | {stepMicros:F2} |");
        Console.WriteLine($"| Bytes allocated per step | {bytesPerStep:F1} |");
    }

    /// <summary>Best of several rounds of one frame holding one physics step, two cars at full throttle.</summary>
    private static (double Micros, double BytesPerStep) StepCost(int rounds)
    {
        const int steps = 20_000;
        var runtime = new Runtime(seed: 1);
        // Filled by the scene callback below, so the scene has to be loaded before anything reads
        // the array.
        var cars = new CarController[2];
        runtime.Scenes.Register("Bench", _ =>
        {
            cars[0] = Spawn(runtime, CarCatalog.Chassis(5), 2350, 230, 0.3f, 0);
            cars[1] = Spawn(runtime, OpponentCatalog.Chassis(11), 4350, 385, 0.15f, 4);
        });
        runtime.Scenes.LoadNow("Bench");
        foreach (var car in cars) car.StartCoroutine(car.StartEngine());
        // Lets 100 × 0.02 = 2 simulated seconds pass for the engine-start coroutines before the
        // cars get control and throttle.
        for (int i = 0; i < 100; i++) runtime.Tick(Step);
        foreach (var car in cars)
        {
            car.ControlEnabled = true;
            car.Throttle = 1f;
            car.Boost = VehicleModel.FullBoost;
        }

        double best = double.MaxValue, bytes = 0;
        for (int round = 0; round < rounds + 1; round++)
        {
            // Counts this thread's allocations only; work done on other threads would not show in
            // the result.
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            for (int i = 0; i < steps; i++)
            {
                // Laps of 15 s keep the cars in the speeds and gears of a race.
                if (i % 750 == 0) foreach (var car in cars) Relaunch(car);
                // Shifts up at the gear's target speed. The gear test comes before the
                // TargetSpeeds lookup and stops at the last index, GearCount - 1.
                foreach (var car in cars)
                    if (!car.IsShifting && car.CurrentGear < car.GearCount - 1 && car.SpeedKmh >= car.TargetSpeeds[car.CurrentGear])
                        car.RequestGear(car.CurrentGear + 1);
                runtime.Tick(Step);
            }
            clock.Stop();
            if (round == 0) continue; // warm-up
            best = Math.Min(best, clock.Elapsed.TotalMicroseconds / steps);
            // Overwritten each round, so the figure reported is the last round's, while the time
            // is the fastest round's.
            bytes = (double)(GC.GetAllocatedBytesForCurrentThread() - allocated) / steps;
        }
        return (best, bytes);
    }

    private static CarController Spawn(Runtime runtime, CarChassis chassis, float torque, float topSpeed, float shiftDelay, float lane)
    {
        var go = new GameObject(runtime, $"Car{lane}");
        go.Transform.Position = new Vector3(0, 0, lane);
        // A quarter turn of yaw points the car along +X, the axis Relaunch rewinds; lanes are set
        // apart on Z.
        go.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f);
        go.AddComponent(new Rigidbody { Constraints = RigidbodyConstraints.FreezeRotation });
        var car = go.AddComponent(new CarController(chassis) { EngineTorque = torque, TopSpeed = topSpeed, GearShiftDelay = shiftDelay });
        return car;
    }

    private static void Relaunch(CarController car)
    {
        car.Body.Velocity = Vector3.Zero;
        // Only X is reset, so each car keeps its own lane and height.
        car.Transform.Position = car.Transform.Position with { X = 0 };
        car.NitrousReserve = 30;
        car.Model.ResetToFirstGear();
    }
}
