using Redline.Engine;
using Redline.Game.Menu;

namespace Redline.Game.State;

public sealed partial class Cars
{
    /// <summary>
    /// Loads the car's whole state from the save, derives its statistics, dresses its model
    /// (parts, rims, paint) and names it in the top bar. Showing the model is the caller's job.
    /// </summary>
    public void GetCar()
    {
        var menu = Menu();
        var prefs = menu.Runtime.Prefs;
        UpdateArrays();

        usedFront = ReadIndex(menu, Keys.Front, Variants);
        usedHood = ReadIndex(menu, Keys.Hood, Variants);
        usedRear = ReadIndex(menu, Keys.Rear, Variants);
        usedSpoiler = ReadIndex(menu, Keys.Spoiler, Variants);
        usedRim = ReadIndex(menu, Keys.Rim, RimDesigns);

        engineUpgrade = ReadIndex(menu, Keys.Engine, UpgradeLine.MaxLevel + 1);
        exhaustUpgrade = ReadIndex(menu, Keys.Exhaust, UpgradeLine.MaxLevel + 1);
        nitroUpgrade = ReadIndex(menu, Keys.Nitro, UpgradeLine.MaxLevel + 1);
        turboUpgrade = ReadIndex(menu, Keys.Turbo, UpgradeLine.MaxLevel + 1);
        gearUpgrade = ReadIndex(menu, Keys.Gear, UpgradeLine.MaxLevel + 1);
        weightUpgrade = ReadIndex(menu, Keys.Weight, UpgradeLine.MaxLevel + 1);

        if (prefs.HasKey(Keys.Car(index, Keys.Color)))
        {
            currentColor = ReadIndex(menu, Keys.Color, colors.Count);
            Paint(currentColor);
        }
        else
        {
            Paint(0);
        }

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

        FitRims(menu.customizePanel, usedRim);
        menu.topPanel.carName.Text = name;
    }

    /// <summary>
    /// Shows the cart's pending body parts where it holds one, the fitted ones elsewhere, and puts
    /// the four browsing positions back on the fitted parts. Reads no keys.
    /// </summary>
    public void GetBuyableCar()
    {
        var cart = Menu().topPanel;
        HideAllParts();
        selectedFront = usedFront;
        selectedHood = usedHood;
        selectedRear = usedRear;
        selectedSpoiler = usedSpoiler;
        front[cart.frontToBuy ?? usedFront].SetActive(true);
        hood[cart.hoodToBuy ?? usedHood].SetActive(true);
        rear[cart.rearToBuy ?? usedRear].SetActive(true);
        spoiler[cart.spoilerToBuy ?? usedSpoiler].SetActive(true);
    }

    /// <summary>Reloads the five ownership lists; only the presence of a key counts.</summary>
    public void UpdateArrays()
    {
        var prefs = Menu().Runtime.Prefs;
        ownedFronts = Owned(prefs, Keys.Front, Variants);
        ownedHoods = Owned(prefs, Keys.Hood, Variants);
        ownedRears = Owned(prefs, Keys.Rear, Variants);
        ownedSpoilers = Owned(prefs, Keys.Spoiler, Variants);
        ownedRims = Owned(prefs, Keys.Rim, RimDesigns);
    }

    /// <summary>Sets both colour properties of the paint material to a palette entry.</summary>
    public void Paint(int paletteIndex)
    {
        var color = colors[paletteIndex];
        mat.SetColor(Material.BaseColor, color);
        mat.SetColor(Material.DiffuseColor, color);
    }

    /// <summary>Gives the four wheels rim design <paramref name="design"/> of the shared rim catalogue.</summary>
    public void FitRims(CustomizePanel rims, int design)
    {
        FL.Mesh = rims.wheelFL[design];
        FR.Mesh = rims.wheelFR[design];
        RL.Mesh = rims.wheelRL[design];
        RR.Mesh = rims.wheelRR[design];
        FL.Material = rims.wheelMaterial[design];
        FR.Material = rims.wheelMaterial[design];
        RL.Material = rims.wheelMaterial[design];
        RR.Material = rims.wheelMaterial[design];
    }

    private void HideAllParts()
    {
        foreach (var part in front) part.SetActive(false);
        foreach (var part in hood) part.SetActive(false);
        foreach (var part in rear) part.SetActive(false);
        foreach (var part in spoiler) part.SetActive(false);
    }

    private bool[] Owned(Preferences prefs, string category, int count)
    {
        var owned = new bool[count];
        owned[0] = true;
        for (int k = 1; k < count; k++) owned[k] = prefs.HasKey(Keys.CarPart(index, category, k));
        return owned;
    }

    /// <summary>
    /// A fitted part, rim or paint index; one a damaged or hand-edited save put outside its list
    /// reads as 0 and is logged rather than taking the garage down.
    /// </summary>
    private int ReadIndex(MenuManager menu, string suffix, int count)
    {
        var key = Keys.Car(index, suffix);
        int value = menu.Runtime.Prefs.GetInt(key, 0);
        if (value >= 0 && value < count) return value;
        menu.Runtime.Log.Write($"Save: {key} holds {value}, outside 0 to {count - 1}; reading it as 0");
        return 0;
    }

    private MenuManager Menu() =>
        garage ?? throw new InvalidOperationException("a car record needs the menu controller of the garage that shows it");
}
