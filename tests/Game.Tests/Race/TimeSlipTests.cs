/*
 * Tests how a run is recorded in a TimeSlip and how TimeSlipView words it. The first tests feed a
 * slip by hand: Record adds steps of clock, distance, speed and engine speed, and Finish closes
 * the run with its time and trap speed, after which splits, speeds and margins can be read. The
 * later tests run a scripted race through RaceBot to compare the result panel with the race state,
 * and a RaceFixture to check the chase camera.
 */
using Redline.Game.Domain;
using Redline.Game.Race;
using Redline.Game.Performance;

namespace Redline.Game.Tests.Race;

public class TimeSlipTests
{
    [Fact]
    public void Splits_are_taken_at_the_nose_between_steps()
    {
        var slip = new TimeSlip();
        // The car's position is recorded, but marks are passed by the nose, 2 m further on.
        slip.Begin(2f);
        // 20 m/s from the line: the nose (2 m ahead) passes 60 ft at (18.288 - 2) / 20 s.
        for (int i = 1; i <= 60; i++) slip.Record(i * 0.02f, i * 0.4f, 72f, 5000f);
        // The crossing falls between steps 40 and 41 (16.288 m at 0.4 m a step is 40.72 steps), so
        // the split must be interpolated: taking the time of step 41 would give 0.820 instead of
        // 0.814.
        Assert.Equal((18.288f - 2f) / 20f, slip.Splits[0], 3);
        // The nose ends at 24 + 2 = 26 m, short of 330 ft, so that split stays NaN and is written
        // as a dash.
        Assert.True(float.IsNaN(slip.Splits[1]));
        Assert.StartsWith("60 ft 0.814; 330 ft -; ", TimeSlipView.Describe(slip));
        Assert.Equal(72f, slip.TopSpeed);
        // 60 recorded steps leave 20 samples, so the slip keeps a third of them.
        Assert.Equal(20, slip.SampleCount);
    }

    [Fact]
    public void The_quarter_mile_is_the_race_time_and_unreached_marks_take_it()
    {
        var slip = new TimeSlip();
        slip.Record(1f, 120f, 150f, 6000f);
        slip.AddShift(ShiftRating.Perfect);
        slip.AddShift(ShiftRating.Bad);
        slip.Finish(9.87f, 201f);
        // A step recorded after Finish must change nothing: the 250 km/h here would otherwise
        // become the top speed.
        slip.Record(10f, 500f, 250f, 9000f);
        Assert.Equal(9.87f, slip.Splits[^1]);
        // The run was last recorded at 120 m, before this mark, so Finish fills the split with the
        // race time.
        Assert.Equal(9.87f, slip.Splits[2]);
        Assert.Equal(201f, slip.TrapSpeed);
        Assert.Equal(201f, slip.TopSpeed);
        Assert.Equal([ShiftRating.Perfect, ShiftRating.Bad], Enumerable.Range(0, slip.ShiftCount).Select(slip.Shift));
    }

    [Fact]
    public void Elapsed_times_count_from_the_launch_and_the_total_adds_the_reaction()
    {
        var slip = new TimeSlip { Reaction = 0.25f };
        slip.Record(0f, 0f, 0f, 900f, 0);
        slip.Record(5f, 250f, 150f, 6000f, 2);
        slip.Finish(10.25f, 200f);
        // Elapsed time is the clock less the reaction, 10.25 - 0.25 = 10; adding the reaction
        // again gives the total.
        Assert.Equal(10f, slip.Elapsed(4), 4);
        Assert.Equal(10.25f, slip.ReactionPlusElapsed, 4);
        // The speed at the eighth mile is interpolated over distance between the two recorded
        // steps: 150 * 201.168 / 250 is about 120.7 km/h.
        Assert.Equal(150f * (201.168f / 250f), slip.EighthSpeed, 1);
        // The first record only sets the starting gear 0; the list holds changes, each with its
        // clock time and new gear.
        Assert.Equal([(5f, 2)], slip.GearChanges);
        // A red light leaves at green: the elapsed times are the clock's, the total is lower by the jump.
        var jumped = new TimeSlip { Reaction = -0.1f };
        jumped.Finish(10f, 200f);
        Assert.Equal((10f, 9.9f), (jumped.Elapsed(4), jumped.ReactionPlusElapsed));
    }

    [Theory]
    [InlineData(10f, 10.5f, 0, "Margin of victory: 0.500 s, 25.0 m")]  // the rival, at 180 km/h, is 25 m short
    [InlineData(10.5f, 10f, 1, "Margin of defeat: 0.500 s, 27.3 ft")]  // the player, at 60 km/h, is 8.33 m short
    public void The_margin_is_the_gap_on_the_clock_and_at_the_trailing_car_s_speed(float player, float rival, int unit, string text)
    {
        var you = new TimeSlip();
        you.Finish(player, 60f);
        var them = new TimeSlip();
        them.Finish(rival, 180f);
        Assert.Equal(text, TimeSlipView.MarginText(you, them, unit));
        // A rival slip that was never finished gives no margin, and the wording stays "victory"
        // even for the row where the player is the slower one.
        Assert.Equal("Margin of victory: -", TimeSlipView.MarginText(you, new TimeSlip(), unit));
    }

    [Fact]
    public void The_result_panel_shows_both_slips_once_the_player_has_finished()
    {
        var f = RaceBot.Race(RaceBot.Good, RaceBot.StockStarter(0, 1));
        f.Seconds(1.1f);
        var view = f.Gm.Results.TimeSlip;
        Assert.Equal(RaceTime.Seconds(f.Gm.State.PlayerTime), view.Cell(view.PlayerCells, TimeSlipView.Row.QuarterTime).Text);
        // Quarter mile and total show the same time, as no reaction is counted in this race; its
        // row is hidden too.
        Assert.Equal(RaceTime.Seconds(f.Gm.State.PlayerTime), view.Cell(view.PlayerCells, TimeSlipView.Row.Total).Text);
        Assert.Equal("Perfect", view.Cell(view.PlayerCells, TimeSlipView.Row.Start).Text);
        Assert.Matches("^P( P)+$", view.Cell(view.PlayerCells, TimeSlipView.Row.Shifts).Text); // shifting at the window centre is always rated Perfect
        Assert.EndsWith(" km/h", view.Cell(view.PlayerCells, TimeSlipView.Row.TrapSpeed).Text);
        Assert.EndsWith(" km/h", view.Cell(view.PlayerCells, TimeSlipView.Row.EighthSpeed).Text);
        Assert.False(view.RowLabels[(int)TimeSlipView.Row.Reaction].GameObject.ActiveSelf);
        Assert.Equal(Enumerable.Range(1, f.Gm.State.PlayerSlip.GearChanges.Count), f.Gm.State.PlayerSlip.GearChanges.Select(c => c.Gear));
        // Without this check the comparison above would also pass on an empty list, since an empty
        // range equals it.
        Assert.NotEmpty(f.Gm.State.PlayerSlip.GearChanges);
        Assert.True(view.FinishMark.GameObject.ActiveSelf);
        Assert.NotNull(view.Plot.Sprite);
        Assert.Equal(f.Gm.LineUp.RivalName, view.RivalHeader.Text);
        while (!f.Gm.State.RivalFinished) f.Ticks(1);
        Assert.Equal(RaceTime.Seconds(f.Gm.State.RivalTime), view.Cell(view.RivalCells, TimeSlipView.Row.QuarterTime).Text);
        Assert.StartsWith("Margin of victory: " + RaceTime.Seconds(MathF.Abs(f.Gm.State.RivalTime - f.Gm.State.PlayerTime)) + " s, ", view.MarginLine.Text);
        Assert.EndsWith(" m", view.MarginLine.Text);
    }

    [Fact]
    public void The_chase_camera_follows_behind_and_widens_with_speed()
    {
        var f = new RaceFixture(presents: true);
        var gm = f.Gm;
        var cam = gm.Scene.Camera.Camera!;
        f.TapAndStart();
        f.Ticks(10);
        var standing = cam.FieldOfView;
        f.Seconds(8f);
        var car = gm.LineUp.Player.Transform.Position;
        var at = gm.Scene.Camera.Transform.Position;
        // The car travels towards positive X, so a positive difference puts the camera behind it.
        Assert.InRange(car.X - at.X, 4f, 10f);
        Assert.InRange(at.Y, 1f, 4f);
        Assert.True(cam.FieldOfView > standing + 1f);
    }
}
