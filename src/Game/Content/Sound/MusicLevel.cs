namespace Redline.Game.Content;

/// <summary>
/// How loud the music plays before the player's music volume: the same in the garage and in the race, so
/// the slider set in one is right in the other. Chosen by measurement (tools/AudioBench, docs/audio.md): the
/// race music alone sits about 6 dB under a racing engine, and ducked under it about 12 dB.
/// </summary>
public static class MusicLevel
{
    public const float Full = 0.9f;
}
