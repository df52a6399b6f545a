/*
 * Exercises what the player sees during a race by running the real race scene with frames
 * presented, which each RaceFixture here asks for through its presents argument. A test starts the
 * race with TapAndStart and, where the car must be moving, ticks until State.Started turns true.
 * It then changes the state or the input directly, ticks at least once so that the visuals catch
 * up, and reads scene objects found by name or by mesh. Checks come in pairs where possible, off
 * before the cause and on after it, so that an effect which is permanently on fails too.
 */
using System.Numerics;
using Redline.Engine;
using Redline.Game.Content;

namespace Redline.Game.Tests.Race;

/// <summary>The race's looks that follow the car: the shift light, the nitro flames and the lit NITRO button.</summary>
public class RaceEffectsTests
{
    /// <summary>
    /// Finds the ten lamps by name, Lamp0 to Lamp9, and keeps that order, so the last entry is the
    /// last to light. A missing lamp throws here instead of shortening the array.
    /// </summary>
    private static Image[] Lamps(RaceFixture f) =>
        Enumerable.Range(0, 10).Select(i => f.Runtime.Find($"Lamp{i}")!.GetComponent<Image>()!).ToArray();

    [Fact]
    public void The_shift_light_fills_towards_the_start_window_and_all_its_lamps_agree_inside_it()
    {
        var f = new RaceFixture(presents: true);
        f.TapAndStart();
        var lamps = Lamps(f);
        // 2900 lies 1000 rpm below the start window, which RaceRules.IsPerfectStart opens above
        // 3900 and closes below 4900, so the light should be about half full.
        f.Gm.State.PreStartRpm = 2900;
        f.Ticks(1);
        // The last lamp supplies the unlit colour. If every lamp were lit it would match the
        // others, the count would be 0 and the range check would fail.
        var unlit = lamps[^1].Color;
        int lit = lamps.Count(l => l.Color != unlit);
        Assert.InRange(lit, 3, 7);

        // 4400 is the middle of the window, where the lamps must share one colour, whatever that
        // colour is.
        f.Gm.State.PreStartRpm = 4400;
        f.Ticks(1);
        Assert.All(lamps, l => Assert.Equal(lamps[0].Color, l.Color));
    }

    [Fact]
    public void Flames_and_the_lit_button_show_only_while_the_nitro_burns()
    {
        // A stored Nos of 3 becomes a reserve of 30. With the default reserve of 0 there would be
        // nothing to burn.
        var f = new RaceFixture(p => p.SetFloat("Nos", 3f), presents: true);
        f.TapAndStart();
        while (!f.Gm.State.Started) f.Ticks(1);
        var renderers = new List<MeshRenderer>();
        f.Gm.LineUp.Player.GameObject.GetComponentsInChildren(renderers);
        // The list is taken once, before the burn, and covers the flames under every part of the
        // car, shown or hidden. The DoesNotContain checks would pass on an empty list, so NotEmpty
        // below is what proves that flames were found.
        var flames = renderers.Where(r => r.Mesh == EffectMeshes.NitroFlame).Select(r => r.GameObject).ToList();
        // Only the fitted rear bumper's pipes are seen to burn.
        var fittedRear = f.Gm.LineUp.Player.GameObject.Transform.Find("Rear0")!;
        var face = f.Gm.Hud.NitroButton.GetComponent<Image>()!;
        var idle = face.Color;
        Assert.DoesNotContain(flames, fl => fl.ActiveInHierarchy);
        f.Gm.Nitro.Hold(true);
        f.Seconds(0.3f);
        Assert.True(f.Gm.LineUp.Player.IsNitroBurning);
        var burning = flames.Where(fl => fl.ActiveInHierarchy).ToList();
        Assert.NotEmpty(burning);
        // A flame hangs two levels below its bumper, hence the parent of the parent.
        Assert.All(burning, fl => Assert.Same(fittedRear, fl.Transform.Parent!.Parent));
        // Straight back out of the pipe, level or a little up: never down into the road.
        var car = f.Gm.LineUp.Player.GameObject.Transform.Rotation;
        Assert.All(burning, fl =>
        {
            // Multiplying by the inverse of the car's rotation expresses the flame's direction in
            // the car's own frame, so the check holds however the car is pitched. There +Z is
            // forwards, so a Z below -0.95 points backwards, and a Y of 0.3 is a rise of about 17
            // degrees.
            var along = Vector3.Transform(-Vector3.UnitZ, Quaternion.Inverse(car) * fl.Transform.Rotation);
            Assert.InRange(along.Y, 0f, 0.3f);
            Assert.True(along.Z < -0.95f, $"the flame points {along}");
        });
        Assert.NotEqual(idle, face.Color);
        f.Gm.Nitro.Hold(false);
        // Half a second is 25 ticks, which gives the burn time to die down after the button is
        // released.
        f.Seconds(0.5f);
        Assert.DoesNotContain(flames, fl => fl.ActiveInHierarchy);
        Assert.Equal(idle, face.Color);
    }

    [Fact]
    public void The_brake_lights_come_on_over_the_line()
    {
        var f = new RaceFixture(presents: true);
        f.TapAndStart();
        while (!f.Gm.State.Started) f.Ticks(1);
        var lights = f.Gm.LineUp.Player.GameObject.Transform.Find("BrakeLights")!.GameObject;
        f.Seconds(1f);
        Assert.False(lights.ActiveSelf);
        // Reports the crossing directly, so the test need not drive the whole strip.
        f.Gm.Finish.PlayerCrossed();
        f.Ticks(1);
        Assert.True(lights.ActiveSelf);
    }

    /// <summary>
    /// Each row pairs a quality level with the number of streaks drawn at speed: none, half or all
    /// of the 16 names looked up.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 8)]
    [InlineData(2, 16)]
    public void Speed_lines_show_at_speed_as_many_as_the_quality_allows(int quality, int drawn)
    {
        var f = new RaceFixture(presents: true);
        f.Runtime.Quality.SetQualityLevel(quality);
        f.TapAndStart();
        while (!f.Gm.State.Started) f.Ticks(1);
        // The pattern counts a streak that does not exist as not drawn, so a quality level may
        // either hide streaks or not create them.
        int Drawn() => Enumerable.Range(0, 16).Count(i => f.Runtime.Find($"Streak{i}") is { ActiveSelf: true });
        Assert.Equal(0, Drawn());
        // Sets the speed outright instead of waiting for the car to gain it. The zero count just
        // above shows that the streaks come from speed and not from the start.
        f.Gm.LineUp.Player.Body.Velocity = new System.Numerics.Vector3(0, 0, 60f);
        f.Ticks(1);
        Assert.Equal(drawn, Drawn());
    }

    [Fact]
    public void Spinning_tyres_leave_smoke_that_fades()
    {
        var f = new RaceFixture(presents: true);
        f.TapAndStart();
        // Far too many revs at the signal: the tyres break loose.
        while (!f.Gm.State.Started)
        {
            // The pedal is held for the whole countdown. At 7000 rpm a second the revs reach their
            // 9000 limit in about 1.3 seconds, far above the start window.
            f.Gm.Launch.Rev(true);
            f.Ticks(1);
        }
        f.Seconds(0.3f);
        int Puffs() => Enumerable.Range(0, 18).Count(i => f.Runtime.Find($"TyreSmoke{i}") is { ActiveSelf: true });
        Assert.True(f.Gm.LineUp.Player.IsWheelspin);
        Assert.True(Puffs() > 3);
        f.Seconds(6f);
        Assert.Equal(0, Puffs());
    }

    [Fact]
    public void The_strip_map_puts_each_car_at_its_share_of_the_strip()
    {
        var f = new RaceFixture(presents: true);
        f.TapAndStart();
        while (!f.Gm.State.Started) f.Ticks(1);
        f.Seconds(3f);
        var you = f.Runtime.Find("PlayerSliderCar")!.GetComponent<UiRect>()!;
        var rival = f.Runtime.Find("EnemySliderCar")!.GetComponent<UiRect>()!;
        float Share(Slider s) => s.Value / s.MaxValue;
        // Each marker stands at a common offset plus its share times the lane's length.
        // Subtracting the two cancels the offset, leaving the length: markers 40 apart with shares
        // 0.30 and 0.25 give 800. The cars must have drawn apart by now, or the divisor would be
        // zero.
        float lane = (you.AnchoredPosition.X - rival.AnchoredPosition.X) / (Share(f.Gm.Hud.PlayerProgress) - Share(f.Gm.Hud.RivalProgress));
        Assert.InRange(lane, 700f, 900f);
        Assert.True(Share(f.Gm.Hud.PlayerProgress) > 0f);
    }

    [Fact]
    public void The_rivals_name_tag_stays_inside_a_narrow_window()
    {
        var f = new RaceFixture(presents: true);
        f.Runtime.Ui.SetScreen(720, 1280);
        f.TapAndStart();
        f.Seconds(1f);
        var cam = Camera.FindMain(f.Runtime)!.Transform;
        var d = f.Gm.LineUp.NameTag.Transform.Position - cam.Position;
        float depth = System.Numerics.Vector3.Dot(d, cam.Forward);
        // Half the view's width at the tag's depth. Pi / 360 turns the full vertical angle into
        // half of it in radians, the tangent gives half the height, and 720 / 1280 narrows that to
        // the width. At 60 degrees and depth 10 this is 5.77 high and 3.25 wide.
        float halfView = depth * MathF.Tan(Camera.FindMain(f.Runtime)!.FieldOfView * MathF.PI / 360f) * 720f / 1280f;
        // The added 1 leaves room for the tag's own width around its centre.
        Assert.True(MathF.Abs(System.Numerics.Vector3.Dot(d, cam.Right)) + 1f <= halfView);
    }
}
