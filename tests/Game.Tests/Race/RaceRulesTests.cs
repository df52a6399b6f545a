/*
 * Pins down the numbers behind a race by calling the pure functions of RaceRules, with no scene or
 * fixture. The tables cover prizes, car strength, shift and start windows, the dial and the revs
 * before the start. Many rows sit exactly on a limit, because whether a bound belongs to its range
 * is part of the rule. Changing a formula therefore means working out the affected rows again.
 */
using Redline.Game.Race;
using Redline.Game.Performance;

namespace Redline.Game.Tests.Race;

public class RaceRulesTests
{
    /// <summary>
    /// The rows fit a win of 2000 + 5000 per map + 500 per stage after the first, and a loss of 750
    /// + 2000 per map + 250 per stage. Map 3, stage 4 gives 2000 + 15000 + 1500 = 18500 and 750 +
    /// 6000 + 750 = 7500.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2000, 750)]
    [InlineData(0, 7, 5000, 2250)]
    [InlineData(1, 1, 7000, 2750)]
    [InlineData(3, 4, 18500, 7500)]
    [InlineData(5, 7, 30000, 12250)]
    public void Prizes_follow_map_and_stage(int map, int stage, int win, int lose)
    {
        Assert.Equal(win, RaceRules.WinPrize(map, stage));
        Assert.Equal(lose, RaceRules.LosePrize(map, stage));
    }

    /// <summary>
    /// Torque grows by 400 a map and 50 a stage from 2050, so map 2, stage 3 has 2050 + 800 + 100 =
    /// 2950. The shift delay depends on the map alone and falls by 0.07 each time.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2050, 0.5f, 0)]
    [InlineData(5, 7, 4350, 0.15f, 11)]
    [InlineData(2, 3, 2950, 0.36f, 4)]
    public void Opponent_strength_comes_from_map_and_stage(int map, int stage, float torque, float delay, int template)
    {
        Assert.Equal(torque, RaceRules.OpponentTorque(map, stage));
        Assert.Equal(delay, RaceRules.OpponentShiftDelay(map), 4);
        Assert.Equal(template, RaceRules.EnemyIndex(map, stage));
        Assert.Equal(200f + 15 * map, RaceRules.OpponentTopSpeed(200f, map));
    }

    /// <summary>
    /// Torque is 2050 plus 20 per upgrade level and 50 per car index: two levels on car 18 give
    /// 2050 + 40 + 900 = 2990. Top speed gains one percent per level and is then cut to a whole
    /// number, so 250 × 1.15 = 287.5 becomes 287.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 240f, 2050f, 240f)]
    [InlineData(5, 5, 5, 3, 250f, 2500f, 287f)]
    [InlineData(1, 1, 1, 0, 200f, 2110f, 206f)] // 1.03 × 200 is 206, not a float's 205.99
    [InlineData(0, 2, 0, 18, 344f, 2990f, 350f)]
    public void Player_strength_from_upgrade_levels(int exhaust, int engine, int turbo, int car, float templateTop, float torque, float top)
    {
        Assert.Equal(torque, RaceRules.PlayerTorque(exhaust, engine, turbo, car));
        Assert.Equal(top, RaceRules.PlayerTopSpeed(exhaust, engine, turbo, templateTop));
    }

    [Fact]
    public void Stored_statistics_give_nitrous_and_shift_delay()
    {
        Assert.Equal(25f, RaceRules.NitrousReserve(2.5f));
        Assert.Equal(0.25f, RaceRules.GearShiftDelay(0.5f));
        Assert.Equal(1.15f, RaceRules.UpgradeFactor(5, 5, 5), 5);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(3900f, false)]
    [InlineData(3900.5f, true)]
    [InlineData(4400f, true)]
    [InlineData(4899f, true)]
    [InlineData(4900f, false)]
    [InlineData(9000f, false)]
    public void Perfect_start_window_excludes_its_bounds(float rpm, bool perfect) => Assert.Equal(perfect, RaceRules.IsPerfectStart(rpm));

    /// <summary>
    /// In gear 0, Perfect lies between 3900 and 4900 and Good between 2900 and 3900, and both move
    /// up 1000 rpm with each gear. The bounds belong to neither, so exactly 3900 is Bad although
    /// the values on both sides of it are rated better.
    /// </summary>
    [Theory]
    [InlineData(0, 4000f, ShiftRating.Perfect)]
    [InlineData(0, 3900f, ShiftRating.Bad)]
    [InlineData(0, 3899f, ShiftRating.Good)]
    [InlineData(0, 2900f, ShiftRating.Bad)]
    [InlineData(0, 4900f, ShiftRating.Bad)]
    [InlineData(1, 5400f, ShiftRating.Perfect)]
    [InlineData(1, 4500f, ShiftRating.Good)]
    [InlineData(2, 4000f, ShiftRating.Bad)]
    [InlineData(3, 7000f, ShiftRating.Perfect)]
    [InlineData(4, 8899f, ShiftRating.Perfect)]
    [InlineData(4, 7000f, ShiftRating.Good)]
    public void Shift_windows_rise_a_thousand_rpm_a_gear(int gear, float rpm, ShiftRating rating) => Assert.Equal(rating, RaceRules.Rate(gear, rpm));

    /// <summary>
    /// The marker steps down 18 degrees a gear as far as gear 3 and has the same angle in gear 5.
    /// Gears outside the table, below 0 or from 6 on, give null instead of an angle.
    /// </summary>
    [Theory]
    [InlineData(0, 44.8f)]
    [InlineData(1, 26.8f)]
    [InlineData(2, 8.8f)]
    [InlineData(3, -9.2f)]
    [InlineData(5, -9.2f)]
    [InlineData(6, null)]
    [InlineData(-1, null)]
    public void Shift_marker_angles(int gear, float? angle) => Assert.Equal(angle, RaceRules.MarkerAngle(gear));

    /// <summary>
    /// The needle stands upright at 4500 rpm, and 4500 / 50 gives the 90 degrees to either side.
    /// The sign is turned because NeedleRotation counts the other way round from z.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f)]
    [InlineData(4500f, 0f)]
    [InlineData(9000f, -90f)]
    public void Needle_turns_fifty_rpm_a_degree(float rpm, float z) => Assert.Equal(z, -RaceRules.NeedleRotation(rpm), 3);

    /// <summary>
    /// Green means strictly less than 2 from the target. A gap of exactly 2 already changes the
    /// colour: White below the target, Red above it.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, NeedleColour.Green)]
    [InlineData(100f, 101.9f, NeedleColour.Green)]
    [InlineData(100f, 102f, NeedleColour.White)]
    [InlineData(100f, 98f, NeedleColour.Red)]
    [InlineData(100f, 98.1f, NeedleColour.Green)]
    public void Needle_colour_from_speed_and_gear_target(float speed, float target, NeedleColour colour) =>
        Assert.Equal(colour, RaceRules.Needle(speed, target));

    [Theory]
    [InlineData(99.9f, 0, 99)]
    [InlineData(100f, 1, 62)]
    [InlineData(0f, 1, 0)]
    [InlineData(321.9f, 0, 321)]
    public void Speed_readout_truncates_in_the_chosen_unit(float kmh, int unit, int shown) => Assert.Equal(shown, RaceRules.SpeedReadout(kmh, unit));

    /// <summary>
    /// 85 percent of 60 is 51, and the speed must exceed it, so 51 itself does not shift. Gear 4 of
    /// 5 is the last one, counted from 0, and has nothing to shift up to.
    /// </summary>
    [Theory]
    [InlineData(51.5f, 60f, 0, 5, true)]
    [InlineData(51.5f, 60f, 4, 5, false)]
    [InlineData(51f, 60f, 0, 5, false)]
    public void Opponent_shifts_past_85_percent_of_target(float speed, float target, int gear, int count, bool shift) =>
        Assert.Equal(shift, RaceRules.OpponentShouldShift(speed, target, gear, count));

    [Fact]
    public void Pre_start_revs_climb_7000_rpm_a_second_without_overshooting()
    {
        float rpm = 0;
        // Thirty ticks of 0.02 s add 140 rpm each, which makes 4200. The next hundred would pass
        // 9000 after 35 ticks, so they test the upper stop, and the last hundred test the stop at
        // 0.
        for (int i = 0; i < 30; i++) rpm = RaceRules.NextFakeRpm(rpm, true, 0.02f);
        Assert.Equal(4200f, rpm, 2);
        for (int i = 0; i < 100; i++) rpm = RaceRules.NextFakeRpm(rpm, true, 0.02f);
        Assert.Equal(9000f, rpm);
        for (int i = 0; i < 100; i++) rpm = RaceRules.NextFakeRpm(rpm, false, 0.02f);
        Assert.Equal(0f, rpm);
        Assert.Equal(1f, RaceRules.RevSoundPitch(1000f));
        Assert.Equal(3f, RaceRules.RevSoundPitch(9000f));
    }
}
