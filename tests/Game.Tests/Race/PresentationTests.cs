/*
 * Checks what the player hears and sees around the race: named sounds, the crowd, the touch
 * camera, the intro and chase cameras, the name tag and the controls hint. Sounds and touch are
 * tested on a bare Runtime with only the components they need, built by SoundPlayer and TouchRig.
 * The rest run in a full RaceFixture, where the intro camera, the chase views and the hint follow
 * the course of the race. Tests that restart the race go through f.Gm each time, since a restart
 * builds the scene again.
 */
using System.Numerics;
using Redline.Engine;
using Redline.Game.Presentation;

namespace Redline.Game.Tests.Race;

public class PresentationTests
{
    private static AudioClip Clip(string name) => new(name, new float[4], 1000);

    /// <summary>
    /// The source is not handed to the player; it plays through the one on its own object, which is
    /// why the tests can count plays there.
    /// </summary>
    private static (Runtime, NamedSoundPlayer, AudioSource) SoundPlayer()
    {
        var rt = new Runtime(seed: 1) { RethrowErrors = true };
        var go = new GameObject(rt, "Sounds");
        var source = go.AddComponent(new AudioSource());
        return (rt, go.AddComponent(new NamedSoundPlayer()), source);
    }

    /// <summary>
    /// Both clips named "Go" play, in the order added, so the last is go-b. The flag picks the
    /// blend, 0 for true and 1 for false, and the blend is set even when no name matches, as the
    /// lower-case "go" shows.
    /// </summary>
    [Fact]
    public void Sounds_play_by_exact_name_all_matches_at_once()
    {
        var (_, sm, source) = SoundPlayer();
        sm.AddSound("Go", Clip("go-a"));
        sm.AddSound("1", Clip("one"));
        sm.AddSound("Go", Clip("go-b"));
        sm.PlaySound("Go", true);
        Assert.Equal(0f, source.SpatialBlend);
        Assert.Equal(2, source.PlayCount);
        Assert.Equal("go-b", source.LastPlayed!.Name);
        sm.PlaySound("go", false);
        Assert.Equal(2, source.PlayCount);
        Assert.Equal(1f, source.SpatialBlend);
        sm.PlaySound("1", true);
        Assert.Equal(3, source.PlayCount);
    }

    [Fact]
    public void Applause_plays_for_the_player_car_and_its_child_colliders_only()
    {
        var (rt, sm, source) = SoundPlayer();
        // The crowd is heard on presented frames, as a window's are.
        rt.Presents = true;
        sm.AddSound("Applause", Clip("cheer"));
        var zone = new GameObject(rt, "Zone").At(new Vector3(50, 0, 0));
        zone.AddComponent(new Collider { IsTrigger = true, Size = new Vector3(4, 4, 20) });
        zone.AddComponent(new ApplauseZone(sm));
        // Builds a car whose collider sits on a child without the tag, so the zone has to look up
        // to the car to know whose it is.
        GameObject Car(string tag, float z)
        {
            var car = new GameObject(rt, tag) { Tag = tag };
            car.Transform.Position = new Vector3(40, 0, z);
            car.AddComponent(new Rigidbody { Velocity = new Vector3(10, 0, 0) });
            var body = new GameObject(rt, "Body", car.Transform);
            body.AddComponent(new Collider());
            return car;
        }
        Car("Enemy", 3);
        var player = Car("Player", -3);
        player.AddComponent(new Collider());
        // Two seconds at 10 units a second carry both cars from x = 40 to about 60, right across
        // the zone at 50. The enemy passes through as well and must add no play.
        for (int i = 0; i < 100; i++) rt.Tick(0.02f);
        Assert.Equal(2, source.PlayCount); // the root's box and the child's box each entered once
        Assert.Equal("cheer", source.LastPlayed!.Name);
    }

    /// <summary>
    /// The first frame only begins the tracking and the other 89 add a degree each. The pinch test
    /// below shows a finger that stays in one place turning the camera too.
    /// </summary>
    [Fact]
    public void A_finger_held_for_90_frames_turns_the_camera_89_degrees()
    {
        var (rt, cam, touch) = TouchRig();
        for (int i = 0; i < 90; i++)
        {
            rt.Input.SetTouches([new Vector2(100 + i, 100)]);
            rt.Tick(0.016f);
        }
        var yaw = MathUtil.ToEuler(cam.Transform.LocalRotation).Y;
        Assert.Equal(89f, yaw, 2);
        rt.Input.SetTouches([]);
        rt.Tick(0.016f);
        Assert.False(touch.IsTracking);
    }

    /// <summary>
    /// The size is multiplied by old distance over new on each frame. The steps cancel out to 100 /
    /// 200, so 8 becomes 4 however many frames the pinch takes.
    /// </summary>
    [Fact]
    public void A_pinch_scales_the_orthographic_size_by_the_ratio_of_distances()
    {
        var (rt, cam, _) = TouchRig();
        var camera = cam.GetComponent<Camera>()!;
        camera.OrthographicSize = 8f;
        for (int d = 100; d <= 200; d += 10)
        {
            rt.Input.SetTouches([new Vector2(500, 500), new Vector2(500 + d, 500)]);
            rt.Tick(0.016f);
        }
        Assert.Equal(4f, camera.OrthographicSize, 3);
        var turned = cam.Transform.LocalRotation;
        // Lifting one finger of a pinch must not jerk the view: the first frame with a single
        // finger leaves the rotation alone, and turning begins on the next.
        rt.Input.SetTouches([new Vector2(500, 500)]);
        rt.Tick(0.016f);
        Assert.Equal(turned, cam.Transform.LocalRotation);
        rt.Input.SetTouches([new Vector2(500, 500)]);
        rt.Tick(0.016f);
        Assert.NotEqual(turned, cam.Transform.LocalRotation);
    }

    /// <summary>
    /// Dividing by a distance near zero would blow the size up: from 100 to 0.2 apart the ratio is
    /// 500, and at 0 it has no finite value. Such a frame must leave the size at exactly 5, and
    /// spreading the fingers again must give a finite size within the limits.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.2f)]
    public void A_pinch_with_the_fingers_together_leaves_the_size_alone(float apart)
    {
        var (rt, cam, _) = TouchRig();
        var camera = cam.GetComponent<Camera>()!;
        camera.OrthographicSize = 5f;
        rt.Input.SetTouches([new Vector2(500, 500), new Vector2(600, 500)]);
        rt.Tick(0.016f);
        rt.Input.SetTouches([new Vector2(500, 500), new Vector2(500 + apart, 500)]);
        rt.Tick(0.016f);
        Assert.Equal(5f, camera.OrthographicSize);
        rt.Input.SetTouches([new Vector2(500, 500), new Vector2(600, 500)]);
        rt.Tick(0.016f);
        Assert.True(float.IsFinite(camera.OrthographicSize));
        Assert.InRange(camera.OrthographicSize, TouchCamera.MinOrthographicSize, TouchCamera.MaxOrthographicSize);
    }

    private static (Runtime, GameObject, TouchCamera) TouchRig()
    {
        var rt = new Runtime(seed: 1) { RethrowErrors = true };
        TouchCamera? touch = null;
        GameObject? cam = null;
        // LoadNow runs this builder before it returns, so both variables are set by the time they
        // are handed back.
        rt.Scenes.Register("T", _ =>
        {
            cam = new GameObject(rt, "Cam");
            cam.AddComponent(new Camera { Orthographic = true });
            touch = cam.AddComponent(new TouchCamera());
        });
        rt.Scenes.LoadNow("T");
        return (rt, cam!, touch!);
    }

    [Fact]
    public void The_intro_camera_waits_then_searches_then_follows_the_player()
    {
        var f = new RaceFixture(presents: true);
        var anim = f.Gm.Scene.Camera.GameObject.GetComponentInChildren<IntroCameraLook>()!;
        f.Gm.Launch.TapToStart();
        f.Ticks(10);
        // Merely unfreezing the scene gives the camera no target; the search belongs to the later
        // start of the race.
        Assert.Null(anim.Target);
        anim.EnableCamera();
        Assert.True(f.Gm.Hud.CameraButton.Interactable);
        Assert.True(f.Press(f.Gm.Hud.StartButton));
        f.Seconds(4.0f);
        Assert.True(anim.IsFollowing);
        f.Ticks(2);
        Assert.Same(f.Gm.LineUp.Player.Transform, anim.Target);
        f.Seconds(2f);
        // On a presented frame the car is drawn between two fixed steps, so the aim is compared
        // with the interpolated position. A dot product above 0.999 allows under 3 degrees of
        // error.
        var toCar = Vector3.Normalize(f.Gm.LineUp.Player.Body.InterpolatedPosition(f.Runtime.Time.FixedAlpha) - anim.Transform.Position);
        Assert.True(Vector3.Dot(anim.Transform.Forward, toCar) > 0.999f);
    }

    [Fact]
    public void On_the_line_before_the_engines_start_the_camera_button_already_changes_the_view()
    {
        var f = new RaceFixture();
        Assert.False(f.Gm.Hud.CameraButton.CanPress);
        var tap = f.Runtime.AllComponents.OfType<Button>().Single(b => b.GameObject.Name == "TapToStart");

        Assert.True(f.Press(tap));
        f.Ticks(1);

        // The start button has not been pressed yet, so the view can change while the countdown is
        // still to begin.
        Assert.True(f.Press(f.Gm.Hud.CameraButton));
        Assert.Equal(ChaseView.Bumper, f.Gm.Scene.Camera.CurrentView);
        Assert.True(f.Gm.Hud.StartButton.CanPress);
    }

    [Fact]
    public void Changing_the_view_resets_the_intro_rig_first_and_cycles_four_views()
    {
        var f = new RaceFixture();
        var chase = f.Gm.Scene.Camera;
        var pivot = chase.Transform.Find("Pivot")!;
        var animator = pivot.GameObject.GetComponent<Animator>()!;
        // Leaves the pivot displaced, as an intro animation might. ChangeView has to zero it and
        // switch the animator off, or the offset would carry over into the new view.
        pivot.LocalPosition = new Vector3(1, 2, 3);
        var seen = new List<ChaseView>();
        for (int i = 0; i < 4; i++)
        {
            chase.ChangeView();
            seen.Add(chase.CurrentView);
        }
        Assert.Equal([ChaseView.Bumper, ChaseView.Side, ChaseView.Front, ChaseView.ThirdPerson], seen);
        Assert.False(animator.Enabled);
        Assert.Equal(Vector3.Zero, pivot.LocalPosition);
        Assert.Equal(Quaternion.Identity, pivot.LocalRotation);
    }

    /// <summary>
    /// In the default view neither the signal nor the finish fires a trigger. The second race
    /// changes the view at 3.1 s, once the camera button is open but before the signal at 4 s, so
    /// that the signal fires Start and the finish fires Stop.
    /// </summary>
    [Fact]
    public void The_intro_rig_plays_start_and_stop_only_away_from_the_default_view()
    {
        var chased = new RaceFixture();
        var animator = chased.Gm.Scene.Camera.Transform.Find("Pivot")!.GameObject.GetComponent<Animator>()!;
        chased.TapAndStart();
        chased.Seconds(4.1f);
        chased.Gm.Finish.PlayerCrossed();
        Assert.Empty(animator.FiredTriggers);

        var side = new RaceFixture();
        var sideAnimator = side.Gm.Scene.Camera.Transform.Find("Pivot")!.GameObject.GetComponent<Animator>()!;
        side.TapAndStart();
        side.Seconds(3.1f);
        Assert.True(side.Press(side.Gm.Hud.CameraButton));
        side.Seconds(1.0f);
        side.Gm.Finish.PlayerCrossed();
        Assert.Equal(["Start", "Stop"], sideAnimator.FiredTriggers);
    }

    [Fact]
    public void The_name_tag_faces_the_main_camera()
    {
        var f = new RaceFixture(presents: true);
        f.Ticks(1);
        var cam = Camera.FindMain(f.Runtime)!.Transform.Position;
        var tag = f.Gm.LineUp.NameTag.Transform;
        Assert.True(Vector3.Dot(tag.Forward, Vector3.Normalize(cam - tag.Position)) > 0.999f);
    }

    private static bool HintShown(RaceFixture f) => f.Runtime.Find("ControlsHint") is not null;

    /// <summary>
    /// Runs the countdown and ends the race by calling PlayerCrossed, without driving to the line.
    /// With useEveryControl it also revs before the signal, then shifts and holds nitro; the
    /// second's wait before that gets past the lock on shifting.
    /// </summary>
    private static void RaceToTheLine(RaceFixture f, bool useEveryControl)
    {
        f.TapAndStart();
        while (!f.Gm.State.Started)
        {
            f.Gm.Launch.Rev(useEveryControl);
            f.Ticks(1);
        }
        if (useEveryControl)
        {
            f.Seconds(1f);
            f.Gm.Shifting.GearUp();
            f.Gm.Nitro.Hold(true);
            f.Seconds(3f);
            f.Gm.Nitro.Hold(false);
        }
        f.Gm.Finish.PlayerCrossed();
        f.Ticks(2);
    }

    [Fact]
    public void The_controls_go_once_each_has_been_used_and_stay_away_after_that_race()
    {
        // Nitro has to be in stock, or holding it would not count as using the control.
        var f = new RaceFixture(p => p.SetFloat("Nos", 3f));
        Assert.True(HintShown(f));
        RaceToTheLine(f, useEveryControl: true);
        Assert.False(HintShown(f));
        f.Gm.Leaving.Restart();
        f.Ticks(2);
        Assert.False(HintShown(f));
    }

    [Fact]
    public void Unused_controls_are_shown_for_two_races_and_the_settings_bring_them_back()
    {
        var f = new RaceFixture();
        // The hint returns at the start of each of these races although the finish hides it, and
        // is gone in the race after the last of them.
        for (int race = 0; race < Redline.Game.Race.ControlsHint.RacesShown; race++)
        {
            Assert.True(HintShown(f), "a control never used keeps its line up race after race");
            RaceToTheLine(f, useEveryControl: false);
            Assert.False(HintShown(f), "the results take the screen past the line");
            f.Gm.Leaving.Restart();
            f.Ticks(2);
        }
        Assert.False(HintShown(f));

        // Written through a separate Settings object over the same preferences, so the restarted
        // race can only learn of it from the save.
        new Redline.Game.Domain.Settings(new Redline.Game.Save.GameSave(f.Prefs, f.Runtime.Log), 3).ControlsHelp = true;
        f.Gm.Leaving.Restart();
        f.Ticks(2);
        Assert.True(HintShown(f));
    }
}
