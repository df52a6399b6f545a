namespace Redline.Game.Performance;

// The launch: the clutch slips from the revs held at the start signal until the wheels catch up with the engine.
public sealed partial class VehicleModel
{
    /// <summary>The revs a launch settles to, and the middle of the perfect-start window.</summary>
    public const float LaunchIdealRpm = (ShiftBands.StartLow + ShiftBands.StartHigh) / 2f;

    /// <summary>A bogged engine picks up this fast, rpm a second.</summary>
    private const float BogRecoveryRate = 2500f;

    /// <summary>Spinning tyres bring the revs down this fast, rpm a second.</summary>
    private const float SpinSettleRate = 4000f;

    /// <summary>Spinning tyres pass on this share of the grip they would hold.</summary>
    private const float SpinningGrip = 0.7f;

    /// <summary>Launched from idle the drive is halved, recovering as the engine picks up.</summary>
    private const float BogAtIdle = 0.5f;

    /// <summary>Once the revs have settled the clutch closes, the revs falling to the wheels' this fast, rpm a second.</summary>
    private const float ClutchCloseRate = 5000f;

    private float launchRpm = LaunchIdealRpm;
    private float slipRpm;
    private bool launched;
    private bool clutchClosing;

    /// <summary>True while a launch with too many revs spins the tyres.</summary>
    public bool IsWheelspin => LaunchSlipping && slipRpm > ShiftBands.StartHigh;

    /// <summary>True while the clutch is still slipping after the start.</summary>
    public bool LaunchSlipping => slipRpm > 0f;

    /// <summary>The revs the engine holds when the car is let go; a car never told launches at the ideal revs.</summary>
    public void Launch(float rpm) => launchRpm = MathF.Max(rpm, IdleRpm);

    private void RearmLaunch()
    {
        launched = false;
        clutchClosing = false;
        slipRpm = 0f;
        launchRpm = LaunchIdealRpm;
    }

    /// <summary>Share of the drive a launch passes on: a bogged engine pulls less, spinning tyres grip less.</summary>
    private float LaunchGripShare
    {
        get
        {
            if (!LaunchSlipping) return 1f;
            if (slipRpm > ShiftBands.StartHigh) return SpinningGrip;
            if (slipRpm >= ShiftBands.StartLow) return 1f;
            float bog = (ShiftBands.StartLow - slipRpm) / (ShiftBands.StartLow - IdleRpm);
            return 1f - (1f - BogAtIdle) * Math.Clamp(bog, 0f, 1f);
        }
    }

    /// <summary>Through the slipping clutch the wheels get first gear's pull at the ideal launch revs.</summary>
    private float LaunchForce()
    {
        float speedAtIdeal = MathF.Max(Gearing.SpeedKmh(LaunchIdealRpm, 0) / 3.6f, MinDriveSpeed);
        return DrivetrainEfficiency * PeakPowerWatts * PowerCurve.Share(LaunchIdealRpm, 0, GearCount == 1) / speedAtIdeal;
    }

    /// <summary>The engine's revs while the clutch slips: they settle towards the ideal until the wheels catch up.</summary>
    private float AdvanceLaunch(float wheelRpm, float dt)
    {
        if (!launched)
        {
            launched = true;
            slipRpm = CurrentGear == 0 && wheelRpm < launchRpm ? launchRpm : 0f;
        }
        if (!LaunchSlipping) return wheelRpm;
        if (wheelRpm >= slipRpm || CurrentGear != 0 || IsShifting)
        {
            slipRpm = 0f;
            return wheelRpm;
        }
        float rpm = slipRpm;
        if (clutchClosing) slipRpm -= ClutchCloseRate * dt;
        else if (slipRpm < LaunchIdealRpm) slipRpm = MathF.Min(LaunchIdealRpm, slipRpm + BogRecoveryRate * dt);
        else slipRpm = MathF.Max(LaunchIdealRpm, slipRpm - SpinSettleRate * dt);
        if (slipRpm == LaunchIdealRpm) clutchClosing = true;
        if (slipRpm <= wheelRpm) slipRpm = 0f;
        return rpm;
    }
}
