using Redline.Game.Customise;

namespace Redline.Game.Menu;

public sealed partial class MenuManager
{
    /// <summary>Customising the player's car: its hub, its views and the cart summary.</summary>
    public Customisation Customisation { get; internal set; } = null!;

    public CustomiseScreen CustomiseScreen => Customisation.Hub;
    public BodyKitScreen BodyKitScreen => Customisation.BodyKit;
    public PaintScreen PaintScreen => Customisation.Paint;
    public RimsScreen RimsScreen => Customisation.Rims;
    public CartScreen CartScreen => Customisation.CartSummary;

    /// <summary>The yes answer to dropping the cart: the garage home, where the cart button has no place.</summary>
    public void CancelCart() => Navigation.OpenGarageHome();
}
