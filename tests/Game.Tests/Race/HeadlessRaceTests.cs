namespace Redline.Game.Tests.Race;

/// <summary>
/// A race run without presenting its frames (no window, no sound card) is the race a window shows: the cars stand at
/// the same places every step, and the times, the result, the recorded run and the save come out the same.
/// </summary>
public class HeadlessRaceTests
{
    private sealed record Outcome(List<(float Player, float Rival)> Places, float PlayerTime, float RivalTime, bool Won, byte[]? Run, string Save);

    /// <summary>Races to the results, shifting as the needle turns green, nitro from a second after the launch.</summary>
    private static Outcome Race(bool presents, bool shiftLate)
    {
        var f = new RaceFixture(p => p.SetFloat("Nos", 3f), presents: presents);
        var gm = f.Gm;
        f.TapAndStart();
        while (!gm.State.Started) f.Ticks(1);
        var places = new List<(float, float)>();
        for (int frame = 0; frame < 60 * 50 && !(gm.State.PlayerFinished && gm.State.RivalFinished); frame++)
        {
            var car = gm.LineUp.Player;
            bool due = shiftLate ? car.IsAtLimiter : car.EngineRpm > 4350 + 1000 * car.CurrentGear;
            if (gm.Hud.ShiftButton.CanPress && !car.IsShifting && !car.IsTopGear && due) gm.Shifting.GearUp();
            gm.Nitro.Hold(gm.State.Clock > 1f);
            f.Ticks(1);
            places.Add((car.Transform.Position.X, gm.LineUp.Rival.Transform.Position.X));
        }
        f.Seconds(3f);
        Assert.True(gm.State.PlayerFinished && gm.State.RivalFinished);
        return new Outcome(places, gm.State.PlayerTime, gm.State.RivalTime, gm.State.Won, gm.Recording.Run?.Write(), f.Prefs.Serialize());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_race_not_presented_ends_as_the_shown_one_does(bool shiftLate)
    {
        var shown = Race(presents: true, shiftLate);
        var headless = Race(presents: false, shiftLate);
        Assert.Equal(shown.Places, headless.Places);
        Assert.Equal(shown.PlayerTime, headless.PlayerTime);
        Assert.Equal(shown.RivalTime, headless.RivalTime);
        Assert.Equal(shown.Won, headless.Won);
        Assert.NotNull(shown.Run);
        Assert.Equal(shown.Run, headless.Run);
        Assert.Equal(shown.Save, headless.Save);
    }
}
