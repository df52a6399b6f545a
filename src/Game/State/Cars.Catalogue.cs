using Redline.Engine;
using Redline.Game.Content;

namespace Redline.Game.State;

public sealed partial class Cars
{
    /// <summary>
    /// A record holding catalogue car <paramref name="car"/>'s designer data: name, price, stock figures,
    /// paint and palette. The garage that shows it reads and writes its saved state.
    /// </summary>
    public static Cars FromCatalogue(int car, Material paint, ICarGarage? garage = null)
    {
        var spec = CarCatalog.Cars[car];
        return new Cars
        {
            garage = garage,
            index = car,
            name = spec.Name,
            price = spec.Price,
            originalPower = spec.Power,
            originalTorque = spec.Torque,
            originalMaxSpeed = spec.MaxSpeed,
            originalNos = spec.Nos,
            originalGearingSpeed = spec.GearingSpeed,
            originalWeight = spec.Weight,
            mat = paint,
            colors = CarCatalog.PaletteOf(car).ToList(),
        };
    }
}
