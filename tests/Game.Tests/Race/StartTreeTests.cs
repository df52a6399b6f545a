/*
 * Checks which bulbs of the start tree are lit, first as a plain calculation and then in a running
 * race. The first two tests pass a tree kind, a clock and a signal flag to StartTree.Lights and
 * compare the result as a string built by Shown. The last test steps a RaceFixture and compares
 * colours on the LightTreeView with its BulbColours table, which is indexed in the same bulb
 * order.
 */
using Redline.Engine;
using Redline.Game.Race;
using Redline.Game.Race.Tree;

namespace Redline.Game.Tests.Race;

public class StartTreeTests
{
    // Bulbs as a string, top to bottom: pre-stage, stage, three ambers, green, red.
    private static string Shown(TreeLights l) => string.Concat(Enumerable.Range(0, LightTreeView.BulbCount).Select(i => LightTreeView.Lit(l, i) ? '1' : '0'));

    /// <summary>
    /// The clock picks the ambers and the flag brings the green, which puts the ambers out.
    /// Countdown and Full light one amber at a time; Pro lights all three together, between 3.5 and
    /// 3.6 s.
    /// </summary>
    [Theory]
    [InlineData(TreeKind.Countdown, 0.1f, false, "0000000")]
    [InlineData(TreeKind.Countdown, 0.3f, false, "1000000")]
    [InlineData(TreeKind.Countdown, 0.7f, false, "1100000")]
    [InlineData(TreeKind.Countdown, 1.0f, false, "1110000")] // "3"
    [InlineData(TreeKind.Countdown, 2.5f, false, "1101000")] // "2"
    [InlineData(TreeKind.Countdown, 3.9f, false, "1100100")] // "1"
    [InlineData(TreeKind.Countdown, 4.0f, true, "1100010")]  // "Go!"
    [InlineData(TreeKind.Full, 2.7f, false, "1110000")]
    [InlineData(TreeKind.Full, 3.2f, false, "1101000")]
    [InlineData(TreeKind.Full, 3.6f, false, "1100100")]
    [InlineData(TreeKind.Pro, 3.5f, false, "1100000")]
    [InlineData(TreeKind.Pro, 3.6f, false, "1111100")]
    [InlineData(TreeKind.Pro, 4.1f, true, "1100010")]
    public void The_tree_lights_with_the_count(TreeKind kind, float seconds, bool signal, string lit) =>
        Assert.Equal(lit, Shown(StartTree.Lights(kind, seconds, signal)));

    [Fact]
    public void Before_the_engines_start_the_tree_is_dark_and_a_red_light_keeps_the_ambers()
    {
        Assert.Equal("0000000", Shown(StartTree.Lights(TreeKind.Full, null, false)));
        // The signal is true here, yet red shows instead of green.
        Assert.Equal("1111101", Shown(StartTree.Lights(TreeKind.Full, 3.7f, true, redLight: true)));
    }

    [Fact]
    public void The_race_trees_light_green_at_the_start_signal()
    {
        var f = new RaceFixture(presents: true);
        var view = f.Runtime.FindComponent<LightTreeView>()!;
        var green = LightTreeView.BulbColours[5];
        f.TapAndStart();
        f.Seconds(3.5f);
        Assert.False(f.Gm.State.Started);
        Assert.NotEqual(green, view.PlayerBulbs[5].Color);
        Assert.Equal(LightTreeView.BulbColours[4], view.PlayerLamps[4].Color);
        while (!f.Gm.State.Started) f.Runtime.Tick(RaceFixture.Step);
        // Started has just turned true, so one more step lets the view show it before the colours
        // are read.
        f.Runtime.Tick(RaceFixture.Step);
        Assert.Equal([green, green, green, green], new[] { view.PlayerBulbs[5].Color, view.RivalBulbs[5].Color, view.PlayerLamps[5].Color, view.RivalLamps[5].Color });
    }
}
