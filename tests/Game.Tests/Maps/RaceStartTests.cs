/*
 * Checks what starting a race writes into the preferences and how the race scene is then loaded.
 * The tests go through the map screen first, because the selected map decides which stage is raced
 * and whether starting is possible at all. The race's car, map, stage and car figures are read
 * back from the preferences, and the load is followed through the scene list.
 */
using Redline.Game.Tests.Support;
using Redline.Game.Session;

namespace Redline.Game.Tests.Maps;

public class RaceStartTests
{
    /// <summary>
    /// The stage raced is the number won plus one, held between 1 and 7: 3 won gives 4, 12 won
    /// gives 7, and a damaged value of -4 gives 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(6, 7)]
    [InlineData(7, 7)]
    [InlineData(12, 7)]
    [InlineData(-4, 1)]
    public void The_next_stage_is_the_first_not_won_and_stays_within_the_seven(int won, int raced)
    {
        var game = new MenuFixture(p => MapProgress.Won(p, 0, won));
        game.Menu.Navigation.OpenGarageHome();
        game.Menu.Navigation.OpenMaps();
        game.Menu.MapScreen.Select(0);
        game.Menu.RaceStart.Start();
        Assert.Equal(raced, game.Prefs.GetInt("0MapStage"));
    }

    [Fact]
    public void Start_hands_the_race_its_car_map_stage_and_car_figures_then_loads_it()
    {
        var game = new MenuFixture(p =>
        {
            // Maps 0 and 1 are finished, so the screen opens on map 2 without a selection here.
            // Two stages won there make stage 3 the next one.
            MapProgress.Completed(p, 2);
            MapProgress.Won(p, 2, 2);
            p.SetInt("Car3", 1);
            p.SetInt("SelectedCar", 3);
            p.SetInt("3Nitro", 2);
        });
        var menu = game.Menu;
        menu.Navigation.OpenGarageHome();
        Assert.True(game.Press("RaceTile"));
        var car = menu.Showroom.PlayersCar;
        // The figures are read before the start, while the showroom car is still at hand, and
        // compared with the saved ones afterwards.
        float nos = car.Statistics.Nos, gearing = car.Statistics.GearingSpeed;

        Assert.True(game.Press("StartButton"));

        Assert.Equal(3, game.Prefs.GetInt("PlayerCar"));
        Assert.Equal(2, game.Prefs.GetInt("Map"));
        Assert.Equal(3, game.Prefs.GetInt("2MapStage"));
        Assert.Equal(nos, game.Prefs.GetFloat("Nos"));
        Assert.Equal(gearing, game.Prefs.GetFloat("GearingSpeed"));
        Assert.Equal(SceneNames.Race, game.Runtime.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void The_race_loads_silent_behind_the_loading_screen()
    {
        var game = new MenuFixture();
        var menu = game.Menu;
        menu.Navigation.OpenMaps();
        menu.RaceStart.Start();
        Assert.True(menu.RaceLoading.IsShown);
        // Back must not take the loading screen away while the race is pending.
        menu.Back();
        Assert.True(menu.RaceLoading.IsCurrent);
        Assert.Equal(0f, game.Runtime.Audio.ListenerVolume);
        Assert.Equal(SceneNames.Race, game.Runtime.Scenes.PendingLoad);
    }

    [Fact]
    public void A_locked_map_cannot_be_started()
    {
        var game = new MenuFixture();
        game.Menu.Navigation.OpenMaps();
        game.Menu.MapScreen.Select(3);
        // Map 3 is locked for a new player. The refused press must leave no trace: neither a saved
        // map nor a pending load.
        Assert.False(game.Press("StartButton"));
        Assert.False(game.Prefs.HasKey("Map"));
        Assert.Null(game.Runtime.Scenes.PendingLoad);
    }
}
