using Redline.Engine;
using Redline.Game.Domain;
using Redline.Game.Race;

namespace Redline.Game.Tests.Race;

/// <summary>The finish is the moment the nose meets the line, decided and shown to the millisecond.</summary>
public class FinishCrossingTests
{
    [Theory]
    [InlineData(12.345f, 12.346f, RaceResult.Win)]
    [InlineData(13.787f, 13.785f, RaceResult.Loss)]
    [InlineData(12.3452f, 12.3448f, RaceResult.DeadHeat)]
    [InlineData(14.0f, float.PositiveInfinity, RaceResult.Win)]
    public void The_lower_time_to_the_millisecond_wins_and_a_dead_heat_goes_to_the_rival(float player, float rival, RaceResult result) =>
        Assert.Equal(result, RaceRules.Decide(player, rival));

    [Fact]
    public void The_finishing_time_does_not_depend_on_the_frame_rate()
    {
        // At every rate at least as quick as the physics, the presses land on the same steps.
        var times = new[] { 1f / 50f, 1f / 60f, 1f / 144f }.Select(RaceAt).ToArray();
        Assert.True(times.Max() - times.Min() < 0.001f, string.Join(", ", times));
        // Not a whole number of physics steps: the crossing is placed inside the step.
        Assert.True(MathF.Abs(times[0] / RaceFixture.Step - MathF.Round(times[0] / RaceFixture.Step)) > 1e-3f);
    }

    /// <summary>A race with the stock starter driven on the green needle, the host ticking at <paramref name="frame"/> seconds.</summary>
    private static float RaceAt(float frame)
    {
        var f = new RaceFixture(RaceBot.StockStarter(0, 1));
        var gm = f.Gm;
        f.TapAndStart();
        for (int i = 0; i < 60 / frame && !gm.State.PlayerFinished; i++)
        {
            var car = gm.LineUp.Player;
            if (gm.Hud.ShiftButton.CanPress && !car.IsShifting && !car.IsTopGear
                && RaceRules.Needle(car.SpeedKmh, car.TargetSpeeds[car.CurrentGear]) != NeedleColour.White)
                f.Press(gm.Hud.ShiftButton);
            f.Runtime.Tick(frame);
        }
        Assert.True(gm.State.PlayerFinished);
        Assert.Equal(RaceTime.Seconds(gm.State.PlayerTime), gm.Results.Sheet!.PlayerTime);
        return gm.State.PlayerTime;
    }
}
