using System.Reflection;

namespace Redline.Desktop.Host;

/// <summary>The version the build was stamped with, as players and crash reports see it.</summary>
public static class GameVersion
{
    /// <summary>The release number, with a short source revision after a '+' when the build knew it.</summary>
    public static string Text { get; } = Shorten(
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString()
        ?? "unknown");

    // A full commit hash is noise on a title line; seven characters still find the commit.
    private static string Shorten(string version)
    {
        int plus = version.IndexOf('+');
        return plus >= 0 && version.Length > plus + 8 ? version[..(plus + 8)] : version;
    }
}
