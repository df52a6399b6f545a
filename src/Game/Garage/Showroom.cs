using System.Numerics;
using Redline.Game.Content;
using Redline.Game.Domain;
using Redline.Game.Garage.Cars;
using Redline.Game.Presentation;
using Redline.Game.Save;
using Redline.Game.Screens;

namespace Redline.Game.Garage;

/// <summary>
/// The turntable in the middle of the garage: every catalogue car, which one stands on it, and whether the orbit camera
/// turns around it (the garage home) or the player turns it by hand (customisation). A car's model is made the first
/// time it stands there. A car loaded onto it reads the save and the cart, and names itself in the top bar.
/// </summary>
public sealed class Showroom : ICarGarage
{
    private readonly GarageCar[] cars;
    private readonly GameSave save;
    private readonly Cart cart;
    private readonly TopBar topBar;
    private readonly CarOwnership ownership;
    private readonly OrbitCamera orbit;
    private readonly TouchCamera turner;

    /// <param name="models">The model of each catalogue car, in catalogue order.</param>
    public Showroom(IReadOnlyList<CarShowModel> models, GameSave save, Cart cart, TopBar topBar, CarOwnership ownership, OrbitCamera orbit, TouchCamera turner)
    {
        this.save = save;
        this.cart = cart;
        this.topBar = topBar;
        this.ownership = ownership;
        this.orbit = orbit;
        this.turner = turner;
        cars = models.Select((model, i) => new GarageCar(CarListing.FromCatalogue(i), model, this)).ToArray();
        // The car the garage opens on is made with the scene, so the first frame has it.
        PlayersCar.Model.Make();
    }

    /// <summary>Every catalogue car, in catalogue order.</summary>
    public IReadOnlyList<GarageCar> Cars => cars;

    GameSave ICarGarage.Save => save;
    Cart ICarGarage.Cart => cart;
    void ICarGarage.ShowCarName(string name) => topBar.ShowCarName(name);

    public GarageCar PlayersCar => cars[ownership.SelectedCar];

    /// <summary>The player's car loaded as it is owned and shown; the other cars are left as they are.</summary>
    public void ShowPlayersCar()
    {
        var car = PlayersCar;
        car.Load();
        car.Model.Root.SetActive(true);
    }

    /// <summary>The player's car alone on the turntable, loaded as it is owned.</summary>
    public void ShowPlayersCarAlone() => ShowAlone(ownership.SelectedCar);

    /// <summary>Catalogue car <paramref name="num"/> alone on the turntable, loaded as it is owned.</summary>
    public void ShowAlone(int num)
    {
        HideAll();
        var car = cars[num];
        car.Load();
        car.Model.Root.SetActive(true);
    }

    /// <summary>
    /// Shows catalogue car <paramref name="num"/> alone on the turntable as it last looked, without loading it;
    /// only its paint is made true: a car for sale wears the colour its card shows and a purchase gives
    /// it, an owned car the colour it was bought or painted in.
    /// </summary>
    public void PutOnTurntable(int num)
    {
        HideAll();
        var car = cars[num];
        car.ShowPaint(ownership.IsOwned(num) ? car.SavedPaint() : CarCatalog.Cars[num].BrochurePaint);
        car.Model.Root.SetActive(true);
    }

    /// <summary>The stand straight and the orbit camera turning slowly round the car.</summary>
    public void TurnByOrbit()
    {
        turner.Enabled = false;
        turner.Transform.LocalRotation = Quaternion.Identity;
        orbit.Enabled = true;
        orbit.AutoRotationSpeed = 5;
        orbit.Setup();
    }

    /// <summary>The orbit camera stopped: the player turns the car on its stand by hand.</summary>
    public void TurnByHand()
    {
        orbit.Enabled = false;
        turner.Enabled = true;
    }

    private void HideAll()
    {
        foreach (var c in cars) c.Model.Hide();
    }
}
