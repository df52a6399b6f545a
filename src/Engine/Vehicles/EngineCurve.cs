namespace Redline.Engine;

/// <summary>
/// The engine's wheel power against revs, relative to the current gear's shift window. Power peaks at
/// the window centre (where the gear's target speed puts the revs), falls gently below it and steeply
/// above it, so leaving a gear at its target speed is the quickest way through the gearbox. A few hundred
/// rpm past the window the limiter cuts the drive.
/// </summary>
public static class EngineCurve
{
    /// <summary>Share of peak power lost per (1000 rpm)² below the peak: about 5 % at 1000 rpm early.</summary>
    public const float FallBelowPeak = 0.05f;

    /// <summary>Least share of peak power at very low revs (the clutch slips at launch).</summary>
    public const float LowRevFloor = 0.3f;

    /// <summary>
    /// Past the peak the power drops by this share within the first <see cref="KneeRpm"/>. A change at the target
    /// speed lands the next gear some 15-25 % under its peak; the old gear must fall below that inside the green
    /// band, or holding on past the target would be quicker than the shift the rev counter calls perfect.
    /// </summary>
    public const float KneeDrop = 0.22f;

    public const float KneeRpm = 80f;

    /// <summary>Share of peak power left at the top of the "Perfect" band: past it the engine is out of breath.</summary>
    public const float AtBandTop = 0.35f;

    /// <summary>Share of peak power still there just under the limiter.</summary>
    public const float AtLimiter = 0.25f;

    /// <summary>The limiter sits this far past the window centre (300 rpm past the "Perfect" band).</summary>
    public const float LimiterPastCentre = 800f;

    /// <summary>Peak wheel power in watts of a car with engine torque 2000 in the game's scale.</summary>
    public const float PowerAt2000 = 105_000f;

    /// <summary>Power rises faster than the game's torque figure, so the spread of cars spans street cars to drag cars.</summary>
    public const float PowerExponent = 2.4f;

    public static float PeakPowerWatts(float engineTorque) =>
        PowerAt2000 * MathF.Pow(MathF.Max(engineTorque, 0f) / 2000f, PowerExponent);

    /// <summary>Engine revs at a road speed in a gear: the gear's target speed lands on its window centre.</summary>
    public static float RpmAt(float speedKmh, int gear, float targetKmh) =>
        targetKmh > 0f ? speedKmh / targetKmh * ShiftWindow.Centre(gear) : 0f;

    /// <summary>
    /// The limiter of a gear. Top gear has no window to leave, so its limiter also clears the top speed
    /// (upgrades raise the top speed beyond the last gear's target) with room for nitro.
    /// </summary>
    public static float LimiterRpm(int gear, bool topGear, float rpmAtTopSpeed)
    {
        float limiter = ShiftWindow.Centre(gear) + LimiterPastCentre;
        return topGear ? MathF.Max(limiter, rpmAtTopSpeed * 1.15f) : limiter;
    }

    /// <summary>Share of peak power at <paramref name="rpm"/> in <paramref name="gear"/>; top gear holds its peak up to the limiter.</summary>
    public static float Shape(float rpm, int gear, bool topGear)
    {
        float x = rpm - ShiftWindow.Centre(gear);
        if (x <= 0f)
        {
            float k = x / 1000f;
            return MathF.Max(LowRevFloor, 1f - FallBelowPeak * k * k);
        }
        if (topGear) return 1f;
        if (x <= KneeRpm) return 1f - KneeDrop * x / KneeRpm;
        float bandTop = ShiftWindow.BandWidth / 2f;
        if (x <= bandTop) return MathUtil.Lerp(1f - KneeDrop, AtBandTop, (x - KneeRpm) / (bandTop - KneeRpm));
        return MathUtil.Lerp(AtBandTop, AtLimiter, (x - bandTop) / (LimiterPastCentre - bandTop));
    }
}
