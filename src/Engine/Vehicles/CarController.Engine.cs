using System.Collections;

namespace Redline.Engine;

public sealed partial class CarController
{
    public const float IdleRpm = 900f;

    /// <summary>Revs the slipping clutch holds at full throttle until the wheels catch up at launch.</summary>
    public const float ClutchRpm = 2200f;

    private const float CrankRpm = 250f;
    private const float CatchRpm = 1400f;
    private const float CrankSeconds = 0.6f;

    /// <summary>How fast free revs settle towards idle, rpm per second.</summary>
    private const float SettleRate = 3000f;

    /// <summary>
    /// Once cut, the drive comes back only this far under the limiter: the limiter bounces. The bounce stays
    /// above the "Perfect" band, so a car sitting on the limiter never reads as a perfect shift.
    /// </summary>
    private const float LimiterHysteresis = 250f;

    private float crankLeft;

    public bool IsCranking => crankLeft > 0f;

    /// <summary>True while the limiter cuts the drive.</summary>
    public bool IsAtLimiter { get; private set; }

    /// <summary>The current gear's limiter.</summary>
    public float LimiterRpm => EngineCurve.LimiterRpm(CurrentGear, IsTopGear, RpmInGear(TopSpeed, CurrentGear));

    /// <summary>Cranks and starts the engine (a timed routine); ends once the engine runs.</summary>
    public IEnumerator StartEngine()
    {
        if (!EngineRunning && !IsCranking)
        {
            crankLeft = CrankSeconds;
            PlayEngineSounds();
        }
        while (!EngineRunning) yield return WaitForFixedUpdate.Instance;
    }

    /// <summary>Revs of the engine at a road speed in a gear, through that gear's ratio.</summary>
    public float RpmInGear(float speedKmh, int gear) =>
        GearCount == 0 ? 0f : EngineCurve.RpmAt(speedKmh, Math.Clamp(gear, 0, GearCount - 1), TargetSpeeds[Math.Clamp(gear, 0, GearCount - 1)]);

    private void AdvanceEngineStart(float dt)
    {
        if (!IsCranking) return;
        crankLeft -= dt;
        if (crankLeft > 1e-6f) return;
        crankLeft = 0f;
        EngineRunning = true;
        EngineRpm = CatchRpm;
    }

    private void UpdateRpm(float forwardSpeed, float throttle, bool driving, float dt)
    {
        if (IsCranking) { EngineRpm = CrankRpm; return; }
        if (!EngineRunning || !driving) IsAtLimiter = false;
        if (!EngineRunning) { EngineRpm = MathUtil.MoveTowards(EngineRpm, 0f, SettleRate * dt); return; }
        if (!driving) { EngineRpm = MathUtil.MoveTowards(EngineRpm, IdleRpm, SettleRate * dt); return; }

        float kmh = MathF.Max(forwardSpeed, 0f) * 3.6f;
        float wheel = RpmInGear(kmh, CurrentGear);
        // While the clutch is out the revs fall from the old gear's ratio to the new one's.
        if (IsShifting) wheel = MathUtil.Lerp(wheel, RpmInGear(kmh, shiftTarget), ShiftProgress);
        float slip = IdleRpm + (ClutchRpm - IdleRpm) * throttle;
        float rpm = MathF.Max(wheel, slip);
        float limiter = LimiterRpm;
        if (IsShifting) IsAtLimiter = false;
        else if (rpm >= limiter) IsAtLimiter = true;
        else if (rpm < limiter - LimiterHysteresis) IsAtLimiter = false;
        EngineRpm = MathF.Min(rpm, limiter);
    }
}
