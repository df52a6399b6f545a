using Redline.Engine;

namespace Redline.Game.Customise;

/// <summary>The rim and paint pickers' buttons and the cart summary.</summary>
public sealed partial class CustomiseWidgets
{
    /// <summary>One per rim design; the one on the car is tinted yellow.</summary>
    public List<Button> RimButtons { get; internal set; } = new();

    public Label BodyPartsLine { get; internal set; } = null!;
    public Label PaintLine { get; internal set; } = null!;
    public Label RimsLine { get; internal set; } = null!;
    public Label TotalText { get; internal set; } = null!;

    /// <summary>The cart total as the summary last showed it; checkout charges this.</summary>
    public int TotalPrice { get; internal set; }
}
