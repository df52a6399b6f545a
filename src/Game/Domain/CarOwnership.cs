using Redline.Game.Save;

namespace Redline.Game.Domain;

public enum CarPurchase { Bought, AlreadyOwned, NotEnoughMoney }

/// <summary>
/// Which cars the player owns and which one the player drives. Car 0 is owned from the start;
/// any other is bought once and owned for good, and a bought car becomes the player's car.
/// </summary>
public sealed class CarOwnership
{
    /// <summary>The most cars the garage tracks: catalogue positions 0 to 18.</summary>
    public const int MaxCars = 19;

    private readonly GameSave save;
    private readonly Wallet wallet;
    private readonly int catalogueSize;

    public CarOwnership(GameSave save, Wallet wallet, int catalogueSize)
    {
        this.save = save;
        this.wallet = wallet;
        this.catalogueSize = catalogueSize;
        SelectedCar = save.SelectedCar(catalogueSize);
    }

    /// <summary>The catalogue position of the player's car.</summary>
    public int SelectedCar { get; private set; }

    public event Action? Changed;

    public bool IsOwned(int car) => car >= 0 && car < MaxCars && save.Car(car).IsOwned;

    /// <summary>The owned cars in catalogue order; the count is kept in the save for the profile.</summary>
    public IReadOnlyList<int> CountOwnedCars()
    {
        var owned = new List<int>();
        for (int car = 0; car < Math.Min(MaxCars, catalogueSize); car++)
            if (save.Car(car).IsOwned) owned.Add(car);
        save.OwnedCars = owned.Count;
        return owned;
    }

    public void Select(int car)
    {
        SelectedCar = car;
        save.SetSelectedCar(car);
        Changed?.Invoke();
    }

    /// <summary>
    /// Buys car <paramref name="car"/> for <paramref name="price"/>. A car with a brochure colour
    /// arrives painted in it: that palette entry is stored as its paid-for paint.
    /// </summary>
    public CarPurchase Buy(int car, int price, int? brochurePaint = null)
    {
        if (IsOwned(car)) return CarPurchase.AlreadyOwned;
        if (wallet.Pay(price) == Payment.NotEnoughMoney) return CarPurchase.NotEnoughMoney;
        var saved = save.Car(car);
        saved.MarkOwned();
        if (brochurePaint is { } paint) saved.SetPaint(paint);
        Select(car);
        return CarPurchase.Bought;
    }
}
