using Redline.Engine;

namespace Redline.Game.Save;

/// <summary>Where the window was, and how the player wants the picture shown.</summary>
public readonly record struct WindowBounds(int X, int Y, int Width, int Height);

public sealed partial class GameSave
{
    /// <summary>Window mode: 0 window, 1 borderless full screen, 2 exclusive full screen.</summary>
    public WindowMode WindowMode
    {
        get => (WindowMode)ReadInt(Keys.WindowMode, (int)WindowMode.Windowed, 0, (int)WindowMode.FullScreen);
        set => Store.SetInt(Keys.WindowMode, (int)value);
    }

    /// <summary>
    /// The full-screen resolution, when it is one of <paramref name="offered"/>; otherwise, or when none
    /// was chosen, <paramref name="native"/>. One the monitor does not offer (another monitor's, say) is logged.
    /// </summary>
    public ScreenResolution Resolution(IReadOnlyList<ScreenResolution> offered, ScreenResolution native)
    {
        if (!Store.HasKey(Keys.Resolution)) return native;
        var text = Store.GetString(Keys.Resolution, "");
        if (ScreenResolution.TryParse(text, out var chosen) && offered.Contains(chosen)) return chosen;
        Log.Write($"Save: {Keys.Resolution} holds {Log.Outside(text, 40)}, not a resolution this monitor offers; using {native}");
        return native;
    }

    public void SetResolution(ScreenResolution resolution) => Store.SetString(Keys.Resolution, resolution.ToString());

    public bool VSync
    {
        get => ReadSwitch(Keys.VSync, true);
        set => WriteSwitch(Keys.VSync, value);
    }

    /// <summary>Frames a second at most, one of <paramref name="choices"/> (0 no cap); anything else reads as <paramref name="fallback"/>.</summary>
    public int FrameCap(IReadOnlyList<int> choices, int fallback) => ReadChoice(Keys.FrameCap, choices, fallback);

    public void SetFrameCap(int fps) => Store.SetInt(Keys.FrameCap, fps);

    /// <summary>The window's size in window mode in per cent, one of <paramref name="choices"/>; anything else reads as <paramref name="fallback"/>.</summary>
    public int WindowScale(IReadOnlyList<int> choices, int fallback) => ReadChoice(Keys.WindowScale, choices, fallback);

    public void SetWindowScale(int percent) => Store.SetInt(Keys.WindowScale, percent);

    /// <summary>Where the window last was in window mode; none before the first quit, or when the values cannot be a window.</summary>
    public WindowBounds? Window
    {
        get
        {
            if (!Store.HasKey(Keys.WindowWidth) || !Store.HasKey(Keys.WindowHeight)) return null;
            int width = Store.GetInt(Keys.WindowWidth), height = Store.GetInt(Keys.WindowHeight);
            if (width is < 160 or > 16384 || height is < 120 or > 16384)
            {
                Log.Write($"Save: the window size {Text(width)}x{Text(height)} cannot be a window; opening at the usual size");
                return null;
            }
            return new WindowBounds(Store.GetInt(Keys.WindowX), Store.GetInt(Keys.WindowY), width, height);
        }
    }

    public void RememberWindow(WindowBounds bounds)
    {
        Store.SetInt(Keys.WindowX, bounds.X);
        Store.SetInt(Keys.WindowY, bounds.Y);
        Store.SetInt(Keys.WindowWidth, bounds.Width);
        Store.SetInt(Keys.WindowHeight, bounds.Height);
    }

    private int ReadChoice(string key, IReadOnlyList<int> choices, int fallback)
    {
        int value = Store.GetInt(key, fallback);
        if (choices.Contains(value)) return value;
        Log.Write($"Save: {key} holds {Text(value)}, not one of {string.Join(", ", choices.Select(Text))}; reading it as {Text(fallback)}");
        return fallback;
    }
}
