using Redline.Engine;
using Redline.Game.Content;

namespace Redline.Game.Customise;

/// <summary>The body kit screen's browsing controls.</summary>
public sealed partial class CustomizePanel
{
    public Button nextButton = null!;
    public Button prevButton = null!;
    public Button addCartButton = null!;
    public Button useButton = null!;

    /// <summary>The equipped marker, shown while the tried variant is the fitted one.</summary>
    public GameObject usedButton = null!;

    /// <summary>The tried variant's name and what it would cost.</summary>
    public Label variantName = null!;
    public Label variantPrice = null!;

    /// <summary>The category browsing acts on: the first set flag of front, hood, rear, spoiler.</summary>
    public BodyPart? BrowsedPart =>
        front ? BodyPart.Front : hood ? BodyPart.Hood : rear ? BodyPart.Rear : spoiler ? BodyPart.Spoiler : null;

    /// <summary>
    /// The category equipping and the cart act on: the first set flag of front, rear, hood, spoiler.
    /// Only one flag is ever set through the toggles, and then both orders name the same category.
    /// </summary>
    public BodyPart? ChosenPart =>
        front ? BodyPart.Front : rear ? BodyPart.Rear : hood ? BodyPart.Hood : spoiler ? BodyPart.Spoiler : null;
}
