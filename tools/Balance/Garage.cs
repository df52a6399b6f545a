using Redline.Game.Content;
using Redline.Game.State;

namespace Redline.Tools.Balance;

/// <summary>One car with its upgrade levels, one per upgrade line in the garage's order, as the menu would hand it to a race.</summary>
public sealed record Entry(int Car, int[] Levels)
{
    public static Entry AllAt(int car, int level) => new(car, Enumerable.Repeat(level, UpgradeLine.All.Count).ToArray());

    /// <summary>The car record with these levels and its statistics derived the way the garage derives them.</summary>
    public Cars Record()
    {
        var record = Cars.FromCatalogue(Car, CarCatalog.NewPaint($"Paint{Car}", CarCatalog.Palette[0]));
        for (int i = 0; i < Levels.Length; i++) UpgradeLine.All[i].SetLevel(record, Levels[i]);
        record.DeriveStatistics();
        return record;
    }
}
