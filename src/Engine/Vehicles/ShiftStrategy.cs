namespace Redline.Engine;

public enum ShiftRule
{
    /// <summary>Never shifts.</summary>
    Hold,

    /// <summary>Shifts with the needle green, at the gear's target speed: the middle of the green band.</summary>
    GreenNeedle,

    /// <summary>Shifts at <see cref="ShiftStrategy.Value"/> rpm in every gear.</summary>
    AtRpm,

    /// <summary>Shifts at the gear's window centre plus <see cref="ShiftStrategy.Value"/> rpm (negative is early).</summary>
    WindowOffset,

    /// <summary>Shifts after <see cref="ShiftStrategy.Value"/> seconds on the limiter.</summary>
    IntoLimiter,

    /// <summary>The opponent's rule: shifts once the speed is past 85 % of the gear's target speed.</summary>
    Opponent,
}

/// <summary>When a scripted driver changes up.</summary>
public readonly record struct ShiftStrategy(ShiftRule Rule, float Value = 0f)
{
    /// <summary>Share of a gear's target speed past which the opponent changes up.</summary>
    public const float OpponentShare = 0.85f;

    public static ShiftStrategy Perfect => new(ShiftRule.GreenNeedle);

    /// <summary>A "Good" shift: 1000 rpm early, in the middle of the "Good" band.</summary>
    public static ShiftStrategy Good => new(ShiftRule.WindowOffset, -ShiftWindow.BandWidth);

    /// <summary>A "Bad" late shift: the driver sits on the limiter for a moment first.</summary>
    public static ShiftStrategy Late => new(ShiftRule.IntoLimiter, 0.3f);

    public static ShiftStrategy Opponent85 => new(ShiftRule.Opponent);

    public static ShiftStrategy AtRpm(float rpm) => new(ShiftRule.AtRpm, rpm);

    public static ShiftStrategy WindowOffset(float rpm) => new(ShiftRule.WindowOffset, rpm);

    public static ShiftStrategy IntoLimiter(float seconds) => new(ShiftRule.IntoLimiter, seconds);

    /// <summary>Whether a driver following this rule changes up now, given the seconds the car has sat on the limiter.</summary>
    public bool WantsShift(CarController car, float secondsOnLimiter)
    {
        int gear = car.CurrentGear;
        if (car.IsShifting || gear >= car.GearCount - 1) return false;
        float target = car.TargetSpeeds[gear];
        return Rule switch
        {
            ShiftRule.GreenNeedle => car.SpeedKmh >= target,
            ShiftRule.AtRpm => car.EngineRpm >= Value,
            ShiftRule.WindowOffset => car.EngineRpm >= ShiftWindow.Centre(gear) + Value,
            ShiftRule.IntoLimiter => car.IsAtLimiter && secondsOnLimiter >= Value - 1e-4f,
            ShiftRule.Opponent => car.SpeedKmh > OpponentShare * target,
            _ => false,
        };
    }
}
