namespace Redline.Engine;

/// <summary>
/// The rev bands of a gear change. The windows rise 1000 rpm per gear; the gearing puts each gear's
/// target speed at the centre of its "Perfect" band, so the rev counter and the car agree.
/// All bounds are exclusive.
/// </summary>
public static class ShiftWindow
{
    public const float BandWidth = 1000f;

    /// <summary>Lower bound of the "Perfect" band when leaving <paramref name="gear"/> (0 = first gear).</summary>
    public static float PerfectLow(int gear) => BandWidth * gear + 3900f;

    public static float PerfectHigh(int gear) => PerfectLow(gear) + BandWidth;

    /// <summary>The "Good" band sits one band below the "Perfect" one.</summary>
    public static float GoodLow(int gear) => PerfectLow(gear) - BandWidth;

    public static float Centre(int gear) => PerfectLow(gear) + BandWidth / 2f;

    public static bool IsPerfect(int gear, float rpm) => rpm > PerfectLow(gear) && rpm < PerfectHigh(gear);

    public static bool IsGood(int gear, float rpm) => rpm > GoodLow(gear) && rpm < PerfectLow(gear);
}
