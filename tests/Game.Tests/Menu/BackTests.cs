using Redline.Engine;
using Redline.Game.Customise;
using Redline.Game.Menu;
using Redline.Game.Tests.Support;

namespace Redline.Game.Tests.Menu;

public class BackTests
{
    [Theory]
    [InlineData(new[] { 1 }, 0)]
    [InlineData(new[] { 2 }, 0)]
    [InlineData(new[] { 4 }, 0)]
    [InlineData(new[] { 4, 5 }, 4)]
    [InlineData(new[] { 4, 7 }, 4)]
    [InlineData(new[] { 4, 13 }, 4)]
    [InlineData(new[] { 4, 6 }, 4)]
    [InlineData(new[] { 4, 5, 8 }, 5)]
    [InlineData(new[] { 4, 6, 9 }, 6)]
    [InlineData(new[] { 4, 6, 10 }, 6)]
    [InlineData(new[] { 4, 6, 12 }, 6)]
    [InlineData(new[] { 4, 7, 16 }, 7)]
    [InlineData(new[] { 4, 14 }, 0)]
    public void Back_goes_one_level_up(int[] path, int expected)
    {
        var game = new MenuFixture();
        foreach (var p in path) game.Menu.ChangePanel(p);
        game.Menu.Back();
        Assert.Equal(expected, game.Menu.openedPanel);
    }

    [Fact]
    public void Back_from_the_nickname_entry_returns_to_the_profile_and_then_to_the_start_screen()
    {
        var game = new MenuFixture();
        var menu = game.Menu;
        menu.ChangePanel(2);
        menu.ChangePanel(3);
        Assert.Same(menu.NicknameScreen, menu.Screens.Current);
        Assert.False(menu.ProfileScreen.Root.ActiveSelf);

        menu.Back();
        Assert.Same(menu.ProfileScreen, menu.Screens.Current);
        Assert.True(menu.ProfileScreen.Root.ActiveSelf);

        menu.Back();
        Assert.Null(menu.Screens.Current);
        Assert.Equal(0, menu.openedPanel);
        Assert.False(menu.exitPanel.ActiveSelf);
    }

    [Fact]
    public void Back_on_the_start_screen_asks_before_quitting()
    {
        var game = new MenuFixture();
        game.Menu.Back();
        Assert.True(game.Menu.exitPanel.ActiveSelf);
        Assert.True(game.Press("ExitNoButton"));
        Assert.False(game.Menu.exitPanel.ActiveSelf);
        Assert.False(game.Runtime.QuitRequested);
        game.Menu.Back();
        Assert.True(game.Press("ExitYesButton"));
        Assert.True(game.Runtime.QuitRequested);
    }

    [Fact]
    public void Leaving_the_hub_with_an_empty_cart_restores_the_car_and_goes_home()
    {
        var game = new MenuFixture();
        var menu = game.Menu;
        menu.ChangePanel(4);
        menu.ChangePanel(6);
        menu.SelectedCarRecord.hood[0].SetActive(false);
        menu.SelectedCarRecord.hood[2].SetActive(true);
        menu.Back();
        Assert.False(menu.topPanel.cartButton.ActiveSelf);
        Assert.True(menu.SelectedCarRecord.hood[0].ActiveSelf);
        Assert.False(menu.SelectedCarRecord.hood[2].ActiveSelf);
        Assert.Equal(4, menu.openedPanel);
    }

    [Fact]
    public void Leaving_the_hub_with_items_shows_the_cart_then_asks()
    {
        var game = new MenuFixture();
        var menu = game.Menu;
        menu.ChangePanel(4);
        menu.ChangePanel(6);
        menu.Cart.Put(BodyPart.Front, 3);

        menu.Back();
        Assert.True(menu.customizePanel.cartPanel.ActiveSelf);
        Assert.False(menu.popUpPanel.root.ActiveSelf);
        Assert.Equal(6, menu.openedPanel);

        menu.Back();
        Assert.True(menu.popUpPanel.root.ActiveSelf);
        Assert.Equal(MenuManager.CartNotEmpty, menu.popUpPanel.instructions.Text);
        Assert.True(menu.popUpPanel.yesButton.ActiveSelf && menu.popUpPanel.noButton.ActiveSelf);
        Assert.False(menu.popUpPanel.okButton.ActiveSelf);

        Assert.True(game.Press("YesButton"));
        Assert.Equal(4, menu.openedPanel);
        Assert.True(menu.Cart.IsEmpty);
    }
}

public class BackKeyTests
{
    [Fact]
    public void Holding_the_back_key_goes_back_once_and_a_new_press_again()
    {
        var game = new MenuFixture();
        game.Menu.ChangePanel(4);
        game.Menu.ChangePanel(6);
        game.Menu.ChangePanel(9);

        game.Hold(KeyCode.Escape);
        game.Tick(5);
        Assert.Equal(6, game.Menu.openedPanel);
        game.Release(KeyCode.Escape);
        game.Tick();
        Assert.Equal(6, game.Menu.openedPanel);

        game.Hold(KeyCode.Escape);
        game.Tick();
        game.Release(KeyCode.Escape);
        game.Tick();
        Assert.Equal(4, game.Menu.openedPanel);
    }

    [Fact]
    public void Several_steps_in_one_frame_go_back_once()
    {
        var game = new MenuFixture();
        game.Menu.ChangePanel(4);
        game.Menu.ChangePanel(5);
        game.Hold(KeyCode.Escape);
        game.Runtime.Tick(0.08f);
        Assert.Equal(4, game.Menu.openedPanel);
    }

    [Fact]
    public void A_tap_between_two_physics_steps_is_not_lost()
    {
        var game = new MenuFixture();
        game.Menu.ChangePanel(4);
        game.Menu.ChangePanel(7);
        for (int tap = 0; tap < 2; tap++)
        {
            game.Hold(KeyCode.Escape);
            game.Runtime.Tick(0.005f);
            game.Release(KeyCode.Escape);
            game.Runtime.Tick(0.005f);
            game.Tick(2);
        }
        Assert.Equal(0, game.Menu.openedPanel);
    }
}
