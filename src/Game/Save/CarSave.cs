using Redline.Game.Content;

namespace Redline.Game.Save;

/// <summary>
/// One catalogue car's saved state: whether it is owned, which body-kit variants and rim designs
/// it owns and wears, its paid-for paint and its six upgrade levels. Stock parts (variant 0, rim
/// design 0) are owned by rule and never saved.
/// </summary>
public readonly struct CarSave
{
    /// <summary>Body-kit variants per category; 0 is the stock part.</summary>
    public const int BodyKitVariants = 6;

    /// <summary>Rim designs every car can wear; 0 is the stock rim.</summary>
    public const int RimDesigns = 20;

    private readonly GameSave save;
    private readonly int index;

    internal CarSave(GameSave save, int index)
    {
        this.save = save;
        this.index = index;
    }

    /// <summary>Car 0 is owned from the start; any other car once bought. Only the marker's presence counts.</summary>
    public bool IsOwned => index == 0 || save.Store.HasKey(Keys.CarOwned(index));

    public void MarkOwned() => save.Store.SetInt(Keys.CarOwned(index), 1);

    public bool OwnsPart(BodyPart part, int variant) => variant == 0 || save.Store.HasKey(Keys.CarPart(index, Suffix(part), variant));

    public void MarkPartOwned(BodyPart part, int variant) => save.Store.SetInt(Keys.CarPart(index, Suffix(part), variant), 1);

    /// <summary>The fitted variant; one outside the car's variants reads as the stock part.</summary>
    public int FittedPart(BodyPart part) => save.ReadInt(Keys.Car(index, Suffix(part)), 0, 0, BodyKitVariants - 1);

    public void FitPart(BodyPart part, int variant) => save.Store.SetInt(Keys.Car(index, Suffix(part)), variant);

    public bool OwnsRim(int design) => design == 0 || save.Store.HasKey(Keys.CarPart(index, Keys.Rim, design));

    public void MarkRimOwned(int design) => save.Store.SetInt(Keys.CarPart(index, Keys.Rim, design), 1);

    public int FittedRim => save.ReadInt(Keys.Car(index, Keys.Rim), 0, 0, RimDesigns - 1);

    public void FitRim(int design) => save.Store.SetInt(Keys.Car(index, Keys.Rim), design);

    public bool HasPaint => save.Store.HasKey(Keys.Car(index, Keys.Color));

    /// <summary>The paid-for palette entry; one outside the palette reads as entry 0.</summary>
    public int Paint(int paletteSize) => save.ReadInt(Keys.Car(index, Keys.Color), 0, 0, paletteSize - 1);

    public void SetPaint(int paletteEntry) => save.Store.SetInt(Keys.Car(index, Keys.Color), paletteEntry);

    /// <summary>The level bought in a line; one outside 0 to 5 reads as 0.</summary>
    public int Level(UpgradeLine line) => save.ReadInt(Keys.Car(index, Suffix(line)), 0, 0, UpgradeLine.MaxLevel);

    public void SetLevel(UpgradeLine line, int level) => save.Store.SetInt(Keys.Car(index, Suffix(line)), level);

    private static string Suffix(BodyPart part) => part switch
    {
        BodyPart.Front => Keys.Front,
        BodyPart.Hood => Keys.Hood,
        BodyPart.Rear => Keys.Rear,
        _ => Keys.Spoiler,
    };

    private static string Suffix(UpgradeLine line) => line.Num switch
    {
        1 => Keys.Exhaust,
        2 => Keys.Engine,
        3 => Keys.Turbo,
        4 => Keys.Gear,
        5 => Keys.Nitro,
        _ => Keys.Weight,
    };
}
