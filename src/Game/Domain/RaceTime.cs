using System.Globalization;

namespace Redline.Game.Domain;

/// <summary>How every time in the game is written, on the results, the maps, the profile and in file names alike.</summary>
public static class RaceTime
{
    /// <summary>
    /// Seconds with exactly three decimals, rounded from the stored value itself: a custom "0.000" pattern
    /// rounds the float's shortest decimal form instead, so 5.0035f (stored as 5.00349998) would read 5.004
    /// on one screen and 5.003 on another.
    /// </summary>
    public static string Seconds(float seconds) => seconds.ToString("F3", CultureInfo.InvariantCulture);
}
