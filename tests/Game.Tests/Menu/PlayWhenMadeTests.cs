/*
 * Checks that a component given an audio source and a function returning a clip stays silent while
 * the function returns null, then starts the clip on the next tick and does not start it again
 * after that.
 */
using Redline.Engine;
using Redline.Game.Menu;

namespace Redline.Game.Tests.Menu;

public class PlayWhenMadeTests
{
    [Fact]
    public void Music_made_after_the_garage_opened_starts_playing_once_it_is_there()
    {
        var runtime = new Runtime(seed: 1) { RethrowErrors = true };
        var music = new GameObject(runtime, "MenuMusic");
        var source = music.AddComponent(new AudioSource { Loop = true });
        AudioClip? made = null;
        // The lambda captures the variable itself, so the clip assigned further down is what the
        // component gets when it asks again.
        music.AddComponent(new PlayWhenMade(source, () => made));
        runtime.Tick(0.016f);
        runtime.Tick(0.016f);
        Assert.False(source.IsPlaying);
        made = new AudioClip("MenuMusic", new short[64], 44100);
        runtime.Tick(0.016f);
        Assert.True(source.IsPlaying);
        Assert.Same(made, source.LastPlayed);
        runtime.Tick(0.016f);
        Assert.Equal(1, source.PlayCount);
    }
}
