namespace Redline.Game.Performance;

/// <summary>
/// The ratios of a gearbox, worked from the engine map and the top speed: top gear runs its power peak at the
/// top speed, and each lower gear is spaced so that a change at the crossover point lands where the next gear
/// pulls as hard as this one did. Revs are road speed times the gear's rpm per metre a second.
/// </summary>
public sealed class Gearing
{
    /// <summary>A gear's target speed puts the revs this far past the band's centre: the quickest change.</summary>
    public const float QuickestPastCentre = 400f;

    /// <summary>The needle turns red 2 km/h past the target; the target stays within this of the band's top, so it never reads red inside the band.</summary>
    private const float RedMarginKmh = 1.9f;

    private readonly float[] rpmPerSpeed;

    public Gearing(int gearCount, float topSpeedKmh)
    {
        int count = Math.Max(1, gearCount);
        rpmPerSpeed = new float[count];
        float vTop = MathF.Max(topSpeedKmh, 10f) / 3.6f;
        rpmPerSpeed[count - 1] = PowerCurve.PeakRpm(count - 1, true) / vTop;
        for (int n = count - 2; n >= 0; n--)
        {
            float ratio = PowerCurve.LandingRpm(n, n + 1 == count - 1) / (ShiftBands.Centre(n) + PowerCurve.CrossoverPastCentre);
            rpmPerSpeed[n] = rpmPerSpeed[n + 1] / ratio;
        }
        TargetSpeeds = new float[count];
        for (int n = 0; n < count - 1; n++)
            TargetSpeeds[n] = MathF.Max(SpeedKmh(ShiftBands.Centre(n) + QuickestPastCentre, n), SpeedKmh(ShiftBands.PerfectHigh(n), n) - RedMarginKmh);
        TargetSpeeds[count - 1] = MathF.Max(topSpeedKmh, 0f);
    }

    public int Count => rpmPerSpeed.Length;

    /// <summary>Road speed in km/h at which each gear is best left; the last gear's is the top speed.</summary>
    public float[] TargetSpeeds { get; }

    public float Rpm(float speedMetres, int gear) => MathF.Max(speedMetres, 0f) * rpmPerSpeed[Math.Clamp(gear, 0, Count - 1)];

    public float SpeedKmh(float rpm, int gear) => rpm / rpmPerSpeed[Math.Clamp(gear, 0, Count - 1)] * 3.6f;
}
