namespace Redline.Engine;

public sealed partial class CarController
{
    public const float Gravity = 9.81f;
    public const float AirDensity = 1.2f;
    public const float RollingCoefficient = 0.015f;

    /// <summary>Tyres grip up to this share of the car's weight.</summary>
    public const float TractionLimit = 1.1f;

    /// <summary>Extra drive at a full boost input of 2.5.</summary>
    public const float NitroGain = 0.35f;

    public const float FullBoost = 2.5f;

    /// <summary>Reserve units spent per second of nitro: a reserve of 25 lasts 2.5 s.</summary>
    public const float NitrousPerSecond = 10f;

    /// <summary>Below this speed drive is worked out as if at it: power over speed would be unbounded.</summary>
    private const float MinDriveSpeed = 1f;

    private const float MinMassKg = 100f;

    /// <summary>True during a step in which nitro was spent.</summary>
    public bool NitroActive { get; private set; }

    /// <summary>Peak wheel power in watts for the current engine torque.</summary>
    public float PeakPowerWatts => EngineCurve.PeakPowerWatts(EngineTorque);

    /// <summary>The mass the model works with: a designer's zero would make the car weightless and infinitely quick.</summary>
    private float Mass => MathF.Max(MassKg, MinMassKg);

    private float TractionForce => TractionLimit * Mass * Gravity;

    /// <summary>Drive force in newtons at a forward speed, full drive in the current gear.</summary>
    private float DriveForce(float forwardSpeed, float throttle, float nitroFactor)
    {
        float shape = EngineCurve.Shape(EngineRpm, CurrentGear, IsTopGear);
        float force = PeakPowerWatts * shape * nitroFactor / MathF.Max(forwardSpeed, MinDriveSpeed);
        return MathF.Min(force, TractionForce) * throttle;
    }

    /// <summary>
    /// Air drag and rolling resistance in newtons against the motion. The drag area is worked out so that
    /// full power in top gear just balances the resistance at the top speed.
    /// </summary>
    private float Resistance(float forwardSpeed)
    {
        float rolling = RollingCoefficient * Mass * Gravity;
        float s = MathF.Abs(forwardSpeed);
        if (s < 1e-4f) return 0f;
        return MathF.Sign(forwardSpeed) * (rolling + DragFactor() * s * s);
    }

    /// <summary>½ ρ Cd A, in kg/m.</summary>
    private float DragFactor()
    {
        float vTop = MathF.Max(TopSpeed, 1f) / 3.6f;
        int top = GearCount - 1;
        float rpmAtTop = top < 0 ? 0f : RpmInGear(TopSpeed, top);
        float shape = top < 0 ? 1f : EngineCurve.Shape(rpmAtTop, top, true);
        float driveAtTop = MathF.Min(PeakPowerWatts * shape / vTop, TractionForce);
        float rolling = RollingCoefficient * Mass * Gravity;
        return MathF.Max(driveAtTop - rolling, 1f) / (vTop * vTop);
    }

    /// <summary>Spends nitrous for one step and returns the drive multiplier it gives.</summary>
    private float SpendNitrous(float throttle, bool driving, float dt)
    {
        NitroActive = false;
        if (NitrousReserve < 0f) NitrousReserve = 0f;
        if (!driving || Boost <= 1f || throttle < 0.999f || NitrousReserve <= 0f) return 1f;
        NitroActive = true;
        NitrousReserve = MathF.Max(0f, NitrousReserve - NitrousPerSecond * dt);
        return 1f + NitroGain * MathUtil.Clamp01((Boost - 1f) / (FullBoost - 1f));
    }
}
