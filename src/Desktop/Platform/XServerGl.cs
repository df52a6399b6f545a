using System.Runtime.InteropServices;

namespace Redline.Desktop.Platform;

/// <summary>
/// Whether the X server the window would open on offers OpenGL (its GLX extension). Without it raylib's window library
/// fails inside raylib's window opening and takes the process down, so the host asks first. Where there is no X display
/// to ask (another platform) the answer is yes: raylib reports what it finds there itself.
/// </summary>
internal static partial class XServerGl
{
    private const string X11 = "libX11.so.6";

    /// <summary>
    /// Asks on a worker thread, as the connection takes the start some milliseconds; called before any other Xlib call of
    /// the process, as the window's library and the off-screen contexts use Xlib from several threads, which Xlib must be
    /// told of first.
    /// </summary>
    public static Task<bool> Ask()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return Task.FromResult(true);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return Task.FromResult(true);
        try
        {
            XInitThreads();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return Task.FromResult(true);
        }
        return Task.Run(Offered);
    }

    private static bool Offered()
    {
        try
        {
            nint display = XOpenDisplay(0);
            // A server that cannot be reached is left to the window's own message.
            if (display == 0) return true;
            bool glx = XQueryExtension(display, "GLX", out _, out _, out _) != 0;
            XCloseDisplay(display);
            return glx;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    [LibraryImport(X11)] private static partial int XInitThreads();
    [LibraryImport(X11)] private static partial nint XOpenDisplay(nint name);
    [LibraryImport(X11)] private static partial int XCloseDisplay(nint display);
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
