/*
 * Checks how a race is interrupted and left: the pause overlay, the keys and window focus that
 * open it, and the ways out to the menu, the next stage or a restart. Pausing shows up as a time
 * scale and volume of 0 with the pause screen on top of the screen stack. Leaving stores any new
 * stage first and loads the scene over the following steps, so the tests tick before looking at
 * the result.
 */
using Redline.Engine;
using Redline.Game.Domain;

namespace Redline.Game.Tests.Race;

public class PauseAndLeavingTests
{
    [Fact]
    public void Pausing_twice_resumes_and_pause_freezes_the_countdown()
    {
        var f = new RaceFixture();
        var gm = f.Gm;
        f.TapAndStart();
        f.Seconds(1.5f);
        gm.Pausing.Toggle();
        Assert.Same(gm.PauseScreen, gm.Screens.Current);
        Assert.Equal((0f, 0f), (f.Runtime.Time.TimeScale, f.Runtime.Audio.ListenerVolume));
        // Longer than the whole countdown, so a clock still running would have started the race.
        // The "3" shown since 1 s must stay, and after resuming, 1.5 + 2.6 = 4.1 s of running time
        // passes the signal.
        f.Seconds(5f);
        Assert.False(gm.State.Started);
        Assert.Equal("3", gm.Hud.Countdown.Text);
        gm.Pausing.Toggle();
        Assert.Same(gm.Hud, gm.Screens.Current);
        Assert.Equal((1f, 1f), (f.Runtime.Time.TimeScale, f.Runtime.Audio.ListenerVolume));
        f.Seconds(2.6f);
        Assert.True(gm.State.Started);
    }

    [Fact]
    public void Keys_reach_the_race_buttons_only_while_they_can_be_pressed()
    {
        var f = new RaceFixture();
        InputBindings.Register(f.Runtime.Ui.Actions);
        var gm = f.Gm;
        var input = f.Runtime.Input;
        // Steps once with the key down and once with it up, so both changes are seen before the
        // next key.
        void Key(KeyCode k) { input.PressKey(k); f.Ticks(1); input.ReleaseKey(k); f.Ticks(1); }
        // Space serves two buttons in turn: the first press taps the frozen scene awake, the
        // second presses start.
        Key(KeyCode.Space);
        Assert.Equal(1f, f.Runtime.Time.TimeScale);
        Key(KeyCode.Space);
        Assert.False(gm.Hud.StartButton.Interactable);
        input.PressKey(KeyCode.UpArrow);
        f.Ticks(5);
        Assert.True(gm.State.Revving);
        input.ReleaseKey(KeyCode.UpArrow);
        f.Ticks(1);
        Assert.False(gm.State.Revving);
        Key(KeyCode.P);
        Assert.Same(gm.PauseScreen, gm.Screens.Current);
        Key(KeyCode.Escape);
        Assert.Same(gm.Hud, gm.Screens.Current);
    }

    [Fact]
    public void Leaving_the_window_mid_race_opens_the_pause_overlay()
    {
        var f = new RaceFixture();
        var gm = f.Gm;
        f.Runtime.Input.SetWindowFocused(false);
        f.Ticks(1);
        Assert.Same(gm.Hud, gm.Screens.Current); // frozen before the tap: nothing runs, nothing to pause
        f.Runtime.Input.SetWindowFocused(true);
        f.TapAndStart();
        f.Seconds(5f);
        f.Runtime.Input.SetWindowFocused(false);
        f.Ticks(1);
        Assert.Same(gm.PauseScreen, gm.Screens.Current);
        Assert.Equal(0f, f.Runtime.Time.TimeScale);
        var x = gm.LineUp.Player.Transform.Position.X;
        f.Ticks(50);
        Assert.Equal(x, gm.LineUp.Player.Transform.Position.X);
    }

    [Fact]
    public void The_pause_lies_over_the_results_and_the_hud_and_leaves_both_in_sight()
    {
        var f = new RaceFixture();
        var gm = f.Gm;
        gm.Launch.TapToStart();
        // Setting the clock and calling PlayerCrossed ends the race at 13 s without driving it.
        gm.State.Clock = 13f;
        gm.Finish.PlayerCrossed();
        f.Seconds(1.1f);
        // More than one celebration can come before the results, and each is left up just past its
        // minimum time before it is dismissed.
        while (gm.Celebration.IsCurrent)
        {
            f.Seconds(Redline.Game.Race.Celebration.CelebrationOverlay.MinSeconds + 0.05f);
            gm.Celebration.Overlay!.Dismiss();
        }
        Assert.Same(gm.Results, gm.Screens.Current);
        f.Runtime.Input.SetWindowFocused(false);
        f.Ticks(1);
        Assert.Same(gm.PauseScreen, gm.Screens.Current);
        Assert.True(gm.Results.IsShown && gm.Hud.IsShown);
        f.Runtime.Input.SetWindowFocused(true);
        gm.Pausing.Resume();
        Assert.Same(gm.Results, gm.Screens.Current);
        Assert.Equal(1f, f.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Exit_from_the_pause_overlay_restores_time_and_loads_the_menu()
    {
        var f = new RaceFixture();
        var gm = f.Gm;
        f.TapAndStart();
        gm.Pausing.Toggle();
        gm.Leaving.ToGarage();
        Assert.True(gm.Loading.IsShown);
        // Time must run again or the menu would open frozen, while the sound stays off during
        // loading.
        Assert.Equal((1f, 0f), (f.Runtime.Time.TimeScale, f.Runtime.Audio.ListenerVolume));
        f.Ticks(1);
        Assert.Equal("Menu", f.Runtime.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void Next_stage_after_a_win_races_the_following_stage_and_restart_the_same()
    {
        // The key is the map number followed by "MapStage", here for map 0. The new stage is
        // stored before the scene loads, and f.Gm is read afresh after each load because the race
        // is built again.
        var f = new RaceFixture(p => p.SetInt("0MapStage", 3));
        f.Gm.State.Clock = 13f;
        f.Gm.Finish.PlayerCrossed();
        f.Gm.Leaving.NextStage();
        Assert.Equal(4, f.Prefs.GetInt("0MapStage"));
        f.Ticks(2);
        Assert.Equal(4, f.Gm.LineUp.Stage);
        Assert.Equal(0f, f.Runtime.Time.TimeScale);

        f.Gm.Leaving.Restart();
        f.Ticks(2);
        Assert.Equal(4, f.Gm.LineUp.Stage);
        Assert.Equal(4, f.Prefs.GetInt("0MapStage"));
    }

    [Fact]
    public void Next_stage_does_nothing_after_the_last_stage()
    {
        // Stage 7 is the last, so neither the loading screen nor the stored stage may change.
        var f = new RaceFixture(p => p.SetInt("0MapStage", 7));
        f.Gm.Finish.PlayerCrossed();
        f.Gm.Leaving.NextStage();
        Assert.False(f.Gm.Loading.IsShown);
        Assert.Equal(7, f.Prefs.GetInt("0MapStage"));
    }
}
