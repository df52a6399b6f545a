namespace Redline.Game.Garage;

/// <summary>
/// The shape of a street engine on the dyno between 1000 and 9000 rpm: torque swells to its peak in
/// the mid range, power keeps climbing to its peak higher up and falls off towards the cut-out.
/// Shares are 0..1 of the car's quoted figures, so each curve tops out exactly at them.
/// </summary>
public static class DynoCurve
{
    public const float MinRpm = 1000;
    public const float MaxRpm = 9000;
    public const float TorquePeakRpm = 5000;
    public const float PowerPeakRpm = 7000;

    /// <summary>Shares left at the ends of the sweep: little power off idle, a fair pull at the top.</summary>
    private const float PowerAtMin = 0.16f;
    private const float PowerAtMax = 0.86f;
    private const float TorqueAtMin = 0.58f;
    private const float TorqueAtMax = 0.72f;

    public static float PowerShare(float rpm) => Hump(rpm, PowerPeakRpm, PowerAtMin, PowerAtMax);

    public static float TorqueShare(float rpm) => Hump(rpm, TorquePeakRpm, TorqueAtMin, TorqueAtMax);

    /// <summary>1 at the peak, easing quadratically down to the given shares at either end of the sweep.</summary>
    private static float Hump(float rpm, float peak, float atMin, float atMax)
    {
        rpm = Math.Clamp(rpm, MinRpm, MaxRpm);
        if (rpm <= peak)
        {
            float k = (peak - rpm) / (peak - MinRpm);
            return 1f - (1f - atMin) * k * k;
        }
        float m = (rpm - peak) / (MaxRpm - peak);
        return 1f - (1f - atMax) * m * m;
    }
}
