namespace Redline.Game.Performance;

/// <summary>
/// The engine map: the share of the car's peak power at the wheels against revs, one curve per gear. Each gear's
/// power peaks a little under the centre of its "Perfect" band, eases off gently below the peak (a few per cent
/// 1000 rpm early) and falls faster above it, so the next gear takes over just past the band's centre: the
/// quickest change is a perfect one. The map is per gear as a turbo engine's boost is: the bands rise 1000 rpm a
/// gear, and so does the peak.
/// </summary>
public static class PowerCurve
{
    /// <summary>The peak sits this far under the band's centre.</summary>
    public const float PeakBelowCentre = 200f;

    /// <summary>Share lost per (1000 rpm)² under the peak.</summary>
    public const float FallBelow = 0.03f;

    /// <summary>Share lost per (1000 rpm)² over the peak.</summary>
    public const float FallAbove = 0.6f;

    /// <summary>Top gear is never left, so past its peak it only tails off gently towards the limiter.</summary>
    public const float TopGearFallAbove = 0.15f;

    /// <summary>The highest rpm a top gear's peak sits at, so the top speed lands on the dial.</summary>
    public const float TopGearPeakCap = 8200f;

    /// <summary>Where the next gear pulls harder than this one: the design point the gear ratios are worked from.</summary>
    public const float CrossoverPastCentre = 300f;

    /// <summary>Least share at any revs: a turning engine always pulls a little.</summary>
    public const float Floor = 0.05f;

    /// <summary>Torque peaks at this share of the power peak's revs; below it the engine pulls less, not more.</summary>
    public const float TorquePeakShare = 0.55f;

    /// <summary>Share of the peak torque left at idle.</summary>
    public const float TorqueAtIdle = 0.5f;

    private const float IdleRpm = 900f;

    /// <summary>Revs at which a gear's power peaks.</summary>
    public static float PeakRpm(int gear, bool topGear) =>
        topGear ? MathF.Min(ShiftBands.Centre(gear) - PeakBelowCentre, TopGearPeakCap) : ShiftBands.Centre(gear) - PeakBelowCentre;

    /// <summary>Share of peak power at <paramref name="rpm"/> in <paramref name="gear"/>.</summary>
    public static float Share(float rpm, int gear, bool topGear)
    {
        float peak = PeakRpm(gear, topGear);
        float torquePeak = TorquePeakShare * peak;
        if (rpm < torquePeak)
        {
            // Power is torque times revs: under the torque peak both fall away.
            float sag = Math.Clamp((torquePeak - rpm) / (torquePeak - IdleRpm), 0f, 1f);
            return MathF.Max(Floor * rpm / torquePeak, Share(torquePeak, gear, topGear) * rpm / torquePeak * (1f - (1f - TorqueAtIdle) * sag));
        }
        float w = (rpm - peak) / 1000f;
        float fall = w <= 0f ? FallBelow : topGear ? TopGearFallAbove : FallAbove;
        return MathF.Max(Floor, 1f - fall * w * w);
    }

    /// <summary>
    /// The revs under the next gear's peak at which it gives the share this gear has at its crossover: where a
    /// change at the crossover lands.
    /// </summary>
    public static float LandingRpm(int gear, bool nextIsTop)
    {
        float share = Share(ShiftBands.Centre(gear) + CrossoverPastCentre, gear, false);
        return PeakRpm(gear + 1, nextIsTop) - 1000f * MathF.Sqrt((1f - share) / FallBelow);
    }
}
