using Redline.Game.Content;
using Redline.Game.Save;

namespace Redline.Game.Domain;

/// <summary>What a checkout charges: each share and their sum.</summary>
public readonly record struct CartTotal(int BodyParts, int Paint, int Rims)
{
    public int Total => BodyParts + Paint + Rims;
}

/// <summary>
/// The cosmetics tried on and not yet paid for: at most one variant per body-kit category, the rim
/// design on the car when the car does not own it, and the paint when it is not the paid-for one.
/// It lives in memory only and is emptied by checkout or by dropping it.
/// </summary>
public sealed class Cart
{
    private readonly int?[] parts = new int?[BodyKit.Parts.Length];
    private readonly GameSave save;
    private readonly Wallet wallet;

    public Cart(GameSave save, Wallet wallet)
    {
        this.save = save;
        this.wallet = wallet;
    }

    public bool HasRim { get; private set; }
    public bool HasPaint { get; private set; }

    /// <summary>Entries in the cart, as the cart button counts them.</summary>
    public int Count => parts.Count(p => p.HasValue) + (HasRim ? 1 : 0) + (HasPaint ? 1 : 0);

    public bool IsEmpty => Count == 0;

    public event Action? Changed;

    /// <summary>The variant of this category waiting in the cart, or none.</summary>
    public int? Part(BodyPart part) => parts[(int)part];

    /// <summary>Puts a variant in, replacing the category's earlier choice; true when there was one.</summary>
    public bool Put(BodyPart part, int variant)
    {
        bool replaced = parts[(int)part].HasValue;
        parts[(int)part] = variant;
        Changed?.Invoke();
        return replaced;
    }

    /// <summary>Takes the category's choice out; true when there was one.</summary>
    public bool Remove(BodyPart part)
    {
        bool had = parts[(int)part].HasValue;
        parts[(int)part] = null;
        Changed?.Invoke();
        return had;
    }

    /// <summary>A rim design is tried on: one the car does not own is a rim in the cart. True when a rim was in the cart before.</summary>
    public bool TryRim(bool owned)
    {
        bool had = HasRim;
        HasRim = !owned;
        Changed?.Invoke();
        return had;
    }

    /// <summary>A colour is tried on: any but the paid-for one is a paint job in the cart.</summary>
    public void TryPaint(bool differsFromPaid)
    {
        HasPaint = differsFromPaid;
        Changed?.Invoke();
    }

    public void Clear()
    {
        Array.Fill(parts, null);
        HasRim = HasPaint = false;
        Changed?.Invoke();
    }

    /// <summary>
    /// The price of the cart for a car: each body-kit variant it does not own, the paint when it
    /// differs from the paid-for one and the rim on the car when the car does not own it. Paint and
    /// rims are priced from what the car wears, whatever was counted while browsing.
    /// </summary>
    public CartTotal Price(int car, int carPrice, int rimOnCar, bool paintChanged)
    {
        var saved = save.Car(car);
        int bodyParts = 0;
        foreach (var part in BodyKit.Parts)
            if (Part(part) is { } k && !saved.OwnsPart(part, k)) bodyParts += Prices.BodyPart(carPrice);
        int paint = paintChanged ? Prices.Paint(carPrice) : 0;
        int rims = saved.OwnsRim(rimOnCar) ? 0 : Prices.Rim(carPrice);
        return new CartTotal(bodyParts, paint, rims);
    }

    /// <summary>
    /// Pays the cart, then owns and fits every body-kit variant in it, fits the rim on the car
    /// (owned or bought) and keeps the paint on it. Short of money nothing changes.
    /// </summary>
    public Payment Checkout(int car, int carPrice, int rimOnCar, int paintOnCar, bool paintChanged)
    {
        var total = Price(car, carPrice, rimOnCar, paintChanged).Total;
        if (wallet.Pay(total) == Payment.NotEnoughMoney) return Payment.NotEnoughMoney;
        var saved = save.Car(car);
        foreach (var part in BodyKit.Parts)
        {
            if (Part(part) is not { } k) continue;
            if (!saved.OwnsPart(part, k)) saved.MarkPartOwned(part, k);
            saved.FitPart(part, k);
        }
        if (!saved.OwnsRim(rimOnCar)) saved.MarkRimOwned(rimOnCar);
        saved.FitRim(rimOnCar);
        saved.SetPaint(paintOnCar);
        Clear();
        return Payment.Paid;
    }
}
