/*
 * Covers what the player is told, and what changes on the car, when an item is added, replaced,
 * equipped or dropped. Presses on the kit, rim and paint screens change the cart and outfit, and
 * the top bar answers with two texts, one for the removal and one for the change. Kit parts and
 * rims for sale raise notices, while paint and owned or stock rims stay silent. The last two tests
 * look at the notice box itself: its timing, and that it stays hidden without a text.
 */
using Redline.Game.Screens;
using Redline.Game.Customise;
using Redline.Game.Menu;
using Redline.Game.Content;

namespace Redline.Game.Tests.Customise;

public class NoticeTests
{
    /// <summary>
    /// Texts are compared letter for letter, so a change of wording has to be made here too.
    /// </summary>
    [Theory]
    [InlineData(0, "Front added to you cart", "Previous front removed from you cart")]
    [InlineData(1, "Hood added to you cart", "Previous hood removed from you cart")]
    [InlineData(2, "Rear added to you cart", "Previous rear removed from you cart")]
    [InlineData(3, "Spoiler added to you cart", "Previous spoiler removed from you cart")]
    public void A_second_variant_of_a_category_replaces_the_first_in_the_cart(int category, string added, string removed)
    {
        var s = new CustomiseScreens();
        s.BodyKit(category);
        s.Press("NextButton");
        s.Press("AddCartButton");
        // Nothing was replaced yet, so the removal text must be empty instead of absent or left
        // over.
        Assert.Equal("", s.TopBar.RemovalNotice.Text);
        Assert.Equal(added, s.TopBar.ChangeNotice.Text);
        Assert.Equal(1, s.Cart.Count);
        Assert.Equal("1", s.TopBar.CartCount.Text);

        s.Press("NextButton");
        s.Press("AddCartButton");
        Assert.Equal(removed, s.TopBar.RemovalNotice.Text);
        Assert.Equal(added, s.TopBar.ChangeNotice.Text);
        // Part returns the variant number: the second NextButton moved from 1 to 2, and the count
        // stays at 1 because a category holds one entry.
        Assert.Equal(2, s.Cart.Part((BodyPart)category));
        Assert.Equal(1, s.Cart.Count);
        // One trigger for each add. The second add sets both texts but still plays the animation
        // once.
        Assert.Equal([TopBar.PlayTrigger, TopBar.PlayTrigger], s.TopBar.NoticeAnimator.FiredTriggers);
    }

    /// <summary>
    /// Equipping needs no payment, so it writes the fitted variant at once. The removal text
    /// appears only where a cart entry of that category was dropped.
    /// </summary>
    [Theory]
    [InlineData(0, true, "Previous front removed from you cart", "Front equipped", "0Front")]
    [InlineData(0, false, "", "Front equipped", "0Front")]
    [InlineData(1, true, "Previous hood removed from you cart", "Hood equipped", "0Hood")]
    [InlineData(2, false, "", "Rear equipped", "0Rear")]
    [InlineData(3, true, "Previous spoiler removed from you cart", "Spoiler equipped", "0Spoiler")]
    public void Equipping_an_owned_variant_saves_it_and_drops_the_cart_choice(int category, bool cartEntry, string removed, string equipped, string key)
    {
        var part = (BodyPart)category;
        // Variant 3 is owned before the screens open; the enum name makes the key, for example
        // 0Front3.
        var s = new CustomiseScreens(save: p => p.SetInt("0" + part + "3", 1));
        s.BodyKit(category);
        if (cartEntry)
        {
            s.Press("NextButton");
            s.Press("AddCartButton");
        }
        // Variant 3 is the goal either way: one press was already made for the cart entry, so two
        // more reach it, otherwise three.
        s.Press("NextButton", cartEntry ? 2 : 3);
        s.Press("UseButton");

        Assert.Equal(3, s.Game.Prefs.GetInt(key));
        Assert.Equal(3, s.Car.Outfit.Part(part).Fitted);
        Assert.Null(s.Cart.Part(part));
        Assert.Equal(0, s.Cart.Count);
        Assert.Equal(removed, s.TopBar.RemovalNotice.Text);
        Assert.Equal(equipped, s.TopBar.ChangeNotice.Text);
        // The variant on show is now the fitted one, so the marker takes the place of the button.
        Assert.False(s.Panel.UseButton.GameObject.ActiveSelf);
        Assert.True(s.Panel.EquippedMarker.ActiveSelf);
        Assert.Equal(3, CustomiseScreens.Shown(s.Car.Model.Variants(part)));
    }

    /// <summary>
    /// On a variant that is in the cart but not owned, UseButton undoes the choice and does not
    /// equip it.
    /// </summary>
    [Fact]
    public void Use_on_the_cart_choice_puts_the_fitted_part_back()
    {
        var s = new CustomiseScreens();
        s.BodyKit(0);
        s.Press("NextButton", 2);
        s.Press("AddCartButton");
        // Switching to the hood and back makes the front view reopen on the cart's variant 2
        // instead of the fitted 0.
        s.BodyKit(1);
        s.BodyKit(0);
        Assert.Equal(2, CustomiseScreens.Shown(s.Car.Model.Variants(BodyPart.Front)));

        s.Press("UseButton");
        Assert.Equal(0, CustomiseScreens.Shown(s.Car.Model.Variants(BodyPart.Front)));
        Assert.Null(s.Cart.Part(BodyPart.Front));
        Assert.Equal("Previous front removed from you cart", s.TopBar.RemovalNotice.Text);
    }

    [Fact]
    public void Rims_for_sale_replace_each_other_and_an_owned_rim_adds_nothing()
    {
        var s = new CustomiseScreens(save: p => p.SetInt("0Rim4", 1));
        s.Menu.Navigation.OpenRims();
        // Rim 4 is owned, so trying it on must neither fill the cart nor raise a notice.
        s.Press("RimButton4");
        Assert.Equal("", s.TopBar.RemovalNotice.Text);
        Assert.Equal("", s.TopBar.ChangeNotice.Text);
        Assert.Equal(0, s.Cart.Count);

        // The owned rim never entered the cart, so rim 7 replaces nothing and no removal is
        // announced; rim 9 then does replace rim 7.
        s.Press("RimButton7");
        Assert.Equal("", s.TopBar.RemovalNotice.Text);
        Assert.Equal(CartTexts.RimAdded, s.TopBar.ChangeNotice.Text);
        s.Press("RimButton9");
        Assert.Equal("Previous rim removed from your cart", s.TopBar.RemovalNotice.Text);
        Assert.Equal("Rim added to your cart", s.TopBar.ChangeNotice.Text);
        Assert.Equal(1, s.Cart.Count);
        Assert.Equal(9, s.Car.Outfit.Rims.Browsed);
        Assert.Same(s.Panel.FrontLeftWheels[9], s.Car.Model.FrontLeftWheel.Mesh);
        Assert.Same(s.Panel.WheelMaterials[9], s.Car.Model.RearRightWheel.Material);
        Assert.Equal(Redline.Engine.Color.Yellow, s.Panel.RimButtons[9].NormalColor);
        // Exactly one button is highlighted, so the marks of rims 4 and 7 must have been cleared.
        Assert.All(s.Panel.RimButtons.Where((_, i) => i != 9), b => Assert.Equal(Redline.Engine.Color.White, b.NormalColor));
    }

    /// <summary>
    /// Paint is in the cart only while it differs from the saved colour 2: swatch 5 counts, and
    /// going back to swatch 2 removes it.
    /// </summary>
    [Fact]
    public void Paint_counts_until_the_paid_for_colour_is_chosen_again()
    {
        var s = new CustomiseScreens(save: p => p.SetInt("0Color", 2));
        s.Menu.Navigation.OpenPaint();
        s.Press("Swatch5");
        Assert.True(s.Cart.HasPaint);
        Assert.Equal(1, s.Cart.Count);
        Assert.Equal(s.Car.Listing.Palette[5], s.Car.Model.Paint.GetColor(Redline.Engine.Material.BaseColor));
        // The material holds the colour under two properties, and both have to follow the swatch.
        Assert.Equal(s.Car.Listing.Palette[5], s.Car.Model.Paint.GetColor(Redline.Engine.Material.DiffuseColor));

        s.Press("Swatch2");
        Assert.False(s.Cart.HasPaint);
        Assert.Equal(0, s.Cart.Count);
        Assert.Empty(s.TopBar.NoticeAnimator.FiredTriggers);
    }

    /// <summary>
    /// The checkpoints add up: after 20 ticks the box is in place and opaque, after 125 it is
    /// partly faded without having moved, and after 145 it is switched off.
    /// </summary>
    [Fact]
    public void The_notices_slide_in_hold_and_fade_away()
    {
        var s = new CustomiseScreens();
        s.Menu.Navigation.OpenRims();
        s.Press("RimButton3");
        var box = s.TopBar.ChangeNotice.GameObject.Transform.Parent!.GameObject;
        Assert.True(box.ActiveSelf);
        var rect = box.GetComponent<Redline.Engine.UiRect>()!;
        s.Game.Tick(20);
        var held = rect.AnchoredPosition;
        // Minus 30 is the resting offset; the box must have stopped here, because the same
        // position is expected again during the fade.
        Assert.Equal(-30, held.X);
        Assert.Equal(1f, s.TopBar.ChangeNotice.Color.A);
        s.Game.Tick(105);
        Assert.InRange(s.TopBar.ChangeNotice.Color.A, 0.01f, 0.99f);
        Assert.Equal(held, rect.AnchoredPosition);
        s.Game.Tick(20);
        Assert.False(box.ActiveSelf);
    }

    [Fact]
    public void An_empty_notice_does_not_show()
    {
        var s = new CustomiseScreens();
        s.Menu.Navigation.OpenRims();
        // Rim 0 counts as owned, so there is no text and the parent box must stay inactive.
        s.Press("RimButton0");
        Assert.False(s.TopBar.ChangeNotice.GameObject.Transform.Parent!.GameObject.ActiveSelf);
    }
}
