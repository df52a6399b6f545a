/*
 * Puts a CarSound on a bare car rig, without a race around it, and checks how it mixes the
 * on-load, off-load and idle loops. The Rig helper wires the sources by hand and returns the three
 * loops; the tests then start or drive the rig for some simulated seconds and read volume, pitch
 * and mute.
 */
using Redline.Engine;
using Redline.Game.Race;

namespace Redline.Game.Tests.Race;

public class EngineSoundTests
{
    private static (CarRig Rig, AudioSource On, AudioSource Off, AudioSource Idle) Rig()
    {
        var rig = new CarRig(presents: true);
        // The clip lasts a tenth of a second (4410 samples at 44100 Hz), far less than the times
        // the tests run for.
        var clip = new AudioClip("hum", new float[4410], 44100);
        AudioSource Source(string name) => rig.Car.GameObject.CreateChild(name).AddComponent(new AudioSource { Clip = clip });
        var sources = (Source("OnLoad"), Source("OffLoad"), Source("Idle"));
        // The car's sound component plays and mixes the three loops, as on every car in the race.
        rig.Car.GameObject.AddComponent(new CarSound
        {
            Car = rig.Car,
            OnLoadSound = sources.Item1,
            OffLoadSound = sources.Item2,
            IdleSound = sources.Item3,
            Intake = Source("Intake"),
            LimiterLoop = Source("Limiter"),
            Tyres = Source("Tyres"),
            Nitro = Source("Nitro"),
            Cues = Source("Cues"),
        });
        return (rig, sources.Item1, sources.Item2, sources.Item3);
    }

    [Fact]
    public void The_three_sources_loop_from_the_engine_start_and_idle_is_heard_standing()
    {
        var (rig, on, off, idle) = Rig();
        // Adding the component must not start the loops; they wait for the engine.
        Assert.False(on.IsPlaying);
        rig.Started();
        rig.Seconds(1f);
        foreach (var s in new[] { on, off, idle })
        {
            Assert.True(s.IsPlaying);
            Assert.True(s.Loop);
        }
        Assert.InRange(idle.Pitch, 0.45f, 0.55f);
        // A ratio is checked because the on-load loop may keep a low level while standing.
        Assert.True(idle.Volume > 5 * on.Volume, "standing, the idle loop carries the sound");
        Assert.True(off.Volume < 0.05f);
    }

    [Fact]
    public void Pitch_follows_the_revs_and_the_load_moves_between_on_and_off_load()
    {
        var (rig, on, off, _) = Rig();
        rig.Driving();
        // Once the launch clutch has bitten and before first gear meets its limiter.
        rig.Seconds(0.8f);
        Assert.True(on.Volume > 0.9f, "full throttle is on load");
        // Both pitch samples are taken in first gear with the revs still climbing, so the later
        // one must be higher.
        float pitchLow = on.Pitch;
        rig.Seconds(0.4f);
        Assert.True(on.Pitch > pitchLow);
        Assert.InRange(on.Pitch, 0.6f, 2.6f);

        // The change is stretched to half a second so that the sample 0.3 seconds in falls while
        // the clutch is out.
        rig.Car.GearShiftDelay = 0.5f;
        rig.Car.RequestGear(1);
        rig.Seconds(0.3f);
        Assert.True(off.Volume > on.Volume, "the clutch is out: off load");
    }

    [Fact]
    public void Mute_is_left_to_the_race()
    {
        var (rig, on, off, idle) = Rig();
        // Muting a single source shows both halves of the rule: a second of mixing neither clears
        // the flag nor copies it to the other loops.
        on.Mute = true;
        rig.Driving();
        rig.Seconds(1f);
        Assert.True(on.Mute);
        Assert.False(off.Mute || idle.Mute);
    }
}
