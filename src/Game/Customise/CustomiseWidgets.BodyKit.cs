using Redline.Engine;
using Redline.Game.Content;

namespace Redline.Game.Customise;

/// <summary>The body kit screen's browsing controls.</summary>
public sealed partial class CustomiseWidgets
{
    public Button NextButton { get; internal set; } = null!;
    public Button PrevButton { get; internal set; } = null!;
    public Button AddCartButton { get; internal set; } = null!;
    public Button UseButton { get; internal set; } = null!;

    /// <summary>The equipped marker, shown while the tried variant is the fitted one.</summary>
    public GameObject EquippedMarker { get; internal set; } = null!;

    /// <summary>The tried variant's name and what it would cost.</summary>
    public Label VariantName { get; internal set; } = null!;
    public Label VariantPrice { get; internal set; } = null!;

    /// <summary>The body-kit category being browsed, equipped and put in the cart; none on the hub.</summary>
    public BodyPart? ChosenPart { get; internal set; }

    /// <summary>The tab of a category.</summary>
    public Toggle Tab(BodyPart part) => part switch
    {
        BodyPart.Front => FrontToggle,
        BodyPart.Hood => HoodToggle,
        BodyPart.Rear => RearToggle,
        _ => SpoilerToggle,
    };
}
