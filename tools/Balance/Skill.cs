using Redline.Engine;
using Redline.Game.Race;

namespace Redline.Tools.Balance;

public enum Skill { Perfect, Good, Bad }

/// <summary>How a scripted player of one skill launches, shifts and fires nitro.</summary>
public sealed record Driving(Skill Skill, bool RevsForPerfectStart, float? NitroAtSeconds)
{
    /// <summary>A good player changes up this far before the centre of the "Perfect" band: a "Good" shift.</summary>
    public const float GoodShiftEarlyRpm = 700f;

    /// <summary>A bad player who cannot get the revs past the "Perfect" band gives up waiting this long after the needle turned red.</summary>
    public const float BadPatienceSeconds = 2f;

    /// <summary>Perfect start, shifts with the needle green, nitro as soon as the tyres stop spinning it away.</summary>
    public static Driving Perfect { get; } = new(Skill.Perfect, true, 1f);

    /// <summary>An ordinary start, "Good" shifts about 700 rpm early, nitro a little later.</summary>
    public static Driving Good { get; } = new(Skill.Good, false, 2f);

    /// <summary>No rev at the start, every change late (past the "Perfect" band, rated "Bad"), no nitro.</summary>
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
            Skill.Good => car.EngineRpm >= ShiftWindow.Centre(gear) - GoodShiftEarlyRpm + jitterRpm,
            // Past the band the engine is out of breath; a gear it cannot rev out would keep him waiting for ever.
            _ => car.EngineRpm > ShiftWindow.PerfectHigh(gear) || car.IsAtLimiter || secondsRed >= BadPatienceSeconds - 1e-4f,
        };
    }
}
