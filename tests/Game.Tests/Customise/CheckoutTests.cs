/*
 * Drives the customisation cart through the real menu, from tried-on items to payment or
 * cancelling. MixedCart fills a cart by pressing the buttons a player would press, and each test
 * then opens the cart and ends it in its own way. The results are read in four places that must
 * agree: the price panel, the saved preferences, the car model in the garage and, for a paid cart,
 * the car in the race. The tests set Money before they press BuyButton, because the setter writes
 * the save and reloads the wallet that pays.
 */
using Redline.Engine;
using Redline.Game.Menu;
using Redline.Game.Race;
using Redline.Game.Content;
using Redline.Game.Screens;

namespace Redline.Game.Tests.Customise;

public class CheckoutTests
{
    /// <summary>Two new body-kit variants, a new paint and a new rim: 99 + 99 + 49 + 49 on a car priced 995.</summary>
    private static CustomiseScreens MixedCart(Action<Preferences>? save = null)
    {
        var s = new CustomiseScreens(save);
        // BodyKit opens its screen on variant 0, so the number of NextButton presses is the
        // variant reached: 2 for the front here, 5 for the spoiler below.
        s.BodyKit(0);
        s.Press("NextButton", 2);
        s.Press("AddCartButton");
        s.BodyKit(3);
        s.Press("NextButton", 5);
        s.Press("AddCartButton");
        s.Menu.Back();
        s.Menu.Navigation.OpenPaint();
        s.Press("Swatch3");
        s.Menu.Back();
        s.Menu.Navigation.OpenRims();
        s.Press("RimButton11");
        s.Menu.Back();
        return s;
    }

    /// <summary>
    /// A kit part costs a tenth of the car and paint or a rim a twentieth, each cut to whole
    /// dollars before adding: 99.5 becomes 99 twice and 49.75 becomes 49 twice, so 198 + 49 + 49 =
    /// 296. Adding first and cutting last would give 298.
    /// </summary>
    [Fact]
    public void The_summary_prices_each_kind_of_item_with_truncated_prices()
    {
        var s = MixedCart();
        Assert.Equal(4, s.Cart.Count);
        s.Press("CartButton");
        Assert.True(s.Menu.CartScreen.IsShown);
        Assert.Equal("Body Parts : $ 198", s.Panel.BodyPartsLine.Text);
        Assert.Equal("Paint : $ 49", s.Panel.PaintLine.Text);
        Assert.Equal("Rims : $ 49", s.Panel.RimsLine.Text);
        Assert.Equal("Total : $ 296", s.Panel.TotalText.Text);
        Assert.Equal(296, s.Panel.TotalPrice);
        // The tried-on parts must still be on the model while the cart is open.
        Assert.Equal(2, CustomiseScreens.Shown(s.Car.Model.Variants(BodyPart.Front)));
        Assert.Equal(5, CustomiseScreens.Shown(s.Car.Model.Variants(BodyPart.Spoiler)));
    }

    /// <summary>
    /// The price equals the balance, so the payment check has to accept equality. The test then
    /// follows the bought items from the save to the garage and into the race.
    /// </summary>
    [Fact]
    public void Exactly_enough_money_buys_the_cart_and_the_car_wears_it_in_the_garage_and_the_race()
    {
        var s = MixedCart();
        s.Money = 296;
        s.Press("CartButton");
        s.Press("BuyButton");

        var prefs = s.Game.Prefs;
        Assert.Equal(0, s.Menu.Wallet.Balance);
        // The fallback of -1 tells a saved 0 from a missing key.
        Assert.Equal(0, prefs.GetInt("Money", -1));
        // Ownership has a key of car, category and variant, such as 0Front2, while the fitted
        // choice is the value under the shorter key 0Front.
        Assert.True(prefs.HasKey("0Front2") && prefs.HasKey("0Spoiler5") && prefs.HasKey("0Rim11"));
        Assert.Equal(2, prefs.GetInt("0Front"));
        Assert.Equal(5, prefs.GetInt("0Spoiler"));
        // Categories that were not in the cart get no fitted key, so checkout writes only what was
        // bought.
        Assert.False(prefs.HasKey("0Hood") || prefs.HasKey("0Rear"));
        Assert.Equal(11, prefs.GetInt("0Rim"));
        Assert.Equal(3, prefs.GetInt("0Color"));
        Assert.False(s.Menu.CartScreen.IsShown);
        Assert.Equal(0, s.Cart.Count);
        Assert.Equal("0", s.TopBar.CartCount.Text);
        Assert.Equal("Owned", s.Panel.RimPriceTexts[11].Text);

        // Leaving customisation puts unpaid items back, so parts that still show here were really
        // fitted by the purchase.
        s.Menu.Back();
        Assert.Same(s.Menu.GarageHome, s.Menu.Screens.Current);
        Assert.Equal(2, CustomiseScreens.Shown(s.Car.Model.Variants(BodyPart.Front)));
        Assert.Equal(5, CustomiseScreens.Shown(s.Car.Model.Variants(BodyPart.Spoiler)));
        Assert.Same(s.Panel.FrontLeftWheels[11], s.Car.Model.FrontLeftWheel.Mesh);
        var paint = s.Car.Listing.Palette[3];
        Assert.Equal(paint, s.Car.Model.Paint.GetColor(Material.BaseColor));

        // The race builds its own car, so its parts and paint are looked up again on the player in
        // the new scene instead of on the garage model.
        s.Game.Runtime.Scenes.LoadScene("Game");
        s.Game.Tick(2);
        var race = s.Game.Runtime.FindComponent<GameManager>()!;
        var parts = race.LineUp.Player.GetComponent<BodyPartController>()!;
        Assert.Equal(2, CustomiseScreens.Shown(parts.Front));
        Assert.Equal(5, CustomiseScreens.Shown(parts.Spoiler));
        Assert.Same(Redline.Game.Content.RimCatalog.WheelFL[11], parts.FrontLeftWheel!.Mesh);
        var body = race.LineUp.Player.GameObject.Transform.Find("Body")!.GameObject.GetComponent<MeshRenderer>()!.Material!;
        Assert.Equal(paint, body.GetColor(Material.BaseColor));
    }

    [Fact]
    public void One_coin_short_asks_for_money_and_changes_nothing()
    {
        var s = MixedCart();
        s.Money = 295;
        // Taken after Money is set, because the setter itself writes a key; an earlier snapshot
        // could differ for that reason alone.
        var keysBefore = s.Game.Prefs.Keys.ToHashSet();
        s.Press("CartButton");
        s.Press("BuyButton");

        Assert.True(s.Menu.PopUp.IsOpen);
        Assert.Equal(Messages.BudgetTooLow, s.Menu.PopUp.Instructions.Text);
        Assert.True(s.Menu.PopUp.OkButton.ActiveSelf);
        // The refusal is a message to acknowledge, not a question, so OK shows without Yes or No.
        Assert.False(s.Menu.PopUp.YesButton.ActiveSelf || s.Menu.PopUp.NoButton.ActiveSelf);
        Assert.Equal(keysBefore, s.Game.Prefs.Keys.ToHashSet());
        Assert.Equal(295, s.Menu.Wallet.Balance);
        Assert.Equal(4, s.Cart.Count);
        Assert.True(s.Menu.CartScreen.IsShown);
    }

    /// <summary>
    /// An owned rim is not counted in the cart, yet buying must still save it as the fitted one, at
    /// a total of 0.
    /// </summary>
    [Fact]
    public void A_checkout_of_nothing_to_pay_fits_the_owned_rim_tried_on()
    {
        var s = new CustomiseScreens(save: p => p.SetInt("0Rim8", 1));
        s.Money = 500;
        s.Menu.Navigation.OpenRims();
        s.Press("RimButton8");
        s.Menu.Back();
        s.Press("CartButton");
        Assert.Equal("Total : $ 0", s.Panel.TotalText.Text);
        var keysBefore = s.Game.Prefs.Keys.ToHashSet();
        s.Press("BuyButton");

        Assert.Equal(8, s.Game.Prefs.GetInt("0Rim"));
        Assert.Equal(0, s.Game.Prefs.GetInt("0Color", -1));
        // Exactly two keys are new: the rim, and the paint, which checkout saves even though it is
        // unchanged.
        Assert.Equal(["0Color", "0Rim"], s.Game.Prefs.Keys.Except(keysBefore).Order());
        Assert.Equal(500, s.Menu.Wallet.Balance);
        Assert.Equal(8, s.Car.Outfit.Rims.Fitted);
    }

    [Fact]
    public void Cancel_drops_the_cart_and_puts_the_paid_for_car_back()
    {
        var s = MixedCart();
        s.Press("CartButton");
        s.Press("CancelBuyButton");

        Assert.False(s.Menu.CartScreen.IsShown);
        Assert.Equal(0, s.Cart.Count);
        Assert.True(s.Cart.Part(BodyPart.Front) is null && s.Cart.Part(BodyPart.Spoiler) is null && !s.Cart.HasRim && !s.Cart.HasPaint);
        Assert.Equal(0, CustomiseScreens.Shown(s.Car.Model.Variants(BodyPart.Front)));
        Assert.Same(s.Panel.FrontLeftWheels[0], s.Car.Model.FrontLeftWheel.Mesh);
        Assert.Equal(s.Car.Listing.Palette[0], s.Car.Model.Paint.GetColor(Material.BaseColor));
        // No test code set the money here, so 10000 is the fixture's starting balance and shows
        // that cancelling costs nothing.
        Assert.Equal(10000, s.Menu.Wallet.Balance);
    }
}
