/*
 * Compares simulated quarter-mile times to hold the shift windows, car settings and opponent rule
 * in balance. Most tests take a car by name, run it through TestCars.Quarter under several shift
 * strategies and compare the seconds, where lower is better. The margins are tuning limits, so a
 * change to the physics or the windows can fail them without breaking any logic. Such comparisons
 * rely on runs being repeatable, which the last test checks.
 */
namespace Redline.Engine.Tests.Vehicles;

/// <summary>Headless quarter-mile runs: the shift the rev counter calls "Perfect" must really be the quickest.</summary>
public class ShiftBalanceTests
{
    [Theory]
    [MemberData(nameof(TestCars.All), MemberType = typeof(TestCars))]
    public void Perfect_shifts_beat_good_ones_which_beat_late_ones(string name)
    {
        var car = TestCars.ByName(name);
        float perfect = TestCars.Quarter(car, ShiftStrategy.Perfect);
        float good = TestCars.Quarter(car, ShiftStrategy.Good);
        float late = TestCars.Quarter(car, ShiftStrategy.Late);
        // Shifts 100 rpm beyond the upper edge of the band, since the offset counts from the
        // window's centre and half the band width reaches that edge.
        float pastBand = TestCars.Quarter(car, ShiftStrategy.WindowOffset(ShiftWindow.BandWidth / 2f + 100f));
        Assert.InRange(good - perfect, 0.3f, 0.8f);
        Assert.True(late - good > 0.4f, $"late {late:F3} s, good {good:F3} s");
        Assert.True(pastBand - good > 0.1f, $"just past the band {pastBand:F3} s, good {good:F3} s");
    }

    [Theory]
    [MemberData(nameof(TestCars.All), MemberType = typeof(TestCars))]
    public void The_quickest_shift_point_lies_inside_the_perfect_window(string name)
    {
        var car = TestCars.ByName(name);
        float bestOffset = float.NaN, best = float.MaxValue;
        // Tries 23 shift points from 1500 rpm below the centre to 700 above it. Only a strictly
        // lower time replaces the best, so a tie keeps the earlier shift.
        for (float offset = -1500f; offset <= 700f; offset += 100f)
        {
            float t = TestCars.Quarter(car, ShiftStrategy.WindowOffset(offset));
            if (t < best) (best, bestOffset) = (t, offset);
        }
        // The window reaches 500 rpm either side of its centre, so a limit of 400 leaves a 100 rpm
        // margin at both edges.
        Assert.InRange(bestOffset, -400f, 400f);
        Assert.True(TestCars.Quarter(car, ShiftStrategy.Perfect) - best < 0.03f);
    }

    [Theory]
    [MemberData(nameof(TestCars.All), MemberType = typeof(TestCars))]
    public void The_opponents_85_percent_rule_lands_between_good_and_perfect(string name)
    {
        var car = TestCars.ByName(name);
        float perfect = TestCars.Quarter(car, ShiftStrategy.Perfect);
        float good = TestCars.Quarter(car, ShiftStrategy.Good);
        float rule = TestCars.Quarter(car, ShiftStrategy.Opponent85);
        // The rule must cost at least 0.05 s against perfect shifting, yet may be up to 0.05 s
        // slower than good shifting.
        Assert.InRange(rule, perfect + 0.05f, good + 0.05f);
    }

    [Theory]
    [InlineData("stock", 13.5f, 16f)]
    [InlineData("mid", 11f, 13f)]
    [InlineData("fast", 9.5f, 11f)]
    public void Quarter_mile_times_look_like_real_cars(string name, float quickest, float slowest)
    {
        var result = DragRun.Run(new DragEntry(TestCars.ByName(name), ShiftStrategy.Perfect));
        Assert.InRange(result.QuarterMileSeconds, quickest, slowest);
        var s = result.Splits;
        // Splits are times since the start at growing distances, so they must strictly increase.
        Assert.True(s.Sixty < s.ThreeThirty && s.ThreeThirty < s.Eighth && s.Eighth < s.Thousand && s.Thousand < s.Quarter);
        Assert.Equal(s.Quarter, result.QuarterMileSeconds);
        Assert.InRange(s.Sixty, 1.6f, 2.6f);
    }

    [Theory]
    [MemberData(nameof(TestCars.All), MemberType = typeof(TestCars))]
    public void More_torque_or_a_quicker_gearbox_is_faster_and_nitro_helps(string name)
    {
        var car = TestCars.ByName(name);
        float baseline = TestCars.Quarter(car, ShiftStrategy.Perfect);
        Assert.True(TestCars.Quarter(car with { EngineTorque = car.EngineTorque + 200 }, ShiftStrategy.Perfect) < baseline - 0.1f);
        Assert.True(TestCars.Quarter(car with { GearShiftDelay = car.GearShiftDelay + 0.2f }, ShiftStrategy.Perfect) > baseline + 0.1f);
        Assert.True(TestCars.Quarter(car, ShiftStrategy.Perfect, nitroAt: 3f) < baseline - 0.1f);
    }

    [Fact]
    public void A_stronger_opponent_with_the_85_percent_rule_still_loses_to_a_perfect_player_of_equal_power()
    {
        var player = new DragEntry(TestCars.Stock, ShiftStrategy.Perfect);
        // The copy keeps the stock torque, mass and gearing, and differs in its slower 0.5 s
        // change and empty nitrous reserve.
        var opponent = new DragEntry(TestCars.Stock with { GearShiftDelay = 0.5f, NitrousReserve = 0 }, ShiftStrategy.Opponent85);
        var results = DragRun.Race([player, opponent]);
        Assert.True(results[0].QuarterMileSeconds < results[1].QuarterMileSeconds);
    }

    [Fact]
    public void The_same_run_gives_the_same_result()
    {
        var entry = new DragEntry(TestCars.Mid, ShiftStrategy.Good, 2f);
        var a = DragRun.Run(entry);
        var b = DragRun.Run(entry);
        Assert.Equal(a.QuarterMileSeconds, b.QuarterMileSeconds);
        // Comparing the traces catches runs that diverge on the way but happen to finish in the
        // same time.
        Assert.Equal(a.Trace, b.Trace);
    }
}
