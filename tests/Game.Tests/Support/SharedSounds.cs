using Redline.Game.Content;

namespace Redline.Game.Tests.Support;

/// <summary>
/// One sound library for the whole test run: its clips never change once made, and making the music and the
/// engine loops again for every fixture would cost seconds each.
/// </summary>
public static class SharedSounds
{
    public static SoundLibrary Library { get; } = new();
}
