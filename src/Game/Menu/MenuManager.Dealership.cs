using Redline.Game.Garage;

namespace Redline.Game.Menu;

public sealed partial class MenuManager
{
    /// <summary>The turntable and how the car on it is turned.</summary>
    public Showroom Showroom { get; internal set; } = null!;

    /// <summary>Buying cars in the dealership and choosing the player's car.</summary>
    public CarDealer Dealer { get; internal set; } = null!;

    /// <summary>Buying upgrade levels for the player's car.</summary>
    public Tuning Tuning { get; internal set; } = null!;

    /// <summary>The top bar's figures of the player's car.</summary>
    public StatisticsPanel Statistics { get; internal set; } = null!;

    /// <summary>Counts the owned cars into the save and rebinds the owned-car list to them.</summary>
    public void CheckCars() => OwnedCars.ShowOwnedCars();
}
