using Redline.Game.Domain;
using Redline.Game.Save;

namespace Redline.Game.Garage.Cars;

/// <summary>What a car record needs from the showroom it stands in: the save, the cart and the top bar's car name.</summary>
public interface ICarGarage
{
    GameSave Save { get; }
    Cart Cart { get; }
    void ShowCarName(string name);
}
