/*
 * Checks what a finish stores, shows and switches off. Most tests skip the driving: they set the
 * race clock by hand and call the crossing for the player or the rival, whose order decides the
 * result. They then compare the preferences, which keep exact values, with the results sheet,
 * which shows rounded text. The last test moves the cars onto the finish line instead, so the line
 * itself has to report the crossing.
 */
using Redline.Engine;
using Redline.Game.Domain;
using Redline.Game.Race;
using Redline.Game.UiKit;

namespace Redline.Game.Tests.Race;

public class FinishTests
{
    /// <summary>One finish: what was stored before, how the race went, and what must show and be stored after.</summary>
    public sealed record Case(
        string Name, float? MapBest, float? OverallBest, float Time, bool EnemyFirst, int Stage,
        string Title, string ToBest, bool ToBestGreen, float MapBestAfter, float BestAfter, int MoneyAfter, int StageAfter, int WonAfter,
        bool NextShown, string Tip)
    {
        /// <summary>
        /// The test runner shows this text, so a failing row is listed by its name.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Money starts at 10000: wins at stages 1, 2 and 7 pay 2000, 2500 and 5000, and the loss at
    /// stage 3 pays 1250. An equal time counts as a new best. The slower rerun shows 12.5 - 12.3456
    /// = 0.1544 as 0.154. In the stage-7 row the map has no best yet, so it stores 12 while the
    /// overall best stays 11.
    /// </summary>
    public static TheoryData<Case> Cases => new()
    {
        new Case("first race ever", null, null, 12.3456f, false, 1,
            "You Win", "New best    - 0.000", true, 12.3456f, 12.3456f, 12000, 1, 1, true, "Go to the next stage!"),
        new Case("a slower rerun", 12.3456f, 12.3456f, 12.5f, false, 2,
            "You Win", "Time to best    + 0.154", false, 12.3456f, 12.3456f, 12500, 2, 1, true, "Go to the next stage!"),
        new Case("an equal time", 12.5f, 12.5f, 12.5f, false, 2,
            "You Win", "New best    - 0.000", true, 12.5f, 12.5f, 12500, 2, 1, true, "Go to the next stage!"),
        new Case("a loss with a new best", 13f, 13f, 12.75f, true, 3,
            "You Lose", "New best    - 0.250", true, 12.75f, 12.75f, 11250, 0, 0, false, "Bad luck, maybe you should upgrade your car in the garage!"),
        new Case("a stage-7 win", null, 11f, 12f, false, 7,
            "You Win", "New best    - 0.000", true, 12f, 11f, 15000, 7, 1, false, "Great, you defeated this region!"),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Finishing_stores_and_shows_the_result(Case c)
    {
        var f = new RaceFixture(p =>
        {
            p.SetInt("0MapStage", c.Stage);
            // A null leaves the key out of the save, which is how a map without a best time looks.
            if (c.MapBest is float mb) p.SetFloat("0BestTime", mb);
            if (c.OverallBest is float ob) p.SetFloat("BestTime", ob);
        });
        var source = f.WithSounds();
        var gm = f.Gm;
        // A rival that comes first crosses 0.4 seconds earlier, for example at 12.35 against the
        // player's 12.75.
        gm.State.Clock = c.Time - 0.4f;
        if (c.EnemyFirst) gm.Finish.RivalCrossed();
        gm.State.Clock = c.Time;
        gm.Finish.PlayerCrossed();
        // The second crossing must change nothing; otherwise the prize, the race count and the win
        // count would be added twice.
        gm.Finish.PlayerCrossed();

        Assert.Equal("Player's time : ", gm.Results.Sheet!.PlayerLine);
        Assert.Equal(RaceTime.Seconds(c.Time), gm.Results.Sheet!.PlayerTime);
        Assert.Equal(c.Title, gm.Results.Sheet!.Title);
        Assert.Equal(c.ToBest, gm.Results.Sheet!.TimeToBest);
        Assert.Equal(c.ToBestGreen, gm.Results.Sheet!.NewBest);
        // The stored time must match exactly: rounding belongs to the display, and a rounded best
        // would shift later comparisons.
        Assert.Equal(c.MapBestAfter, f.Prefs.GetFloat("0BestTime"));
        Assert.Equal(c.BestAfter, f.Prefs.GetFloat("BestTime"));
        Assert.Equal("Best Time : " + RaceTime.Seconds(c.MapBestAfter), gm.Results.Sheet!.BestTime);
        Assert.Equal(c.MoneyAfter, f.Prefs.GetInt("Money"));
        Assert.Equal(c.StageAfter, f.Prefs.GetInt("0Stage"));
        Assert.Equal(c.WonAfter, f.Prefs.GetInt("RacesWon"));
        Assert.Equal(1, f.Prefs.GetInt("TotalRaces"));
        Assert.Equal(c.NextShown, gm.Results.Sheet!.NextStageOffered);
        Assert.Equal(c.EnemyFirst, gm.Results.Sheet!.RaceAgainOffered);
        Assert.Equal(c.Tip, gm.Results.Sheet!.Tip);
        Assert.Equal(c.EnemyFirst ? "Lose" : "Win", source.LastPlayed!.Name);
        Assert.False(gm.Hud.BarsShown);
        Assert.True(gm.Results.DoubleOffered);
        Assert.False(gm.LineUp.Player.ControlEnabled);
        // One loop is sampled on either car, enough to show that the finish mutes both engines.
        Assert.True(gm.LineUp.Player.GetComponent<CarSound>()!.OnLoadSound!.Mute && gm.LineUp.Rival.GetComponent<CarSound>()!.IdleSound!.Mute);
    }

    [Fact]
    public void The_first_race_shows_three_decimals_of_its_time()
    {
        var f = new RaceFixture();
        f.Gm.State.Clock = 12.3456f;
        f.Gm.Finish.PlayerCrossed();
        // The fourth decimal rounds the text up, while the save keeps 12.3456.
        Assert.Equal("12.346", f.Gm.Results.Sheet!.PlayerTime);
        Assert.Equal("Best Time : 12.346", f.Gm.Results.Sheet!.BestTime);
        Assert.Equal(12.3456f, f.Prefs.GetFloat("0BestTime"));
    }

    [Fact]
    public void The_result_panel_follows_a_second_later_and_two_prize_counters_end_on_the_double()
    {
        var f = new RaceFixture(p => p.SetString("Name", "Ana"));
        var gm = f.Gm;
        gm.Launch.TapToStart();
        gm.State.Clock = 13f;
        gm.Finish.PlayerCrossed();
        Assert.Equal("Ana's time : ", gm.Results.Sheet!.PlayerLine);
        // The counter first reads 995 below the prize: 2000 - 995 = 1005.
        Assert.Equal("$ 1005", gm.Results.PrizeText);
        // Forty-nine ticks fall just short of the one-second delay and two more take it past.
        f.Ticks(49);
        Assert.False(gm.Results.IsShown);
        f.Ticks(2);
        Assert.True(gm.Results.IsShown);
        Assert.True(f.Press(f.ResultsButton("DoubleCoinButton")));
        Assert.False(gm.Results.DoubleOffered);
        // The start money, the prize of 2000 and the same again are stored at once, while the
        // counter on the panel is still running.
        Assert.Equal(10000 + 4000, f.Prefs.GetInt("Money"));
        f.Ticks(160);
        Assert.StartsWith("$ ", gm.Results.PrizeText);
        // The exact figure on the way does not matter, but the counter must not rest on the single
        // prize.
        Assert.NotEqual("$ 2000", gm.Results.PrizeText);
        f.Ticks(60);
        Assert.Equal("$ 4000", gm.Results.PrizeText);
    }

    [Fact]
    public void A_hand_edited_name_of_thousands_of_letters_does_not_reach_the_result_panel()
    {
        var f = new RaceFixture(p => p.SetString("Name", new string('W', 5000)));
        var gm = f.Gm;
        gm.Launch.TapToStart();
        gm.State.Clock = 13f;
        gm.Finish.PlayerCrossed();
        // An overlong name is treated like a missing one: the line falls back to the default and
        // is not cut to length.
        Assert.Equal("Player's time : ", gm.Results.Sheet!.PlayerLine);
    }

    [Fact]
    public void A_lose_prize_below_a_thousand_counts_up_from_below_zero()
    {
        var f = new RaceFixture();
        var gm = f.Gm;
        gm.Launch.TapToStart();
        // The rival crosses first, which makes this a loss paying 750.
        gm.Finish.RivalCrossed();
        gm.Finish.PlayerCrossed();
        // The same start of 995 below the prize gives 750 - 995 = -245, so the counter has to cope
        // with negative amounts.
        Assert.Equal("$ -245", gm.Results.PrizeText);
        f.Ticks(210);
        Assert.Equal("$ 750", gm.Results.PrizeText);
        Assert.Equal(10750, f.Prefs.GetInt("Money"));
    }

    [Fact]
    public void An_opponent_finishing_second_gets_its_own_time_and_leaves_the_win_standing()
    {
        var f = new RaceFixture();
        var gm = f.Gm;
        gm.State.Clock = 14f;
        gm.Finish.PlayerCrossed();
        // The clock moves on between the crossings, so a rival given the player's time would show
        // 14.000.
        gm.State.Clock = 14.6f;
        gm.Finish.RivalCrossed();
        Assert.True(gm.State.Won);
        Assert.Equal(gm.LineUp.RivalName + "'s time : ", gm.Results.RivalLine);
        Assert.Equal("14.600", gm.Results.RivalTime);
        Assert.False(gm.LineUp.Rival.ControlEnabled || gm.LineUp.Rival.IsAiControlled);
        Assert.True(gm.LineUp.Rival.GetComponent<CarSound>()!.OnLoadSound!.Mute);
        // The rival's later crossing must not take back or repeat the win already counted.
        Assert.Equal(1, f.Prefs.GetInt("RacesWon"));
    }

    [Fact]
    public void The_finish_line_tells_cars_apart_by_their_root_tag()
    {
        var f = new RaceFixture();
        var gm = f.Gm;
        var line = f.Runtime.Find("FinishLine")!.GetComponent<FinishScript>()!;
        gm.Launch.TapToStart();
        // Placing the car on the line lets the collision report the crossing; the ticks give the
        // physics time to notice it.
        gm.LineUp.Rival.Transform.Position = gm.Scene.FinishLine.Position;
        f.Ticks(2);
        Assert.True(gm.State.RivalFinished);
        Assert.False(gm.State.PlayerFinished);
        Assert.Null(gm.LineUp.Rival.GetComponent<OpponentDriver>());
        var stray = new GameObject(f.Runtime, "Stray") { Tag = "Untagged" };
        stray.AddComponent(new Collider());
        // The player arrives after the rival has already finished, so this crossing must count as
        // a loss.
        gm.State.Clock = 20f;
        gm.LineUp.Player.Transform.Position = gm.Scene.FinishLine.Position;
        f.Ticks(2);
        Assert.True(gm.State.PlayerFinished);
        Assert.False(gm.State.Won);
    }
}
