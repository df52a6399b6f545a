using Redline.Game.Content;
using Redline.Game.Save;

namespace Redline.Game.Garage.Cars;

/// <summary>
/// What the player has made of one car: the body-kit parts and rims it owns, wears and is trying on,
/// its paint, and its level in each upgrade line.
/// </summary>
public sealed class CarOutfit
{
    /// <summary>Variants per body-kit category; 0 is the stock part.</summary>
    public const int KitVariants = CarSave.BodyKitVariants;

    /// <summary>Rim designs every car can wear; 0 is the stock rim.</summary>
    public const int RimDesigns = CarSave.RimDesigns;

    private readonly PartChoice[] kit = BodyKit.Parts.Select(_ => new PartChoice(KitVariants)).ToArray();
    private readonly int[] levels = new int[UpgradeLine.All.Count];

    public PartChoice Part(BodyPart part) => kit[(int)part];

    public PartChoice Rims { get; } = new(RimDesigns);

    /// <summary>The palette entry paid for.</summary>
    public int Paint { get; set; }

    /// <summary>The palette entry being tried on.</summary>
    public int BrowsedPaint { get; set; }

    /// <summary>A paint job is pending while the colour tried on is not the one paid for.</summary>
    public bool PaintChanged => Paint != BrowsedPaint;

    public int Level(UpgradeLine line) => levels[line.Num - 1];

    public void SetLevel(UpgradeLine line, int level) => levels[line.Num - 1] = level;

    /// <summary>Browsing in every body-kit category starts again from the fitted part.</summary>
    public void BrowseFittedKit()
    {
        foreach (var choice in kit) choice.BrowseFitted();
    }
}
