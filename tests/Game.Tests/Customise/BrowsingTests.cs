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
        Assert.False(s.Panel.prevButton.Interactable);
        Assert.True(s.Panel.nextButton.Interactable);

        s.Press("NextButton", variants.Count - 1);
        Assert.Equal(variants.Count - 1, s.Car.Outfit.Part(part).Browsed);
        Assert.False(s.Panel.nextButton.Interactable);
        Assert.True(s.Panel.prevButton.Interactable);
        s.Menu.Customisation.NextItem();
        Assert.Equal(variants.Count - 1, s.Car.Outfit.Part(part).Browsed);
        Assert.Equal(variants.Count - 1, CustomiseScreens.Shown(variants));

        s.Press("PrevButton", variants.Count - 1);
        Assert.Equal(0, s.Car.Outfit.Part(part).Browsed);
        Assert.False(s.Panel.prevButton.Interactable);
        s.Menu.Customisation.PrevItem();
        Assert.Equal(0, CustomiseScreens.Shown(variants));
    }

    [Fact]
    public void A_variant_for_sale_offers_the_cart_and_an_owned_one_offers_use()
    {
        var s = new CustomiseScreens(save: p => p.SetInt("0Hood2", 1));
        s.BodyKit(1);
        Assert.True(s.Panel.useButton.GameObject.ActiveSelf);
        Assert.False(s.Panel.addCartButton.GameObject.ActiveSelf);

        s.Press("NextButton");
        Assert.True(s.Panel.addCartButton.GameObject.ActiveSelf && s.Panel.addCartButton.Interactable);
        Assert.False(s.Panel.useButton.GameObject.ActiveSelf);
        Assert.Equal("$ 99", s.Panel.variantPrice.Text);

        s.Press("NextButton");
        Assert.True(s.Panel.useButton.GameObject.ActiveSelf && s.Panel.useButton.Interactable);
        Assert.False(s.Panel.usedButton.ActiveSelf);
        Assert.Equal("OWNED", s.Panel.variantPrice.Text);

        s.Press("PrevButton", 2);
        Assert.False(s.Panel.useButton.Interactable);
        Assert.True(s.Panel.usedButton.ActiveSelf);
        Assert.Equal("EQUIPPED", s.Panel.variantPrice.Text);
    }

    [Fact]
    public void The_variant_already_in_the_cart_cannot_be_added_twice()
    {
        var s = new CustomiseScreens();
        s.BodyKit(2);
        s.Press("NextButton", 3);
        s.Press("AddCartButton");
        Assert.False(s.Panel.addCartButton.Interactable);

        s.Press("NextButton");
        Assert.True(s.Panel.addCartButton.Interactable);
        s.Press("PrevButton");
        Assert.False(s.Panel.addCartButton.Interactable);
        Assert.Equal("IN CART   $ 99", s.Panel.variantPrice.Text);
    }

    [Fact]
    public void Coming_back_to_the_body_kit_browses_from_the_fitted_part_again()
    {
        var s = new CustomiseScreens();
        s.BodyKit(0);
        s.Press("NextButton", 5);
        s.Menu.Back();
        s.Menu.OpenBodyKit();

        Assert.Equal(0, s.Car.Outfit.Part(BodyPart.Front).Browsed);
        Assert.False(s.Panel.prevButton.Interactable);
        Assert.True(s.Panel.nextButton.Interactable);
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
        Assert.Equal(1, CustomiseScreens.Shown(s.Car.Model.Variants(BodyPart.Spoiler)));
    }

    [Fact]
    public void Choosing_a_category_switches_the_other_toggles_off_and_shows_the_cart_or_fitted_parts()
    {
        var s = new CustomiseScreens(save: p => p.SetInt("0Rear", 0));
        s.BodyKit(1);
        s.Press("NextButton", 2);
        s.Press("AddCartButton");
        s.Press("NextButton");
        s.BodyKit(2);

        Assert.True(s.Panel.rear && !s.Panel.front && !s.Panel.hood && !s.Panel.spoiler);
        Assert.True(s.Panel.rearToggle.IsOn);
        Assert.False(s.Panel.hoodToggle.IsOn);
        Assert.Equal(2, CustomiseScreens.Shown(s.Car.Model.Variants(BodyPart.Hood)));
        Assert.Equal(0, CustomiseScreens.Shown(s.Car.Model.Variants(BodyPart.Rear)));
        Assert.Equal(s.Car.Outfit.Part(BodyPart.Hood).Fitted, s.Car.Outfit.Part(BodyPart.Hood).Browsed);
    }
}
