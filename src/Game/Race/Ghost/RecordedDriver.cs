using Redline.Engine;
using Redline.Game.Save.Ghosts;

namespace Redline.Game.Race.Ghost;

/// <summary>
/// Drives a car from a recording: at each race step the launch, the gears and the nitro the player gave at that step,
/// full throttle and the perfect-start push, exactly as the race gave them. Stepped before the car moves; then the
/// crossing of the line is timed on the clock of the step the car crossed in, as the race times its cars.
/// </summary>
public sealed class RecordedDriver(GhostRun run, CarController car, float noseAhead, float lineX)
{
    private int nextEvent;

    public CarController Car { get; } = car;

    /// <summary>The race clock when the nose met the line; null until it has.</summary>
    public float? FinishTime { get; private set; }

    /// <summary>Race step <paramref name="step"/> (0 is the first after green) is about to run.</summary>
    public void Step(int step)
    {
        if (FinishTime is not null)
        {
            Car.Body.Velocity /= 1.01f;
            return;
        }
        if (step == run.LaunchStep)
        {
            Car.ControlEnabled = true;
            Car.Launch(run.LaunchRpm);
        }
        while (nextEvent < run.Events.Count && run.Events[nextEvent].Step <= step)
        {
            var e = run.Events[nextEvent++];
            if (e.Input == GhostInput.Gear) Car.RequestGear(e.Value);
            else Car.Boost = e.Boost;
        }
        Car.Throttle = 1f;
        if (run.PushSteps > 0 && step >= run.PushFrom && step < run.PushFrom + run.PushSteps) Car.Push(LaunchControl.PerfectStartPush);
    }

    /// <summary>After a step that ran with the race clock at <paramref name="clock"/>: did the nose reach the line in it?</summary>
    public void AfterStep(float clock, float stepLength)
    {
        if (FinishTime is not null) return;
        FinishTime = CrossingIn(Car, noseAhead, lineX, clock, stepLength);
        if (FinishTime is not null) Car.ControlEnabled = false;
    }

    /// <summary>The moment within the last step the nose met the line, or null when it did not meet it in that step.</summary>
    public static float? CrossingIn(CarController car, float noseAhead, float lineX, float clock, float stepLength)
    {
        float before = car.Body.PreviousPosition.X + noseAhead, after = car.Transform.Position.X + noseAhead;
        if (!(before < lineX && after >= lineX)) return null;
        return clock - stepLength + stepLength * (lineX - before) / (after - before);
    }

    /// <summary>Gives a car the figures a run was driven with.</summary>
    public static void Fit(CarController car, GhostCar figures)
    {
        car.EngineTorque = figures.Torque;
        car.TopSpeed = figures.TopSpeed;
        car.NitrousReserve = figures.Nitrous;
        car.GearShiftDelay = figures.ShiftDelay;
        car.MassKg = figures.MassKg;
    }

    /// <summary>Where the finish line's near face lies along the strip.</summary>
    public static float FinishLineX(Runtime runtime)
    {
        var line = runtime.Find("FinishLine");
        return line?.GetComponent<Collider>() is { } trigger ? trigger.WorldBounds().Min.X : line?.Transform.Position.X ?? float.PositiveInfinity;
    }

    /// <summary>Copies a car for a run of its own: no finish trigger, no applause. Returns how far its nose reaches ahead.</summary>
    public static float TakeOffTheStrip(GameObject car, string tag)
    {
        car.Tag = tag;
        var box = car.GetComponent<Collider>()!;
        float nose = box.WorldBounds().Max.X - car.Transform.Position.X;
        box.Enabled = false;
        return nose;
    }
}
