/*
 * Finishes a race on a save with unusable or maximal values, then reads back the preferences and
 * the results sheet. The clock is set by hand and the rival never crosses, so the runs count as
 * wins.
 */
namespace Redline.Game.Tests.Race;

/// <summary>What a finish stores when the save holds damaged times or counters and a wallet at their limits.</summary>
public class DamagedProgressTests
{
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    [InlineData(float.PositiveInfinity)]
    public void A_damaged_best_time_is_replaced_by_the_next_finished_run(float damaged)
    {
        var f = new RaceFixture(p =>
        {
            p.SetFloat("0BestTime", damaged);
            p.SetFloat("BestTime", damaged);
        });
        f.Gm.State.Clock = 13.5f;
        f.Gm.Finish.PlayerCrossed();
        // Comparing alone would not do: nothing is less than NaN, and 13.5 is not below -1. A
        // damaged best has to count as none, which also gives the 0.000 difference below.
        Assert.Equal(13.5f, f.Prefs.GetFloat("0BestTime"));
        Assert.Equal(13.5f, f.Prefs.GetFloat("BestTime"));
        Assert.Equal("New best    - 0.000", f.Gm.Results.Sheet!.TimeToBest);
        Assert.Equal("Best Time : 13.500", f.Gm.Results.Sheet!.BestTime);
    }

    [Fact]
    public void A_full_wallet_and_full_counters_stay_full_through_a_win_and_its_double()
    {
        var f = new RaceFixture(p =>
        {
            // A win here pays 2000, far more than the 100 left, so a plain int sum would wrap to a
            // negative balance.
            p.SetInt("Money", int.MaxValue - 100);
            p.SetInt("TotalRaces", int.MaxValue);
            p.SetInt("RacesWon", int.MaxValue);
        });
        f.Gm.State.Clock = 12f;
        f.Gm.Finish.PlayerCrossed();
        f.Gm.Finish.DoublePrize();
        Assert.Equal(int.MaxValue, f.Prefs.GetInt("Money"));
        Assert.Equal(int.MaxValue, f.Prefs.GetInt("TotalRaces"));
        Assert.Equal(int.MaxValue, f.Prefs.GetInt("RacesWon"));
    }
}
