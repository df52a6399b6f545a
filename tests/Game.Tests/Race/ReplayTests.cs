/*
 * Checks that a finished race can be watched again and that watching changes nothing that counts.
 * Finished drives a race with RaceBot and waits until both cars are home and the results are up,
 * since ReplayDirector.Watch is started from there. WatchToTheEnd then ticks the replay until it
 * has a time for both cars. The tests compare those times with the race's own and try the viewing
 * controls on the way.
 */
using Redline.Engine;
using Redline.Game.Race.Replay;
using Redline.Game.Domain;

namespace Redline.Game.Tests.Race;

public class ReplayTests
{
    /// <summary>
    /// Destroyed components may still be listed, so they are filtered out before Single, which
    /// throws unless exactly one director is left.
    /// </summary>
    private static ReplayDirector Director(RaceFixture f) => f.Runtime.AllComponents.OfType<ReplayDirector>().Single(d => !d.IsDestroyed);

    private static RaceFixture Finished(BotPlay play, Action<Preferences>? prefs = null)
    {
        var f = RaceBot.Race(play, prefs ?? RaceBot.StockStarter(0, 1));
        // The rival may finish after the player, so this waits for both the rival and the results.
        // The limit of 1500 ticks, 30 s of race steps, turns a rival that never arrives into a
        // failed assertion instead of an endless loop.
        for (int i = 0; i < 30 * 50 && !(f.Gm.State.RivalFinished && f.Gm.Results.IsShown); i++) f.Runtime.Tick(RaceFixture.Step);
        Assert.True(f.Gm.State.RivalFinished);
        return f;
    }

    private static void WatchToTheEnd(RaceFixture f)
    {
        var replay = Director(f);
        // Stops after 2000 ticks at most. If the replay never ends, the times stay null and the
        // callers' comparisons fail.
        for (int i = 0; i < 40 * 50 && (replay.PlayerTime is null || replay.EnemyTime is null); i++) f.Runtime.Tick(RaceFixture.Step);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_replay_reproduces_the_race_s_finish_times(bool reactionStart)
    {
        var f = Finished(RaceBot.Good, p =>
        {
            RaceBot.StockStarter(0, 1)(p);
            p.SetInt("ReactionStart", reactionStart ? 1 : 0);
        });
        var gm = f.Gm;
        var title = gm.Results.Sheet!.Title;
        var replay = Director(f);
        replay.Watch();
        Assert.True(replay.Watching);
        Assert.False(gm.Results.IsShown);
        // The race's own player car is hidden during the replay, or it would stand in the picture.
        Assert.False(gm.LineUp.Player.GameObject.ActiveSelf);
        WatchToTheEnd(f);
        // The times are compared without a tolerance, so the replay has to repeat the race step
        // for step. Any change that makes its stepping differ shows up here.
        Assert.Equal(gm.State.PlayerTime, replay.PlayerTime);
        Assert.Equal(gm.State.RivalTime, replay.EnemyTime);
        Assert.Equal(title, gm.Results.Sheet!.Title); // watching changes nothing of the result
    }

    [Fact]
    public void Pause_slow_motion_skip_cameras_and_back_to_the_results()
    {
        var f = Finished(RaceBot.Bad);
        var gm = f.Gm;
        int money = f.Prefs.GetInt("Money");
        var replay = Director(f);
        replay.Watch();
        f.Seconds(2f);
        replay.ToggleSlowMotion();
        Assert.Equal(0.25f, f.Runtime.Time.TimeScale);
        // Pausing on top of slow motion gives 0. Both are then switched off again, and the speed
        // must come back to 1, not stay at 0.25.
        replay.TogglePause();
        Assert.Equal(0f, f.Runtime.Time.TimeScale);
        replay.TogglePause();
        replay.ToggleSlowMotion();
        Assert.Equal(1f, f.Runtime.Time.TimeScale);

        var seen = new List<ReplayView> { replay.View };
        for (int i = 0; i < 6; i++)
        {
            replay.NextView();
            seen.Add(replay.View);
            // The chase views use the race's own camera and the others the side camera. The main
            // camera must change with the view, or the picture would not follow.
            Assert.Same(replay.View == ReplayView.Chase ? gm.Scene.Camera.Camera : replay.SideCamera, Camera.FindMain(f.Runtime));
        }
        // The round has six steps, four of which report Chase, so pressing NextView does not
        // necessarily change View.
        Assert.Equal([ReplayView.Chase, ReplayView.Chase, ReplayView.Chase, ReplayView.Chase, ReplayView.Trackside, ReplayView.FinishLine, ReplayView.Chase], seen);

        replay.Skip();
        Assert.Equal(ReplayDirector.SkipSpeed, f.Runtime.Time.TimeScale);
        WatchToTheEnd(f);
        // The replay's end is noticed during a tick, and one more lets the time scale drop from
        // the skip speed back to 1.
        f.Runtime.Tick(RaceFixture.Step);
        Assert.Equal(1f, f.Runtime.Time.TimeScale);
        // Pausing, slowing and skipping change how fast the replay runs but not the time it
        // arrives at.
        Assert.Equal(gm.State.PlayerTime, replay.PlayerTime);

        InputBindings.Register(f.Runtime.Ui.Actions);
        f.Runtime.Ui.Layout(); // as a host lays out the frame it shows
        // The key is pressed and released on separate ticks so that each change is seen by a frame
        // of its own.
        f.Runtime.Input.PressKey(KeyCode.Escape);
        f.Runtime.Tick(RaceFixture.Step);
        f.Runtime.Input.ReleaseKey(KeyCode.Escape);
        f.Runtime.Tick(RaceFixture.Step);
        Assert.False(replay.Watching);
        Assert.True(gm.Results.IsShown && gm.LineUp.Player.GameObject.ActiveSelf);
        // Escape closes the replay alone: the race scene stays loaded, and the prize is not paid a
        // second time.
        Assert.Equal("Game", f.Runtime.Scenes.ActiveScene!.Name);
        Assert.Equal(money, f.Prefs.GetInt("Money"));
        Assert.Same(gm.Scene.Camera.Camera, Camera.FindMain(f.Runtime));
    }
}
