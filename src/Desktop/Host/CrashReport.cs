using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Redline.Desktop.Host;

/// <summary>
/// What a player can send when the game stops on an error: the version, the machine, the last log lines and
/// the stack, in a <c>crash-&lt;time&gt;.txt</c> beside the save. Writing it never touches the save itself.
/// </summary>
public static class CrashReport
{
    /// <summary>Enough of the log to show what the player was doing, short enough to paste into a message.</summary>
    public const int LogLinesKept = 60;

    public static string Compose(Exception error, IReadOnlyList<string> logLines, DateTime utcTime)
    {
        var text = new StringBuilder();
        text.AppendLine($"{DesktopHost.Title} stopped because of an error.");
        text.AppendLine();
        text.AppendLine($"Version:   {GameVersion.Text}");
        text.AppendLine($"Time:      {utcTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)} UTC");
        text.AppendLine($"System:    {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture})");
        text.AppendLine($"Runtime:   {RuntimeInformation.FrameworkDescription} ({RuntimeInformation.ProcessArchitecture})");
        text.AppendLine($"Cores:     {Environment.ProcessorCount}");
        text.AppendLine($"Memory:    {Environment.WorkingSet / (1024 * 1024)} MB in use");
        text.AppendLine();
        text.AppendLine($"Last log lines ({Math.Min(LogLinesKept, logLines.Count)} of {logLines.Count}):");
        for (int i = Math.Max(0, logLines.Count - LogLinesKept); i < logLines.Count; i++) text.AppendLine("  " + logLines[i]);
        text.AppendLine();
        text.AppendLine("Error:");
        text.AppendLine(error.ToString());
        return text.ToString();
    }

    /// <summary>Writes the report into <paramref name="directory"/>; the path written, or null when the disk refused.</summary>
    public static string? Write(string directory, Exception error, IReadOnlyList<string> logLines, DateTime utcTime)
    {
        try
        {
            Directory.CreateDirectory(directory);
            var stamp = utcTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            var text = Compose(error, logLines, utcTime);
            // Two crashes in one second keep both reports.
            for (int n = 1; n < 100; n++)
            {
                var path = Path.Combine(directory, n == 1 ? $"crash-{stamp}.txt" : $"crash-{stamp}-{n}.txt");
                try
                {
                    using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                    using var writer = new StreamWriter(file, new UTF8Encoding(false));
                    writer.Write(text);
                    return path;
                }
                catch (IOException) when (File.Exists(path))
                {
                }
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }
}
