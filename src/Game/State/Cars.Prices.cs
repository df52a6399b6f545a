using Redline.Game.Domain;

namespace Redline.Game.State;

/// <summary>This car's prices, from the garage's price rules.</summary>
public sealed partial class Cars
{
    /// <summary>A body-kit variant not yet owned.</summary>
    public int PartPrice => Prices.BodyPart(price);

    /// <summary>A change of paint.</summary>
    public int PaintPrice => Prices.Paint(price);

    /// <summary>A rim design not yet owned.</summary>
    public int RimPrice => Prices.Rim(price);

    /// <summary>Level <paramref name="level"/> (1 to 5) of any upgrade line.</summary>
    public int UpgradePrice(int level) => Prices.UpgradeLevel(price, level);
}
