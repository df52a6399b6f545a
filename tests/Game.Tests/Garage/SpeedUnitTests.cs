/*
 * Checks that the stored unit, 0 for km/h and 1 for mph, governs the top speeds shown in the top
 * bar, upgrade lines and dealership. Car statistics stay in km/h; expected texts come from
 * SpeedUnits.Whole, whose rounding has its own test.
 */
using Redline.Engine;
using Redline.Game.Domain;
using Redline.Game.Tests.Support;

namespace Redline.Game.Tests.Garage;

/// <summary>The unit setting reaches every speed of the garage, as it reaches the race.</summary>
public sealed class SpeedUnitTests
{
    [Theory]
    [InlineData(0, "kmh")]
    [InlineData(1, "mph")]
    public void Every_top_speed_of_the_garage_reads_in_the_chosen_unit(int unit, string name)
    {
        var game = new MenuFixture(p => p.SetInt("Unit", unit));
        var menu = game.Menu;
        bool mph = unit == 1;
        menu.Navigation.OpenGarageHome();
        var car = menu.Showroom.Cars[menu.Ownership.SelectedCar];
        string Expected(float kmh) => SpeedUnits.Whole(kmh, mph).ToString(System.Globalization.CultureInfo.InvariantCulture);

        menu.Statistics.Show(true);
        menu.Navigation.OpenUpgrades();
        // The top bar is read before the dealership opens, while the upgrade screen is still
        // current. Its number and unit are separate texts, joined here to match the single text of
        // the upgrade lines.
        var shown = new List<string>
        {
            menu.TopBar.MaxSpeedText.Text + " " + menu.TopBar.MaxSpeedUnit.Text,
        };
        shown.AddRange(menu.UpgradeScreen.Widgets.MaxSpeedTexts.Select(t => t.Text));
        menu.Navigation.OpenDealership();
        shown.Add(menu.Dealership.MaxSpeedText.Text + " " + menu.Dealership.MaxSpeedUnit.Text);

        Assert.All(shown, text => Assert.Equal(Expected(car.Statistics.MaxSpeed) + " " + name, text));
    }

    [Fact]
    public void Switching_the_unit_turns_an_open_statistics_panel_at_once()
    {
        var game = new MenuFixture();
        var menu = game.Menu;
        menu.Navigation.OpenGarageHome();
        menu.Statistics.Show(true);
        var kmh = menu.Showroom.Cars[menu.Ownership.SelectedCar].Statistics.MaxSpeed;

        // Nothing is reopened after this assignment, so the setting itself has to refresh the
        // visible panel.
        menu.Settings.SpeedInMph = true;

        Assert.Equal((SpeedUnits.Whole(kmh, true).ToString(System.Globalization.CultureInfo.InvariantCulture), "mph"),
            (menu.TopBar.MaxSpeedText.Text, menu.TopBar.MaxSpeedUnit.Text));
    }

    /// <summary>
    /// One km/h is about 0.6214 mph: 100 gives 62.1, shown as 62, and 254 gives 157.8, shown as
    /// 158, so the result is rounded and not cut off.
    /// </summary>
    [Theory]
    [InlineData(100f, false, 100)]
    [InlineData(100f, true, 62)]
    [InlineData(254f, true, 158)]
    [InlineData(0f, true, 0)]
    public void A_garage_figure_is_the_nearest_whole_number_in_its_unit(float kmh, bool mph, int shown) =>
        Assert.Equal(shown, SpeedUnits.Whole(kmh, mph));
}
