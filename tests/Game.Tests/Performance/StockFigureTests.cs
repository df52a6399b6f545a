/*
 * Ties the catalogue's figures to the car model that StripModel builds without upgrades. Some
 * tests compare the two directly; others drive the model, over the quarter mile with a scripted
 * driver or step by step in top gear, and hold the result against formulas or the shown top speed.
 * A change to the catalogue or to the physics can therefore break them.
 */
using Redline.Game.Content;
using Redline.Game.Performance;

namespace Redline.Game.Tests.Performance;

/// <summary>What the dealership shows is the car that races, and it runs what real cars of its power and weight run.</summary>
public class StockFigureTests
{
    [Theory]
    [MemberData(nameof(StripModel.EveryCar), MemberType = typeof(StripModel))]
    public void The_shown_stock_figures_are_the_race_cars_own(int car)
    {
        var spec = CarCatalog.Cars[car];
        var model = StripModel.Car(car);
        // The last argument is a tolerance, 0.01 hp here and 1 Nm for torque; weight and speeds
        // must match exactly.
        Assert.Equal(spec.Power, model.PeakPowerHp, 0.01f);
        Assert.Equal(spec.Torque, Dyno.PeakTorqueNm(model.PeakPowerHp), 1f);
        Assert.Equal(spec.Weight, model.MassKg);
        Assert.Equal(spec.MaxSpeed, model.TopSpeed);
        Assert.Equal(spec.MaxSpeed, model.TargetSpeeds[^1]);
    }

    [Theory]
    [MemberData(nameof(StripModel.EveryCar), MemberType = typeof(StripModel))]
    public void Driven_perfectly_a_stock_car_runs_the_quarter_mile_of_a_real_car_of_its_power_and_weight(int car)
    {
        var spec = CarCatalog.Cars[car];
        var run = StripModel.Run(StripModel.Car(car), ModelDriver.OnGreen());
        // Pounds per horsepower: 1500 kg and 300 hp give about 11.02, with a cube root near 2.226.
        // The quarter must then take 12.66 to 14.10 s, and the trap speed must be about 98.7 to
        // 109.1 mph.
        double lbPerHp = spec.Weight * 2.20462 / spec.Power;
        // Between the two usual rules of thumb, as street cars on street tyres run; the perfect start's push may beat them a little.
        Assert.InRange(run.Quarter, 5.825 * Math.Cbrt(lbPerHp) - 0.3, 6.290 * Math.Cbrt(lbPerHp) + 0.1);
        Assert.InRange(run.TrapKmh / 1.609344, 224 / Math.Cbrt(lbPerHp) - 2, 234 / Math.Cbrt(lbPerHp) + 4);
        Assert.InRange(run.Sixty, 1.5f, 2.6f);
        Assert.True(run.Sixty < run.ThreeThirty && run.ThreeThirty < run.Eighth && run.Eighth < run.Quarter);
    }

    [Fact]
    public void The_strongest_cars_leave_the_line_quickest()
    {
        float starter = StripModel.Run(StripModel.Car(0), ModelDriver.OnGreen()).Sixty;
        float top = StripModel.Run(StripModel.Car(CarCatalog.Count - 1), ModelDriver.OnGreen()).Sixty;
        Assert.True(top < starter - 0.5f, $"{top:F2} s against {starter:F2} s");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(18)]
    public void In_top_gear_the_car_settles_at_the_top_speed_it_shows(int car)
    {
        var model = StripModel.Car(car);
        model.StartEngine();
        for (int i = 0; i < 50; i++) model.Step(0f, false, StripModel.Step);
        model.Throttle = 1f;
        model.RequestGear(model.GearCount - 1);
        // Starts at 97 percent of top speed, in m/s, so that the 60 simulated seconds below are
        // spent settling rather than climbing through the gears.
        float v = model.TopSpeed / 3.6f * 0.97f;
        for (int i = 0; i < 60 * 50; i++) v = model.Step(v, true, StripModel.Step);
        Assert.Equal(model.TopSpeed, v * 3.6f, model.TopSpeed * 0.01f);
    }

    [Theory]
    [MemberData(nameof(StripModel.EveryCar), MemberType = typeof(StripModel))]
    public void Five_gearbox_levels_never_reach_the_clamp(int car) =>
        Assert.True(CarCatalog.Cars[car].GearingSpeed + UpgradeLine.Gearbox.GearingSpeed * UpgradeLine.MaxLevel > 0.001f);
}
