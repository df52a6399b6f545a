/*
 * Pairs each upgrade line's number with the car field that holds its level, once for reading and
 * once for writing; the two switches must keep the same pairs.
 */
using Redline.Game.Content;

namespace Redline.Game.State;

/// <summary>Where the car record keeps its level in each upgrade line.</summary>
public static class UpgradeLevels
{
    public static int LevelOf(this UpgradeLine line, Cars car) => line.Num switch
    {
        1 => car.exhaustUpgrade,
        2 => car.engineUpgrade,
        3 => car.turboUpgrade,
        4 => car.gearUpgrade,
        5 => car.nitroUpgrade,
        _ => car.weightUpgrade,
    };

    /// <summary>
    /// Stores only the level; power, weight and the other statistics keep their values until
    /// DeriveStatistics runs again.
    /// </summary>
    public static void SetLevel(this UpgradeLine line, Cars car, int level)
    {
        switch (line.Num)
        {
            case 1: car.exhaustUpgrade = level; break;
            case 2: car.engineUpgrade = level; break;
            case 3: car.turboUpgrade = level; break;
            case 4: car.gearUpgrade = level; break;
            case 5: car.nitroUpgrade = level; break;
            // Numbers outside 1 to 5 share the weight level, as in LevelOf.
            default: car.weightUpgrade = level; break;
        }
    }
}
