using System.Collections.Immutable;
using Redline.Engine;
using Redline.Game.Save;

namespace Redline.Game.Domain;

/// <summary>
/// The window mode, full-screen resolution, vsync, frame cap and window scale, kept in the save and put
/// into effect through the display at every change.
/// </summary>
public sealed class DisplaySettings
{
    /// <summary>The frame caps offered, in the order the choice steps through them; 0 is no cap.</summary>
    public static readonly ImmutableArray<int> FrameCaps = [30, 60, 120, 144, 0];

    public static readonly ImmutableArray<int> WindowScales = [100, 125, 150, 175, 200];

    public const int DefaultFrameCap = 0;
    public const int DefaultWindowScale = 100;

    private readonly GameSave save;
    private readonly IDisplay display;

    public DisplaySettings(GameSave save, IDisplay display)
    {
        this.save = save;
        this.display = display;
    }

    public event Action? Changed;

    public IReadOnlyList<ScreenResolution> Resolutions => display.Resolutions;

    public WindowMode Mode
    {
        get => save.WindowMode;
        set => Store(() => save.WindowMode = value);
    }

    public ScreenResolution Resolution
    {
        get => save.Resolution(display.Resolutions, display.Native);
        set => Store(() => save.SetResolution(value));
    }

    public bool VSync
    {
        get => save.VSync;
        set => Store(() => save.VSync = value);
    }

    public int FrameCap
    {
        get => save.FrameCap(FrameCaps, DefaultFrameCap);
        set => Store(() => save.SetFrameCap(FrameCaps.Contains(value) ? value : DefaultFrameCap));
    }

    public int WindowScale
    {
        get => save.WindowScale(WindowScales, DefaultWindowScale);
        set => Store(() => save.SetWindowScale(WindowScales.Contains(value) ? value : DefaultWindowScale));
    }

    public DisplayOptions Options => new(Mode, Resolution, VSync, FrameCap, WindowScale);

    /// <summary>
    /// The size the picture has in the chosen mode: the chosen resolution in full screen, the monitor's own in
    /// borderless full screen and the window's, <paramref name="window"/>, in a window.
    /// </summary>
    public ScreenResolution PictureSize(ScreenResolution window) => Mode switch
    {
        WindowMode.FullScreen => Resolution,
        WindowMode.Borderless => display.Native,
        _ => window,
    };

    /// <summary>Puts the stored choices into effect.</summary>
    public void Apply() => display.Apply(Options);

    /// <summary>
    /// The full-screen key: from a window to borderless full screen, from either full-screen mode back to
    /// a window. It starts from the mode on <paramref name="showing"/>, which a command-line mode can make
    /// differ from the stored one, and stores what it picks so the settings and the next start agree.
    /// </summary>
    public void SwitchWindowAndBorderless(WindowMode showing)
    {
        Mode = showing == WindowMode.Windowed ? WindowMode.Borderless : WindowMode.Windowed;
        Apply();
    }

    /// <summary>
    /// Whether going from <paramref name="before"/> to the current choices changes how the picture takes
    /// the screen, which a player may not be able to see to undo: such a change waits to be confirmed.
    /// </summary>
    public bool NeedsConfirming(DisplayOptions before)
    {
        var now = Options;
        return now.Mode != before.Mode || now.Mode == WindowMode.FullScreen && now.Resolution != before.Resolution;
    }

    /// <summary>Goes back to the window mode and resolution of <paramref name="before"/>.</summary>
    public void Revert(DisplayOptions before)
    {
        save.WindowMode = before.Mode;
        save.SetResolution(before.Resolution);
        Changed?.Invoke();
    }

    private void Store(Action write)
    {
        write();
        Changed?.Invoke();
    }
}
