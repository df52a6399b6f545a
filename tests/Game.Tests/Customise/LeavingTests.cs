/*
 * Guards the rule that tried-on items last only as long as the customisation visit. Browsed sets
 * up an unpaid front, rim and paint, a test then leaves or moves about, and AssertPaidFor checks
 * that the cart, top bar, model, outfit and save are back to the stock state. One test covers the
 * opposite case, where moving between views keeps the items, and another follows the car into a
 * race.
 */
using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Race;
using Redline.Game.Tests.Support;

namespace Redline.Game.Tests.Customise;

/// <summary>Whichever way the player leaves customisation, nothing tried on and not paid for stays on the car.</summary>
public class LeavingTests
{
    /// <summary>A front and a rim in the cart and paint 3 on the car, none of it paid for, left on the paint view.</summary>
    private static CustomiseScreens Browsed()
    {
        var s = new CustomiseScreens();
        s.BodyKit(0);
        s.Press("NextButton", 2);
        s.Press("AddCartButton");
        s.Menu.Navigation.OpenRims();
        // The rim and paint are changed through the customisation object directly, without their
        // buttons; the count of 3 below confirms that both still reach the cart.
        s.Menu.Customisation.ChangeWheel(5);
        s.Menu.Navigation.OpenPaint();
        s.Menu.Customisation.ChangeColor(3);
        Assert.Equal(3, s.Cart.Count);
        return s;
    }

    /// <summary>
    /// Expects index 0 throughout, which is right only for a car with nothing saved, as Browsed
    /// leaves it.
    /// </summary>
    private static void AssertPaidFor(CustomiseScreens s)
    {
        Assert.True(s.Cart.IsEmpty);
        Assert.Equal("0", s.TopBar.CartCount.Text);
        Assert.False(s.TopBar.CartButton.ActiveSelf);
        Assert.Equal(s.Car.Listing.Palette[0], s.Car.Model.Paint.GetColor(Material.BaseColor));
        Assert.Equal(0, CustomiseScreens.Shown(s.Car.Model.Variants(BodyPart.Front)));
        Assert.Same(s.Panel.FrontLeftWheels[0], s.Car.Model.FrontLeftWheel.Mesh);
        // Browsed indexes are reset along with the visible model; a stale one could bring the item
        // back on the next visit.
        Assert.Equal((0, 0, 0), (s.Car.Outfit.Part(BodyPart.Front).Browsed, s.Car.Outfit.Rims.Browsed, s.Car.Outfit.BrowsedPaint));
        Assert.False(s.Game.Prefs.HasKey("0Color"));
    }

    [Theory]
    [InlineData("shop")]
    [InlineData("maps")]
    [InlineData("start")]
    [InlineData("home")]
    [InlineData("dealership")]
    public void Every_way_out_drops_what_was_not_paid_for(string way)
    {
        var s = Browsed();
        s.Menu.Open(way);
        // AssertPaidFor checks this again, but here a failure names the way out that caused it.
        Assert.True(s.Cart.IsEmpty, way);
        AssertPaidFor(s);
    }

    /// <summary>
    /// The shop returns to the same paint view, so the screen alone would not show that the items
    /// were dropped on the way.
    /// </summary>
    [Fact]
    public void Coming_back_from_the_shop_starts_a_fresh_browse()
    {
        var s = Browsed();
        s.Menu.Navigation.ToggleShop();
        s.Menu.Navigation.ReturnFromShopOrFreeLook();
        Assert.Same(s.Menu.PaintScreen, s.Menu.Screens.Current);
        AssertPaidFor(s);
    }

    /// <summary>
    /// Free look is opened from customisation like the shop, but unlike the shop it keeps the cart.
    /// </summary>
    [Fact]
    public void Moving_between_the_views_keeps_the_browse()
    {
        var s = Browsed();
        s.Menu.Navigation.OpenCustomisation();
        s.Menu.Navigation.OpenBodyKit();
        s.Menu.Navigation.OpenFreeLook();
        Assert.Equal(3, s.Cart.Count);
        Assert.Equal(s.Car.Listing.Palette[3], s.Car.Model.Paint.GetColor(Material.BaseColor));
    }

    [Fact]
    public void A_race_picked_through_the_shop_wears_the_paid_for_paint()
    {
        var s = Browsed();
        // Index 0 is the paid-for paint because no colour was ever saved for this car.
        var paid = s.Car.Listing.Palette[0];
        s.Menu.Navigation.ToggleShop();
        s.Menu.Navigation.OpenMaps();
        s.Menu.RaceStart.Start();
        s.Game.Tick(2);
        var race = s.Game.Runtime.FindComponent<GameManager>()!;
        var body = race.LineUp.Player.GameObject.Transform.Find("Body")!.GameObject.GetComponent<MeshRenderer>()!.Material!;
        Assert.Equal(paid, body.GetColor(Material.BaseColor));
        var parts = race.LineUp.Player.GetComponent<BodyPartController>()!;
        Assert.Equal(0, CustomiseScreens.Shown(parts.Front));
        Assert.Same(Redline.Game.Content.RimCatalog.WheelFL[0], parts.FrontLeftWheel!.Mesh);
    }
}
