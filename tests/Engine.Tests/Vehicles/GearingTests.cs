/*
 * Checks the gear-dependent rev windows, the timing of a gear change and the rev limiter. Apart
 * from the pure window arithmetic, the tests build a CarRig, put it in the driving state, act on
 * its Car or Body and then advance it by whole steps. Gears are zero-based, so gear 0 is first.
 * Step counts matter: a 0.3 s shift delay is expected to end on exactly the fifteenth step.
 */
using System.Numerics;

namespace Redline.Engine.Tests.Vehicles;

public class GearingTests
{
    /// <summary>
    /// In rpm, PerfectLow is 3900 + 1000 × gear, PerfectHigh lies 1000 above it and GoodLow 1000
    /// below it. Gear 2 thus gives 5900, 6900 and 4900.
    /// </summary>
    [Theory]
    [InlineData(0, 3900, 4900, 2900)]
    [InlineData(1, 4900, 5900, 3900)]
    [InlineData(2, 5900, 6900, 4900)]
    [InlineData(3, 6900, 7900, 5900)]
    [InlineData(4, 7900, 8900, 6900)]
    public void Shift_windows_rise_a_thousand_rpm_per_gear(int gear, float perfectLow, float perfectHigh, float goodLow)
    {
        Assert.Equal(perfectLow, ShiftWindow.PerfectLow(gear));
        Assert.Equal(perfectHigh, ShiftWindow.PerfectHigh(gear));
        Assert.Equal(goodLow, ShiftWindow.GoodLow(gear));
        // Both edges of the perfect window are exclusive, so 3900 rpm in first gear is not yet
        // perfect but 3901 is.
        Assert.False(ShiftWindow.IsPerfect(gear, perfectLow));
        Assert.False(ShiftWindow.IsPerfect(gear, perfectHigh));
        Assert.True(ShiftWindow.IsPerfect(gear, perfectLow + 1));
        Assert.True(ShiftWindow.IsGood(gear, perfectLow - 1));
        Assert.False(ShiftWindow.IsGood(gear, goodLow));
    }

    [Theory]
    [MemberData(nameof(TestCars.All), MemberType = typeof(TestCars))]
    public void Revs_at_each_gears_target_speed_lie_inside_its_perfect_window(string name)
    {
        var settings = TestCars.ByName(name);
        for (int gear = 0; gear < settings.TargetSpeeds.Length; gear++)
        {
            var rig = new CarRig(settings).Driving();
            rig.Car.CurrentGear = gear;
            // Target speeds are in km/h and body velocity in m/s, hence the division: 65 km/h
            // becomes about 18.06 m/s.
            rig.Body.Velocity = new Vector3(settings.TargetSpeeds[gear] / 3.6f, 0, 0);
            rig.Steps(1);
            Assert.True(ShiftWindow.IsPerfect(gear, rig.Car.EngineRpm), $"gear {gear + 1}: {rig.Car.EngineRpm} rpm");
            // The needle is green within 2 km/h of the target; all of that band rates "Perfect".
            Assert.True(ShiftWindow.IsPerfect(gear, rig.Car.RpmInGear(settings.TargetSpeeds[gear] - 2f, gear)));
            Assert.True(ShiftWindow.IsPerfect(gear, rig.Car.RpmInGear(settings.TargetSpeeds[gear] + 2f, gear)));
        }
    }

    [Fact]
    public void A_change_takes_the_shift_delay_with_no_drive_then_the_new_gear_is_current()
    {
        var rig = new CarRig(TestCars.Stock with { GearShiftDelay = 0.3f }).Driving();
        rig.Seconds(1f);
        var routine = rig.Car.StartCoroutine(rig.Car.ChangeGear(1));
        Assert.True(rig.Car.IsShifting);
        float before = rig.Car.SpeedKmh;
        // Fourteen steps are 0.28 s, one short of the delay, so the old gear must still be
        // current.
        rig.Steps(14);
        Assert.Equal(0, rig.Car.CurrentGear);
        Assert.True(rig.Car.IsShifting);
        Assert.True(rig.Car.SpeedKmh < before, "no drive while the clutch is out");
        rig.Steps(1);
        Assert.Equal(1, rig.Car.CurrentGear);
        Assert.False(rig.Car.IsShifting);
        rig.Steps(1);
        Assert.True(routine.IsDone);
        float after = rig.Car.SpeedKmh;
        rig.Steps(5);
        Assert.True(rig.Car.SpeedKmh > after, "drive again in the new gear");
    }

    [Fact]
    public void A_second_request_during_a_change_retargets_it_without_stretching_it()
    {
        var rig = new CarRig(TestCars.Stock with { GearShiftDelay = 0.3f }).Driving();
        rig.Car.StartCoroutine(rig.Car.ChangeGear(1));
        rig.Steps(5);
        // Five steps plus nine here make fourteen. The repeated requests must not restart the
        // delay, so the next step still completes the change, now into gear 2.
        for (int i = 0; i < 9; i++)
        {
            rig.Car.StartCoroutine(rig.Car.ChangeGear(2));
            rig.Steps(1);
        }
        Assert.True(rig.Car.IsShifting);
        rig.Steps(1);
        Assert.False(rig.Car.IsShifting);
        Assert.Equal(2, rig.Car.CurrentGear);
    }

    [Theory]
    [InlineData(9, 4)]
    [InlineData(-3, 0)]
    public void A_gear_outside_the_box_is_clamped(int asked, int expected)
    {
        var rig = new CarRig().Driving();
        // Starting from a middle gear makes both clamped results real changes, up to 4 and down to
        // 0.
        rig.Car.CurrentGear = 2;
        rig.Car.StartCoroutine(rig.Car.ChangeGear(asked));
        rig.Seconds(1f);
        Assert.Equal(expected, rig.Car.CurrentGear);
    }

    [Fact]
    public void With_no_shift_delay_the_change_is_immediate()
    {
        var rig = new CarRig(TestCars.Stock with { GearShiftDelay = 0f }).Driving();
        rig.Car.RequestGear(1);
        // No step runs between the request and this check, so the change must happen inside
        // RequestGear itself.
        Assert.Equal(1, rig.Car.CurrentGear);
        Assert.False(rig.Car.IsShifting);
    }

    [Fact]
    public void The_limiter_cuts_the_drive_and_holds_the_revs()
    {
        var rig = new CarRig().Driving();
        rig.Seconds(8f);
        float limiter = ShiftWindow.Centre(0) + EngineCurve.LimiterPastCentre;
        Assert.Equal(limiter, rig.Car.LimiterRpm);
        float highest = 0f;
        // Watches 100 steps at the limiter: the revs may dip by less than 400 rpm, and their peak
        // must equal the limiter exactly, neither short of it nor over.
        for (int i = 0; i < 100; i++)
        {
            rig.Steps(1);
            highest = MathF.Max(highest, rig.Car.EngineRpm);
            Assert.True(rig.Car.EngineRpm > limiter - 400f);
        }
        Assert.Equal(limiter, highest);
        // First gear stays under the speed at which its revs reach the limiter.
        Assert.True(rig.Car.SpeedKmh < rig.Car.TargetSpeeds[0] * limiter / ShiftWindow.Centre(0) + 0.5f);
    }
}
