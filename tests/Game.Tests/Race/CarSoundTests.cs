/*
 * Runs races through the race fixture and judges their sound by the volume, pitch, mute flag and
 * play count of the audio sources, never by samples. The car tests start from the Racing helper,
 * which waits for the race to start and hands back the fixture with the player's CarSound. They
 * take a baseline, act through the race's controls, let simulated time pass and compare. The music
 * tests read the RaceMusic source the same way, and the last one compares it with the garage's.
 */
using Redline.Engine;
using Redline.Game.Race;
using Redline.Game.Tests.Support;

namespace Redline.Game.Tests.Race;

/// <summary>The race as heard: the engine's layers, the shift, tyres, nitro, wind and the music under them.</summary>
public class CarSoundTests
{
    private static (RaceFixture F, CarSound Sound) Racing(Action<Preferences>? prefs = null, bool revving = false)
    {
        var f = new RaceFixture(prefs, presents: true);
        f.TapAndStart();
        // The throttle is set before the wait for the start, so a car told to rev has the whole
        // countdown to build revs and launches on them.
        f.Gm.Launch.Rev(revving);
        while (!f.Gm.State.Started) f.Ticks(1);
        return (f, f.Gm.LineUp.Player.GetComponent<CarSound>()!);
    }

    /// <summary>A source whose one-shots reach the mix at their own level.</summary>
    private static bool Heard(AudioSource source) => source is { Mute: false, Volume: >= 1f, Enabled: true };

    private static AudioSource Layer(CarSound sound, string name) =>
        sound.GameObject.Transform.Find(name)!.GameObject.GetComponent<AudioSource>()!;

    [Fact]
    public void A_gear_change_drops_the_revs_below_the_next_gear_cuts_the_load_and_clunks()
    {
        var (f, sound) = Racing();
        var car = f.Gm.LineUp.Player;
        while (car.EngineRpm < 4300) f.Ticks(1);
        var exhaust = sound.OnLoadSound!;
        // Baselines are read before the change because the checks below are ratios of them, not
        // fixed levels.
        float pitchBefore = exhaust.Pitch, loadBefore = exhaust.Volume;
        var cues = sound.Cues;
        int cuesBefore = cues.PlayCount;
        f.Gm.Shifting.GearUp();
        // The samples below must fall inside the gear change; the IsShifting check fails first if
        // 0.16 seconds ever outlasts it.
        f.Seconds(0.16f);
        Assert.True(car.IsShifting);
        Assert.Equal(cuesBefore + 1, cues.PlayCount);
        Assert.True(Heard(cues), "the clunk is heard, not only asked for");
        Assert.True(exhaust.Volume < loadBefore * 0.6f, "the throttle lifts during the change");
        float nextGear = car.RpmInGear(car.SpeedKmh, car.TargetGear);
        // A pitch of 1 stands for 3000 rpm here, so the product turns the pitch back into revs:
        // 0.8 would be 2400 rpm.
        Assert.True(exhaust.Pitch * 3000f < nextGear, "the revs fall below the next gear's before the clutch bites");
        Assert.True(exhaust.Pitch < pitchBefore * 0.8f);
        f.Seconds(0.6f);
        Assert.True(exhaust.Volume > loadBefore * 0.8f, "the load comes back in the new gear");
    }

    [Fact]
    public void Nitro_fires_with_a_whoosh_and_hisses_while_it_burns()
    {
        var (f, sound) = Racing(p => p.SetFloat("Nos", 3f));
        // Early in first gear, before its limiter cuts the drive and the nitro with it.
        f.Seconds(0.3f);
        int cues = sound.Cues.PlayCount;
        f.Gm.Nitro.Hold(true);
        f.Seconds(0.3f);
        // The burn is checked before the sound, so a failure here points at the nitro and not at
        // the audio.
        Assert.True(f.Gm.LineUp.Player.IsNitroBurning);
        Assert.Equal(cues + 1, sound.Cues.PlayCount);
        Assert.True(Heard(sound.Cues), "the whoosh is heard, not only asked for");
        Assert.True(sound.Nitro.Volume > 0.3f);
        f.Gm.Nitro.Hold(false);
        f.Seconds(1f);
        // A small remainder is allowed, which leaves room for the hiss to fade instead of stopping
        // dead.
        Assert.True(sound.Nitro.Volume < 0.05f);
    }

    [Fact]
    public void Tyres_squeal_at_a_launch_on_too_many_revs_and_the_wind_rises_with_speed()
    {
        var (f, sound) = Racing(p => p.SetInt("PlayerCar", 18), revving: true);
        f.Seconds(0.15f);
        Assert.True(f.Gm.LineUp.Player.IsWheelspin);
        Assert.True(sound.Tyres.Volume > 0.2f, "the launch spins the tyres");
        var wind = sound.Wind!;
        // Read 0.15 seconds after the start, while the car is still slow, as the level the wind
        // has to rise from.
        float early = wind.Volume;
        f.Seconds(4f);
        Assert.True(wind.Volume > early + 0.02f);
        Assert.True(wind.Pitch > 0.7f);
    }

    [Fact]
    public void Every_layer_of_a_car_is_muted_with_its_engine()
    {
        var (f, sound) = Racing();
        RaceAudio.MuteEngines(f.Gm.LineUp, true);
        // A tick runs after muting, so a per-frame sound update that switched a layer back on
        // would be caught.
        f.Ticks(1);
        foreach (var layer in new[] { sound.Intake, sound.LimiterLoop, sound.Tyres, sound.Nitro, sound.Cues, sound.Wind! })
            Assert.True(layer.Mute);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void Race_music_follows_the_music_setting_and_ducks_under_the_engine(int music, bool muted)
    {
        var (f, _) = Racing(p => p.SetInt("Music", music));
        var source = f.Runtime.Find("RaceMusic")!.GetComponent<AudioSource>()!;
        Assert.Equal(muted, source.Mute);
        // Both rows expect a playing source that dips: turning the music off mutes it but neither
        // stops it nor halts the ducking.
        Assert.True(source.IsPlaying);
        float atStart = source.Volume;
        f.Seconds(3f);
        Assert.True(source.Volume < atStart * 0.8f, "the music dips under the working engine");
    }

    [Fact]
    public void The_garage_and_the_race_start_their_music_at_one_level()
    {
        var garage = new MenuFixture().Menu.Music.Volume;
        var f = new RaceFixture();
        f.TapAndStart();
        // The volume is read straight after the tap, before the ducking that a few seconds of
        // racing bring, so the two levels can be compared exactly.
        Assert.Equal(garage, f.Runtime.Find("RaceMusic")!.GetComponent<AudioSource>()!.Volume);
    }
}
