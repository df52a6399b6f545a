namespace Redline.Game.State;

/// <summary>Every price of a car's parts derives from the car's own price; the divisions truncate.</summary>
public sealed partial class Cars
{
    /// <summary>A body-kit variant not yet owned.</summary>
    public int PartPrice => price / 10;

    /// <summary>A change of paint.</summary>
    public int PaintPrice => price / 20;

    /// <summary>A rim design not yet owned.</summary>
    public int RimPrice => price / 20;

    /// <summary>Level <paramref name="level"/> (1 to 5) of any upgrade line.</summary>
    public int UpgradePrice(int level) => level * (price / 20);
}
