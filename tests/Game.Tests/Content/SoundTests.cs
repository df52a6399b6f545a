/*
 * Checks the sound library's samples as numbers: peak level, loop seams and lengths. Most tests
 * share one library from the test support code, while the cache test makes its own over a
 * temporary directory and compares the two.
 */
using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Tests.Support;

namespace Redline.Game.Tests.Content;

public class SoundTests
{
    private static readonly SoundLibrary Sounds = SharedSounds.Library;

    public static TheoryData<string> RaceNames() => new(SoundLibrary.RaceSoundNames);

    [Theory]
    [MemberData(nameof(RaceNames))]
    public void Each_race_sound_exists_at_a_sane_level(string name)
    {
        var clip = Sounds.Get(name);
        Assert.NotNull(clip);
        Assert.Equal(44100, clip.SampleRate);
        AssertLevels(clip.ToSamples());
        Assert.Same(clip, Sounds.Get(name));
    }

    [Fact]
    public void Unknown_names_give_no_sound() => Assert.Null(Sounds.Get("perfect"));

    [Fact]
    public void Loops_are_seamless_and_the_music_lasts_a_minute()
    {
        foreach (var clip in new[] { Sounds.EngineOnLoad!, Sounds.EngineOffLoad!, Sounds.EngineIdle!, Sounds.MenuMusic! })
        {
            AssertLevels(clip.ToSamples());
            var s = clip.ToSamples();
            // In a loop the last sample is followed by the first, so that jump is weighed against
            // the average step over the first 2000 samples. An average of 0.01 allows a seam below
            // 0.08.
            float seam = MathF.Abs(s[0] - s[^1]);
            float typicalStep = Enumerable.Range(1, 2000).Average(i => MathF.Abs(s[i] - s[i - 1]));
            Assert.True(seam < typicalStep * 6 + 0.02f, $"{clip.Name} seam {seam} against steps of {typicalStep}");
        }
        Assert.True(Sounds.MenuMusic!.Length >= 60);
        AssertLevels(Sounds.Click!.ToSamples());
    }

    [Fact]
    public void A_library_reads_its_sounds_from_the_cache_it_was_given_and_keeps_new_ones_there()
    {
        using var dir = new TempDirectory();
        var log = new Log();
        // 777 zero samples stand in for the sound, so getting them back proves the cache was read.
        var planted = new ContentCache(dir.Path, "build-a", log).Pcm("Go", () => new float[777]);

        var cached = new SoundLibrary(new ContentCache(dir.Path, "build-a", log));
        Assert.Equal(planted, cached.Get("Go")!.Pcm.ToArray());
        var win = cached.Get("Win")!;
        Assert.Equal(Sounds.Get("Win")!.Pcm.ToArray(), win.Pcm.ToArray());
        // The empty factory's result would differ, so a match shows the library had stored its new
        // sound.
        Assert.Equal(win.Pcm.ToArray(), new ContentCache(dir.Path, "build-a", log).Pcm("Win", () => []));
        Assert.NotEqual(planted.Length, Sounds.Get("Go")!.SampleCount);
        Assert.Empty(log.Lines);
    }

    private static void AssertLevels(float[] s)
    {
        float peak = s.Max(MathF.Abs);
        // The range rules out a near-silent clip as well as one close to full scale.
        Assert.InRange(peak, 0.3f, 0.9f);
        Assert.All(s, v => Assert.False(float.IsNaN(v)));
    }
}
