using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Save;

namespace Redline.Game.Presentation;

/// <summary>
/// The race's music: on when the music setting is on, and ducking under the player's engine so the revs
/// stay the thing to listen to.
/// </summary>
[Presentation]
public sealed class RaceMusicPlayer : Component
{
    /// <summary>How far the music dips under a working engine.</summary>
    private const float Duck = 0.6f;

    private AudioSource? source;

    /// <summary>How hard the player's engine is heard working, 0 to 1; 0 until the race has placed the car.</summary>
    public Func<float> EngineLoudness { get; init; } = () => 0f;

    protected override void Start()
    {
        source = GetComponent<AudioSource>();
        if (source is null) return;
        source.Loop = true;
        source.Volume = MusicLevel.Full;
        source.Mute = !new GameSave(Runtime.Prefs, Runtime.Log).Music;
        source.Play();
    }

    protected override void Update()
    {
        if (source is null) return;
        float loudness = EngineLoudness();
        float target = MusicLevel.Full * (1f - Duck * loudness);
        // Dips fast when the engine picks up, recovers gently.
        float rate = target < source.Volume ? 3f : 0.8f;
        source.Volume = MathUtil.MoveTowards(source.Volume, target, rate * Runtime.Time.UnscaledDeltaTime);
    }
}
