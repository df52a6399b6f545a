/*
 * Checks the dyno's power and torque curves, the chart that draws them and the readout beside it.
 * The curve test samples the share functions directly, while the chart tests search the texture's
 * pixels for the curve colours. Tests through the menu open the upgrade screen first and then a
 * line, because the preview of the next level appears only once a line is opened.
 */
using Redline.Engine;
using Redline.Game.Performance;
using Redline.Game.Garage;
using Redline.Game.Tests.Support;

namespace Redline.Game.Tests.Garage;

public class DynoTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_curve_rises_to_one_peak_and_falls_past_it(bool power)
    {
        Func<float, float> share = power ? Dyno.PowerShare : Dyno.TorqueShare;
        // Samples every 25 rpm, up to 7100 above MinRpm, to find the peak; the tolerance on the
        // share at that point allows for the grid missing the exact top.
        float peakRpm = Enumerable.Range(0, 285).Select(i => Dyno.MinRpm + 25 * i).MaxBy(share);
        Assert.Equal(ShiftBands.PerfectHigh(Dyno.Gear) + VehicleModel.LimiterPastBand, Dyno.CutRpm);
        Assert.Equal(1f, share(peakRpm), 0.001f);
        Assert.True(power ? peakRpm > 6000 : peakRpm < 5000, $"peak at {peakRpm}");
        for (float rpm = Dyno.MinRpm; rpm + 250 <= Dyno.CutRpm; rpm += 250)
        {
            Assert.InRange(share(rpm), 0f, 1.0001f);
            // A pair of points on either side of the peak meets neither condition, since its
            // direction is not fixed.
            if (rpm + 250 <= peakRpm) Assert.True(share(rpm) < share(rpm + 250), $"rises up to the peak at {rpm}");
            if (rpm >= peakRpm) Assert.True(share(rpm) > share(rpm + 250), $"falls past the peak at {rpm}");
        }
    }

    /// <summary>
    /// Compares each channel with a small tolerance, so a slight rounding difference in a drawn
    /// pixel still counts.
    /// </summary>
    private static bool HasColour(Texture2D t, Color c)
    {
        var want = c.ToRgba32();
        return t.Pixels.Any(p => Math.Abs(p.R - want.R) < 8 && Math.Abs(p.G - want.G) < 8 && Math.Abs(p.B - want.B) < 8);
    }

    [Theory]
    [InlineData(2, 0, true)]
    [InlineData(1, 4, true)]
    [InlineData(1, 5, false)]
    [InlineData(5, 0, false)]
    [InlineData(6, 0, false)]
    public void The_next_level_is_drawn_over_the_curves_only_where_it_moves_the_engine(int num, int level, bool drawn)
    {
        var game = new MenuFixture(prefs => prefs.SetInt("0Exhaust", level));
        var menu = game.Menu;
        menu.Navigation.OpenGarageHome();
        menu.Navigation.OpenUpgrades();
        // Fetched once and searched again after the line opens, so the chart must redraw into this
        // same texture.
        var sheet = menu.UpgradeScreen.Widgets.Dyno.Texture;
        Assert.True(HasColour(sheet, DynoChart.PowerColor));
        Assert.False(HasColour(sheet, DynoChart.NextColor));
        menu.UpgradeScreen.OpenLine(num);
        Assert.Equal(drawn, HasColour(sheet, DynoChart.NextColor));
        Assert.Equal(drawn, menu.UpgradeScreen.Widgets.DynoReadout.Text.Contains("NEXT"));
    }

    [Fact]
    public void The_power_curve_tops_out_at_the_car_power_on_its_scale()
    {
        var chart = new DynoChart(400, 200);
        chart.Draw(power: 150, torque: 0, powerScale: 300, torqueScale: 100, next: null);
        // Rows count down from the top, so the first match is the curve's highest point. Zero
        // torque keeps the other curve out of the way.
        int top = Enumerable.Range(0, 200).First(y => Enumerable.Range(0, 400).Any(x => IsPower(chart.Texture[x, y])));
        // Half the scale, on a sheet inset by the line width at top and bottom.
        Assert.InRange(top, 94, 100);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(3, 1)]
    [InlineData(18, 3)]
    public void The_sheet_reads_the_race_cars_own_peaks_and_what_the_next_level_makes(int car, int line)
    {
        var spec = Redline.Game.Content.CarCatalog.Cars[car];
        var game = new MenuFixture(prefs => { prefs.SetInt("Car" + car, 1); prefs.SetInt("SelectedCar", car); });
        var menu = game.Menu;
        menu.Navigation.OpenGarageHome();
        menu.Navigation.OpenUpgrades();
        Assert.StartsWith($"PEAK {spec.Power:0} hp  {spec.Torque:0} Nm", menu.UpgradeScreen.Widgets.DynoReadout.Text);
        menu.UpgradeScreen.OpenLine(line);
        // Only the opened line is raised to level 1 and the other two stay at 0, matching a car
        // without upgrades.
        float next = Dyno.RacePowerHp(Redline.Game.Content.CarCatalog.Chassis(car), car, line == 1 ? 1 : 0, line == 2 ? 1 : 0, line == 3 ? 1 : 0);
        Assert.EndsWith($"NEXT {MathF.Round(next):0} hp  {MathF.Round(Dyno.PeakTorqueNm(next)):0} Nm", menu.UpgradeScreen.Widgets.DynoReadout.Text);
    }

    /// <summary>
    /// Looser than HasColour, so pixels somewhat off the pure curve colour also count as part of
    /// the line.
    /// </summary>
    private static bool IsPower(Rgba32 p)
    {
        var want = DynoChart.PowerColor.ToRgba32();
        return Math.Abs(p.R - want.R) < 40 && Math.Abs(p.G - want.G) < 40 && Math.Abs(p.B - want.B) < 40;
    }
}
