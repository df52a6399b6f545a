/*
 * Plays three races in one session and checks the stored progress after each step: a win, a loss
 * on the next stage, a restarted win, then the way back to the menu. RaceBot drives, and the
 * buttons of the results are pressed as a player would. The steps build on each other, so every
 * expected tuple carries the money and counts of those before it.
 */
using Redline.Engine;

namespace Redline.Game.Tests.Race;

public class RacePlaythroughTests
{
    /// <summary>The keys a race writes, read back after each step of the playthrough.</summary>
    private static (int Money, int Stage, int MapStage, int Won, int Total, bool HasBest) Stored(Preferences p) =>
        (p.GetInt("Money", 10000), p.GetInt("0Stage"), p.GetInt("0MapStage"), p.GetInt("RacesWon"), p.GetInt("TotalRaces"), p.HasKey("0BestTime"));

    [Fact]
    public void Win_next_stage_lose_restart_win_and_back_to_the_garage()
    {
        var f = new RaceFixture(RaceBot.StockStarter(0, 1));
        RaceBot.Drive(f, RaceBot.Good);
        Assert.True(f.Gm.State.Won);
        // The default 10000 plus the stage 1 prize of 2000. The win raises 0Stage, while 0MapStage
        // stays at 1 until the Next button is pressed.
        Assert.Equal((12000, 1, 1, 1, 1, true), Stored(f.Prefs));
        var firstBest = f.Prefs.GetFloat("0BestTime");
        Assert.Equal(firstBest, f.Prefs.GetFloat("BestTime"));

        // The results appear with a delay after the finish, so their buttons can be pressed only
        // after this wait.
        f.Seconds(1.1f);
        Assert.True(f.Gm.Results.IsShown);
        Assert.True(f.Press(f.ResultsButton("NextButton")));
        f.Ticks(2);
        Assert.Equal(2, f.Gm.LineUp.Stage);
        Assert.Equal((12000, 1, 2, 1, 1, true), Stored(f.Prefs));

        RaceBot.Drive(f, RaceBot.Bad);
        Assert.False(f.Gm.State.Won);
        Assert.False(f.Gm.Results.Sheet!.NextStageOffered);
        // A loss still pays, here 1000 for stage 2, and counts as a race, but it leaves the stage,
        // the wins and the best time alone.
        Assert.Equal((12000 + 1000, 1, 2, 1, 2, true), Stored(f.Prefs));
        Assert.Equal(firstBest, f.Prefs.GetFloat("0BestTime"));
        f.Seconds(1.1f);
        Assert.True(f.Press(f.ResultsButton("RestartButton")));
        f.Ticks(2);
        Assert.Equal(2, f.Gm.LineUp.Stage);

        RaceBot.Drive(f, RaceBot.Good);
        Assert.True(f.Gm.State.Won);
        f.Seconds(1.1f);
        Assert.True(f.Press(f.ResultsButton("DoubleCoinButton")));
        // The stage 2 prize of 2500 counts twice once the button is pressed: 13000 + 5000 = 18000.
        Assert.Equal((13000 + 2 * 2500, 2, 2, 2, 3, true), Stored(f.Prefs));
        var menu = f.Runtime.Find("MenuButton")!.GetComponent<Button>()!;
        Assert.True(f.Press(menu));
        f.Ticks(2);
        Assert.Equal("Menu", f.Runtime.Scenes.ActiveScene!.Name);
        Assert.Equal(1f, f.Runtime.Time.TimeScale);
        Assert.Equal((18000, 2, 2, 2, 3, true), Stored(f.Prefs));
    }
}
