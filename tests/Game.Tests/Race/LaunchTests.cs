/*
 * Checks the run from the frozen scene through the countdown into the race, and the controls and
 * gauges that come alive along the way. The tests build a RaceFixture, call TapAndStart or
 * TapToStart, then advance the simulation in fixed steps of 0.02 s, so a moment in the race is a
 * count of steps. The signal falls four seconds after the start button, and the waits are picked
 * to land just before or after such a moment. Input goes through the HUD's buttons or straight to
 * the launch, shifting and nitro objects, and the results are read back from the state, the cars
 * and the HUD.
 */
using Redline.Engine;
using Redline.Game.Race;

namespace Redline.Game.Tests.Race;

public class LaunchTests
{
    /// <summary>
    /// The tap sets the time scale to 1 whatever the sound setting; only the listener volume
    /// depends on it. With no Sound key stored the volume is 1, so a missing key counts as on.
    /// </summary>
    [Fact]
    public void Tap_unfreezes_and_follows_the_sound_setting()
    {
        var on = new RaceFixture();
        on.Gm.Launch.TapToStart();
        Assert.Equal((1f, 1f), (on.Runtime.Time.TimeScale, on.Runtime.Audio.ListenerVolume));
        var off = new RaceFixture(p => p.SetInt("Sound", 0));
        off.Gm.Launch.TapToStart();
        Assert.Equal((1f, 0f), (off.Runtime.Time.TimeScale, off.Runtime.Audio.ListenerVolume));
    }

    [Fact]
    public void Countdown_runs_three_two_one_go_a_second_apart()
    {
        var f = new RaceFixture();
        var source = f.WithSounds();
        var gm = f.Gm;
        f.TapAndStart();
        var start = f.Runtime.Time.Time;
        // These checks come before any further step, so the start press itself must have done all
        // of this: locked its button, freed the pedal, cleared the fade and the name tag's image,
        // and unmuted the player's engine.
        Assert.False(gm.Hud.StartButton.Interactable);
        Assert.Contains("Stop", gm.Hud.StartButton.GetComponent<Animator>()!.FiredTriggers);
        Assert.True(gm.Hud.Pedal.Interactable);
        Assert.False(gm.Hud.FadeShown);
        Assert.False(gm.LineUp.NameTag.Transform.Find("Panel/Image1")!.GameObject.ActiveSelf);
        Assert.False(gm.LineUp.Player.GetComponent<CarSound>()!.OnLoadSound!.Mute);

        // Holds a text once for each time it appears. A hidden countdown counts as null, so hiding
        // is not recorded, but the same text coming back after a gap would be. Times are rounded
        // to a tenth because a step can end slightly off the whole second.
        var seen = new List<(double At, string Text)>();
        string? last = null;
        while (f.Runtime.Time.Time - start < 5.0)
        {
            f.Runtime.Tick(RaceFixture.Step);
            var shown = gm.Hud.CountdownShown ? gm.Hud.Countdown.Text : null;
            if (shown != last && shown is not null) seen.Add((Math.Round(f.Runtime.Time.Time - start, 1), shown));
            last = shown;
            // Reads the text without asking whether it is shown, so the camera button has to be
            // usable from the very step that writes "1", a second before the signal.
            if (gm.Hud.Countdown.Text == "1") Assert.True(gm.Hud.CameraButton.Interactable);
        }
        Assert.Equal([(1.0, "3"), (2.0, "2"), (3.0, "1"), (4.0, "Go!")], seen);
        Assert.True(gm.State.Started);
        Assert.True(gm.LineUp.Player.ControlEnabled && gm.LineUp.Rival.ControlEnabled);
        // With only rotation frozen the rival's body is free to move along the track.
        Assert.Equal(RigidbodyConstraints.FreezeRotation, gm.LineUp.Rival.Body.Constraints);
        Assert.False(gm.Hud.PedalShown);
        Assert.False(gm.Hud.CountdownShown);
        Assert.True(gm.Hud.ShiftButton.Interactable);
        Assert.True(gm.LineUp.Rival.GetComponent<OpponentDriver>()!.RaceStarted);
        Assert.Equal("Go", source.LastPlayed!.Name);
        // The pedal was not held during this countdown, so the launch gives no push.
        Assert.False(gm.Launch.Pushing);
    }

    [Fact]
    public void Gear_up_waits_three_quarters_of_a_second_after_the_signal()
    {
        var f = new RaceFixture();
        var gm = f.Gm;
        f.TapAndStart();
        // 4.02 s is 201 steps, just past the signal: the race has started but the button still
        // refuses. Another 0.76 s makes 0.78 s after it, past the three-quarter second wait.
        f.Seconds(4.02f);
        Assert.True(gm.State.Started);
        Assert.False(f.Press(gm.Hud.ShiftButton));
        f.Seconds(0.76f);
        Assert.True(f.Press(gm.Hud.ShiftButton));
    }

    /// <summary>
    /// The pedal goes down so that the signal comes after the given number of steps, each adding
    /// 140 rpm. The cases pin the window from both sides: 3920 and 4760 rpm are perfect, while 0
    /// and 5040 are not.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(28, true)]  // 28 steps of 140 rpm: 3920 at the signal
    [InlineData(34, true)]  // 4760
    [InlineData(36, false)] // 5040
    public void Revving_into_the_window_at_the_signal_gives_a_perfect_start(int stepsHeld, bool perfect)
    {
        var f = new RaceFixture();
        f.WithSounds();
        var gm = f.Gm;
        f.TapAndStart();
        var pedal = gm.Hud.Pedal;
        // The signal is 200 steps after the start, so waiting 200 - 28 = 172 steps leaves 28 for
        // the revs to climb.
        f.Ticks(200 - stepsHeld);
        if (stepsHeld > 0) pedal.OnPress.Invoke();
        while (!gm.State.Started) f.Runtime.Tick(RaceFixture.Step);
        // The pedal is not released in this test, so the signal itself must end the revving.
        Assert.False(gm.State.Revving);
        Assert.Equal(perfect, gm.Launch.Pushing);
        if (!perfect)
        {
            Assert.Equal("Go!", gm.Hud.Countdown.Text);
            return;
        }
        Assert.Equal(("Perfect", "Start"), (gm.Hud.Rating.Text, gm.Hud.RatingSubject.Text));
        Assert.True(gm.Hud.RatingShown);
        Assert.True(gm.State.PlayerSlip.PerfectStart);
        // Both the push and its label last about a second; 1.02 s is one step beyond.
        f.Seconds(1.02f);
        Assert.False(gm.Launch.Pushing);
        Assert.False(gm.Hud.RatingShown);
    }

    /// <summary>
    /// Revs climb and fall at the same rate: 30 steps up give 30 * 140 = 4200 rpm, and 10 steps
    /// down take off 1400 to leave 2800. The needle goes from 90 to 6 degrees over those 4200 rpm,
    /// or 0.02 degree per rpm.
    /// </summary>
    [Fact]
    public void Revving_turns_the_needle_before_the_start()
    {
        var f = new RaceFixture(presents: true);
        var gm = f.Gm;
        Assert.Equal(90f, gm.Hud.Dial.Needle.Transform.LocalEulerAngles.Z, 2);
        f.TapAndStart();
        gm.Launch.Rev(true);
        f.Ticks(30);
        Assert.Equal(4200f, gm.State.PreStartRpm, 1);
        Assert.Equal(6f, gm.Hud.Dial.Needle.Transform.LocalEulerAngles.Z, 1);
        gm.Launch.Rev(false);
        f.Ticks(10);
        Assert.Equal(2800f, gm.State.PreStartRpm, 1);
    }

    [Fact]
    public void Gear_up_is_ignored_before_the_start_and_in_the_last_gear()
    {
        var f = new RaceFixture();
        f.WithSounds();
        var gm = f.Gm;
        f.TapAndStart();
        gm.Shifting.GearUp();
        Assert.Equal(0, gm.LineUp.Player.CurrentGear);
        Assert.False(gm.Hud.RatingShown);
        // The button opens 0.75 s after the signal at 4 s, so 4.8 s is the first round moment at
        // which the presses below are accepted.
        f.Seconds(4.8f);
        for (int g = 1; g < gm.LineUp.Player.GearCount; g++)
        {
            Assert.True(f.Press(gm.Hud.ShiftButton));
            f.Seconds(0.5f);
            Assert.Equal(g, gm.LineUp.Player.CurrentGear);
        }
        var marker = gm.Hud.Dial.ShiftMarker.Transform.LocalEulerAngles.Z;
        // Lets the label of the last real shift run out, so that a label seen afterwards could
        // only come from the extra call. That call bypasses the button, which leaves the refusal
        // to GearUp itself.
        f.Seconds(1.1f);
        Assert.False(gm.Hud.RatingShown);
        gm.Shifting.GearUp();
        Assert.False(gm.Hud.RatingShown);
        Assert.Equal(marker, gm.Hud.Dial.ShiftMarker.Transform.LocalEulerAngles.Z);
        Assert.Equal(gm.LineUp.Player.GearCount - 1, gm.LineUp.Player.CurrentGear);
    }

    [Fact]
    public void A_shift_is_rated_and_its_label_lasts_a_second_from_the_latest_press()
    {
        var f = new RaceFixture();
        var source = f.WithSounds();
        var gm = f.Gm;
        f.TapAndStart();
        f.Seconds(4.8f);
        gm.Shifting.GearUp(); // the revs are far below first gear's window right after the launch
        Assert.Equal(("Bad", "Shift"), (gm.Hud.Rating.Text, gm.Hud.RatingSubject.Text));
        Assert.Equal("Almost", source.LastPlayed!.Name);
        Assert.Equal(26.8f, gm.Hud.Dial.ShiftMarker.Transform.LocalEulerAngles.Z, 2);
        // The second call comes 0.3 s after the first. At 1.1 s from the first but 0.8 s from the
        // second the label must still be up, so a new call restarts its second; 0.3 s later it is
        // gone.
        f.Seconds(0.3f);
        gm.Shifting.GearUp();
        f.Seconds(0.8f);
        Assert.True(gm.Hud.RatingShown);
        f.Seconds(0.3f);
        Assert.False(gm.Hud.RatingShown);
    }

    [Fact]
    public void Nitro_sets_the_boost_and_an_empty_reserve_disables_the_button()
    {
        var f = new RaceFixture(p => p.SetFloat("Nos", 0.5f));
        var gm = f.Gm;
        var nitro = gm.Hud.NitroButton;
        f.TapAndStart();
        Assert.False(nitro.Interactable);
        f.Seconds(4.02f);
        Assert.True(nitro.Interactable);
        nitro.OnPress.Invoke();
        Assert.Equal(2.5f, gm.LineUp.Player.Boost);
        // The half unit of nitro runs out within this hold. Emptying it disables the button but
        // leaves the boost at 2.5 until the release handler puts it back to 1, so the release must
        // work on a disabled button too.
        f.Seconds(1.5f);
        Assert.True(gm.LineUp.Player.NitrousReserve <= 0);
        Assert.False(nitro.Interactable);
        Assert.Equal(2.5f, gm.LineUp.Player.Boost);
        nitro.OnRelease.Invoke();
        Assert.Equal(1f, gm.LineUp.Player.Boost);
    }

    [Fact]
    public void The_opponent_with_no_nitro_only_shifts_up_through_its_gears()
    {
        var f = new RaceFixture();
        var gm = f.Gm;
        f.TapAndStart();
        int highest = 0;
        // At most 25 s of steps, countdown included, so a rival that never finishes cannot hang
        // the test. Gears count from 0, so a highest gear of 2 means it reached at least third.
        for (int i = 0; i < 25 * 50 && !gm.State.RivalFinished; i++)
        {
            f.Runtime.Tick(RaceFixture.Step);
            Assert.True(gm.LineUp.Rival.CurrentGear >= highest);
            highest = gm.LineUp.Rival.CurrentGear;
            Assert.Equal(1f, gm.LineUp.Rival.Boost);
        }
        Assert.InRange(highest, 2, gm.LineUp.Rival.GearCount - 1);
    }

    [Fact]
    public void Gauges_show_speed_gear_and_progress_during_the_race()
    {
        var f = new RaceFixture(presents: true);
        var gm = f.Gm;
        f.TapAndStart();
        // Seven seconds less the four of the countdown leave about 3 s on the race clock, which
        // the last check confirms. The speed text may trail the car by up to 2 km/h, and the gear
        // is shown counting from 1 while the car counts from 0.
        f.Seconds(7f);
        Assert.InRange(int.Parse(gm.Hud.Dial.Speed.Text), (int)gm.LineUp.Player.SpeedKmh - 2, (int)gm.LineUp.Player.SpeedKmh);
        Assert.Equal((gm.LineUp.Player.CurrentGear + 1).ToString(), gm.Hud.Dial.Gear.Text);
        // The bars are set in the step before the step moves the cars.
        Assert.InRange(gm.LineUp.Player.Transform.Position.X - gm.State.StartX - gm.Hud.PlayerProgress.Value, 0f, 1f);
        Assert.InRange(gm.LineUp.Rival.Transform.Position.X - gm.State.StartX - gm.Hud.RivalProgress.Value, 0f, 1f);
        Assert.Equal(-gm.Hud.Dial.Rotation, gm.Hud.Dial.Needle.Transform.LocalEulerAngles.Z, 1);
        Assert.InRange(gm.Hud.Dial.Rotation, -90f, 90f);
        Assert.True(gm.State.Clock > 2.9f && gm.State.Clock < 3.1f);
    }
}
