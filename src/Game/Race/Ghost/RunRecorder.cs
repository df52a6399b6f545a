using Redline.Game.Save.Ghosts;

namespace Redline.Game.Race.Ghost;

/// <summary>Writes down, step by step from green, what the player did to the car: the launch, the push, gears and nitro.</summary>
public sealed class RunRecorder
{
    // Room for a whole run's gear and nitro presses, so pressing them never grows the list mid-race.
    private readonly List<GhostEvent> events = new(capacity: 64);

    public int LaunchStep { get; private set; }
    public float LaunchRpm { get; private set; }
    public int PushFrom { get; private set; } = -1;
    public int PushSteps { get; private set; }

    public void Launch(int step, float rpm)
    {
        LaunchStep = step;
        LaunchRpm = rpm;
    }

    /// <summary>The perfect-start push was given at this step.</summary>
    public void Push(int step)
    {
        if (PushFrom < 0) PushFrom = step;
        PushSteps = step - PushFrom + 1;
    }

    public void Gear(int step, int gear) => events.Add(new GhostEvent(step, GhostInput.Gear, (byte)Math.Clamp(gear, 0, 11)));

    public void Boost(int step, float boost) => events.Add(new GhostEvent(step, GhostInput.Boost, boost > 1f ? (byte)25 : (byte)10));

    public GhostRun Finish(GhostCar car, float time) =>
        new(car, LaunchStep, LaunchRpm, Math.Max(PushFrom, 0), PushSteps, time, events.ToArray());
}
