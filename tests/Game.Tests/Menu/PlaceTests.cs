/*
 * Checks that the menu's places can be reached and left, and what is visible in each. Tests either
 * walk a path of place names through At or press buttons by name as a player would, then look at
 * the screen stack and the active state of the objects. The stack tells which screen is on top and
 * what lies beneath it, while the active state tells what the player sees, so many tests check
 * both. Some also check what a screen shows on opening, such as prices, owned cars and the
 * selected map.
 */
using Redline.Game.Menu;
using Redline.Game.Tests.Support;

namespace Redline.Game.Tests.Menu;

public class PlaceTests
{
    /// <summary>
    /// Walks the path and returns the menu it ends in. A test that must change the save or the car
    /// does so on the fixture before calling this.
    /// </summary>
    private static MenuManager At(MenuFixture game, string path) => game.Menu.Walk(path);

    /// <summary>Asking again for a window or the shop, leaving free look and opening the start screen go back to the screen beneath.</summary>
    [Theory]
    [InlineData("settings settings", "LoginPanel")]
    [InlineData("profile profile", "LoginPanel")]
    [InlineData("profile nickname start", "LoginPanel")]
    [InlineData("home shop shop", "MainPanel")]
    [InlineData("home freelook return", "MainPanel")]
    public void Asking_again_or_leaving_goes_back_to_the_screen_beneath(string path, string screen)
    {
        var menu = At(new MenuFixture(), path);
        Assert.Equal(screen, menu.Screens.Current?.Name);
        // One screen on the stack proves that the second request removed the first window and did
        // not put another one on top.
        Assert.Single(menu.Screens.Screens);
    }

    /// <summary>The shop asked for again, or left by the row that returns, goes back to the screen it was opened over.</summary>
    [Theory]
    [InlineData("home cars dealership shop return")]
    [InlineData("home cars dealership shop shop")]
    public void The_shop_returns_to_the_screen_beneath(string path)
    {
        var menu = At(new MenuFixture(), path);
        // The dealership has to be uncovered again, not only be on top of the stack, so its root
        // is checked as well.
        Assert.Same(menu.Dealership, menu.Screens.Current);
        Assert.True(menu.Dealership.Root.ActiveSelf);
        Assert.False(menu.Shop.IsOpen);
    }

    [Fact]
    public void A_panel_done_instead_clicks_and_hides_the_message_too()
    {
        var game = new MenuFixture();
        var menu = game.Menu;
        menu.Navigation.ToggleSettings();
        menu.TopBar.MessageObject.SetActive(true);
        // Counted after the window has opened, so that only the sounds of closing it are compared.
        var clicks = game.ClickSound.PlayCount;
        menu.Navigation.ToggleSettings();
        // Closing by asking again plays the click twice, and it also hides a message that was
        // switched on separately.
        Assert.Equal(clicks + 2, game.ClickSound.PlayCount);
        Assert.False(menu.TopBar.MessageObject.ActiveSelf);
        Assert.True(menu.StartScreen.IsShown);
    }

    [Fact]
    public void The_owned_car_list_shows_one_button_per_owned_car()
    {
        var game = new MenuFixture(prefs =>
        {
            // Two cars are saved as owned, and the starting car, number 0, makes three without a
            // key of its own.
            prefs.SetInt("Car4", 1);
            prefs.SetInt("Car9", 1);
        });
        var menu = At(game, "home cars");
        var list = menu.OwnedCars;
        Assert.Equal(3, list.Shown);
        Assert.Equal(3, game.Prefs.GetInt("OwnedCars"));
        // The buttons are filled from the front without gaps, so a button's position is not its
        // car number. The fourth button exists but stays hidden.
        Assert.Equal([true, true, true, false], list.CarButtons.Take(4).Select(b => b.ActiveSelf));
        // The content is as wide as the buttons shown: 450 for three, or 150 for each.
        Assert.Equal(new System.Numerics.Vector2(450, 0), list.Content.SizeDelta);

        // The owned cars are 0, 4 and 9 in that order, so the button at position 2 selects car 9
        // and saves the choice.
        game.Runtime.Ui.Press(list.CarButtons[2].GetComponent<Redline.Engine.Button>()!);
        Assert.Equal(9, menu.Ownership.SelectedCar);
        Assert.Equal(9, game.Prefs.GetInt("SelectedCar"));
    }

    /// <summary>
    /// The twentieth is cut to a whole number, not rounded: 990 gives 49.5 and shows 49, and 39
    /// gives 1.95 and shows 1.
    /// </summary>
    [Theory]
    [InlineData(990, "49")]
    [InlineData(39, "1")]
    public void The_paint_panel_prices_every_colour_at_a_twentieth(int price, string label)
    {
        var game = new MenuFixture();
        // The price is set before the paint panel opens, so its labels are worked out from this
        // value.
        game.Menu.Showroom.PlayersCar.ListAt(price);
        var menu = At(game, "home customise paint");
        Assert.All(menu.CustomiseScreen.Widgets.ColorPriceTexts, l => Assert.Equal(label, l.Text));
    }

    [Fact]
    public void The_rims_panel_marks_owned_designs()
    {
        // The key joins car 0 and rim design 3. Design 0 reads as owned without a saved key, and
        // the two between cost a twentieth of 1000, which is 50.
        var game = new MenuFixture(prefs => prefs.SetInt("0Rim3", 1));
        game.Menu.Showroom.PlayersCar.ListAt(1000);
        var menu = At(game, "home customise rims");
        var labels = menu.CustomiseScreen.Widgets.RimPriceTexts;
        Assert.Equal(["Owned", "50", "50", "Owned"], labels.Take(4).Select(l => l.Text));
    }

    [Fact]
    public void The_map_selection_ends_with_the_top_bar_hidden()
    {
        var menu = At(new MenuFixture(), "home maps");
        // The map screen is shown without the top bar, though the garage home it was opened from
        // is walked through first. The backdrop has to be on behind it.
        Assert.False(menu.TopBar.Root.ActiveSelf);
        Assert.True(menu.MapScreen.Root.ActiveSelf);
        Assert.True(menu.Backdrop.ActiveSelf);
        Assert.Equal(0, menu.MapScreen.SelectedMap);
    }

    [Fact]
    public void The_garage_home_sets_the_orbit_camera_turning_and_the_hub_stops_it()
    {
        var game = new MenuFixture();
        var menu = At(game, "home");
        Assert.True(menu.OrbitCamera.Enabled);
        Assert.Equal(5, menu.OrbitCamera.AutoRotationSpeed);
        // The hub takes over from the orbit camera, so the camera must be switched off here, and
        // the cart button appears with the hub.
        menu.Navigation.OpenCustomisation();
        Assert.False(menu.OrbitCamera.Enabled);
        Assert.True(menu.TopBar.CartButton.ActiveSelf);
    }

    /// <summary>Every panel is reached with the mouse through the buttons on screen.</summary>
    [Theory]
    [InlineData("MainPanel", "PlayButton")]
    [InlineData("CustomizePanel", "PlayButton", "CustomiseTile")]
    [InlineData("BodyPanel", "PlayButton", "CustomiseTile", "BodyKitTile")]
    [InlineData("PaintPanel", "PlayButton", "CustomiseTile", "PaintTile")]
    [InlineData("RimsPanel", "PlayButton", "CustomiseTile", "RimsTile")]
    [InlineData("CustomizePanel", "PlayButton", "CustomiseTile", "RimsTile", "TopBackButton")]
    [InlineData("MainPanel", "PlayButton", "ShopTile", "TopBackButton")]
    [InlineData("MainPanel", "PlayButton", "FreeLookButton", "DoneButton")]
    [InlineData("LoginPanel", "PlayButton", "TopBackButton")]
    [InlineData("MainPanel", "PlayButton", "UpgradesTile", "TopBackButton")]
    [InlineData("LoginPanel", "SettingsButton", "CloseButton")]
    public void Buttons_reach_the_places(string screen, params string[] buttons)
    {
        var game = new MenuFixture();
        // The name is passed as the assertion message, so a failing row tells which button in the
        // chain did not respond.
        foreach (var name in buttons) Assert.True(game.Press(name), name);
        Assert.Equal(screen, game.Menu.Screens.Current?.Name);
    }

    /// <summary>
    /// The windows and the screens that fill the room are on the stack: the one on top is the one
    /// the buttons opened; the windows open over the start screen.
    /// </summary>
    [Theory]
    [InlineData("SettingsPanel", true, "SettingsButton")]
    [InlineData("ProfilePanel", true, "ProfileButton")]
    [InlineData("WhatsyanamePanel", true, "ProfileButton", "ChangeNameButton")]
    [InlineData("ShopPanel", false, "PlayButton", "ShopTile")]
    [InlineData("PacePanel", false, "PlayButton", "RaceTile")]
    [InlineData("PacePanel", false, "PlayButton", "ShopTile", "RaceForCoinsButton")]
    [InlineData("MyCarsPanel", false, "PlayButton", "GarageTile")]
    [InlineData("CarShopPanel", false, "PlayButton", "DealershipTile")]
    [InlineData("UpgradePanel", false, "PlayButton", "UpgradesTile")]
    [InlineData("CarShopPanel", false, "PlayButton", "GarageTile", "ToDealershipButton")]
    [InlineData("MyCarsPanel", false, "PlayButton", "DealershipTile", "TopBackButton")]
    public void Buttons_reach_the_screens(string screen, bool overStartScreen, params string[] buttons)
    {
        var game = new MenuFixture();
        foreach (var name in buttons) Assert.True(game.Press(name), name);
        Assert.Equal(screen, game.Menu.Screens.Current?.Name);
        // Stack is null once a screen has left the stack. The windows keep the start screen
        // beneath them and visible, while the way into the garage takes it off, so both checks
        // share one expected value.
        Assert.Equal(overStartScreen, game.Menu.StartScreen.Stack is not null);
        Assert.Equal(overStartScreen, game.Menu.StartScreen.IsShown);
    }

    /// <summary>The settings and the profile take the start screen's bottom row away; only the settings keep its button. The quit question leaves the screen whole.</summary>
    [Theory]
    [InlineData(false, true, "SettingsButton")]
    [InlineData(false, false, "ProfileButton")]
    [InlineData(false, false, "ProfileButton", "ChangeNameButton")]
    [InlineData(true, true, "QuitButton")]
    public void Windows_over_the_start_screen_make_room_as_they_ask(bool bottomRow, bool settingsButton, params string[] buttons)
    {
        var game = new MenuFixture();
        foreach (var name in buttons) Assert.True(game.Press(name), name);
        Assert.Equal(bottomRow, game.Menu.StartScreen.BottomRow.ActiveSelf);
        Assert.Equal(settingsButton, game.Menu.StartScreen.SettingsButton.ActiveSelf);
        // Opening the start screen must bring back both the row and the settings button, whichever
        // window had taken them away.
        game.Menu.Navigation.OpenStartScreen();
        Assert.True(game.Menu.StartScreen.BottomRow.ActiveSelf && game.Menu.StartScreen.SettingsButton.ActiveSelf);
    }

    [Fact]
    public void Switching_from_the_profile_to_the_settings_gives_the_settings_button_back()
    {
        var game = new MenuFixture();
        game.Menu.Navigation.ToggleProfile();
        // The profile hides the row and the settings button, the settings only the row. Switching
        // directly must apply the new window's needs alone and not keep what the profile had
        // hidden.
        game.Menu.Navigation.ToggleSettings();
        Assert.Same(game.Menu.SettingsScreen, game.Menu.Screens.Current);
        Assert.False(game.Menu.StartScreen.BottomRow.ActiveSelf);
        Assert.True(game.Menu.StartScreen.SettingsButton.ActiveSelf);
    }

    /// <summary>
    /// Three ways out must end in the same state: the window's own button, asking for the settings
    /// again, and going back.
    /// </summary>
    [Theory]
    [InlineData("CloseButton")]
    [InlineData("SettingsButton")]
    [InlineData("Escape")]
    public void The_settings_window_opens_over_the_start_screen_and_closes_back_to_it(string closeWith)
    {
        var game = new MenuFixture();
        var menu = game.Menu;
        Assert.True(game.Press("SettingsButton"));
        Assert.Same(menu.SettingsScreen, menu.Screens.Current);
        // The whole chain of parents must be active, since a window under a hidden object would
        // not be seen even if it were switched on itself.
        Assert.True(menu.SettingsScreen.Root.ActiveInHierarchy);
        Assert.True(menu.StartScreen.IsShown);
        Assert.False(menu.StartScreen.BottomRow.ActiveSelf);

        // Only the close button is pressed by name; the other two rows call the menu directly.
        if (closeWith == "Escape") menu.Back();
        else if (closeWith == "SettingsButton") menu.Navigation.ToggleSettings();
        else Assert.True(game.Press(closeWith));

        // The window must be off the stack and hidden, and the bottom row it took away must
        // return.
        Assert.Equal([menu.StartScreen], menu.Screens.Screens);
        Assert.False(menu.SettingsScreen.Root.ActiveSelf);
        Assert.True(menu.StartScreen.IsShown && menu.StartScreen.BottomRow.ActiveSelf);
    }

    [Fact]
    public void Free_look_shows_the_overlay_over_the_garage_home()
    {
        var game = new MenuFixture();
        Assert.True(game.Press("PlayButton"));
        Assert.True(game.Press("FreeLookButton"));
        Assert.True(game.Menu.FreeLook.Root.ActiveSelf);
        Assert.False(game.Menu.TopBar.Root.ActiveSelf);
        // Free look lies over the garage home and does not replace it, so leaving it can return
        // there. Only the top bar makes way.
        Assert.Equal([game.Menu.GarageHome, game.Menu.FreeLook], game.Menu.Screens.Screens);
    }

    /// <summary>The start screen's bottom row and settings button show on the start screen only, never over the garage.</summary>
    [Theory]
    [InlineData("start", true, true)]
    [InlineData("settings", false, true)]
    [InlineData("profile", false, false)]
    [InlineData("profile nickname", false, false)]
    [InlineData("home", false, false)]
    [InlineData("home freelook", false, false)]
    [InlineData("home maps", false, false)]
    [InlineData("home start", true, true)]
    public void The_start_screen_row_leaves_with_the_start_screen(string path, bool bottomRow, bool settings)
    {
        var menu = At(new MenuFixture(), path);
        // ActiveInHierarchy also takes the parents into account. In the garage the start screen as
        // a whole is hidden, so its row can be out of sight without being switched off itself.
        // Comparing the pair reports both values when a row fails.
        Assert.Equal((bottomRow, settings), (menu.StartScreen.BottomRow.ActiveInHierarchy, menu.StartScreen.SettingsButton.ActiveInHierarchy));
    }
}
