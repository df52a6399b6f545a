/*
 * Checks the texts and figures of the results without a scene, by calling ResultSheet.For and
 * PrizeCounter.Figures directly. The sheet turns times and a verdict into a title, a tip and the
 * buttons on offer, and the counter yields the numbers shown while the prize runs up.
 */
using Redline.Game.Domain;
using Redline.Game.Race;
using Redline.Game.Race.Results;
using Redline.Game.Race.Tree;

namespace Redline.Game.Tests.Race;

public class ResultsRulesTests
{
    /// <summary>
    /// The flags after the tip's inputs have an order of precedence: the fourth row sets both the
    /// red light and the dead heat, and the red light's tip wins. The next stage is offered only
    /// after a win with stages left.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, false, ResultSheet.NextStageTip, true)]
    [InlineData(true, false, false, false, ResultSheet.RegionDoneTip, false)]
    [InlineData(false, true, false, false, ResultSheet.LoseTip, false)]
    [InlineData(false, true, true, true, ReactionStart.RedLightTip, false)]
    [InlineData(false, true, false, true, RaceRules.DeadHeatTip, false)]
    public void The_tip_and_the_way_on_follow_the_verdict(bool won, bool moreStages, bool redLight, bool deadHeat, string tip, bool next)
    {
        var sheet = ResultSheet.For("Ana", 12f, 13f, 12f, won, moreStages, redLight, deadHeat);
        Assert.Equal(tip, sheet.Tip);
        Assert.Equal(next, sheet.NextStageOffered);
        Assert.Equal(!won, sheet.RaceAgainOffered);
        Assert.Equal(won ? "You Win" : "You Lose", sheet.Title);
        Assert.Equal("Ana's time : ", sheet.PlayerLine);
    }

    /// <summary>
    /// With no earlier best, or an equal one, the difference is 0 and the run counts as a new best.
    /// Only a slower time, such as 12.75 against 12.5, gives a plus sign.
    /// </summary>
    [Theory]
    [InlineData(12.5f, null, "New best    - 0.000", true)]
    [InlineData(12.5f, 12.5f, "New best    - 0.000", true)]
    [InlineData(12.25f, 12.5f, "New best    - 0.250", true)]
    [InlineData(12.75f, 12.5f, "Time to best    + 0.250", false)]
    public void The_time_to_best_is_measured_against_the_best_before_the_run(float time, float? best, string text, bool newBest)
    {
        // The third argument is the best before the run and the fourth the best after it.
        // Measuring against the fourth would show 0.000 for each improvement.
        var sheet = ResultSheet.For("Ana", time, best, MathF.Min(time, best ?? time), true, true, false, false);
        Assert.Equal(text, sheet.TimeToBest);
        Assert.Equal(newBest, sheet.NewBest);
        Assert.Equal(RaceTime.Seconds(time), sheet.PlayerTime);
    }

    /// <summary>
    /// 200 figures make 199 steps of 5, so the count starts 995 below the prize: 2000 starts at
    /// 1005, and 750 starts below zero at -245. The largest int checks that the count ends on the
    /// prize without overflowing.
    /// </summary>
    [Theory]
    [InlineData(2000, 1005, 200)]
    [InlineData(750, -245, 200)]
    [InlineData(int.MaxValue, int.MaxValue - 995, 200)]
    public void The_prize_counts_up_in_fives_from_a_thousand_below(int prize, int first, int count)
    {
        var figures = PrizeCounter.Figures(prize).ToList();
        Assert.Equal(first, figures[0]);
        Assert.Equal(count, figures.Count);
        Assert.Equal(prize, figures[^1]);
    }
}
