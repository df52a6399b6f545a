namespace Redline.Game.Performance;

public enum ShiftRating { Perfect, Good, Bad }

/// <summary>
/// The rev bands a gear change is rated by. The bands rise 1000 rpm a gear: "Perfect" from 3900 to 4900 rpm
/// when leaving first gear, "Good" the band below it. All bounds are exclusive.
/// </summary>
public static class ShiftBands
{
    public const float Width = 1000f;

    /// <summary>Lower bound of the "Perfect" band when leaving <paramref name="gear"/> (0 = first gear).</summary>
    public static float PerfectLow(int gear) => Width * gear + 3900f;

    public static float PerfectHigh(int gear) => PerfectLow(gear) + Width;

    public static float GoodLow(int gear) => PerfectLow(gear) - Width;

    public static float Centre(int gear) => PerfectLow(gear) + Width / 2f;

    public static ShiftRating Rate(int gear, float rpm)
    {
        float perfectLow = PerfectLow(gear);
        if (rpm > perfectLow && rpm < perfectLow + Width) return ShiftRating.Perfect;
        if (rpm > perfectLow - Width && rpm < perfectLow) return ShiftRating.Good;
        return ShiftRating.Bad;
    }

    /// <summary>A launch with the revs inside 3900..4900 rpm (both excluded) is a perfect start.</summary>
    public const float StartLow = 3900f;
    public const float StartHigh = 4900f;

    public static bool IsPerfectStart(float rpm) => rpm > StartLow && rpm < StartHigh;
}
