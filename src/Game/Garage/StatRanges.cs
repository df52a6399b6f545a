using Redline.Game.Content;

namespace Redline.Game.Garage;

/// <summary>
/// The full scale of every statistics bar: the best figure any catalogue car reaches with all five
/// levels of every line, so a fully upgraded top car just fills its bars.
/// </summary>
public static class StatRanges
{
    public static float Power { get; } = Best(c => c.Power, l => l.Power);
    public static float Torque { get; } = Best(c => c.Torque, l => l.Torque);
    public static float MaxSpeed { get; } = Best(c => c.MaxSpeed, l => l.MaxSpeed);
    public static float Nos { get; } = Best(c => c.Nos, l => l.Nos);

    /// <summary>Shifting gets quicker with upgrades, so the slowest stock gearbox sets the scale.</summary>
    public static float GearingSpeed { get; } = CarCatalog.Cars.Max(c => c.GearingSpeed);

    /// <summary>Weight only falls with upgrades, so the heaviest stock car sets the scale.</summary>
    public static float Weight { get; } = CarCatalog.Cars.Max(c => c.Weight);

    private static float Best(Func<CarSpec, float> stock, Func<UpgradeLine, float> perLevel) =>
        CarCatalog.Cars.Max(stock) + UpgradeLine.FullGain(perLevel);
}
