namespace Redline.Game.Performance;

/// <summary>
/// A car on the strip along its forward axis, in real units: the engine map per gear, the gearbox with its shift
/// delay, the launch clutch, tyre grip, air drag and rolling resistance, the per-gear rev limiter and nitro. Pure
/// code: the race's car controller steps it with the body's speed, and tests and tools step it on their own.
/// The race sets engine torque (its own scale), top speed, nitrous reserve, shift delay and mass.
/// </summary>
public sealed partial class VehicleModel
{
    public const float Gravity = 9.81f;
    public const float RollingCoefficient = 0.015f;

    /// <summary>Share of the engine's power that reaches the tyres.</summary>
    public const float DrivetrainEfficiency = 0.85f;

    public const float FullBoost = 2.5f;

    /// <summary>Extra drive at a full boost input.</summary>
    public const float NitroGain = 0.35f;

    /// <summary>Reserve units burnt per second of nitro: a reserve of 30 lasts 2 s.</summary>
    public const float NitrousPerSecond = 15f;

    public const float IdleRpm = 900f;

    /// <summary>A gear's limiter sits this far past the top of its "Perfect" band.</summary>
    public const float LimiterPastBand = 200f;

    /// <summary>Top gear is cut at the end of the dial.</summary>
    public const float TopGearLimiterRpm = 9000f;

    /// <summary>A limiter cuts the drive for this long, then lets it back: it bounces.</summary>
    public const float LimiterCutSeconds = 0.08f;

    private const float CrankRpm = 250f;
    private const float CatchRpm = 1400f;
    private const float CrankSeconds = 0.6f;
    private const float SettleRate = 3000f;
    private const float MinDriveSpeed = 0.5f;
    private const float MinMassKg = 100f;

    private Gearing? gearing;
    private float topSpeed = 240f;
    private int shiftTarget;
    private float shiftElapsed;
    private float crankLeft;
    private float cutLeft;

    public VehicleModel(CarChassis chassis)
    {
        Chassis = chassis;
        MassKg = chassis.MassKg;
        EngineTorque = chassis.RatedTorque;
    }

    public CarChassis Chassis { get; }

    /// <summary>Engine torque in the race's scale (about 2000 for a stock car).</summary>
    public float EngineTorque { get; set; }

    /// <summary>Top speed in km/h; top gear runs its power peak there.</summary>
    public float TopSpeed
    {
        get => topSpeed;
        set
        {
            if (value == topSpeed && gearing is not null) return;
            topSpeed = value;
            // The gear table is made as the car is set up, not at its first racing step in the middle of a race.
            gearing = new Gearing(GearCount, value);
        }
    }

    public float NitrousReserve { get; set; }

    /// <summary>Seconds a gear change takes, with no drive meanwhile.</summary>
    public float GearShiftDelay { get; set; } = 0.25f;

    public float MassKg { get; set; }

    /// <summary>0..1.</summary>
    public float Throttle { get; set; }

    /// <summary>1 is no boost; above 1 burns nitro while the engine drives the wheels.</summary>
    public float Boost { get; set; } = 1f;

    public int CurrentGear { get; private set; }
    public int GearCount => Chassis.GearCount;
    public bool IsTopGear => CurrentGear >= GearCount - 1;
    public bool IsShifting { get; private set; }
    public bool EngineRunning { get; private set; }
    public bool IsCranking => crankLeft > 0f;
    public float EngineRpm { get; private set; }

    /// <summary>True while the limiter cuts the drive.</summary>
    public bool IsAtLimiter { get; private set; }

    /// <summary>True while nitro was burnt in the last step.</summary>
    public bool IsNitroBurning { get; private set; }

    /// <summary>Drive at the tyres in the last step, newtons.</summary>
    public float DriveForce { get; private set; }

    /// <summary>The gear a change under way ends in (the current gear when none is).</summary>
    public int TargetGear => IsShifting ? shiftTarget : CurrentGear;

    /// <summary>0..1 through the change under way.</summary>
    public float ShiftProgress => IsShifting && GearShiftDelay > 0f ? Math.Clamp(shiftElapsed / GearShiftDelay, 0f, 1f) : 0f;

    public float PeakPowerHp => Chassis.PowerHp(EngineTorque);

    private float PeakPowerWatts => Chassis.PowerWatts(EngineTorque);

    private float Mass => MathF.Max(MassKg, MinMassKg);

    /// <summary>The most the tyres pass on before they spin, newtons.</summary>
    public float TractionForce => Chassis.Grip * Mass * Gravity;

    public Gearing Gearing => gearing ??= new Gearing(GearCount, topSpeed);

    /// <summary>Road speed in km/h at which each gear is best left; the last gear's is the top speed.</summary>
    public float[] TargetSpeeds => Gearing.TargetSpeeds;

    /// <summary>Revs at a road speed (km/h) in a gear.</summary>
    public float RpmInGear(float speedKmh, int gear) => Gearing.Rpm(speedKmh / 3.6f, gear);

    /// <summary>Where the limiter cuts in a gear.</summary>
    public float LimiterRpm(int gear) => gear >= GearCount - 1 ? TopGearLimiterRpm : BandLimiterRpm(gear);

    /// <summary>Where the limiter cuts in a gear that is left for the next one: just past its "Perfect" band.</summary>
    public static float BandLimiterRpm(int gear) => ShiftBands.PerfectHigh(gear) + LimiterPastBand;

    /// <summary>Cranks the engine; it runs after a little over half a second.</summary>
    public void StartEngine()
    {
        if (!EngineRunning && !IsCranking) crankLeft = CrankSeconds;
    }

    /// <summary>
    /// Starts a change to <paramref name="gear"/>. A request while a change is under way retargets it and keeps its
    /// clock, so repeated requests never stretch or stack a change.
    /// </summary>
    public void RequestGear(int gear)
    {
        gear = Math.Clamp(gear, 0, GearCount - 1);
        if (IsShifting)
        {
            shiftTarget = gear;
            return;
        }
        if (gear == CurrentGear) return;
        shiftTarget = gear;
        shiftElapsed = 0f;
        IsShifting = true;
        if (GearShiftDelay <= 0f) CompleteShift();
    }

    /// <summary>Puts the car back in first gear at once, as on the line.</summary>
    public void ResetToFirstGear()
    {
        CurrentGear = 0;
        IsShifting = false;
        shiftElapsed = 0f;
        RearmLaunch();
    }

    /// <summary>
    /// One physics step at forward speed <paramref name="speed"/> (m/s); returns the speed after it. The car drives
    /// only while <paramref name="controlEnabled"/> and the engine runs.
    /// </summary>
    public float Step(float speed, bool controlEnabled, float dt)
    {
        AdvanceEngineStart(dt);
        AdvanceShift(dt);
        bool driving = controlEnabled && EngineRunning;
        float throttle = driving ? Math.Clamp(Throttle, 0f, 1f) : 0f;
        UpdateRpm(speed, driving, dt);
        DriveForce = driving ? Drive(speed, throttle, dt) : 0f;
        if (!driving) IsNitroBurning = false;

        float next = speed + (DriveForce - Resistance(speed)) / Mass * dt;
        // Resistance only slows the car: it never rolls it backwards.
        if (DriveForce <= 0f && (speed >= 0f ? next < 0f : next > speed)) next = speed >= 0f ? 0f : speed;
        return next;
    }

    /// <summary>How much of an extra push (m/s this step) the tyres can still take on top of the drive.</summary>
    public float PushWithinGrip(float wanted, float dt) =>
        Math.Clamp(MathF.Max(0f, TractionForce - DriveForce) / Mass * dt, 0f, MathF.Max(wanted, 0f));

    private float Drive(float speed, float throttle, float dt)
    {
        IsNitroBurning = false;
        if (IsShifting || IsAtLimiter || throttle <= 0f) return 0f;
        var gears = Gearing;
        int gear = CurrentGear;
        float force = LaunchSlipping
            ? LaunchForce()
            : DrivetrainEfficiency * PeakPowerWatts * PowerCurve.Share(EngineRpm, gear, IsTopGear)
                / MathF.Max(gears.SpeedKmh(EngineRpm, gear) / 3.6f, MinDriveSpeed);
        force *= BurnNitro(throttle, dt);
        force = MathF.Min(force, TractionForce) * throttle;
        return force * LaunchGripShare;
    }

    private float BurnNitro(float throttle, float dt)
    {
        if (NitrousReserve < 0f) NitrousReserve = 0f;
        if (Boost <= 1f || throttle < 0.999f || NitrousReserve <= 0f) return 1f;
        IsNitroBurning = true;
        NitrousReserve = MathF.Max(0f, NitrousReserve - NitrousPerSecond * dt);
        return 1f + NitroGain * Math.Clamp((Boost - 1f) / (FullBoost - 1f), 0f, 1f);
    }

    /// <summary>Air drag and rolling resistance against the motion, newtons. Full power in top gear just balances them at the top speed.</summary>
    private float Resistance(float speed)
    {
        float s = MathF.Abs(speed);
        if (s < 1e-4f) return 0f;
        return MathF.Sign(speed) * (RollingCoefficient * Mass * Gravity + DragFactor() * s * s);
    }

    /// <summary>½ ρ Cd A, kg/m.</summary>
    private float DragFactor()
    {
        float vTop = MathF.Max(TopSpeed, 10f) / 3.6f;
        float driveAtTop = MathF.Min(DrivetrainEfficiency * PeakPowerWatts / vTop, TractionForce);
        return MathF.Max(driveAtTop - RollingCoefficient * Mass * Gravity, 1f) / (vTop * vTop);
    }

    private void AdvanceEngineStart(float dt)
    {
        if (!IsCranking) return;
        crankLeft -= dt;
        if (crankLeft > 1e-6f) return;
        crankLeft = 0f;
        EngineRunning = true;
        EngineRpm = CatchRpm;
    }

    private void AdvanceShift(float dt)
    {
        if (!IsShifting) return;
        shiftElapsed += dt;
        // The step clock adds up in floats; a change is due within a microsecond of its delay.
        if (shiftElapsed >= GearShiftDelay - 1e-6f) CompleteShift();
    }

    private void CompleteShift()
    {
        CurrentGear = shiftTarget;
        IsShifting = false;
        shiftElapsed = 0f;
    }

    private void UpdateRpm(float speed, bool driving, float dt)
    {
        if (IsCranking) { EngineRpm = CrankRpm; return; }
        if (!EngineRunning || !driving)
        {
            IsAtLimiter = false;
            cutLeft = 0f;
            EngineRpm = MoveTowards(EngineRpm, EngineRunning ? IdleRpm : 0f, SettleRate * dt);
            return;
        }
        var gears = Gearing;
        float wheel = gears.Rpm(speed, CurrentGear);
        // While the clutch is out the revs fall from the old gear's ratio to the new one's.
        if (IsShifting) wheel = wheel + (gears.Rpm(speed, shiftTarget) - wheel) * ShiftProgress;
        float rpm = AdvanceLaunch(wheel, dt);
        // A launch's revs are the clutch's, not the wheels': the limiter waits until it bites.
        bool slipping = LaunchSlipping;
        float limiter = LimiterRpm(CurrentGear);
        cutLeft = MathF.Max(0f, cutLeft - dt);
        // After a cut the drive comes back for at least a step before the next one: the limiter bounces.
        if (!IsShifting && !slipping && rpm >= limiter && cutLeft <= 0f && !IsAtLimiter) cutLeft = LimiterCutSeconds;
        if (IsShifting) cutLeft = 0f;
        IsAtLimiter = cutLeft > 0f;
        EngineRpm = MathF.Max(slipping ? rpm : MathF.Min(rpm, limiter), IdleRpm);
    }

    private static float MoveTowards(float from, float to, float maxStep) =>
        MathF.Abs(to - from) <= maxStep ? to : from + MathF.Sign(to - from) * maxStep;
}
