using Redline.Engine;

namespace Redline.Game.Customise;

/// <summary>The rim and paint pickers' buttons and the cart summary.</summary>
public sealed partial class CustomizePanel
{
    /// <summary>One per rim design; the one on the car is tinted yellow.</summary>
    public List<Button> rimButton = new();

    public Label bodyPartsLine = null!;
    public Label paintLine = null!;
    public Label rimsLine = null!;
    public Label totalText = null!;

    /// <summary>The cart total as the summary last showed it; checkout charges this.</summary>
    public int totalPrice;
}
