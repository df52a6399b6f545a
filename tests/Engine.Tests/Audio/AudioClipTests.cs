/*
 * Checks what AudioClip makes of the samples it is given: values beyond full scale are clamped to
 * 1 or -1, and NaN is refused.
 */
namespace Redline.Engine.Tests.Audio;

public class AudioClipTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.25f, -0.25f)]
    [InlineData(1f, 1f)]
    [InlineData(1.7f, 1f)]
    [InlineData(-3f, -1f)]
    public void Samples_are_kept_within_half_a_step_and_held_at_full_scale(float made, float heard)
    {
        var clip = new AudioClip("tone", [made], 44100);
        // Half of SampleScale is the most that rounding to the nearest stored step can shift a
        // value.
        Assert.InRange(clip.ToSamples()[0] - heard, -0.5f * AudioClip.SampleScale, 0.5f * AudioClip.SampleScale);
    }

    [Fact]
    public void A_sample_that_is_not_a_number_is_refused_with_the_clip_named()
    {
        var e = Assert.Throws<ArgumentException>(() => new AudioClip("broken", [0f, float.NaN], 44100));
        Assert.Contains("broken", e.Message, StringComparison.Ordinal);
    }
}
