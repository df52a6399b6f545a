using Redline.Game.Race;
using Redline.Game.Domain.Performance;

namespace Redline.Game.Tests.Race;

public class TimeSlipTests
{
    [Fact]
    public void Splits_are_taken_at_the_nose_between_steps()
    {
        var slip = new TimeSlip();
        slip.Begin(2f);
        // 20 m/s from the line: the nose (2 m ahead) passes 60 ft at (18.288 - 2) / 20 s.
        for (int i = 1; i <= 60; i++) slip.Record(i * 0.02f, i * 0.4f, 72f, 5000f);
        Assert.Equal((18.288f - 2f) / 20f, slip.Splits[0], 3);
        Assert.True(float.IsNaN(slip.Splits[1]));
        Assert.Equal(72f, slip.TopSpeed);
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
        slip.Record(10f, 500f, 250f, 9000f);
        Assert.Equal(9.87f, slip.Splits[^1]);
        Assert.Equal(9.87f, slip.Splits[2]);
        Assert.Equal(201f, slip.TrapSpeed);
        Assert.Equal(201f, slip.TopSpeed);
        Assert.Equal([ShiftRating.Perfect, ShiftRating.Bad], Enumerable.Range(0, slip.ShiftCount).Select(slip.Shift));
    }

    [Fact]
    public void The_result_panel_shows_both_slips_once_the_player_has_finished()
    {
        var f = RaceBot.Race(RaceBot.Good, RaceBot.StockStarter(0, 1));
        f.Seconds(1.1f);
        var view = f.Gm.timeSlipView!;
        Assert.Equal(GameManager.Seconds(f.Gm.playerTime), view.playerCells[4].Text);
        Assert.Equal("Perfect", view.playerCells[7].Text);
        Assert.Matches("^P( P)+$", view.playerCells[8].Text); // shifting at the window centre is always rated Perfect
        Assert.EndsWith(" km/h", view.playerCells[5].Text);
        Assert.NotNull(view.plot.Sprite);
        Assert.Equal(f.Gm.enemyNames[f.Gm.enemyNameNumber], view.enemyHeader.Text);
        while (!f.Gm.enemyFinished) f.Ticks(1);
        Assert.Equal(GameManager.Seconds(f.Gm.enemyTime), view.enemyCells[4].Text);
    }

    [Fact]
    public void The_chase_camera_follows_behind_and_widens_with_speed()
    {
        var f = new RaceFixture();
        var gm = f.Gm;
        var cam = gm.cameraSet.Camera!;
        f.TapAndStart();
        f.Ticks(10);
        var standing = cam.FieldOfView;
        f.Seconds(8f);
        var car = gm.player.Transform.Position;
        var at = gm.cameraSet.Transform.Position;
        Assert.InRange(car.X - at.X, 4f, 10f);
        Assert.InRange(at.Y, 1f, 4f);
        Assert.True(cam.FieldOfView > standing + 1f);
    }
}
