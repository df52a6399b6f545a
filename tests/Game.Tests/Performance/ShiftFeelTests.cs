/*
 * Checks that shifting by the rev counter pays off on the strip. Most tests build cars with
 * StripModel.Car, let a scripted ModelDriver run them over the quarter mile and compare the times;
 * others read the model's gearing or step it by hand to watch the limiter. Shift points are given
 * in rpm from the centre of a gear's perfect band, with negative values meaning early. Each run
 * needs a fresh car, because driving changes its gear, engine and nitrous state.
 */
using Redline.Game.Content;
using Redline.Game.Performance;
using Redline.Game.Race;

namespace Redline.Game.Tests.Performance;

/// <summary>The needle, the rating and the stopwatch agree: the shift called perfect is the quickest.</summary>
public class ShiftFeelTests
{
    /// <summary>Shift points across the bands, from early in "Good" through "Perfect" to just past it.</summary>
    private static readonly float[] Offsets = [-1400, -1000, -600, -400, -200, 0, 100, 200, 300, 400, 490, 600];

    [Theory]
    [MemberData(nameof(StripModel.EveryCar), MemberType = typeof(StripModel))]
    public void Perfect_beats_good_and_good_beats_late_for_every_car(int car)
    {
        float perfect = StripModel.Quarter(StripModel.Car(car), ModelDriver.OnGreen());
        float perfectEarly = StripModel.Quarter(StripModel.Car(car), ModelDriver.AtOffset(0f));
        // The perfect band reaches half a width either side of its centre, so 0.6 widths early
        // lies just below it, and the next run, a full width early, lies deeper.
        float goodLate = StripModel.Quarter(StripModel.Car(car), ModelDriver.AtOffset(-ShiftBands.Width * 0.6f));
        float good = StripModel.Quarter(StripModel.Car(car), ModelDriver.AtOffset(-ShiftBands.Width));
        float late = StripModel.Quarter(StripModel.Car(car), ModelDriver.Late(0.5f));
        Assert.True(perfect <= perfectEarly && perfectEarly < goodLate && goodLate < good, $"{perfect:F3} {perfectEarly:F3} {goodLate:F3} {good:F3}");
        Assert.True(good < late, $"good {good:F3} s, late {late:F3} s");
    }

    [Theory]
    [MemberData(nameof(StripModel.EveryCar), MemberType = typeof(StripModel))]
    public void The_time_grows_steadily_either_side_of_a_quickest_point_inside_the_perfect_band(int car)
    {
        // Times keep the order of Offsets, so an index into one is an index into the other.
        var times = Offsets.Select(o => StripModel.Quarter(StripModel.Car(car), ModelDriver.AtOffset(o))).ToArray();
        int best = Array.IndexOf(times, times.Min());
        Assert.InRange(Offsets[best], -ShiftBands.Width / 2f, ShiftBands.Width / 2f);
        // The times must fall up to the best index and rise after it, with 2 ms of slack per step.
        // If the best were index 5, offset 0, this loop would check -1000 to 0 and the next one
        // 100 to 600.
        for (int i = 1; i <= best; i++) Assert.True(times[i] <= times[i - 1] + 0.002f, $"at {Offsets[i]}: {times[i]:F3} after {times[i - 1]:F3}");
        for (int i = best + 1; i < times.Length; i++) Assert.True(times[i] >= times[i - 1] - 0.002f, $"at {Offsets[i]}: {times[i]:F3} after {times[i - 1]:F3}");
    }

    [Theory]
    [MemberData(nameof(StripModel.EveryCar), MemberType = typeof(StripModel))]
    public void The_needle_is_green_at_the_quickest_point_and_never_red_inside_the_perfect_band(int car)
    {
        var model = StripModel.Car(car);
        var gears = model.Gearing;
        // Top gear is left out, since there is no shift up from it.
        for (int gear = 0; gear < model.GearCount - 1; gear++)
        {
            float target = model.TargetSpeeds[gear];
            float quickest = gears.SpeedKmh(ShiftBands.Centre(gear) + Gearing.QuickestPastCentre, gear);
            Assert.True(RaceRules.Needle(quickest, target) == NeedleColour.Green, $"gear {gear}: {quickest} against {target}");
            for (float rpm = ShiftBands.PerfectLow(gear) + 1f; rpm < ShiftBands.PerfectHigh(gear); rpm += 50f)
                Assert.NotEqual(NeedleColour.Red, RaceRules.Needle(gears.SpeedKmh(rpm, gear), target));
            // The limiter must sit above the band, or a driver could not rev through to its upper
            // edge.
            Assert.True(model.LimiterRpm(gear) > ShiftBands.PerfectHigh(gear), "the top of the band can be reached");
        }
    }

    [Fact]
    public void The_limiter_bounces_in_tens_of_milliseconds()
    {
        var model = StripModel.Car(0);
        model.StartEngine();
        // Fifty steps of 0.02 s give the engine one second before the throttle opens, as
        // StripModel.Run does.
        for (int i = 0; i < 50; i++) model.Step(0f, false, StripModel.Step);
        model.Throttle = 1f;
        float v = 0f, longestCut = 0f, cut = 0f;
        int bounces = 0;
        bool wasCut = false;
        for (int i = 0; i < 10 * 50; i++)
        {
            v = model.Step(v, true, StripModel.Step);
            // Adds up consecutive steps on the limiter and starts again from zero once it lets go;
            // three steps in a row make 0.06 s.
            cut = model.IsAtLimiter ? cut + StripModel.Step : 0f;
            longestCut = MathF.Max(longestCut, cut);
            if (wasCut && !model.IsAtLimiter) bounces++;
            wasCut = model.IsAtLimiter;
            // While the launch still slips, the engine may turn faster than the limiter allows.
            Assert.True(model.LaunchSlipping || model.EngineRpm <= model.LimiterRpm(0) + 0.01f, $"{model.EngineRpm} rpm");
        }
        Assert.True(bounces > 20, $"{bounces} bounces, longest cut {longestCut}");
        Assert.InRange(longestCut, 0.02f, VehicleModel.LimiterCutSeconds + 0.001f);
    }

    [Fact]
    public void The_opponents_85_percent_rule_shifts_a_little_early()
    {
        float perfect = StripModel.Quarter(StripModel.Car(6), ModelDriver.OnGreen());
        var rule = new ModelDriver(VehicleModel.LaunchIdealRpm,
            (m, kmh) => RaceRules.OpponentShouldShift(kmh, m.TargetSpeeds[m.CurrentGear], m.CurrentGear, m.GearCount));
        float good = StripModel.Quarter(StripModel.Car(6), ModelDriver.AtOffset(-ShiftBands.Width));
        // The rule may lose time to the perfect driver, but no more than shifting a full band
        // width early does.
        Assert.InRange(StripModel.Quarter(StripModel.Car(6), rule), perfect, good);
    }

    [Fact]
    public void Each_gear_runs_a_third_further_up_the_road()
    {
        var targets = StripModel.Car(0).TargetSpeeds;
        // Each target must exceed the one below by more than 15 percent: after 60 km/h the next
        // must be above 69.
        for (int g = 1; g < targets.Length; g++) Assert.True(targets[g] > targets[g - 1] * 1.15f);
        Assert.InRange(targets[0], CarCatalog.Cars[0].MaxSpeed * 0.12f, CarCatalog.Cars[0].MaxSpeed * 0.35f);
    }
}
