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

    /// <summary>The body-kit category being browsed, equipped and put in the cart; none on the hub.</summary>
    public BodyPart? ChosenPart { get; internal set; }

    /// <summary>The tab of a category.</summary>
    public Toggle Tab(BodyPart part) => part switch
    {
        BodyPart.Front => frontToggle,
        BodyPart.Hood => hoodToggle,
        BodyPart.Rear => rearToggle,
        _ => spoilerToggle,
    };

    /// <summary>Where the camera looks at a category's part from.</summary>
    public Transform CameraAnchor(BodyPart part) => part switch
    {
        BodyPart.Front => frontCamera,
        BodyPart.Hood => hoodCamera,
        BodyPart.Rear => rearCamera,
        _ => spoilerCamera,
    };
}
