using System.Globalization;

namespace Redline.Game.Race;

/// <summary>How every time in the game is written.</summary>
public static class RaceTime
{
    /// <summary>Seconds with exactly three decimals.</summary>
    public static string Seconds(float seconds) => seconds.ToString("0.000", CultureInfo.InvariantCulture);
}
