/*
 * Has RaceBot drive whole races in different styles and compares finishing times and wins, which
 * guards the balance between skill and car. A change to engine, shift or nitro tuning can fail
 * these tests without breaking any code.
 */
using Redline.Game.Race;
using Xunit.Abstractions;

namespace Redline.Game.Tests.Race;

public class RaceBotTests(ITestOutputHelper output)
{
    /// <summary>
    /// Returns the player's time, where lower is better, and logs the details for tuning. Without
    /// other preferences the stock car races map 0, stage 1, so times are comparable.
    /// </summary>
    private float Time(BotPlay play, Action<Engine.Preferences>? prefs = null)
    {
        var f = RaceBot.Race(play, prefs ?? RaceBot.StockStarter(0, 1));
        output.WriteLine($"{play}: {f.Gm.State.PlayerTime:0.000} won={f.Gm.State.Won} enemy={f.Gm.State.RivalTime:0.000} slip={TimeSlipView.Describe(f.Gm.State.PlayerSlip)}");
        return f.Gm.State.PlayerTime;
    }

    [Fact]
    public void Perfect_shifts_beat_good_ones_which_beat_late_ones()
    {
        var perfect = Time(new BotPlay(true, ShiftStyle.Perfect, false));
        var good = Time(new BotPlay(true, ShiftStyle.Good, false));
        var late = Time(new BotPlay(true, ShiftStyle.Late, false));
        // The margin makes the gain one a player can notice: perfect shifts must save more than
        // 0.15 s.
        Assert.True(perfect + 0.15f < good, $"perfect {perfect} vs good {good}");
        Assert.True(good + 0.15f < late, $"good {good} vs late {late}");
    }

    [Fact]
    public void A_perfect_start_and_nitro_each_help()
    {
        var plain = Time(new BotPlay(false, ShiftStyle.Perfect, false));
        var launched = Time(new BotPlay(true, ShiftStyle.Perfect, false));
        var boosted = Time(new BotPlay(true, ShiftStyle.Perfect, true));
        Assert.True(launched + 0.05f < plain, $"perfect start {launched} vs none {plain}");
        Assert.True(boosted + 0.1f < launched, $"nitro {boosted} vs none {launched}");
    }

    /// <summary>
    /// Map, stage, good play, expected win. The last row shows that good play alone does not carry
    /// the stock car through map 5, stage 7.
    /// </summary>
    public static TheoryData<int, int, bool, bool> Outcomes => new()
    {
        { 0, 1, true, true },
        { 0, 1, false, false },
        { 5, 7, true, false },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void The_stock_starter_wins_the_first_stage_only_with_good_play(int map, int stage, bool goodPlay, bool wins)
    {
        var f = RaceBot.Race(goodPlay ? RaceBot.Good : RaceBot.Bad, RaceBot.StockStarter(map, stage));
        output.WriteLine($"map {map} stage {stage}: you {f.Gm.State.PlayerTime:0.000}, rival {(f.Gm.State.RivalFinished ? f.Gm.State.RivalTime.ToString("0.000") : "not yet")}");
        Assert.Equal(wins, f.Gm.State.Won);
    }
}
