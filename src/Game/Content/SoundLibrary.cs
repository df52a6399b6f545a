using Redline.Engine;

namespace Redline.Game.Content;

/// <summary>Every sound of the game, synthesised once at start-up and cached.</summary>
public static class SoundLibrary
{
    /// <summary>The ten names the race plays: countdown, start, shift ratings, result, applause.</summary>
    public static readonly string[] RaceSoundNames = ["3", "2", "1", "Go", "Perfect", "Good", "Almost", "Win", "Lose", "Applause"];

    /// <summary>A named race sound, or null while it does not exist.</summary>
    public static AudioClip? Get(string name) => null;

    public static AudioClip? EngineOnLoad => null;
    public static AudioClip? EngineOffLoad => null;
    public static AudioClip? EngineIdle => null;
    public static AudioClip? Click => null;
    public static AudioClip? MenuMusic => null;
}
