/*
 * Checks how the driver licence follows from completed maps and what the licence then controls in
 * the menu. Most tests seed saved progress through the callback given to MenuFixture, using
 * MapProgress to write won stages, and then read the level from the menu. The level picks the
 * badge sprite, decides which dealership cars are locked and sets how many profile badges light
 * up. Two tests need no saved progress: one calls the static lock rule in Career, the other calls
 * the helper that locks a single button.
 */
using Redline.Engine;
using Redline.Game.Domain;
using Redline.Game.Screens;
using Redline.Game.Tests.Support;
using Redline.Game.Garage;

namespace Redline.Game.Tests.Maps;

public class LicenceTests
{
    /// <summary>
    /// The expected level is the smaller of the completed maps and 5, so the row with 6 maps still
    /// gives 5. The level also indexes the sprite list, where entry 0 is the badge for no licence.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(5, 5)]
    [InlineData(6, 5)]
    public void The_licence_counts_completed_maps_up_to_five(int completed, int licence)
    {
        var game = new MenuFixture(p => MapProgress.Completed(p, completed));
        var menu = game.Menu;
        Assert.Equal(licence, menu.Licence.Level);
        var badge = menu.TopBar.DriverLicenceSprites[licence];
        Assert.Same(badge, menu.TopBar.DriverLicence.Sprite);
        menu.Navigation.ToggleProfile();
        Assert.Same(badge, menu.ProfileScreen.LicenceImage.Sprite);
    }

    [Fact]
    public void A_map_with_six_stages_won_is_not_completed()
    {
        // Six stages is one short of the seven that MapProgress.Completed writes, so this sits
        // just below the limit.
        var game = new MenuFixture(p => MapProgress.Won(p, 0, 6));
        Assert.Equal(0, game.Menu.Licence.Level);
    }

    [Fact]
    public void Completed_maps_count_wherever_they_are()
    {
        // Maps 0, 2 and 3 stay unfinished, so the level must be a count and not the length of an
        // unbroken run. Nine stages on map 4 still count as one completed map.
        var game = new MenuFixture(p =>
        {
            MapProgress.Won(p, 1, 7);
            MapProgress.Won(p, 4, 9);
        });
        Assert.Equal(2, game.Menu.Licence.Level);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 6)]
    [InlineData(2, 9)]
    [InlineData(3, 12)]
    [InlineData(4, 15)]
    [InlineData(5, 18)]
    public void Each_licence_opens_three_more_dealership_cars(int licence, int lastOpen)
    {
        // The last open car is 3 + 3 * licence: licence 2 opens cars 0 to 9 and car 10 is the
        // first one locked.
        for (int car = 0; car < CarOwnership.MaxCars; car++)
            Assert.Equal(car > lastOpen, Career.IsCarLocked(car, licence));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_locked_car_button_does_not_respond_and_shows_its_padlock(bool locked)
    {
        var game = new MenuFixture();
        var button = new GameObject(game.Runtime, "CarButton");
        // The button and the padlock start in the opposite state to the expected one, so LockCar
        // has to change both for the test to pass.
        var control = button.AddComponent(new Button { Interactable = locked });
        var padlock = button.CreateChild(DealershipScreen.LockPanelName);
        padlock.SetActive(!locked);

        DealershipScreen.LockCar(button, locked);

        Assert.Equal(!locked, control.Interactable);
        Assert.Equal(locked, padlock.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(6)]
    public void The_dealership_buttons_follow_the_licence(int completed)
    {
        var game = new MenuFixture(p => MapProgress.Completed(p, completed));
        var menu = game.Menu;
        menu.Navigation.OpenGarageHome();
        menu.Navigation.OpenDealership();
        var buttons = menu.Dealership.CarCards;
        // The position in CarCards doubles as the car number given to the lock rule, so the cards
        // must stay in car order.
        for (int i = 0; i < buttons.Count; i++)
        {
            var go = buttons[i].Transform.GameObject;
            bool locked = Career.IsCarLocked(i, menu.Licence.Level);
            Assert.Equal(!locked, go.GetComponent<Button>()!.Interactable);
            Assert.Equal(locked, go.Transform.Find(DealershipScreen.LockPanelName)!.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void A_licence_hint_names_the_map_that_earns_it_with_only_OK()
    {
        var game = new MenuFixture();
        game.Menu.Navigation.ToggleProfile();
        Assert.True(game.Press("LicenceHint3"));

        var popUp = game.Menu.PopUp;
        Assert.True(popUp.IsOpen);
        // Hints are numbered from 1 and maps from 0, so hint 3 names Maps[2].
        Assert.Equal("You need to win " + Redline.Game.Content.MapCatalog.Maps[2].Name + " to achieve this license", popUp.Instructions.Text);
        Assert.True(popUp.OkButton.ActiveSelf);
        Assert.False(popUp.YesButton.ActiveSelf);
        Assert.False(popUp.NoButton.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(5, 5)]
    public void The_profile_badges_light_up_to_the_licence_held(int completed, int lit)
    {
        var game = new MenuFixture(p => MapProgress.Completed(p, completed));
        game.Menu.Navigation.ToggleProfile();
        var badges = game.Menu.ProfileScreen.LicenceBadges;
        Assert.Equal(Career.MaxLicence, badges.Count);
        // Badge i stands for licence i + 1: with licence 3, badges 0 to 2 are white and badges 3
        // and 4 have another colour.
        for (int i = 0; i < badges.Count; i++) Assert.Equal(i < lit, badges[i].Color == Color.White);
    }
}
