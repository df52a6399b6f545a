using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Domain;

namespace Redline.Game.Garage.Cars;

/// <summary>
/// One catalogue car as the dealership lists it: the designer's name, price, stock figures and paint
/// palette, and what its parts, paint, rims and upgrades cost by the garage's price rules.
/// </summary>
public sealed record CarListing(int Index, string Name, int Price, CarFigures Stock, IReadOnlyList<Color> Palette)
{
    public static CarListing FromCatalogue(int car)
    {
        var spec = CarCatalog.Cars[car];
        var stock = new CarFigures(spec.Power, spec.Torque, spec.MaxSpeed, spec.Nos, spec.GearingSpeed, spec.Weight);
        return new CarListing(car, spec.Name, spec.Price, stock, CarCatalog.PaletteOf(car).ToList());
    }

    /// <summary>A body-kit variant not yet owned.</summary>
    public int PartPrice => Prices.BodyPart(Price);

    /// <summary>A change of paint.</summary>
    public int PaintPrice => Prices.Paint(Price);

    /// <summary>A rim design not yet owned.</summary>
    public int RimPrice => Prices.Rim(Price);

    /// <summary>Level <paramref name="level"/> (1 to 5) of any upgrade line.</summary>
    public int UpgradePrice(int level) => Prices.UpgradeLevel(Price, level);
}
