/*
 * Pins the cart's own rules without the menu: what it holds, what it costs and what checkout
 * writes. Kit parts are stored in the cart by category, while the rim and paint on the car are
 * passed to Price and Checkout by the caller. Checkout prices the cart, takes the money from the
 * wallet, then records ownership and the fitted items in the save.
 */
using Redline.Game.Domain;
using Redline.Game.Content;

namespace Redline.Game.Tests.Domain;

public class CartRules
{
    [Fact]
    public void One_variant_per_category_and_the_count_covers_rim_and_paint()
    {
        var cart = new DomainFixture().Cart();
        // Put and TryRim return whether an earlier choice was replaced, so the first call gives
        // false and the second true.
        Assert.False(cart.Put(BodyPart.Front, 2));
        Assert.True(cart.Put(BodyPart.Front, 4));
        cart.Put(BodyPart.Spoiler, 1);
        Assert.False(cart.TryRim(owned: false));
        Assert.True(cart.TryRim(owned: false));
        cart.TryPaint(differsFromPaid: true);
        // Front, spoiler, rim and paint make 4; the second front and second rim replaced the first
        // ones.
        Assert.Equal(4, cart.Count);
        Assert.Equal(4, cart.Part(BodyPart.Front));
        // An owned rim or the paid-for paint takes its entry out again, so with the spoiler
        // removed only the front is left.
        cart.TryRim(owned: true);
        cart.TryPaint(differsFromPaid: false);
        Assert.True(cart.Remove(BodyPart.Spoiler));
        Assert.Equal(1, cart.Count);
        cart.Clear();
        Assert.True(cart.IsEmpty);
    }

    /// <summary>
    /// Neither TryRim nor TryPaint was called: Price charges for them from its arguments alone.
    /// </summary>
    [Fact]
    public void A_car_priced_995_with_two_kit_parts_paint_and_a_rim_totals_296()
    {
        var cart = new DomainFixture().Cart();
        cart.Put(BodyPart.Front, 1);
        cart.Put(BodyPart.Hood, 2);
        Assert.Equal(new CartTotal(198, 49, 49), cart.Price(0, 995, rimOnCar: 3, paintChanged: true));
        Assert.Equal(296, cart.Price(0, 995, 3, true).Total);
    }

    [Fact]
    public void Owned_parts_and_an_owned_rim_cost_nothing()
    {
        var f = new DomainFixture();
        f.Save.Car(0).MarkPartOwned(BodyPart.Rear, 3);
        f.Save.Car(0).MarkRimOwned(6);
        var cart = f.Cart();
        cart.Put(BodyPart.Rear, 3);
        // Parts and rims are looked up in the save at pricing time, so an owned item may sit in
        // the cart at no cost.
        Assert.Equal(0, cart.Price(0, 995, rimOnCar: 6, paintChanged: false).Total);
    }

    /// <summary>
    /// At 296 the cart is just affordable. At 295 nothing may be written, and the cart must stay
    /// filled so the player can try again.
    /// </summary>
    [Theory]
    [InlineData(296, Payment.Paid, 0)]
    [InlineData(295, Payment.NotEnoughMoney, 295)]
    public void Checkout_pays_owns_and_fits_everything_or_changes_nothing(int money, Payment result, int after)
    {
        var f = new DomainFixture(money);
        var cart = f.Cart();
        cart.Put(BodyPart.Front, 1);
        cart.Put(BodyPart.Hood, 2);
        cart.TryRim(owned: false);
        cart.TryPaint(differsFromPaid: true);
        Assert.Equal(result, cart.Checkout(0, 995, rimOnCar: 3, paintOnCar: 4, paintChanged: true));
        Assert.Equal(after, f.Wallet.Balance);
        var car = f.Save.Car(0);
        bool paid = result == Payment.Paid;
        Assert.Equal(paid, car.OwnsPart(BodyPart.Front, 1) && car.OwnsPart(BodyPart.Hood, 2) && car.OwnsRim(3));
        Assert.Equal(paid ? (1, 2, 3) : (0, 0, 0), (car.FittedPart(BodyPart.Front), car.FittedPart(BodyPart.Hood), car.FittedRim));
        Assert.Equal(paid, car.HasPaint);
        Assert.Equal(paid, cart.IsEmpty);
    }

    [Fact]
    public void A_free_checkout_still_fits_the_tried_owned_rim_and_keeps_the_paint()
    {
        var f = new DomainFixture(0);
        f.Save.Car(2).MarkRimOwned(9);
        var cart = f.Cart();
        // The balance is 0 and so is the total, which still counts as paid. Paint is saved even
        // though it did not change.
        Assert.Equal(Payment.Paid, cart.Checkout(2, 995, rimOnCar: 9, paintOnCar: 0, paintChanged: false));
        Assert.Equal(9, f.Save.Car(2).FittedRim);
        Assert.False(f.Store.HasKey("2Rim0"));
        Assert.True(f.Save.Car(2).HasPaint);
    }
}
