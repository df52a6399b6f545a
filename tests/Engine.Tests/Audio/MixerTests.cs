/*
 * Drives an AudioMixer by hand. Rig loads a scene with one speaker and attaches the mixer, and
 * Render then pulls frames out of it. The order matters: a test changes the source, calls Tick to
 * pass the change on, and only then renders. Where the game has to notice that a voice has ended,
 * another Tick follows the render.
 */
namespace Redline.Engine.Tests.Audio;

/// <summary>The sound card's thread renders from what the game published; here the test plays that thread.</summary>
public class MixerTests
{
    /// <summary>
    /// At this rate one frame is one millisecond, and clips made with the same rate play one sample
    /// per frame.
    /// </summary>
    private const int Rate = 1000;

    private static (Runtime Runtime, AudioSource Source, AudioMixer Mixer) Rig(float[] samples)
    {
        var rt = new Runtime { RethrowErrors = true };
        AudioSource? source = null;
        // The callback runs inside LoadNow, so source is set by the time Rig returns it.
        rt.Scenes.Register("S", _ => source = new GameObject(rt, "Speaker").AddComponent(new AudioSource { Clip = new AudioClip("tone", samples, Rate) }));
        rt.Scenes.LoadNow("S");
        // With a gain of 1 a sample of 0.5 comes out as 0.5, so tests can compare the output with
        // the clip directly.
        rt.Audio.MasterGain = 1f;
        var mixer = rt.Audio.AttachMixer(Rate);
        rt.Tick(0.01f);
        return (rt, source!, mixer);
    }

    private static float[] Render(AudioMixer mixer, int frames)
    {
        // Each frame takes two floats, one per channel.
        var output = new float[frames * 2];
        mixer.Render(output, frames);
        return output;
    }

    private static float[] Constant(int length, float value) => Enumerable.Repeat(value, length).ToArray();

    [Fact]
    public void A_looping_voice_keeps_sounding_however_long_the_frame_lasts()
    {
        var (rt, source, mixer) = Rig(Constant(100, 0.5f));
        source.Loop = true;
        source.Play();
        rt.Tick(0.01f);
        // Ten seconds of sound with no frame in between: the voice plays on with the last settings.
        var output = Render(mixer, 10 * Rate);
        Assert.All(output, s => Assert.Equal(0.5f, s, 3));
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_one_shot_ends_when_the_mixer_has_played_it_and_its_slot_is_used_again()
    {
        var (rt, source, mixer) = Rig(Constant(50, 0.5f));
        var clip = source.Clip!;
        // Twice as many rounds as there are voices: if slots were not handed back, the later
        // rounds would be silent.
        for (int round = 0; round < AudioMixer.MaxVoices * 2; round++)
        {
            source.PlayOneShot(clip);
            rt.Tick(0.001f);
            // The clip is 50 frames long, so the last 10 of these 60 must be silent.
            var output = Render(mixer, 60);
            Assert.Equal(0.5f, output[0], 3);
            Assert.Equal(0f, output[^1]);
            rt.Tick(0.001f);
        }
        Assert.Empty(source.OneShots);
    }

    [Fact]
    public void Stopping_fades_out_instead_of_clicking_and_frees_the_voice()
    {
        var (rt, source, mixer) = Rig(Constant(100, 0.5f));
        source.Loop = true;
        source.Play();
        rt.Tick(0.01f);
        // The voice has to be sounding before the stop, or there would be nothing to fade.
        Render(mixer, 10);
        source.Stop();
        rt.Tick(0.01f);
        var fade = Render(mixer, 400);
        Assert.True(fade[0] is > 0.4f and < 0.5f, "the fade starts where the sound was");
        // A step of two compares samples of the same channel, and the small allowance covers float
        // rounding.
        for (int i = 2; i < fade.Length; i += 2) Assert.True(fade[i] <= fade[i - 2] + 1e-6f);
        Assert.Equal(0f, fade[^1]);

        // A voice stopped before the sound card ever reached it hands its slot back too.
        for (int i = 0; i < AudioMixer.MaxVoices * 2; i++)
        {
            source.Play();
            rt.Tick(0.001f);
            // No render comes between the two ticks, so the mixer first meets this voice when it
            // has already been stopped.
            source.Stop();
            rt.Tick(0.001f);
            Render(mixer, 1);
        }
        source.Play();
        rt.Tick(0.001f);
        Assert.Equal(0.5f, Render(mixer, 1)[0], 3);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0f, 0f)]
    public void Gain_follows_the_listener_and_mute(float listener, float expected)
    {
        var (rt, source, mixer) = Rig(Constant(100, 0.5f));
        source.Loop = true;
        source.Play();
        rt.Audio.ListenerVolume = listener;
        rt.Tick(0.01f);
        // Gain changes glide, so 200 frames are rendered and thrown away before the settled level
        // is read.
        Render(mixer, 200);
        Assert.Equal(0.5f * expected, Render(mixer, 1)[0], 3);
        source.Mute = true;
        rt.Tick(0.01f);
        Render(mixer, 200);
        Assert.Equal(0f, Render(mixer, 1)[0], 3);
    }

    /// <summary>
    /// Effects follow the master alone, 1 × 0.5 = 0.5. Music is scaled by its own volume as well, 1
    /// × 0.5 × 0.5 = 0.25.
    /// </summary>
    [Theory]
    [InlineData(AudioChannel.Effects, 0.5f)]
    [InlineData(AudioChannel.Music, 0.25f)]
    public void A_source_follows_the_master_volume_and_its_own_channel(AudioChannel channel, float expected)
    {
        var (rt, source, mixer) = Rig(Constant(100, 1f));
        source.Channel = channel;
        source.Loop = true;
        source.Play();
        rt.Audio.MasterVolume = 0.5f;
        rt.Audio.MusicVolume = 0.5f;
        rt.Tick(0.01f);
        Render(mixer, 200);
        Assert.Equal(expected, Render(mixer, 1)[0], 3);
    }

    [Fact]
    public void A_loud_pile_of_voices_stays_under_the_ceiling()
    {
        var (rt, source, mixer) = Rig(Constant(500, 1f));
        // Simply added up, twenty full-scale voices would reach 20.
        for (int i = 0; i < 20; i++) source.PlayOneShot(source.Clip);
        rt.Tick(0.001f);
        // 400 frames end before the clip's 500, so the ceiling is tested while the voices still
        // sound.
        var output = Render(mixer, 400);
        Assert.All(output, s => Assert.InRange(s, -AudioMixer.Ceiling, AudioMixer.Ceiling));
        // The output must be held down yet stay loud, so silence would not pass.
        Assert.True(output[0] > 0.85f);
    }
}
