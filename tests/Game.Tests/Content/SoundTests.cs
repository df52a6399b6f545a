using Redline.Game.Content;

namespace Redline.Game.Tests.Content;

public class SoundTests
{
    public static TheoryData<string> RaceNames() => new(SoundLibrary.RaceSoundNames);

    [Theory]
    [MemberData(nameof(RaceNames))]
    public void Each_race_sound_exists_at_a_sane_level(string name)
    {
        var clip = SoundLibrary.Get(name);
        Assert.NotNull(clip);
        Assert.Equal(44100, clip.SampleRate);
        AssertLevels(clip.ToSamples());
        Assert.Same(clip, SoundLibrary.Get(name));
    }

    [Fact]
    public void Unknown_names_give_no_sound() => Assert.Null(SoundLibrary.Get("perfect"));

    [Fact]
    public void Loops_are_seamless_and_the_music_lasts_a_minute()
    {
        foreach (var clip in new[] { SoundLibrary.EngineOnLoad!, SoundLibrary.EngineOffLoad!, SoundLibrary.EngineIdle!, SoundLibrary.MenuMusic! })
        {
            AssertLevels(clip.ToSamples());
            var s = clip.ToSamples();
            float seam = MathF.Abs(s[0] - s[^1]);
            float typicalStep = Enumerable.Range(1, 2000).Average(i => MathF.Abs(s[i] - s[i - 1]));
            Assert.True(seam < typicalStep * 6 + 0.02f, $"{clip.Name} seam {seam} against steps of {typicalStep}");
        }
        Assert.True(SoundLibrary.MenuMusic!.Length >= 60);
        AssertLevels(SoundLibrary.Click!.ToSamples());
    }

    private static void AssertLevels(float[] s)
    {
        float peak = s.Max(MathF.Abs);
        Assert.InRange(peak, 0.3f, 0.9f);
        Assert.All(s, v => Assert.False(float.IsNaN(v)));
    }
}
