/*
 * Tests GameSave as a layer over a Preferences store: what it returns for missing, out-of-range or
 * damaged values, and how it updates times, money and counters. Tests often write a raw key with
 * store.SetInt or store.SetFloat, act through GameSave, then read back from either side. Store and
 * log are shared within one test, while xUnit builds a new instance of the class for each test, so
 * nothing carries over. The last tests cover the Saturating arithmetic on its own.
 */
using Redline.Engine;
using Redline.Game.Save;
using Redline.Game.Content;
using Redline.Game.Domain;

namespace Redline.Game.Tests.Save;

/// <summary>The rules of the saved values themselves: defaults, bounds, damaged values and counters that never wrap.</summary>
public class GameSaveTests
{
    private readonly Preferences store = Preferences.InMemory();
    private readonly Log log = new();
    /// <summary>
    /// Each use builds a new GameSave on the same store, so a value seen by a later use must have
    /// gone through the store and not a field of the earlier object.
    /// </summary>
    private GameSave Save => new(store, log);

    [Fact]
    public void A_fresh_save_reads_as_a_new_player()
    {
        var save = Save;
        Assert.False(save.FirstStartDone);
        Assert.False(save.HasMoney);
        Assert.Equal(GameSave.StartingMoney, save.Money);
        Assert.Equal(0, save.SelectedCar(19));
        Assert.Equal("Player", save.Nickname(Nickname.IsValidLength));
        Assert.Equal((true, true, false, 1), (save.Music, save.Sound, save.SpeedInMph, save.Quality(3)));
        Assert.Null(save.BestTime);
        Assert.Null(save.Map(0).BestTime);
        Assert.Equal(0.5f, save.RaceGearing);
        Assert.True(save.Car(0).IsOwned);
        Assert.True(save.Car(5).OwnsPart(BodyPart.Hood, 0));
        Assert.True(save.Car(5).OwnsRim(0));
        // Checked after all the reads: returning a default must not write it to the store.
        Assert.Equal(0, store.Count);
    }

    /// <summary>
    /// The upper bounds are exclusive where a size is passed in: with 19 cars the last valid index
    /// is 18, and with 8 paints it is 7.
    /// </summary>
    [Theory]
    [InlineData("SelectedCar", 19)]
    [InlineData("SelectedCar", -1)]
    [InlineData("0Front", 6)]
    [InlineData("0Rim", 20)]
    [InlineData("0Engine", 6)]
    [InlineData("0Weight", -2)]
    [InlineData("0Color", 8)]
    [InlineData("3Stage", -5)]
    [InlineData("TotalRaces", -1)]
    public void A_value_outside_its_bounds_reads_as_the_default_and_is_logged(string key, int stored)
    {
        store.SetInt(key, stored);
        var save = Save;
        int read = key switch
        {
            "SelectedCar" => save.SelectedCar(19),
            "0Front" => save.Car(0).FittedPart(BodyPart.Front),
            "0Rim" => save.Car(0).FittedRim,
            "0Engine" => save.Car(0).Level(UpgradeLine.Engine),
            "0Weight" => save.Car(0).Level(UpgradeLine.WeightReduction),
            "0Color" => save.Car(0).Paint(paletteSize: 8),
            "3Stage" => save.Map(3).StagesWon,
            _ => save.TotalRaces,
        };
        Assert.Equal(0, read);
        // The log line names the key and the rejected value, so a default caused by bad data can
        // be told from one caused by a missing key.
        Assert.Contains(log.Lines, l => l.StartsWith($"Save: {key} holds {stored}", StringComparison.Ordinal));
    }

    /// <summary>
    /// Such values must be dropped on reading, because no run could beat them by comparison: 14.5
    /// &lt; NaN and 14.5 &lt; -3 are both false. Positive infinity could be beaten, but would show
    /// as a time until then.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-3f)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_damaged_best_time_counts_as_none_and_the_next_run_becomes_the_best(float damaged)
    {
        store.SetFloat("BestTime", damaged);
        store.SetFloat("2BestTime", damaged);
        var save = Save;
        Assert.Null(save.BestTime);
        Assert.Null(save.Map(2).BestTime);

        save.RecordBestTime(14.5f);
        save.Map(2).RecordTime(14.5f);
        Assert.Equal(14.5f, save.BestTime);
        Assert.Equal(14.5f, save.Map(2).BestTime);
        Assert.Contains(log.Lines, l => l.Contains("not a race time", StringComparison.Ordinal));
    }

    /// <summary>
    /// An equal time leaves the record as it is. Zero counts as a real time, unlike the negative
    /// and non-finite values above, so a 9 s run does not replace it.
    /// </summary>
    [Theory]
    [InlineData(12f, 11f, 11f)]
    [InlineData(12f, 13f, 12f)]
    [InlineData(12f, 12f, 12f)]
    [InlineData(0f, 9f, 0f)]
    public void Only_a_faster_run_replaces_a_best_time(float best, float run, float after)
    {
        store.SetFloat("0BestTime", best);
        Save.Map(0).RecordTime(run);
        Assert.Equal(after, Save.Map(0).BestTime);
    }

    /// <summary>
    /// With no stored time there is nothing to beat. The very slow 20000 s would expose a missing
    /// record being treated as some large number to get under.
    /// </summary>
    [Fact]
    public void The_first_finished_run_is_the_best_whatever_its_time()
    {
        Save.Map(1).RecordTime(20000f);
        Save.RecordBestTime(20000f);
        Assert.Equal(20000f, Save.Map(1).BestTime);
        Assert.Equal(20000f, Save.BestTime);
    }

    /// <summary>
    /// In the first row a plain int sum would wrap to a large negative balance; the sum must stop
    /// at int.MaxValue instead.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 10, 1000, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(500, 1000, 1500)]
    public void Earnings_stop_at_the_largest_balance(int balance, int earned, int after)
    {
        store.SetInt("Money", balance);
        Save.Earn(earned);
        Assert.Equal(after, store.GetInt("Money"));
    }

    [Fact]
    public void Race_counters_stop_at_their_largest_value()
    {
        store.SetInt("TotalRaces", int.MaxValue);
        store.SetInt("RacesWon", int.MaxValue);
        Save.CountRace();
        Save.CountWin();
        Assert.Equal((int.MaxValue, int.MaxValue), (store.GetInt("TotalRaces"), store.GetInt("RacesWon")));
    }

    /// <summary>
    /// The limit holds in both directions: adding -1 to int.MinValue stays there, while sums within
    /// range, such as 5 - 7 = -2, are exact.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(5, -7, -2)]
    public void Saturating_addition_never_wraps(int value, int amount, int sum) => Assert.Equal(sum, Saturating.Add(value, amount));

    /// <summary>
    /// Half the maximum plus 10 is 1073741833; twice that is 19 above int.MaxValue.
    /// </summary>
    [Fact]
    public void Doubling_a_huge_prize_stops_at_the_largest_value() => Assert.Equal(int.MaxValue, Saturating.Double(int.MaxValue / 2 + 10));
}
