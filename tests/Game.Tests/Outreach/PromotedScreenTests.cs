/*
 * Follows a promoted screen from the ad press to the menu that opens it. The first test presses a
 * real banner; the others put the request into Promotions themselves, because what matters there
 * is where the player stands when it arrives. The menu takes a request up on a tick, while a
 * request made in a race waits for the garage.
 */
using Redline.Engine;
using Redline.Game.Outreach.HouseAds;
using Redline.Game.Tests.Support;

namespace Redline.Game.Tests.Outreach;

/// <summary>A house ad's button opens the garage screen it promotes: at once in the garage, after the race in a race.</summary>
public sealed class PromotedScreenTests
{
    [Fact]
    public void The_banners_button_opens_the_dealership_it_promotes_at_once()
    {
        var game = new MenuFixture();
        game.Menu.Navigation.OpenGarageHome();
        game.Tick(100); // the banner fills
        var banner = game.Runtime.AllComponents.OfType<Button>().Single(b => b.GameObject.Name == "CallToAction");
        // The first banner of a new game carries the first creative, which promotes the
        // dealership.
        Assert.Equal(HouseAdInventory.Creatives[0].CallToAction, banner.GameObject.GetComponentInChildren<Label>()!.Text);

        Assert.True(game.Runtime.Ui.Press(banner));

        // No tick runs between the press and this check: the screen opens within the press itself.
        Assert.Same(game.Menu.Dealership, game.Menu.Screens.Current);
        Assert.True(game.Menu.Dealership.Root.ActiveSelf);
        Assert.False(game.Menu.GarageHome.Root.ActiveSelf); // as the dealership tile leaves it
        // Back leads to the owned cars and not to the garage home where the ad was pressed, so the
        // dealership keeps its own way back.
        game.Menu.Back();
        Assert.Same(game.Menu.OwnedCars, game.Menu.Screens.Current);
    }

    [Theory]
    [InlineData(PromotedScreen.Dealership, "start", "CarShopPanel")]
    [InlineData(PromotedScreen.Upgrades, "start", "UpgradePanel")]
    [InlineData(PromotedScreen.Customise, "profile", "CustomizePanel")]
    [InlineData(PromotedScreen.Maps, "home customise paint", "PacePanel")]
    public void An_ad_pressed_anywhere_in_the_garage_goes_there_by_the_garage_home(PromotedScreen screen, string from, string onTop)
    {
        var game = new MenuFixture();
        game.Menu.Walk(from);
        game.Tick();

        game.Session.Outreach.Promotions!.Request(screen);
        game.Tick();

        // The request is used up once served, so it cannot open the screen a second time.
        Assert.Null(game.Session.Outreach.Promotions.Pending);
        Assert.False(game.Menu.StartScreen.IsShown);
        Assert.Equal(onTop, game.Menu.Screens.Current?.Name);
    }

    [Fact]
    public void An_ad_pressed_while_customising_drops_what_was_not_paid_for()
    {
        var game = new MenuFixture();
        game.Menu.Walk("home customise paint");
        game.Menu.Customisation.ChangeColor(3);
        // Makes sure there is something unpaid to drop; otherwise the empty cart below would prove
        // nothing.
        Assert.False(game.Menu.Cart.IsEmpty);

        game.Session.Outreach.Promotions!.Request(PromotedScreen.Maps);
        game.Tick();

        Assert.True(game.Menu.Cart.IsEmpty);
        Assert.False(game.Menu.TopBar.CartButton.ActiveSelf);
        Assert.Same(game.Menu.MapScreen, game.Menu.Screens.Current);
    }

    [Fact]
    public void An_ad_pressed_during_a_race_opens_its_screen_when_the_garage_opens_after_the_race()
    {
        var game = new GameFixture();
        game.MustPress("PlayButton");
        game.MustPress("RaceTile");
        game.MustPress("StartButton");
        game.Tick(2);
        game.SitThroughAds();
        Assert.True(game.InRace);

        game.Session.Outreach.Promotions!.Request(PromotedScreen.Upgrades);
        // A frame with the request waiting must not pull the player out of the race.
        game.Tick();
        Assert.True(game.InRace);
        game.Race.Leaving.ToGarage();
        game.Seconds(1);

        Assert.True(game.InMenu);
        Assert.Same(game.Menu.UpgradeScreen, game.Menu.Screens.Current);
        Assert.True(game.Menu.UpgradeScreen.Root.ActiveSelf);
    }
}
