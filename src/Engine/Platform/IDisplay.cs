using System.Globalization;

namespace Redline.Engine;

/// <summary>How the game's picture takes the screen.</summary>
public enum WindowMode
{
    Windowed,
    /// <summary>A window without a frame that covers the monitor at its own resolution.</summary>
    Borderless,
    /// <summary>The monitor switched to the chosen resolution for the game alone.</summary>
    FullScreen,
}

/// <summary>A size of the monitor's picture in pixels, written "1920x1080".</summary>
public readonly record struct ScreenResolution(int Width, int Height)
{
    public override string ToString() => Width.ToString(CultureInfo.InvariantCulture) + "x" + Height.ToString(CultureInfo.InvariantCulture);

    public static bool TryParse(string text, out ScreenResolution resolution)
    {
        resolution = default;
        var parts = text.Split('x');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            || width <= 0 || height <= 0)
            return false;
        resolution = new ScreenResolution(width, height);
        return true;
    }
}

/// <summary>
/// Everything the player chose about the display at once. <see cref="WindowScale"/> sizes the window in
/// window mode, in per cent of its usual 1280x720, for high-DPI screens on which that is a small patch.
/// <see cref="FrameCap"/> 0 means no cap.
/// </summary>
public sealed record DisplayOptions(WindowMode Mode, ScreenResolution Resolution, bool VSync, int FrameCap, int WindowScale);

/// <summary>The monitor and the window as the game reaches them; the desktop host provides the real one.</summary>
public interface IDisplay
{
    /// <summary>The monitor's own resolution, which borderless full screen always uses.</summary>
    ScreenResolution Native { get; }

    /// <summary>The resolutions full screen can switch the monitor to, smallest first, the native one included.</summary>
    IReadOnlyList<ScreenResolution> Resolutions { get; }

    /// <summary>Puts the options into effect at once.</summary>
    void Apply(DisplayOptions options);
}

/// <summary>A display without a monitor, for headless runs: it keeps what it was last told.</summary>
public sealed class HeadlessDisplay : IDisplay
{
    public ScreenResolution Native { get; } = new(1920, 1080);

    public IReadOnlyList<ScreenResolution> Resolutions { get; } = [new(1280, 720), new(1600, 900), new(1920, 1080)];

    public DisplayOptions? Applied { get; private set; }

    public void Apply(DisplayOptions options) => Applied = options;
}
