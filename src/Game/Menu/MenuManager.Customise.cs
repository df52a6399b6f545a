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

    /// <summary>The hub on top: back to it from a view, or pushed over the garage home; its arrival sets it up.</summary>
    private void ShowHub()
    {
        Customisation.CloseCart();
        if (CustomiseScreen.IsCurrent) Customisation.ArriveAgain(CustomiseScreen);
        else if (CustomiseScreen.Stack is not null) Screens.ExitTo(CustomiseScreen);
        else OverGarageHome(CustomiseScreen);
    }

    /// <summary>A view of customisation over the hub; moving between the views keeps the browse.</summary>
    private void ShowView(CustomiseView view)
    {
        Customisation.CloseCart();
        if (view.IsCurrent)
        {
            Customisation.ArriveAgain(view);
            return;
        }
        if (CustomiseScreen.Stack is null) OverGarageHome(CustomiseScreen);
        else if (!CustomiseScreen.IsCurrent) Screens.ExitTo(CustomiseScreen);
        Screens.Push(view);
    }

    /// <summary>The yes answer to dropping the cart: the garage home, where the cart button has no place.</summary>
    public void CancelCart() => OpenGarageHome();
}
