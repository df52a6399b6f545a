using System.Diagnostics;

namespace Redline.Desktop.Ui;

/// <summary>The system's TTF files text is drawn in, found through fontconfig; null where there is none.</summary>
internal sealed record FontFiles(string? Regular, string? Bold)
{
    /// <summary>
    /// Asks fontconfig on a worker thread: each question starts a process, some milliseconds that a host spends while
    /// its window opens rather than after.
    /// </summary>
    public static Task<FontFiles> Find() => Task.Run(() =>
    {
        var regular = FindFont("DejaVu Sans");
        return new FontFiles(regular, FindFont("DejaVu Sans:bold") ?? regular);
    });

    private static string? FindFont(string pattern)
    {
        try
        {
            var info = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add(pattern);
            using var process = Process.Start(info);
            if (process is null) return null;
            var path = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(3000);
            return path.Length > 0 && File.Exists(path) && path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
