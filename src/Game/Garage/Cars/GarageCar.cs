using Redline.Game.Content;

namespace Redline.Game.Garage.Cars;

/// <summary>
/// One catalogue car in the garage: its listing, what the player has made of it, its current
/// statistics and its model in the scene. The player's state is copied in from the save by
/// <see cref="Load"/>; the car itself never writes the save.
/// </summary>
public sealed class GarageCar
{
    private readonly ICarGarage garage;

    public GarageCar(CarListing listing, CarShowModel model, ICarGarage garage)
    {
        Listing = listing;
        Model = model;
        this.garage = garage;
        DeriveStatistics();
    }

    /// <summary>The dealership's entry; tests may list the car at other figures.</summary>
    public CarListing Listing { get; internal set; }

    public CarOutfit Outfit { get; } = new();

    public CarShowModel Model { get; }

    /// <summary>The stock figures with the upgrade levels, as of the last <see cref="DeriveStatistics"/>.</summary>
    public CarFigures Statistics { get; private set; }

    public int Index => Listing.Index;

    /// <summary>
    /// Loads the car's whole state from the save, derives its statistics, dresses its model
    /// (parts, rims, paint) and names it in the top bar. Showing the model is the caller's job.
    /// </summary>
    public void Load()
    {
        var saved = garage.Save.Car(Index);
        ReadOwnership();

        foreach (var part in BodyKit.Parts) Outfit.Part(part).Fitted = saved.FittedPart(part);
        Outfit.Rims.Fitted = saved.FittedRim;
        foreach (var line in UpgradeLine.All) Outfit.SetLevel(line, saved.Level(line));
        if (saved.HasPaint) Outfit.Paint = saved.Paint(Listing.Palette.Count);
        ShowPaint(SavedPaint());

        Outfit.BrowseFittedKit();
        Outfit.Rims.BrowseFitted();
        Outfit.BrowsedPaint = Outfit.Paint;

        DeriveStatistics();
        foreach (var part in BodyKit.Parts) Model.ShowOnly(part, Outfit.Part(part).Fitted);
        Model.FitRims(Outfit.Rims.Fitted);
        garage.ShowCarName(Listing.Name);
    }

    /// <summary>
    /// Shows the cart's pending body parts where it holds one, the fitted ones elsewhere, and puts
    /// the four browsing positions back on the fitted parts. Reads no keys.
    /// </summary>
    public void DressForCart()
    {
        Outfit.BrowseFittedKit();
        foreach (var part in BodyKit.Parts) Model.ShowOnly(part, garage.Cart.Part(part) ?? Outfit.Part(part).Fitted);
    }

    /// <summary>Reads which parts and rims the car owns again; only the presence of a key counts.</summary>
    public void ReadOwnership()
    {
        var saved = garage.Save.Car(Index);
        foreach (var part in BodyKit.Parts) Outfit.Part(part).ReadOwnership(variant => saved.OwnsPart(part, variant));
        Outfit.Rims.ReadOwnership(saved.OwnsRim);
    }

    /// <summary>The palette entry the save gives this car's paint: the first colour while none is stored.</summary>
    public int SavedPaint()
    {
        var saved = garage.Save.Car(Index);
        return saved.HasPaint ? saved.Paint(Listing.Palette.Count) : 0;
    }

    /// <summary>How the car looks as saved: its paid-for paint, fitted body kit and rims, whatever is being tried on it.</summary>
    public CarLook SavedLook()
    {
        var saved = garage.Save.Car(Index);
        return new CarLook(Index, SavedPaint(), saved.FittedPart(BodyPart.Front), saved.FittedPart(BodyPart.Hood),
            saved.FittedPart(BodyPart.Rear), saved.FittedPart(BodyPart.Spoiler), saved.FittedRim);
    }

    /// <summary>Paints the model in palette entry <paramref name="paletteEntry"/>.</summary>
    public void ShowPaint(int paletteEntry) => Model.PaintIn(Listing.Palette[paletteEntry]);

    /// <summary>Current statistics from the stock ones and the six upgrade levels.</summary>
    public void DeriveStatistics() => Statistics = Listing.Stock.Upgraded(Outfit.Level);
}
