namespace Redline.Game.Performance;

/// <summary>What the race hands each car's controller: engine torque in the race's own scale, top speed and shift delay.</summary>
public static class Strength
{
    // Level sums are whole hundredths, so these are worked in integers: 1.03 × 200 must give 206, not 205.99.

    /// <summary>Upgrade factor 1 + (exhaust + engine + turbo) / 100 times 2000, plus 50 per catalogue place and 50.</summary>
    public static float PlayerTorque(int exhaust, int engine, int turbo, int carIndex) =>
        (100 + exhaust + engine + turbo) * 20 + (carIndex * 50 + 50);

    public static float PlayerTopSpeed(int exhaust, int engine, int turbo, float templateTopSpeed) =>
        (float)Math.Floor((100 + exhaust + engine + turbo) * (double)templateTopSpeed / 100.0 + 1e-9);

    public static float OpponentTorque(int map, int stage) => 2000 + 400 * map + 50 * stage;
}
