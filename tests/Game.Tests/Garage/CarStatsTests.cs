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
        game.Menu.OpenGarageHome();
        return game;
    }

    private static (float, float, float, float, float, float) Bars(TopPanel top) =>
        (top.powerSlider.Value, top.torqueSlider.Value, top.maxSpeedSlider.Value, top.nitroSlider.Value, top.gearingSpeedSlider.Value, top.weightSlider.Value);

    [Fact]
    public void The_toggle_opens_the_panel_with_the_car_figures_and_the_close_button_switches_it_off()
    {
        var game = Garage();
        var top = game.Menu.topPanel;
        var car = game.Menu.SelectedCarRecord;
        Assert.True(game.Runtime.Ui.Press(top.statisticsToggle));
        Assert.True(top.carStatisticsPanel.ActiveSelf);
        Assert.Equal((car.Statistics.Power, car.Statistics.Torque, car.Statistics.MaxSpeed, car.Statistics.Nos, car.Statistics.GearingSpeed, car.Statistics.Weight), Bars(top));
        Assert.Equal(car.Statistics.Weight.ToString(System.Globalization.CultureInfo.InvariantCulture), top.weightText.Text);
        Assert.True(game.Press("CloseStatsButton"));
        Assert.False(top.statisticsToggle.IsOn);
        Assert.False(top.carStatisticsPanel.ActiveSelf);
    }

    [Fact]
    public void Closing_leaves_the_bars_and_a_refresh_while_closed_keeps_the_panel_closed()
    {
        var game = Garage();
        var menu = game.Menu;
        var top = menu.topPanel;
        menu.ShowCarStats(true);
        var before = Bars(top);
        menu.SelectedCarRecord.StockAt(stock => stock with { Power = stock.Power + 77 });
        menu.ShowCarStats(false);
        Assert.False(top.carStatisticsPanel.ActiveSelf);
        Assert.Equal(before, Bars(top));

        menu.UpdateCarStats();
        Assert.False(top.carStatisticsPanel.ActiveSelf);
        Assert.Equal(menu.SelectedCarRecord.Statistics.Power, top.powerSlider.Value);
    }

    [Fact]
    public void Selecting_a_car_refreshes_the_figures()
    {
        var game = new MenuFixture(prefs => prefs.SetInt("Car6", 1));
        var menu = game.Menu;
        menu.OpenGarageHome();
        menu.ShowCarStats(true);
        menu.SelectCar(6);
        Assert.Equal(menu.cars[6].Statistics.Power, menu.topPanel.powerSlider.Value);
    }

    [Fact]
    public void ResetCameraPos_stops_at_once_near_the_default_height()
    {
        var game = Garage();
        var menu = game.Menu;
        var home = menu.CustomiseScreen.Widgets.defaultCamera;
        menu.orbitCamera.Enabled = false;
        var at = home.Position + new Vector3(3, 0.9f, -2);
        menu.mainCamera.Position = at;
        var routine = menu.StartCoroutine(menu.ResetCameraPos());
        Assert.True(routine.IsDone);
        Assert.Equal(at, menu.mainCamera.Position);
        Assert.False(menu.orbitCamera.Enabled);
    }

    [Fact]
    public void ResetCameraPos_eases_a_tenth_of_the_way_per_step_until_within_a_unit()
    {
        var game = Garage();
        var menu = game.Menu;
        var home = menu.CustomiseScreen.Widgets.defaultCamera;
        menu.orbitCamera.Enabled = false;
        var from = home.Position + new Vector3(0, 10, 0);
        menu.mainCamera.Position = from;
        var routine = menu.StartCoroutine(menu.ResetCameraPos());
        // One physics step of 0.02 s moves a tenth of the way.
        Assert.Equal(from.Y - 1f, menu.mainCamera.Position.Y, 3);
        Assert.True(menu.orbitCamera.Enabled);
        Assert.False(routine.IsDone);
        game.Tick(40);
        Assert.True(routine.IsDone);
    }
}
