using Redline.Engine;
using Redline.Game.Performance;
using Redline.Game.Race;

namespace Redline.Tools.Balance;

public enum Skill { Perfect, Good, Bad }

/// <summary>How a scripted player of one skill launches, shifts and fires nitro.</summary>
public sealed record Driving(Skill Skill, bool RevsForPerfectStart, float? NitroAtSeconds)
{
    /// <summary>A good player changes up this far before the centre of the "Perfect" band: a "Good" shift.</summary>
    public const float GoodShiftEarlyRpm = 700f;

    /// <summary>A bad player changes up late: only after the needle has been red this long, the engine bouncing off the limiter.</summary>
    public const float BadPatienceSeconds = 0.5f;

    /// <summary>Perfect start, shifts with the needle green, nitro as soon as the tyres stop spinning it away.</summary>
    public static Driving Perfect { get; } = new(Skill.Perfect, true, 1f);

    /// <summary>An ordinary start, "Good" shifts about 700 rpm early, nitro a little later.</summary>
    public static Driving Good { get; } = new(Skill.Good, false, 2f);

    /// <summary>No rev at the start, every change late (in the red, past the "Perfect" band, rated "Bad"), no nitro.</summary>
    public static Driving Bad { get; } = new(Skill.Bad, false, null);

    public static IReadOnlyList<Driving> All { get; } = [Perfect, Good, Bad];

    public static Driving Of(Skill skill) => All[(int)skill];

    /// <summary>
    /// Whether the player changes up now. <paramref name="secondsRed"/> is how long the needle has been red in this
    /// gear; <paramref name="jitterRpm"/> moves a good player's shift point a little from race to race.
    /// </summary>
    public bool WantsShift(CarController car, float secondsRed, float jitterRpm)
    {
        if (car.IsShifting || car.IsTopGear) return false;
        int gear = car.CurrentGear;
        return Skill switch
        {
            Skill.Perfect => RaceRules.Needle(car.SpeedKmh, car.TargetSpeeds[gear]) != NeedleColour.White,
            Skill.Good => car.EngineRpm >= ShiftBands.Centre(gear) - GoodShiftEarlyRpm + jitterRpm,
            _ => secondsRed >= BadPatienceSeconds - 1e-4f,
        };
    }
}
