namespace Redline.Game.Performance;

/// <summary>
/// The engine on the dyno: a pull in fourth gear, as a dyno is run, through the same engine map the race drives.
/// Power tops out at the car's peak power; torque is power over the crank's angular speed.
/// </summary>
public static class Dyno
{
    public const int Gear = 3;
    public const float MinRpm = 1000f;
    public const float MaxRpm = 9000f;

    /// <summary>The pull ends where the race's limiter cuts in that gear.</summary>
    public static float CutRpm => VehicleModel.BandLimiterRpm(Gear);

    private const float SweepStep = 25f;

    public static float PowerHp(float peakHp, float rpm) => peakHp * PowerShare(rpm);

    /// <summary>Share of the peak power at <paramref name="rpm"/>: 1 at the power peak.</summary>
    public static float PowerShare(float rpm) => PowerCurve.Share(rpm, Gear, false);

    /// <summary>Share of the peak torque at <paramref name="rpm"/>: 1 at the torque peak.</summary>
    public static float TorqueShare(float rpm) => TorqueNm(1f, rpm) / PeakTorqueNm(1f);

    /// <summary>
    /// The peak power of catalogue car <paramref name="car"/> in the race with these engine levels: the stock car makes
    /// its shown power, and each level of the three engine lines adds what its engine torque adds in the race.
    /// </summary>
    public static float RacePowerHp(CarChassis chassis, int car, int exhaust, int engine, int turbo) =>
        chassis.PowerHp(Strength.PlayerTorque(exhaust, engine, turbo, car));

    public static float TorqueNm(float peakHp, float rpm) =>
        PowerHp(peakHp, rpm) * CarChassis.WattsPerHp / (MathF.Max(rpm, 1f) * MathF.PI / 30f);

    /// <summary>The highest torque over the sweep, Nm.</summary>
    public static float PeakTorqueNm(float peakHp)
    {
        float best = 0f;
        for (float rpm = MinRpm; rpm <= CutRpm; rpm += SweepStep) best = MathF.Max(best, TorqueNm(peakHp, rpm));
        return best;
    }
}
