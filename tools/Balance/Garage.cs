using Redline.Game.Content;
using Redline.Game.State;

namespace Redline.Tools.Balance;

/// <summary>The six upgrade lines in the order of the upgrade panel.</summary>
public enum Line { Exhaust, Engine, Turbo, Gearbox, Nitro, Weight }

/// <summary>One car with its upgrade levels, as the menu would hand it to a race.</summary>
public sealed record Entry(int Car, int[] Levels)
{
    public const int MaxLevel = 5;

    public static Entry AllAt(int car, int level) => new(car, Enumerable.Repeat(level, 6).ToArray());

    public int Level(Line line) => Levels[(int)line];

    /// <summary>The car record with these levels and its statistics derived the way the garage derives them.</summary>
    public Cars Record()
    {
        var spec = CarCatalog.Cars[Car];
        var record = new Cars
        {
            index = Car,
            name = spec.Name,
            price = spec.Price,
            originalPower = spec.Power,
            originalTorque = spec.Torque,
            originalMaxSpeed = spec.MaxSpeed,
            originalNos = spec.Nos,
            originalGearingSpeed = spec.GearingSpeed,
            originalWeight = spec.Weight,
            exhaustUpgrade = Level(Line.Exhaust),
            engineUpgrade = Level(Line.Engine),
            turboUpgrade = Level(Line.Turbo),
            gearUpgrade = Level(Line.Gearbox),
            nitroUpgrade = Level(Line.Nitro),
            weightUpgrade = Level(Line.Weight),
        };
        record.DeriveStatistics();
        return record;
    }
}
