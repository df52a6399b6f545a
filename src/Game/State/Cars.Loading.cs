using Redline.Engine;
using Redline.Game.Customise;
using Redline.Game.Content;
using Redline.Game.Save;

namespace Redline.Game.State;

public sealed partial class Cars
{
    /// <summary>
    /// Loads the car's whole state from the save, derives its statistics, dresses its model
    /// (parts, rims, paint) and names it in the top bar. Showing the model is the caller's job.
    /// </summary>
    public void GetCar()
    {
        var garage = Garage();
        var saved = garage.Save.Car(index);
        UpdateArrays();

        usedFront = saved.FittedPart(BodyPart.Front);
        usedHood = saved.FittedPart(BodyPart.Hood);
        usedRear = saved.FittedPart(BodyPart.Rear);
        usedSpoiler = saved.FittedPart(BodyPart.Spoiler);
        usedRim = saved.FittedRim;

        foreach (var line in UpgradeLine.All) line.SetLevel(this, saved.Level(line));

        if (saved.HasPaint) currentColor = saved.Paint(colors.Count);
        Paint(StoredPaint());

        selectedFront = usedFront;
        selectedHood = usedHood;
        selectedRear = usedRear;
        selectedSpoiler = usedSpoiler;
        selectedRims = usedRim;
        selectedColor = currentColor;

        DeriveStatistics();

        HideAllParts();
        front[usedFront].SetActive(true);
        hood[usedHood].SetActive(true);
        rear[usedRear].SetActive(true);
        spoiler[usedSpoiler].SetActive(true);

        FitRims(usedRim);
        garage.ShowCarName(name);
    }

    /// <summary>
    /// Shows the cart's pending body parts where it holds one, the fitted ones elsewhere, and puts
    /// the four browsing positions back on the fitted parts. Reads no keys.
    /// </summary>
    public void GetBuyableCar()
    {
        var cart = Garage().Cart;
        HideAllParts();
        selectedFront = usedFront;
        selectedHood = usedHood;
        selectedRear = usedRear;
        selectedSpoiler = usedSpoiler;
        front[cart.Part(BodyPart.Front) ?? usedFront].SetActive(true);
        hood[cart.Part(BodyPart.Hood) ?? usedHood].SetActive(true);
        rear[cart.Part(BodyPart.Rear) ?? usedRear].SetActive(true);
        spoiler[cart.Part(BodyPart.Spoiler) ?? usedSpoiler].SetActive(true);
    }

    /// <summary>Reloads the five ownership lists; only the presence of a key counts.</summary>
    public void UpdateArrays()
    {
        var saved = Garage().Save.Car(index);
        ownedFronts = Owned(saved, BodyPart.Front);
        ownedHoods = Owned(saved, BodyPart.Hood);
        ownedRears = Owned(saved, BodyPart.Rear);
        ownedSpoilers = Owned(saved, BodyPart.Spoiler);
        ownedRims = new bool[RimDesigns];
        for (int k = 0; k < RimDesigns; k++) ownedRims[k] = saved.OwnsRim(k);
    }

    /// <summary>The palette entry the save gives this car's paint: the first colour while none is stored.</summary>
    public int StoredPaint()
    {
        var saved = Garage().Save.Car(index);
        return saved.HasPaint ? saved.Paint(colors.Count) : 0;
    }

    /// <summary>Sets both colour properties of the paint material to a palette entry.</summary>
    public void Paint(int paletteIndex)
    {
        var color = colors[paletteIndex];
        mat.SetColor(Material.BaseColor, color);
        mat.SetColor(Material.DiffuseColor, color);
    }

    /// <summary>Gives the four wheels rim design <paramref name="design"/> of the rim catalogue every car shares.</summary>
    public void FitRims(int design)
    {
        FL.Mesh = RimCatalog.WheelFL[design];
        FR.Mesh = RimCatalog.WheelFR[design];
        RL.Mesh = RimCatalog.WheelRL[design];
        RR.Mesh = RimCatalog.WheelRR[design];
        FL.Material = RimCatalog.Materials[design];
        FR.Material = RimCatalog.Materials[design];
        RL.Material = RimCatalog.Materials[design];
        RR.Material = RimCatalog.Materials[design];
    }

    private void HideAllParts()
    {
        foreach (var part in front) part.SetActive(false);
        foreach (var part in hood) part.SetActive(false);
        foreach (var part in rear) part.SetActive(false);
        foreach (var part in spoiler) part.SetActive(false);
    }

    private static bool[] Owned(CarSave saved, BodyPart part)
    {
        var owned = new bool[Variants];
        for (int k = 0; k < Variants; k++) owned[k] = saved.OwnsPart(part, k);
        return owned;
    }

    private ICarGarage Garage() =>
        this.garage ?? throw new InvalidOperationException("a car record needs the garage that shows it");
}
