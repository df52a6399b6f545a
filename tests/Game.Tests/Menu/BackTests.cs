/*
 * Checks what going back does from the places in the menu, first through Menu.Back and then
 * through the Escape key. Most tests walk or navigate to a screen, go back, and compare the top of
 * the screen stack with the screen expected there. Pop-ups, the quit question and a filled cart
 * change what one step back means, so they have tests of their own. BackKeyTests covers timing
 * instead: a key press must count once, however frames and physics steps fall.
 */
using Redline.Engine;
using Redline.Game.Menu;
using Redline.Game.Tests.Support;
using Redline.Game.Content;
using Redline.Game.Screens;

namespace Redline.Game.Tests.Menu;

public class BackTests
{
    /// <summary>
    /// Each path is a list of places walked in order, and one step back is taken from the last.
    /// Free look and the cart are left together with the screen they cover: from paint with the
    /// cart open, one step lands on the customisation hub, not on paint.
    /// </summary>
    [Theory]
    [InlineData("settings", "LoginPanel")]
    [InlineData("profile", "LoginPanel")]
    [InlineData("home", "LoginPanel")]
    [InlineData("home cars", "MainPanel")]
    [InlineData("home upgrades", "MainPanel")]
    [InlineData("home maps", "MainPanel")]
    [InlineData("home customise", "MainPanel")]
    [InlineData("home customise bodykit", "CustomizePanel")]
    [InlineData("home customise paint", "CustomizePanel")]
    [InlineData("home customise rims", "CustomizePanel")]
    [InlineData("home freelook", "LoginPanel")]
    [InlineData("home customise bodykit freelook", "CustomizePanel")]
    [InlineData("home customise paint cart", "CustomizePanel")]
    public void Back_goes_one_level_up(string path, string screen)
    {
        var game = new MenuFixture();
        game.Menu.Walk(path);
        game.Menu.Back();
        Assert.Equal(screen, game.Menu.Screens.Current?.Name);
        Assert.True(game.Menu.Screens.Current!.IsShown);
    }

    /// <summary>
    /// Here screens lie on top of each other and are left one at a time. From the shop over the
    /// dealership, the first step uncovers the dealership and the second uncovers the owned cars.
    /// </summary>
    [Theory]
    [InlineData("home cars dealership", 1, "MyCarsPanel")]
    [InlineData("home cars dealership shop", 2, "MyCarsPanel")]
    [InlineData("home upgrades shop", 1, "UpgradePanel")]
    public void Back_goes_to_the_screen_beneath(string path, int backs, string screen)
    {
        var game = new MenuFixture();
        game.Menu.Walk(path);
        for (int i = 0; i < backs; i++) game.Menu.Back();
        Assert.Equal(screen, game.Menu.Screens.Current?.Name);
        // The stack is compared from bottom to top: the garage home stays on it but is hidden by
        // the screen above, as the last assertion shows.
        Assert.Equal([game.Menu.GarageHome, game.Menu.Screens.Current!], game.Menu.Screens.Screens);
        Assert.True(game.Menu.Screens.Current!.Root.ActiveSelf);
        Assert.False(game.Menu.GarageHome.Root.ActiveSelf);
    }

    [Fact]
    public void Back_from_the_nickname_entry_returns_to_the_profile_and_then_to_the_start_screen()
    {
        var game = new MenuFixture();
        var menu = game.Menu;
        menu.Navigation.ToggleProfile();
        menu.Navigation.OpenNicknameEntry();
        Assert.Same(menu.NicknameScreen, menu.Screens.Current);
        // The profile is hidden under the nickname entry but stays on the stack, which is why one
        // step back can show it again.
        Assert.False(menu.ProfileScreen.Root.ActiveSelf);

        menu.Back();
        Assert.Same(menu.ProfileScreen, menu.Screens.Current);
        Assert.True(menu.ProfileScreen.Root.ActiveSelf);

        menu.Back();
        Assert.Equal([menu.StartScreen], menu.Screens.Screens);
        Assert.False(menu.Quit.IsOpen);
    }

    [Fact]
    public void Back_on_the_start_screen_asks_before_quitting()
    {
        var game = new MenuFixture();
        game.Menu.Back();
        Assert.True(game.Menu.Quit.IsOpen);
        Assert.True(game.Press("ExitNoButton"));
        Assert.False(game.Menu.Quit.IsOpen);
        Assert.False(game.Runtime.QuitRequested);
        // Asked again after a No, the question must open afresh, and only the Yes requests the
        // quit.
        game.Menu.Back();
        Assert.True(game.Press("ExitYesButton"));
        Assert.True(game.Runtime.QuitRequested);
    }

    [Fact]
    public void Back_on_the_quit_question_stays()
    {
        var game = new MenuFixture();
        game.Menu.Back();
        // The second step back answers the question like a No: it closes and the game keeps
        // running.
        game.Menu.Back();
        Assert.False(game.Menu.Quit.IsOpen);
        Assert.Same(game.Menu.StartScreen, game.Menu.Screens.Current);
        Assert.False(game.Runtime.QuitRequested);
    }

    [Fact]
    public void Back_closes_a_message_where_it_was_shown()
    {
        var game = new MenuFixture();
        var menu = game.Menu;
        menu.Navigation.OpenGarageHome();
        menu.Navigation.OpenUpgrades();
        // The message lies over the upgrade screen, so going back takes away the message alone and
        // leaves the screen beneath in place.
        menu.PopUp.ShowMessage(Messages.BudgetTooLow);
        menu.Back();
        Assert.False(menu.PopUp.IsOpen);
        Assert.Same(menu.UpgradeScreen, menu.Screens.Current);
    }

    [Fact]
    public void Back_on_the_drop_the_cart_question_keeps_the_cart_and_shows_it()
    {
        var game = new MenuFixture();
        var menu = game.Menu;
        menu.Navigation.OpenGarageHome();
        menu.Navigation.OpenCustomisation();
        // An item in the cart makes leaving the hub take several steps: the first Back shows the
        // cart and the second asks whether to drop it.
        menu.Cart.Put(BodyPart.Front, 3);
        menu.Back();
        menu.Back();
        Assert.True(menu.PopUp.IsOpen && menu.PopUp.YesButton.ActiveSelf);

        // Going back on the question counts as keeping the cart, so the item is still there and
        // the cart is on show again.
        menu.Back();
        Assert.False(menu.PopUp.IsOpen);
        Assert.True(menu.CartScreen.IsShown);
        Assert.Equal(3, menu.Cart.Part(BodyPart.Front));
        // The cart lies over the hub without replacing it as the place on show.
        Assert.Same(menu.CustomiseScreen, menu.PlaceOnShow());
    }

    [Fact]
    public void Leaving_the_hub_with_an_empty_cart_restores_the_car_and_goes_home()
    {
        var game = new MenuFixture();
        var menu = game.Menu;
        menu.Navigation.OpenGarageHome();
        menu.Navigation.OpenCustomisation();
        // Swaps the hood directly on the model, as if a part were being tried on, and leaves the
        // cart empty. Nothing then holds the player back, so leaving must put variant 0 back and
        // hide variant 2.
        menu.Showroom.PlayersCar.Model.Variants(BodyPart.Hood)[0].SetActive(false);
        menu.Showroom.PlayersCar.Model.Variants(BodyPart.Hood)[2].SetActive(true);
        menu.Back();
        Assert.False(menu.TopBar.CartButton.ActiveSelf);
        Assert.True(menu.Showroom.PlayersCar.Model.Variants(BodyPart.Hood)[0].ActiveSelf);
        Assert.False(menu.Showroom.PlayersCar.Model.Variants(BodyPart.Hood)[2].ActiveSelf);
        Assert.Same(menu.GarageHome, menu.Screens.Current);
    }

    [Fact]
    public void Leaving_the_hub_with_items_shows_the_cart_then_asks()
    {
        var game = new MenuFixture();
        var menu = game.Menu;
        menu.Navigation.OpenGarageHome();
        menu.Navigation.OpenCustomisation();
        menu.Cart.Put(BodyPart.Front, 3);

        menu.Back();
        Assert.True(menu.CartScreen.IsShown);
        // The question must not appear together with the cart; the player sees the items before
        // being asked about them.
        Assert.False(menu.PopUp.IsOpen);
        Assert.Same(menu.CustomiseScreen, menu.PlaceOnShow());

        menu.Back();
        Assert.True(menu.PopUp.IsOpen);
        Assert.Equal(Messages.CartNotEmpty, menu.PopUp.Instructions.Text);
        Assert.True(menu.PopUp.YesButton.ActiveSelf && menu.PopUp.NoButton.ActiveSelf);
        Assert.False(menu.PopUp.OkButton.ActiveSelf);

        // Yes is the answer that gives up the items: it empties the cart and finishes the way
        // home.
        Assert.True(game.Press("YesButton"));
        Assert.Same(menu.GarageHome, menu.Screens.Current);
        Assert.True(menu.Cart.IsEmpty);
    }
}

/// <summary>
/// Drives the menu with the Escape key through Hold, Release and ticks, so that the reading of the
/// key is tested as well as the step back.
/// </summary>
public class BackKeyTests
{
    [Fact]
    public void Holding_the_back_key_goes_back_once_and_a_new_press_again()
    {
        var game = new MenuFixture();
        game.Menu.Navigation.OpenGarageHome();
        game.Menu.Navigation.OpenCustomisation();
        game.Menu.Navigation.OpenBodyKit();

        game.Hold(KeyCode.Escape);
        // The key is down for five frames, but only the change from up to down may count. If each
        // frame counted, the menu would run past the hub to the garage home or further.
        game.Tick(5);
        Assert.Same(game.Menu.CustomiseScreen, game.Menu.Screens.Current);
        game.Release(KeyCode.Escape);
        // This frame lets the menu see the key up. Letting go must not go back by itself, and it
        // makes the next press count as new.
        game.Tick();
        Assert.Same(game.Menu.CustomiseScreen, game.Menu.Screens.Current);

        game.Hold(KeyCode.Escape);
        game.Tick();
        game.Release(KeyCode.Escape);
        game.Tick();
        Assert.Same(game.Menu.GarageHome, game.Menu.Screens.Current);
    }

    [Fact]
    public void Several_steps_in_one_frame_go_back_once()
    {
        var game = new MenuFixture();
        game.Menu.Navigation.OpenGarageHome();
        game.Menu.Navigation.OpenOwnedCars();
        game.Hold(KeyCode.Escape);
        // One frame of 0.08 seconds spans several physics steps, and the key is down in all of
        // them. A second step back would leave the garage home for the start screen.
        game.Runtime.Tick(0.08f);
        Assert.Same(game.Menu.GarageHome, game.Menu.Screens.Current);
    }

    [Fact]
    public void A_tap_between_two_physics_steps_is_not_lost()
    {
        var game = new MenuFixture();
        game.Menu.Navigation.OpenGarageHome();
        game.Menu.Navigation.OpenUpgrades();
        for (int tap = 0; tap < 2; tap++)
        {
            // With frames of 0.005 seconds, the key can go down and up again before the next
            // physics step runs, so the press has to be remembered until then. Two taps must give
            // two steps: upgrades to garage home, then garage home to the start screen.
            game.Hold(KeyCode.Escape);
            game.Runtime.Tick(0.005f);
            game.Release(KeyCode.Escape);
            game.Runtime.Tick(0.005f);
            game.Tick(2);
        }
        Assert.Same(game.Menu.StartScreen, game.Menu.Screens.Current);
    }
}
