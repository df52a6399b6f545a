using Redline.Game.Content;

namespace Redline.Game.State;

public sealed partial class Cars
{
    /// <summary>A record holding catalogue car <paramref name="car"/>'s designer data: name, price, stock figures, paint and palette.</summary>
    public static Cars FromCatalogue(int car)
    {
        var spec = CarCatalog.Cars[car];
        return new Cars
        {
            index = car,
            name = spec.Name,
            price = spec.Price,
            originalPower = spec.Power,
            originalTorque = spec.Torque,
            originalMaxSpeed = spec.MaxSpeed,
            originalNos = spec.Nos,
            originalGearingSpeed = spec.GearingSpeed,
            originalWeight = spec.Weight,
            mat = CarCatalog.PaintMaterial(car),
            colors = CarCatalog.PaletteOf(car).ToList(),
        };
    }
}
