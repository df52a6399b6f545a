using System.Numerics;

namespace Redline.Engine;

/// <summary>One car in a drag run: its settings, how it shifts and when it fires nitro (null: never).</summary>
public sealed record DragEntry(DragCar Car, ShiftStrategy Shift, float? NitroAtSeconds = null)
{
    /// <summary>Called once per physics step before the step, with the car and the race seconds; e.g. a launch push.</summary>
    public Action<CarController, float>? EachStep { get; init; }
}

/// <summary>
/// A headless drag race: builds a runtime with a flat strip along +X, starts the engines, gives the start
/// signal and drives each car at full throttle with its shift strategy until every car has passed the
/// quarter mile (or the time runs out).
/// </summary>
public static class DragRun
{
    public const float StepSeconds = 0.02f;

    /// <summary>Seconds between trace samples.</summary>
    public const float SampleEvery = 0.1f;

    private const float MaxSeconds = 60f;
    private const float LaneSpacing = 4f;

    /// <summary>Runs one car; <paramref name="atLeastSeconds"/> keeps it going past the line, e.g. to find its top speed.</summary>
    public static DragResult Run(DragEntry entry, float atLeastSeconds = 0f) => Race([entry], atLeastSeconds)[0];

    /// <summary>Runs all entries side by side in one runtime; results come back in the same order.</summary>
    public static IReadOnlyList<DragResult> Race(IReadOnlyList<DragEntry> entries, float atLeastSeconds = 0f)
    {
        var runtime = new Runtime(seed: 1) { RethrowErrors = true };
        runtime.Time.FixedDeltaTime = StepSeconds;
        var cars = new CarController[entries.Count];
        runtime.Scenes.Register("DragStrip", _ =>
        {
            for (int i = 0; i < entries.Count; i++) cars[i] = SpawnCar(runtime, entries[i].Car, i);
        });
        runtime.Scenes.LoadNow("DragStrip");

        foreach (var car in cars) car.StartCoroutine(car.StartEngine());
        while (!cars.All(c => c.EngineRunning)) runtime.Tick(StepSeconds);

        var lanes = new Lane[entries.Count];
        for (int i = 0; i < lanes.Length; i++)
        {
            lanes[i] = new Lane(entries[i], cars[i]);
            cars[i].ControlEnabled = true;
            cars[i].Throttle = 1f;
        }

        float time = 0f;
        while (time < MathF.Max(MaxSeconds, atLeastSeconds) && (time < atLeastSeconds || !lanes.All(l => l.Done)))
        {
            foreach (var lane in lanes) lane.BeforeStep(time);
            runtime.Tick(StepSeconds);
            time += StepSeconds;
            foreach (var lane in lanes) lane.AfterStep(time);
        }
        return lanes.Select(l => l.Result(time)).ToArray();
    }

    private static CarController SpawnCar(Runtime runtime, DragCar settings, int lane)
    {
        var go = new GameObject(runtime, $"DragCar{lane}");
        go.Transform.Position = new Vector3(0f, 0f, lane * LaneSpacing);
        go.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f);
        go.AddComponent(new Rigidbody { Mass = settings.MassKg, Constraints = RigidbodyConstraints.FreezeRotation });
        var car = go.AddComponent(new CarController());
        settings.ApplyTo(car);
        return car;
    }

    private sealed class Lane(DragEntry entry, CarController car)
    {
        private static readonly float[] Marks =
            [DragSplits.SixtyFeet, DragSplits.ThreeThirtyFeet, DragSplits.EighthMile, DragSplits.ThousandFeet, DragSplits.QuarterMile];

        private readonly float startX = car.Transform.Position.X;
        private readonly float[] splits = [float.NaN, float.NaN, float.NaN, float.NaN, float.NaN];
        private readonly List<DragSample> trace = new();
        private float lastDistance;
        private float lastTime;
        private float onLimiter;
        private float topSpeed;
        private float trapSpeed = float.NaN;
        private float nextSample;
        private int shifts;

        public bool Done => !float.IsNaN(splits[^1]);

        public void BeforeStep(float time)
        {
            if (entry.NitroAtSeconds is float at && time >= at - 1e-4f) car.Boost = CarController.FullBoost;
            entry.EachStep?.Invoke(car, time);
        }

        public void AfterStep(float time)
        {
            float distance = car.Transform.Position.X - startX;
            float speed = car.SpeedKmh;
            topSpeed = MathF.Max(topSpeed, speed);
            for (int m = 0; m < Marks.Length; m++)
            {
                if (!float.IsNaN(splits[m]) || distance < Marks[m]) continue;
                // Between steps the car moves in a straight line; the crossing time is interpolated.
                float f = (Marks[m] - lastDistance) / MathF.Max(distance - lastDistance, 1e-6f);
                splits[m] = lastTime + f * (time - lastTime);
                if (m == Marks.Length - 1) trapSpeed = speed;
            }
            onLimiter = car.IsAtLimiter ? onLimiter + StepSeconds : 0f;
            if (entry.Shift.WantsShift(car, onLimiter))
            {
                car.RequestGear(car.CurrentGear + 1);
                shifts++;
                onLimiter = 0f;
            }
            if (time >= nextSample - 1e-4f)
            {
                trace.Add(new DragSample(time, distance, speed, car.EngineRpm, car.CurrentGear, car.IsShifting, car.NitrousReserve));
                nextSample += SampleEvery;
            }
            lastDistance = distance;
            lastTime = time;
        }

        public DragResult Result(float runSeconds) => new(splits[^1], trapSpeed,
            new DragSplits(splits[0], splits[1], splits[2], splits[3], splits[4]), topSpeed, shifts, car.NitrousReserve, runSeconds, trace);
    }
}
