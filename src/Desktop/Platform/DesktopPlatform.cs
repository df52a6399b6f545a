using System.Diagnostics;
using Raylib_cs;
using Redline.Engine;

namespace Redline.Desktop.Platform;

/// <summary>The machine as the game sees it on a desktop: the system's link opener, raylib's clipboard, the network.</summary>
public sealed class DesktopPlatform : IPlatform
{
    private static readonly string[] Schemes = ["http", "https", "mailto"];

    /// <summary>Set once the window exists; the clipboard lives in the window system.</summary>
    public bool WindowReady { get; set; }

    // Setting up the HTTP stack and looking at the network interfaces take some milliseconds each; the garage asks for
    // both as its first frame starts, so they are made on worker threads while the window opens.
    private readonly Task<HttpWebClient> web = Task.Run(() => new HttpWebClient());
    private Task<bool>? firstReachability = Task.Run(NetworkReachability.MachineHasNetwork);

    public IWebClient Web => web.Result;

    /// <summary>The first answer was looked up as the platform was made; every later question looks again.</summary>
    public bool InternetReachable =>
        Interlocked.Exchange(ref firstReachability, null) is { } first ? first.Result : NetworkReachability.MachineHasNetwork();

    /// <summary>
    /// Only web and mail addresses are handed on, and always as one argument without a shell, so
    /// an address can never become a command or an option of the opener.
    /// </summary>
    public bool OpenUrl(string url)
    {
        if (!IsOpenable(url)) return false;
        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var info = new ProcessStartInfo(opener) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            info.ArgumentList.Add(url);
            using var process = Process.Start(info);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }

    public static bool IsOpenable(string url) =>
        !string.IsNullOrWhiteSpace(url) && url.Length <= 2048 && !url.StartsWith('-') && !url.Any(char.IsControl)
        && Uri.TryCreate(url, UriKind.Absolute, out var uri) && Schemes.Contains(uri.Scheme);

    public void SetClipboard(string text)
    {
        if (WindowReady) Raylib.SetClipboardText(text ?? "");
    }

    public string GetClipboard() => WindowReady ? Raylib.GetClipboardText_() ?? "" : "";
}
