using Raylib_cs;
using Redline.Engine;
using Redline.Game.Save;

namespace Redline.Desktop.Host;

/// <summary>
/// The player's display choices put into the raylib window. Each change is made from the mode the
/// window is in now, and only what differs from the last choices is touched, so a menu that applies the
/// same choices again after a race changes nothing.
/// </summary>
internal sealed class DesktopDisplay : IDisplay
{
    /// <summary>The usual sizes; the list offers those that fit the monitor, and the monitor's own.</summary>
    private static readonly ScreenResolution[] CommonResolutions =
    [
        new(1280, 720), new(1280, 800), new(1366, 768), new(1440, 900), new(1600, 900), new(1680, 1050), new(1920, 1080),
        new(1920, 1200), new(2560, 1080), new(2560, 1440), new(2560, 1600), new(3440, 1440), new(3840, 2160),
    ];

    private readonly Log log;
    private readonly bool pacesItself;
    private readonly bool sizeChosen;
    private WindowMode? startMode;
    private WindowMode? startModeReplaces;
    private DisplayOptions? applied;

    /// <param name="pacesItself">A scripted run ticks as fast as it can: vsync and the frame cap are left off.</param>
    /// <param name="sizeChosen">The window opened at a size given or remembered, which the window scale leaves alone until it changes.</param>
    /// <param name="startMode">A mode asked for on the command line, kept for this run until the player picks another one.</param>
    public DesktopDisplay(Log log, bool pacesItself, bool sizeChosen, WindowMode? startMode)
    {
        this.log = log;
        this.pacesItself = pacesItself;
        this.sizeChosen = sizeChosen;
        this.startMode = startMode;
    }

    public ScreenResolution Native
    {
        get
        {
            int monitor = Raylib.GetCurrentMonitor();
            return new ScreenResolution(Math.Max(1, Raylib.GetMonitorWidth(monitor)), Math.Max(1, Raylib.GetMonitorHeight(monitor)));
        }
    }

    public IReadOnlyList<ScreenResolution> Resolutions
    {
        get
        {
            var native = Native;
            return CommonResolutions.Where(r => r.Width <= native.Width && r.Height <= native.Height).Append(native)
                .Distinct().OrderBy(r => r.Width * r.Height).ThenBy(r => r.Width).ToArray();
        }
    }

    /// <summary>Where the window is and how big, while it is a window; null in either full-screen mode.</summary>
    public static WindowBounds? WindowBounds()
    {
        if (Showing != WindowMode.Windowed) return null;
        var position = Raylib.GetWindowPosition();
        return new WindowBounds((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>The mode the window is in now.</summary>
    public static WindowMode Showing =>
        Raylib.IsWindowFullscreen() ? WindowMode.FullScreen
        : Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? WindowMode.Borderless
        : WindowMode.Windowed;

    /// <summary>The player picked a mode themselves: the command line's one no longer stands in for the stored one.</summary>
    public void ForgetStartMode() => startMode = null;

    public void Apply(DisplayOptions options)
    {
        options = WithStartMode(options);
        if (!pacesItself && applied?.VSync != options.VSync)
        {
            if (options.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        if (!pacesItself && applied?.FrameCap != options.FrameCap) Raylib.SetTargetFPS(options.FrameCap);
        if (applied?.Mode != options.Mode || options.Mode == WindowMode.FullScreen && applied.Resolution != options.Resolution)
            EnterMode(options);
        if (options.Mode == WindowMode.Windowed && ScaleChanged(options)) SizeWindow(options.WindowScale);
        applied = options;
    }

    /// <summary>The command line's mode stands in for the stored one until the stored one changes.</summary>
    private DisplayOptions WithStartMode(DisplayOptions options)
    {
        if (startMode is not { } forced) return options;
        startModeReplaces ??= options.Mode;
        if (options.Mode != startModeReplaces)
        {
            startMode = null;
            return options;
        }
        return options with { Mode = forced };
    }

    private bool ScaleChanged(DisplayOptions options) =>
        applied is null ? !sizeChosen && options.WindowScale != 100 : applied.WindowScale != options.WindowScale;

    private void EnterMode(DisplayOptions options)
    {
        // Back to a plain window first: raylib goes into either full-screen mode only from a window.
        if (Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
        switch (options.Mode)
        {
            case WindowMode.Borderless:
                Raylib.ToggleBorderlessWindowed();
                break;
            case WindowMode.FullScreen:
                // The monitor takes the video mode nearest to the window's size.
                Raylib.SetWindowSize(options.Resolution.Width, options.Resolution.Height);
                Raylib.ToggleFullscreen();
                break;
        }
        log.Write($"Display: {options.Mode} at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}");
    }

    private void SizeWindow(int percent)
    {
        var native = Native;
        int width = Math.Min(HostOptions.DefaultWidth * percent / 100, native.Width);
        int height = Math.Min(HostOptions.DefaultHeight * percent / 100, native.Height);
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition(Math.Max(0, (native.Width - width) / 2), Math.Max(0, (native.Height - height) / 2));
    }
}
