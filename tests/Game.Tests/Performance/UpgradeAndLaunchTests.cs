/*
 * Tests what upgrades, launch revs, tyre grip, nitro and gear changes do to the car model. The
 * comparisons of upgrades and launches go through StripModel.Quarter, which runs a whole quarter
 * mile. The others step a VehicleModel by hand, and where the engine matters they start it, let it
 * run for one second and only then open the throttle. Steps last 0.02 s, so loop counts stand for
 * time: 50 steps are one second.
 */
using Redline.Game.Performance;
using Redline.Game.Garage.Cars;
using Redline.Game.Content;

namespace Redline.Game.Tests.Performance;

/// <summary>Nothing sold does nothing; the launch rewards the right revs; nitro burns only while the engine drives.</summary>
public class UpgradeAndLaunchTests
{
    public static IEnumerable<object[]> CarsAndLines() =>
        from car in new[] { 0, 9, 18 }
        from line in Enumerable.Range(0, UpgradeLine.All.Count)
        select new object[] { car, line };

    [Theory]
    [MemberData(nameof(CarsAndLines))]
    public void Every_upgrade_level_makes_the_car_quicker(int car, int line)
    {
        // Nitro opens one second into the run. With the default NaN it would stay shut, and a
        // larger nitrous reserve could not shorten the time.
        var driver = ModelDriver.OnGreen(nitroAt: 1f);
        float last = float.MaxValue;
        for (int level = 0; level <= UpgradeLine.MaxLevel; level++)
        {
            // Only the tested line is raised and the rest stay at zero, so a gain can come from
            // that line alone. Level 0 passes against float.MaxValue and sets the first time to
            // beat.
            var levels = new int[UpgradeLine.All.Count];
            levels[line] = level;
            float time = StripModel.Quarter(StripModel.Car(car, levels), driver);
            Assert.True(time < last - 0.0005f, $"{UpgradeLine.All[line].Title} level {level}: {time:F3} s after {last:F3} s");
            last = time;
        }
    }

    [Fact]
    public void The_weight_line_lowers_the_racing_mass_by_the_kilograms_it_shows()
    {
        var statistics = CarListing.FromCatalogue(3).Stock.Upgraded([0, 0, 0, 0, 0, 4]);
        // The leading 3 is the car; the six numbers after it are the same levels as above, with
        // the sixth line at 4.
        Assert.Equal(statistics.Weight, StripModel.Car(3, 0, 0, 0, 0, 0, 4).MassKg);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(18)]
    public void Revs_at_the_start_matter_smoothly_and_the_perfect_window_is_best(int car)
    {
        // The shift point is fixed, so the times differ only through the launch revs.
        float At(float rpm) => StripModel.Quarter(StripModel.Car(car), ModelDriver.AtOffset(Gearing.QuickestPastCentre, rpm));
        float[] bog = [At(0), At(2000), At(3000), At(3800)];
        // Both lists run towards the ideal revs, bog from below and spin from above, so each time
        // should improve on the one before it.
        float[] spin = [At(9000), At(7000), At(6000), At(5000)];
        float perfect = At(VehicleModel.LaunchIdealRpm);
        // A car with grip to spare barely feels a small bog: the drive is held by the tyres, not the engine.
        for (int i = 1; i < bog.Length; i++) Assert.True(bog[i] < bog[i - 1] + 0.01f, $"bog {string.Join(' ', bog)}");
        for (int i = 1; i < spin.Length; i++) Assert.True(spin[i] < spin[i - 1], $"spin {string.Join(' ', spin)}");
        Assert.True(perfect < bog[^1] + 0.01f && perfect < spin[^1], $"perfect {perfect}, bog {bog[^1]}, spin {spin[^1]}");
        Assert.True(bog[0] > perfect + 0.1f && spin[0] > perfect + 0.1f, $"perfect {perfect}, bog {bog[0]}, spin {spin[0]}");
    }

    [Fact]
    public void Too_many_revs_spin_the_tyres_for_a_moment()
    {
        var model = StripModel.Car(0);
        model.StartEngine();
        for (int i = 0; i < 50; i++) model.Step(0f, false, StripModel.Step);
        model.Throttle = 1f;
        model.Launch(8000f);
        float v = model.Step(0f, true, StripModel.Step);
        Assert.True(model.IsWheelspin);
        // Two seconds later the tyres must have gripped again.
        for (int i = 0; i < 100; i++) v = model.Step(v, true, StripModel.Step);
        Assert.False(model.IsWheelspin);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(18)]
    public void The_perfect_start_push_never_asks_more_than_the_tyres_hold(int car)
    {
        var model = StripModel.Car(car);
        model.StartEngine();
        for (int i = 0; i < 50; i++) model.Step(0f, false, StripModel.Step);
        model.Throttle = 1f;
        float v = 0f;
        for (int i = 0; i < 50; i++)
        {
            v = model.Step(v, true, StripModel.Step);
            float push = model.PushWithinGrip(0.02f, StripModel.Step);
            // The push is a gain in speed, so mass over step time turns it into a force: 0.02 m/s
            // on 1500 kg within 0.02 s is 1500 N. Together with the drive force it may pass the
            // traction by 1 N at most.
            Assert.True(model.DriveForce + push * model.MassKg / StripModel.Step <= model.TractionForce + 1f);
            v += push;
        }
    }

    [Fact]
    public void Nitro_burns_only_while_the_engine_drives_the_wheels()
    {
        var model = StripModel.Car(9);
        model.StartEngine();
        for (int i = 0; i < 50; i++) model.Step(0f, false, StripModel.Step);
        model.Throttle = 1f;
        model.Boost = VehicleModel.FullBoost;
        model.NitrousReserve = 20f;
        float v = 0f;
        for (int i = 0; i < 25; i++) v = model.Step(v, true, StripModel.Step);
        Assert.True(model.IsNitroBurning, "burning in first gear");
        model.GearShiftDelay = 0.3f;
        model.RequestGear(1);
        float before = model.NitrousReserve;
        while (model.IsShifting)
        {
            v = model.Step(v, true, StripModel.Step);
            // Asked again after the step, because that step may have ended the change and let the
            // nitro burn.
            if (model.IsShifting) Assert.False(model.IsNitroBurning);
        }
        // Allows the burn of one step, for the step that completes the change.
        Assert.True(model.NitrousReserve >= before - VehicleModel.NitrousPerSecond * StripModel.Step, "nothing burnt during the change");
        v = model.Step(v, true, StripModel.Step);
        Assert.True(model.NitrousReserve < before, "burning again once in gear");
    }

    [Fact]
    public void A_second_request_during_a_change_retargets_it_without_stretching_it()
    {
        var model = StripModel.Car(0);
        model.GearShiftDelay = 0.2f;
        model.RequestGear(1);
        for (int i = 0; i < 5; i++) model.Step(0f, false, StripModel.Step);
        model.RequestGear(2);
        // Five steps before and five after the second request make 0.2 s, the whole shift delay.
        // Had the request restarted the change, it would still be running here.
        for (int i = 0; i < 5; i++) model.Step(0f, false, StripModel.Step);
        Assert.False(model.IsShifting);
        Assert.Equal(2, model.CurrentGear);
    }
}
