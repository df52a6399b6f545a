/*
 * Tests the start of a race when the player's own reaction counts, next to the plain countdown
 * start. A table of cases presses and releases the pedal at set times in a running scene and then
 * reads the red light, the reaction time and whether the car left at the signal. Further tests
 * follow a red light through to the results and check the range of the rival's reaction.
 */
using Redline.Game.Race.Tree;

namespace Redline.Game.Tests.Race;

public class ReactionStartTests
{
    /// <summary>
    /// One start: the setting, the tree, when the pedal is pressed and released (seconds after the start button;
    /// green comes at 4 s), and what follows.
    /// </summary>
    public sealed record Case(string Name, bool Reaction, bool Pro, float PressAt, float ReleaseAt, bool RedLight, float? Reaction0, bool LeftAtSignal)
    {
        /// <summary>
        /// The test runner shows this text for each row, so a failure names its case instead of
        /// printing every field.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// A reaction is the release time minus green at 4 s: 3.8 gives -0.2 and a red light, 4.24
    /// gives 0.24. Letting go before the ambers only leaves the car staged. The pedal is not
    /// pressed again in those rows, and the car then leaves by itself with a reaction of 2.
    /// </summary>
    public static TheoryData<Case> Cases => new()
    {
        new("the game's own start: the car leaves at the signal", false, false, 3.4f, 3.7f, false, null, true),
        new("full tree, let go before the ambers: still staged", true, false, 1.0f, 1.5f, false, 2f, false),
        new("full tree, let go on an amber: a red light", true, false, 3.3f, 3.8f, true, -0.2f, true),
        new("pro tree, let go before its ambers: still staged", true, true, 2.5f, 3.0f, false, 2f, false),
        new("pro tree, let go under its ambers: a red light", true, true, 3.4f, 3.7f, true, -0.3f, true),
        new("full tree, let go at green", true, false, 3.4f, 4.0f, false, 0f, false),
        new("full tree, let go after green", true, false, 3.4f, 4.3f, false, 0.3f, false),
        new("pro tree, let go after green", true, true, 3.4f, 4.24f, false, 0.24f, false),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_launch_and_its_reaction_time(Case c)
    {
        var f = new RaceFixture(p =>
        {
            p.SetInt("ReactionStart", c.Reaction ? 1 : 0);
            p.SetInt("ProTree", c.Pro ? 1 : 0);
        });
        f.WithSounds();
        var gm = f.Gm;
        f.TapAndStart();
        Assert.Equal(c.Reaction ? c.Pro ? TreeKind.Pro : TreeKind.Full : TreeKind.Countdown, gm.LineUp.TreeKind);
        var start = f.Runtime.Time.Time;
        bool pressed = false, released = false, leftAtSignal = false;
        // 6.5 s reaches past the latest launch, a staged car leaving at 4 + 2 = 6 s.
        while (f.Runtime.Time.Time - start < 6.5)
        {
            var t = f.Runtime.Time.Time - start;
            // Time adds up in steps of 0.02 and may land a hair below the target. Without the 1e-4
            // the pedal could move one tick late and shift the reaction by 0.02. The input goes in
            // before the tick, so that tick already sees it.
            if (!pressed && t >= c.PressAt - 1e-4) { gm.Launch.Rev(true); pressed = true; }
            if (!released && t >= c.ReleaseAt - 1e-4) { gm.Launch.Rev(false); released = true; }
            f.Runtime.Tick(RaceFixture.Step);
            // The clock is near zero only on the tick of the signal, so this keeps the control
            // state of that moment and later ticks do not overwrite it.
            if (gm.State.Started && gm.State.Clock < 0.001f) leftAtSignal = gm.LineUp.Player.ControlEnabled;
        }
        Assert.Equal(c.RedLight, gm.State.RedLight);
        Assert.Equal(c.LeftAtSignal, leftAtSignal);
        if (c.Reaction0 is float rt) Assert.Equal(rt, gm.State.PlayerReaction!.Value, 2);
        else Assert.Null(gm.State.PlayerReaction);
        Assert.True(gm.State.Launched && gm.LineUp.Player.ControlEnabled);
        Assert.True(c.Reaction ? gm.State.RivalReaction > 0 : gm.State.RivalReaction == 0);
    }

    [Fact]
    public void A_red_light_is_a_loss_even_over_the_line_first()
    {
        var f = new RaceFixture(p => p.SetInt("ReactionStart", 1));
        var source = f.WithSounds();
        var gm = f.Gm;
        f.TapAndStart();
        // 3.2 s is under the ambers of the full tree, before green at 4 s, so letting go is a
        // false start and not a return to staging.
        f.Seconds(3.2f);
        gm.Launch.Rev(true);
        gm.Launch.Rev(false);
        Assert.True(gm.State.RedLight);
        Assert.Equal(ReactionStart.RedLightText, gm.Hud.Countdown.Text);
        Assert.Equal("RedLight", source.LastPlayed!.Name);
        // Puts a plausible time on the clock and has the player cross while the rival is still
        // driving, so the loss can come only from the red light.
        gm.State.Clock = 9f;
        gm.Finish.PlayerCrossed();
        Assert.Equal("You Lose", gm.Results.Sheet!.Title);
        Assert.Equal(ReactionStart.RedLightTip, gm.Results.Sheet!.Tip);
        // The stage is not advanced, but the losing prize is still paid on top of the default
        // 10000.
        Assert.Equal(0, f.Prefs.GetInt("0Stage"));
        Assert.Equal(10000 + gm.LineUp.LosePrize, f.Prefs.GetInt("Money"));
    }

    [Theory]
    [InlineData(0, 1, 0.274f, 0.354f)]
    [InlineData(5, 7, 0.063f, 0.143f)]
    public void The_opponent_reacts_by_its_difficulty(int map, int stage, float low, float high)
    {
        // A fixed seed makes the fifty draws the same in each run. Both rows allow a spread of
        // 0.08 s, and the harder opponent's whole range lies below the easier one's.
        var random = new Redline.Engine.RandomSource(3);
        for (int i = 0; i < 50; i++)
            Assert.InRange(ReactionStart.OpponentReaction(map, stage, random), low - 1e-4f, high + 1e-4f);
    }
}
