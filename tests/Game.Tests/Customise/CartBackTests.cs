/*
 * Follows the back button out of customisation while the cart holds something. The first back from
 * the hub shows the cart and the next opens a question, whose Yes and No answers are tested from
 * the same prepared state. A paint being tried on is covered separately.
 */
using Redline.Game.Menu;
using Redline.Game.Content;
using Redline.Game.Tests.Support;

namespace Redline.Game.Tests.Customise;

public class CartBackTests
{
    /// <summary>A hood in the cart, back at the hub: the first back shows the cart, the second asks.</summary>
    private static CustomiseScreens AskedToDrop()
    {
        var s = new CustomiseScreens();
        s.BodyKit(1);
        s.Press("NextButton", 4);
        s.Press("AddCartButton");
        s.Menu.Back();
        Assert.Same(s.Menu.CustomiseScreen, s.Menu.Screens.Current);

        s.Menu.Back();
        Assert.True(s.Menu.CartScreen.IsShown);
        Assert.Equal("Body Parts : $ 99", s.Panel.BodyPartsLine.Text);
        Assert.False(s.Menu.PopUp.IsOpen);

        s.Menu.Back();
        Assert.True(s.Menu.PopUp.IsOpen);
        Assert.Equal("Your cart isnt empty, would you like to drop selected items?", s.Menu.PopUp.Instructions.Text);
        // A yes or no question must not also offer the single OK button.
        Assert.False(s.Menu.PopUp.OkButton.ActiveSelf);
        return s;
    }

    [Fact]
    public void Yes_drops_the_cart_and_goes_home()
    {
        var s = AskedToDrop();
        s.Press("YesButton");

        Assert.Same(s.Menu.GarageHome, s.Menu.Screens.Current);
        Assert.False(s.Menu.PopUp.IsOpen);
        Assert.False(s.Menu.CartScreen.IsOpen);
        Assert.False(s.TopBar.CartButton.ActiveSelf);
        Assert.Null(s.Cart.Part(BodyPart.Hood));
        Assert.Equal("0", s.TopBar.CartCount.Text);
        // The car has to return to the stock hood too, not just the cart's record.
        Assert.Equal(0, CustomiseScreens.Shown(s.Car.Model.Variants(BodyPart.Hood)));
        // Dropping the cart must not leave a saved entry for the hood, as that would mark it as
        // owned.
        Assert.False(s.Game.Prefs.HasKey("0Hood4"));
    }

    [Fact]
    public void No_keeps_the_cart_and_shows_it()
    {
        var s = AskedToDrop();
        s.Press("NoButton");

        Assert.Same(s.Menu.CustomiseScreen, s.Menu.PlaceOnShow());
        Assert.False(s.Menu.PopUp.IsOpen);
        Assert.True(s.Menu.CartScreen.IsShown);
        Assert.Equal(4, s.Cart.Part(BodyPart.Hood));
        Assert.Equal(1, s.Cart.Count);
        Assert.Equal(4, CustomiseScreens.Shown(s.Car.Model.Variants(BodyPart.Hood)));
    }

    [Fact]
    public void A_tried_paint_alone_counts_as_an_item_on_the_way_out()
    {
        var s = new CustomiseScreens();
        s.Menu.Navigation.OpenPaint();
        // Pressing the swatch is enough, with no add-to-cart step. The first back then leaves the
        // paint screen and the second brings up the cart.
        s.Press("Swatch1");
        s.Menu.Back();
        s.Menu.Back();
        Assert.True(s.Menu.CartScreen.IsShown);
        Assert.Equal("Paint : $ 49", s.Panel.PaintLine.Text);
    }
}
