/*
 * Checks what starting the menu does to the preferences, screens, showroom and car paints, each
 * test through its own MenuFixture. Callbacks handed to the fixture fill the preferences or the
 * session before the menu starts, so the menu meets them as stored data. ReturnFromRace puts a new
 * controller in game.Menu while the stored preferences carry over, so a menu reference taken
 * earlier goes stale.
 */
using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Tests.Support;

namespace Redline.Game.Tests.Menu;

public class StartUpTests
{
    [Fact]
    public void A_fresh_install_stores_the_starting_balance_and_opens_the_start_screen()
    {
        var game = new MenuFixture();
        var menu = game.Menu;
        Assert.Equal(10000, game.Prefs.GetInt("Money"));
        Assert.Equal("10000", menu.TopBar.MoneyText.Text);
        Assert.True(game.Prefs.HasKey("FirstStart"));
        Assert.Equal(1, game.Prefs.GetInt("OwnedCars"));
        Assert.Equal("Player", menu.StartScreen.NameText.Text);
        Assert.True(menu.StartScreen.IsShown);
        Assert.False(menu.TopBar.Root.ActiveSelf);
        Assert.Equal([menu.StartScreen], menu.Screens.Screens);
        Assert.True(game.Session.GarageVisited);
        // The start screen opens by itself here, so it must not sound like a button press.
        Assert.Equal(0, game.ClickSound.PlayCount);
        Assert.True(menu.Showroom.Cars[0].Model.IsShown);
        Assert.All(menu.Showroom.Cars.Skip(1), c => Assert.False(c.Model.IsShown));
        // Only the car on the turntable is made; the others are made as the player browses to them.
        Assert.NotNull(game.Runtime.Find("Car0"));
        Assert.All(Enumerable.Range(1, CarCatalog.Count - 1), car => Assert.Null(game.Runtime.Find($"Car{car}")));
        // Car 4 has no object yet, so this call has to make it as well as show it and hide car 0.
        menu.Showroom.PutOnTurntable(4);
        Assert.True(menu.Showroom.Cars[4].Model.IsShown);
        Assert.False(menu.Showroom.Cars[0].Model.IsShown);
    }

    [Fact]
    public void A_stored_balance_and_car_are_picked_up()
    {
        var game = new MenuFixture(prefs =>
        {
            prefs.SetInt("Money", 777);
            prefs.SetInt("SelectedCar", 2);
            prefs.SetInt("Car2", 1);
        });
        Assert.Equal("777", game.Menu.TopBar.MoneyText.Text);
        Assert.Equal(2, game.Menu.Ownership.SelectedCar);
        Assert.True(game.Menu.Showroom.Cars[2].Model.Root.ActiveSelf);
        // A fresh install already counts one car, so storing Car2 as owned brings the count to
        // two.
        Assert.Equal(2, game.Prefs.GetInt("OwnedCars"));
    }

    [Fact]
    public void Coming_back_from_a_race_opens_the_garage_home_quietly()
    {
        var game = new MenuFixture();
        game.Menu.Navigation.OpenFreeLook();
        game.Prefs.SetInt("Money", 12345);
        // Read before the return, because game.Menu is another instance afterwards.
        var orbitEnabled = game.Menu.OrbitCamera.Enabled;
        game.ReturnFromRace();
        game.Tick();
        var menu = game.Menu;
        Assert.Equal([menu.GarageHome], menu.Screens.Screens);
        Assert.True(menu.GarageHome.Root.ActiveSelf);
        Assert.True(menu.TopBar.Root.ActiveSelf);
        Assert.True(menu.RatePanel.ActiveSelf);
        Assert.False(menu.StartScreen.IsShown);
        Assert.Equal(0, game.ClickSound.PlayCount);
        Assert.Equal(orbitEnabled, menu.OrbitCamera.Enabled);
        Assert.Equal("12345", menu.TopBar.MoneyText.Text);
    }

    [Fact]
    public void The_first_start_paints_every_car_its_first_colour_once()
    {
        var odd = new Color(0.1f, 0.2f, 0.3f);
        // The odd colour is in place before the menu starts, so finding the first palette colour
        // afterwards shows that the first start overwrites paint that is already set.
        var game = new MenuFixture(session: s => s.Paints.For(5).SetColor(Material.BaseColor, odd));
        var paint = game.Session.Paints.For(5);
        Assert.Equal(CarCatalog.Palette[0], paint.GetColor(Material.BaseColor));
        Assert.Equal(CarCatalog.Palette[0], paint.GetColor(Material.DiffuseColor));

        // Painted after the first start, the same colour has to survive the next menu; repainting
        // on every return would wipe out what the player chose.
        paint.SetColor(Material.BaseColor, odd);
        game.ReturnFromRace();
        Assert.Equal(odd, paint.GetColor(Material.BaseColor));
    }

    /// <summary>
    /// One value lies past the end of the catalogue and one below zero, so both bounds are checked.
    /// </summary>
    [Theory]
    [InlineData(42)]
    [InlineData(-3)]
    public void A_selected_car_outside_the_catalogue_shows_car_zero_and_is_logged(int stored)
    {
        var game = new MenuFixture(prefs => prefs.SetInt("SelectedCar", stored));
        Assert.Equal(0, game.Menu.Ownership.SelectedCar);
        Assert.True(game.Menu.Showroom.Cars[0].Model.Root.ActiveSelf);
        Assert.Contains(game.Runtime.Log.Lines, l => l.Contains("SelectedCar") && l.Contains(stored.ToString()));
    }

    [Fact]
    public void The_controller_counts_as_gone_once_its_scene_unloads()
    {
        var game = new MenuFixture();
        // Kept so that the replaced controller can still be asked whether it is destroyed.
        var first = game.Menu;
        game.ReturnFromRace();
        Assert.NotSame(first, game.Menu);
        Assert.True(first.IsDestroyed);
    }
}
