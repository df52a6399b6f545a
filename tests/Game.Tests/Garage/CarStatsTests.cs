/*
 * Exercises the car statistics panel in the garage's top bar and the routine that eases the camera
 * home. The panel tests compare the sliders with the statistics of the car in the showroom, since
 * the bars are a copy that must be refreshed. The camera tests switch the orbit camera off, place
 * the main camera at a known offset from the default one and run the coroutine.
 */
using Redline.Game.Screens;
using System.Numerics;
using Redline.Engine;
using Redline.Game.Menu;
using Redline.Game.Tests.Support;

namespace Redline.Game.Tests.Garage;

public class CarStatsTests
{
    private static MenuFixture Garage()
    {
        var game = new MenuFixture();
        game.Menu.Navigation.OpenGarageHome();
        return game;
    }

    /// <summary>
    /// Keep this order in step with the tuple of car statistics it is compared with; all six are
    /// floats, so a swapped pair would still compile.
    /// </summary>
    private static (float, float, float, float, float, float) Bars(TopBar top) =>
        (top.PowerSlider.Value, top.TorqueSlider.Value, top.MaxSpeedSlider.Value, top.NitroSlider.Value, top.GearingSpeedSlider.Value, top.WeightSlider.Value);

    [Fact]
    public void The_toggle_opens_the_panel_with_the_car_figures_and_the_close_button_switches_it_off()
    {
        var game = Garage();
        var top = game.Menu.TopBar;
        var car = game.Menu.Showroom.PlayersCar;
        Assert.True(game.Runtime.Ui.Press(top.StatisticsToggle));
        Assert.True(top.CarStatisticsPanel.ActiveSelf);
        Assert.Equal((car.Statistics.Power, car.Statistics.Torque, car.Statistics.MaxSpeed, car.Statistics.Nos, car.Statistics.GearingSpeed, car.Statistics.Weight), Bars(top));
        Assert.Equal(car.Statistics.Weight.ToString(System.Globalization.CultureInfo.InvariantCulture), top.WeightText.Text);
        Assert.True(game.Press("CloseStatsButton"));
        Assert.False(top.StatisticsToggle.IsOn);
        Assert.False(top.CarStatisticsPanel.ActiveSelf);
    }

    [Fact]
    public void Closing_leaves_the_bars_and_a_refresh_while_closed_keeps_the_panel_closed()
    {
        var game = Garage();
        var menu = game.Menu;
        var top = menu.TopBar;
        menu.Statistics.Show(true);
        var before = Bars(top);
        // Changes the car behind the bars, so that a refresh becomes visible as a difference of at
        // least the stock power.
        menu.Showroom.PlayersCar.StockAt(stock => stock with { Power = stock.Power + 77 });
        menu.Statistics.Show(false);
        Assert.False(top.CarStatisticsPanel.ActiveSelf);
        // Hiding the panel does not copy the new figures. Only the Refresh below brings them in,
        // and it must do so without opening the panel.
        Assert.Equal(before, Bars(top));

        menu.Statistics.Refresh();
        Assert.False(top.CarStatisticsPanel.ActiveSelf);
        Assert.Equal(menu.Showroom.PlayersCar.Statistics.Power, top.PowerSlider.Value);
    }

    [Fact]
    public void Selecting_a_car_refreshes_the_figures()
    {
        // Car 6 is marked as owned up front, so the test can select it without buying it.
        var game = new MenuFixture(prefs => prefs.SetInt("Car6", 1));
        var menu = game.Menu;
        menu.Navigation.OpenGarageHome();
        menu.Statistics.Show(true);
        menu.Dealer.SelectCar(6);
        Assert.Equal(menu.Showroom.Cars[6].Statistics.Power, menu.TopBar.PowerSlider.Value);
    }

    [Fact]
    public void ResetCameraPos_stops_at_once_near_the_default_height()
    {
        var game = Garage();
        var menu = game.Menu;
        var home = menu.CustomiseScreen.Widgets.DefaultCamera;
        menu.OrbitCamera.Enabled = false;
        // The camera is 3 and 2 units off sideways but only 0.9 in height. Finishing at once shows
        // that height alone decides, as the full distance is well over one unit.
        var at = home.Position + new Vector3(3, 0.9f, -2);
        menu.MainCamera.Position = at;
        var routine = menu.StartCoroutine(menu.CameraReturn.EaseHome());
        Assert.True(routine.IsDone);
        Assert.Equal(at, menu.MainCamera.Position);
        // Ending early must also leave the orbit camera as it was, switched off.
        Assert.False(menu.OrbitCamera.Enabled);
    }

    [Fact]
    public void ResetCameraPos_eases_a_tenth_of_the_way_per_step_until_within_a_unit()
    {
        var game = Garage();
        var menu = game.Menu;
        var home = menu.CustomiseScreen.Widgets.DefaultCamera;
        menu.OrbitCamera.Enabled = false;
        var from = home.Position + new Vector3(0, 10, 0);
        menu.MainCamera.Position = from;
        var routine = menu.StartCoroutine(menu.CameraReturn.EaseHome());
        // One physics step of 0.02 s moves a tenth of the way.
        Assert.Equal(from.Y - 1f, menu.MainCamera.Position.Y, 3);
        // The orbit camera is switched on while the easing is still under way, not at its end.
        Assert.True(menu.OrbitCamera.Enabled);
        Assert.False(routine.IsDone);
        // Each step leaves nine tenths of the height, so 10 units fall below 1 after 22 steps.
        game.Tick(40);
        Assert.True(routine.IsDone);
    }
}
