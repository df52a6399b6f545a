/*
 * Drives the body kit panel by button presses and follows three things that can differ: the
 * variant being browsed, the one in the cart and the one fitted. Opening a category starts
 * browsing from the fitted part, while the car model shows the cart's choice if there is one. Each
 * test builds its own screens, optionally with saved preferences, and must open a category before
 * it reads the panel.
 */
using Redline.Game.Content;
namespace Redline.Game.Tests.Customise;

public class BrowsingTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Browsing_stops_at_the_stock_part_and_at_the_last_variant(int category)
    {
        var s = new CustomiseScreens();
        s.BodyKit(category);
        var part = (Redline.Game.Content.BodyPart)category;
        var variants = s.Car.Model.Variants(part);
        Assert.False(s.Panel.PrevButton.Interactable);
        Assert.True(s.Panel.NextButton.Interactable);

        // Browsing starts at variant 0, so one press fewer than the number of variants lands on
        // the last.
        s.Press("NextButton", variants.Count - 1);
        Assert.Equal(variants.Count - 1, s.Car.Outfit.Part(part).Browsed);
        Assert.False(s.Panel.NextButton.Interactable);
        Assert.True(s.Panel.PrevButton.Interactable);
        // Calls the handler directly, past the disabled button, so the limit has to hold in the
        // browsing code itself and not only in the panel.
        s.Menu.Customisation.NextItem();
        Assert.Equal(variants.Count - 1, s.Car.Outfit.Part(part).Browsed);
        Assert.Equal(variants.Count - 1, CustomiseScreens.Shown(variants));

        s.Press("PrevButton", variants.Count - 1);
        Assert.Equal(0, s.Car.Outfit.Part(part).Browsed);
        Assert.False(s.Panel.PrevButton.Interactable);
        s.Menu.Customisation.PrevItem();
        Assert.Equal(0, CustomiseScreens.Shown(variants));
    }

    [Fact]
    public void A_variant_for_sale_offers_the_cart_and_an_owned_one_offers_use()
    {
        // Marks hood variant 2 as owned before the screens are built, so the first press of Next
        // reaches a variant for sale and the second an owned one.
        var s = new CustomiseScreens(save: p => p.SetInt("0Hood2", 1));
        s.BodyKit(1);
        Assert.True(s.Panel.UseButton.GameObject.ActiveSelf);
        Assert.False(s.Panel.AddCartButton.GameObject.ActiveSelf);

        s.Press("NextButton");
        Assert.True(s.Panel.AddCartButton.GameObject.ActiveSelf && s.Panel.AddCartButton.Interactable);
        Assert.False(s.Panel.UseButton.GameObject.ActiveSelf);
        Assert.Equal("$ 99", s.Panel.VariantPrice.Text);

        s.Press("NextButton");
        Assert.True(s.Panel.UseButton.GameObject.ActiveSelf && s.Panel.UseButton.Interactable);
        Assert.False(s.Panel.EquippedMarker.ActiveSelf);
        Assert.Equal("OWNED", s.Panel.VariantPrice.Text);

        // Two presses lead from variant 2 back to 0, the fitted one, where Use is disabled and the
        // marker shows instead.
        s.Press("PrevButton", 2);
        Assert.False(s.Panel.UseButton.Interactable);
        Assert.True(s.Panel.EquippedMarker.ActiveSelf);
        Assert.Equal("EQUIPPED", s.Panel.VariantPrice.Text);
    }

    [Fact]
    public void The_variant_already_in_the_cart_cannot_be_added_twice()
    {
        var s = new CustomiseScreens();
        s.BodyKit(2);
        s.Press("NextButton", 3);
        s.Press("AddCartButton");
        Assert.False(s.Panel.AddCartButton.Interactable);

        // Stepping to variant 4 and back to 3 shows that the button's state follows the variant on
        // view and is not simply switched off after one purchase choice.
        s.Press("NextButton");
        Assert.True(s.Panel.AddCartButton.Interactable);
        s.Press("PrevButton");
        Assert.False(s.Panel.AddCartButton.Interactable);
        Assert.Equal("IN CART   $ 99", s.Panel.VariantPrice.Text);
    }

    [Fact]
    public void Coming_back_to_the_body_kit_browses_from_the_fitted_part_again()
    {
        var s = new CustomiseScreens();
        s.BodyKit(0);
        s.Press("NextButton", 5);
        // Variant 5 was only looked at, neither carted nor fitted, so leaving must discard it.
        s.Menu.Back();
        s.Menu.Navigation.OpenBodyKit();

        Assert.Equal(0, s.Car.Outfit.Part(BodyPart.Front).Browsed);
        Assert.False(s.Panel.PrevButton.Interactable);
        Assert.True(s.Panel.NextButton.Interactable);
        Assert.Equal(0, CustomiseScreens.Shown(s.Car.Model.Variants(BodyPart.Front)));
    }

    [Fact]
    public void The_car_wears_one_variant_while_browsing_away_from_the_cart_choice()
    {
        var s = new CustomiseScreens();
        s.BodyKit(3);
        s.Press("NextButton", 4);
        s.Press("AddCartButton");
        s.BodyKit(0);
        s.BodyKit(3);
        Assert.Equal(4, CustomiseScreens.Shown(s.Car.Model.Variants(BodyPart.Spoiler)));

        s.Press("NextButton");
        // Browsing resumed from the fitted variant 0, so Next shows 1; had it continued from the
        // cart's 4, this would be 5.
        Assert.Equal(1, CustomiseScreens.Shown(s.Car.Model.Variants(BodyPart.Spoiler)));
    }

    [Fact]
    public void Choosing_a_category_switches_the_other_toggles_off_and_shows_the_cart_or_fitted_parts()
    {
        var s = new CustomiseScreens(save: p => p.SetInt("0Rear", 0));
        s.BodyKit(1);
        s.Press("NextButton", 2);
        s.Press("AddCartButton");
        // Moves on to variant 3 without adding it, so the switch of category has to put the carted
        // 2 back on the car.
        s.Press("NextButton");
        s.BodyKit(2);

        Assert.Equal(BodyPart.Rear, s.Panel.ChosenPart);
        Assert.True(s.Panel.RearToggle.IsOn);
        Assert.False(s.Panel.HoodToggle.IsOn);
        Assert.Equal(2, CustomiseScreens.Shown(s.Car.Model.Variants(BodyPart.Hood)));
        Assert.Equal(0, CustomiseScreens.Shown(s.Car.Model.Variants(BodyPart.Rear)));
        // The hood on show is the cart's, yet the browsing position has returned to the fitted
        // one.
        Assert.Equal(s.Car.Outfit.Part(BodyPart.Hood).Fitted, s.Car.Outfit.Part(BodyPart.Hood).Browsed);
    }
}
