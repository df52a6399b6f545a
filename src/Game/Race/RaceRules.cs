using Redline.Engine;
using Redline.Game.Performance;

namespace Redline.Game.Race;

public enum RaceResult { Win, Loss, DeadHeat }

public enum NeedleColour { White, Green, Red }

/// <summary>The race's numbers: strength, prizes, the start and shift windows and the rev counter's angles.</summary>
public static class RaceRules
{
    public const int NameCount = 25;

    /// <summary>The pre-start rev counter climbs and falls 7000 rpm a second.</summary>
    public const float FakeRpmRate = 7000f;
    public const float FakeRpmMax = 9000f;

    /// <summary>Template index of the opponent for a map and stage.</summary>
    public static int EnemyIndex(int map, int stage) => stage + map - 1;

    /// <summary>1.00 for a stock car up to 1.15 with exhaust, engine and turbo all at level 5.</summary>
    public static float UpgradeFactor(int exhaust, int engine, int turbo) => 1f + (exhaust + engine + turbo) / 100f;

    public static float PlayerTorque(int exhaust, int engine, int turbo, int carIndex) => Strength.PlayerTorque(exhaust, engine, turbo, carIndex);

    public static float PlayerTopSpeed(int exhaust, int engine, int turbo, float templateTopSpeed) =>
        Strength.PlayerTopSpeed(exhaust, engine, turbo, templateTopSpeed);

    public static float NitrousReserve(float nos) => nos * 10f;

    public static float GearShiftDelay(float gearingSpeed) => gearingSpeed * 0.5f;

    public static float OpponentTorque(int map, int stage) => Strength.OpponentTorque(map, stage);

    public static float OpponentTopSpeed(float templateTopSpeed, int map) => templateTopSpeed + 15 * map;

    public static float OpponentShiftDelay(int map) => 0.5f - 0.07f * map;

    /// <summary>
    /// Times are shown to the millisecond and races are decided the same way: the lower time wins. The player wins
    /// only if the rival has not finished by then, so a dead heat to the millisecond is the rival's.
    /// </summary>
    public static RaceResult Decide(float playerTime, float rivalTime)
    {
        if (float.IsPositiveInfinity(rivalTime)) return RaceResult.Win;
        long player = Milliseconds(playerTime), rival = Milliseconds(rivalTime);
        return player < rival ? RaceResult.Win : player == rival ? RaceResult.DeadHeat : RaceResult.Loss;
    }

    private static long Milliseconds(float seconds) => (long)Math.Round(seconds * 1000.0, MidpointRounding.AwayFromZero);

    public const string DeadHeatTip = "A dead heat to the millisecond: the tie goes to your rival!";

    public static int WinPrize(int map, int stage) => 1500 + 5000 * map + 500 * stage;

    public static int LosePrize(int map, int stage) => 500 + 2000 * map + 250 * stage;

    /// <summary>A launch with the rev counter inside 3900..4900 rpm (both excluded) is a perfect start.</summary>
    public static bool IsPerfectStart(float fakeRpm) => ShiftBands.IsPerfectStart(fakeRpm);

    /// <summary>Rates a shift out of gear <paramref name="gear"/> (0 = first) at <paramref name="rpm"/>; the windows rise 1000 rpm a gear.</summary>
    public static ShiftRating Rate(int gear, float rpm) => ShiftBands.Rate(gear, rpm);

    /// <summary>The needle's angle variable: 50 rpm a degree, −90 at 0 rpm; the needle is turned to its negative.</summary>
    public static float NeedleRotation(float rpm) => rpm / 50f - 90f;

    /// <summary>Green within 2 km/h of the gear's target speed, red 2 km/h or more past it, white below.</summary>
    public static NeedleColour Needle(float speed, float targetSpeed)
    {
        if (targetSpeed > speed - 2f && targetSpeed < speed + 2f) return NeedleColour.Green;
        return targetSpeed <= speed - 2f ? NeedleColour.Red : NeedleColour.White;
    }

    /// <summary>The shift-window marker's z angle for the gear just entered, or null to leave it where it is.</summary>
    public static float? MarkerAngle(int gear) => gear switch
    {
        0 => 44.8f,
        1 => 26.8f,
        2 => 8.8f,
        3 or 4 or 5 => -9.2f,
        _ => null,
    };

    public static float NextFakeRpm(float fakeRpm, bool revving, float step) =>
        MathUtil.MoveTowards(fakeRpm, revving ? FakeRpmMax : 0f, FakeRpmRate * step);

    public static float RevSoundPitch(float fakeRpm) => Math.Clamp(fakeRpm / 2500f, 1f, 3f);

    /// <summary>The opponent shifts up once past 85 % of its gear's target speed, never beyond its last gear.</summary>
    public static bool OpponentShouldShift(float speed, float targetSpeed, int gear, int gearCount) =>
        speed + 0.15f * targetSpeed > targetSpeed && gear < gearCount - 1;

    /// <summary>The whole number the speed readout shows: km/h, or mph when the unit setting is 1.</summary>
    public static int SpeedReadout(float kmh, int unit) => (int)Domain.SpeedUnits.Shown(kmh, unit == 1);
}
