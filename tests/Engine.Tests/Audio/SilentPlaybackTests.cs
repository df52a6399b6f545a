/*
 * Checks that voices end on time when no mixer is attached, so that only Runtime.Tick moves
 * playback on. Rig loads a scene with one speaker holding the 0.1 second Blip, and Seconds
 * advances the runtime in ticks of 0.02. The tests look shortly before and shortly after a clip
 * should end.
 */
namespace Redline.Engine.Tests.Audio;

/// <summary>With no sound card attached, voices still end when their clip would have, and loops play on.</summary>
public class SilentPlaybackTests
{
    private const int Rate = 1000;

    // A tenth of a second of sound.
    private static readonly AudioClip Blip = new("blip", new float[100], Rate);

    private static (Runtime Runtime, AudioSource Source) Rig()
    {
        var rt = new Runtime { RethrowErrors = true };
        AudioSource? source = null;
        rt.Scenes.Register("S", _ => source = new GameObject(rt, "Speaker").AddComponent(new AudioSource { Clip = Blip }));
        rt.Scenes.LoadNow("S");
        rt.Tick(0.02f);
        return (rt, source!);
    }

    private static void Seconds(Runtime rt, float seconds)
    {
        // Rounding keeps a quotient that lands just under a whole number from losing a tick: 0.06
        // gives 3 ticks and 0.12 gives 6.
        for (int i = 0; i < (int)MathF.Round(seconds / 0.02f); i++) rt.Tick(0.02f);
    }

    [Fact]
    public void A_clip_played_once_ends_with_its_length_and_a_loop_plays_on_until_it_stops_looping()
    {
        var (rt, source) = Rig();
        source.Play();
        Seconds(rt, 0.06f);
        Assert.True(source.IsPlaying);
        // Now 0.12 seconds have passed, more than the clip's 0.1.
        Seconds(rt, 0.06f);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        Seconds(rt, 1f);
        Assert.True(source.IsPlaying);
        source.Loop = false;
        // Clearing Loop lets the current pass run out, which takes at most 0.1 seconds.
        Seconds(rt, 0.12f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_over_a_loop_end_each_time_while_the_loop_plays_on()
    {
        var (rt, source) = Rig();
        source.Loop = true;
        source.Play();
        // The second round shows that ended one-shots leave nothing behind that would upset the
        // count.
        for (int round = 0; round < 2; round++)
        {
            source.PlayOneShot(Blip);
            source.PlayOneShot(Blip);
            Seconds(rt, 0.06f);
            Assert.Equal(2, source.OneShots.Count);
            Seconds(rt, 0.06f);
            Assert.Empty(source.OneShots);
            Assert.True(source.IsPlaying);
        }
    }
}
