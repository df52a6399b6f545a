/*
 * Exercises how DisplaySettings turns saved values into display options, applies them to a monitor
 * and decides which changes need confirming. Each test takes an in-memory save and a
 * HeadlessDisplay from Rig, acts through DisplaySettings, then checks the options, the stored
 * values or what the monitor was given. Tests of persistence build another GameSave over the same
 * store, so a value held only in the first object cannot pass.
 */
using Redline.Engine;
using Redline.Game.Domain;
using Redline.Game.Save;

namespace Redline.Game.Tests.Domain;

public class DisplaySettingsRules
{
    /// <summary>
    /// Hands back the fixture as well as the settings, because several tests damage or reread the
    /// store behind them. Every call builds a new store, so no choice leaks between tests.
    /// </summary>
    private static (DomainFixture Fixture, DisplaySettings Display, HeadlessDisplay Monitor) Rig()
    {
        var f = new DomainFixture();
        var monitor = new HeadlessDisplay();
        return (f, new DisplaySettings(f.Save, monitor), monitor);
    }

    [Fact]
    public void A_new_player_plays_in_a_window_with_vsync_and_no_cap_at_the_monitors_resolution()
    {
        var (_, display, monitor) = Rig();
        Assert.Equal(new DisplayOptions(WindowMode.Windowed, monitor.Native, VSync: true, FrameCap: 0, WindowScale: 100), display.Options);
    }

    [Fact]
    public void Choices_are_kept_in_the_save_and_applied_as_a_whole()
    {
        var (f, display, monitor) = Rig();
        display.Mode = WindowMode.FullScreen;
        display.Resolution = new ScreenResolution(1600, 900);
        display.VSync = false;
        display.FrameCap = 144;
        display.WindowScale = 150;
        // The second settings object has only the store to read from, so these values must have
        // survived as saved data.
        var reread = new DisplaySettings(new GameSave(f.Store, f.Log), monitor);
        reread.Apply();
        Assert.Equal(new DisplayOptions(WindowMode.FullScreen, new ScreenResolution(1600, 900), false, 144, 150), monitor.Applied);
        Assert.Equal("1600x900", f.Store.GetString("Resolution"));
    }

    /// <summary>
    /// "1234x567" has the right form but is not offered, while "huge" has no such form; both end at
    /// the native size. The numbers fall back to their defaults, not to the nearest choice: 75
    /// becomes 0 and not 60.
    /// </summary>
    [Theory]
    [InlineData("Resolution", "1234x567", "not a resolution this monitor offers; using 1920x1080")]
    [InlineData("Resolution", "huge", "not a resolution this monitor offers; using 1920x1080")]
    [InlineData("FrameCap", 75, "not one of 30, 60, 120, 144, 0; reading it as 0")]
    [InlineData("WindowScale", 250, "reading it as 100")]
    [InlineData("WindowMode", 7, "reading it as 0")]
    public void A_value_the_game_cannot_use_falls_back_and_says_so(string key, object damaged, string logged)
    {
        var (f, display, monitor) = Rig();
        // A new row must hold a string or an int, since anything else fails the unboxing cast. The
        // damage is done after Rig built the settings, so Options has to read the store
        // afterwards.
        if (damaged is string text) f.Store.SetString(key, text);
        else f.Store.SetInt(key, (int)damaged);
        Assert.Equal(new DisplayOptions(WindowMode.Windowed, monitor.Native, true, 0, 100), display.Options);
        Assert.Contains(f.Log.Lines, line => line.Contains(key) && line.Contains(logged));
    }

    /// <summary>
    /// A mode change needs confirming in both directions shown, but a new resolution counts only
    /// when full screen is in use.
    /// </summary>
    [Theory]
    [InlineData(WindowMode.Windowed, WindowMode.Borderless, false, true)]
    [InlineData(WindowMode.FullScreen, WindowMode.Windowed, false, true)]
    [InlineData(WindowMode.FullScreen, WindowMode.FullScreen, true, true)]
    [InlineData(WindowMode.Windowed, WindowMode.Windowed, true, false)]
    [InlineData(WindowMode.Borderless, WindowMode.Borderless, true, false)]
    public void Only_changes_to_how_the_picture_takes_the_screen_wait_to_be_confirmed(WindowMode from, WindowMode to, bool newResolution, bool confirm)
    {
        var (_, display, _) = Rig();
        display.Mode = from;
        // Taken after the starting mode is set, so only the second change is judged and reverted.
        var before = display.Options;
        display.Mode = to;
        if (newResolution) display.Resolution = new ScreenResolution(1280, 720);
        Assert.Equal(confirm, display.NeedsConfirming(before));
        display.Revert(before);
        Assert.Equal(before, display.Options);
    }

    /// <summary>
    /// The last two rows store one mode and show another. The result follows the one showing:
    /// stored Windowed but showing Borderless gives Windowed.
    /// </summary>
    [Theory]
    [InlineData(WindowMode.Windowed, WindowMode.Windowed, WindowMode.Borderless)]
    [InlineData(WindowMode.Borderless, WindowMode.Borderless, WindowMode.Windowed)]
    [InlineData(WindowMode.FullScreen, WindowMode.FullScreen, WindowMode.Windowed)]
    // Started with a mode from the command line: the key goes from what is on the screen.
    [InlineData(WindowMode.Windowed, WindowMode.Borderless, WindowMode.Windowed)]
    [InlineData(WindowMode.Borderless, WindowMode.Windowed, WindowMode.Borderless)]
    public void The_full_screen_key_stores_the_mode_it_switches_to(WindowMode stored, WindowMode showing, WindowMode picked)
    {
        var (f, display, monitor) = Rig();
        display.Mode = stored;

        display.SwitchWindowAndBorderless(showing);

        Assert.Equal(picked, monitor.Applied!.Mode);
        Assert.Equal(picked, new DisplaySettings(new GameSave(f.Store, f.Log), monitor).Mode);
    }

    [Theory]
    [InlineData(WindowMode.Windowed, 1280, 720)]
    [InlineData(WindowMode.Borderless, 1920, 1080)]
    [InlineData(WindowMode.FullScreen, 1600, 900)]
    public void The_picture_size_is_the_windows_the_monitors_or_the_chosen_one_by_mode(WindowMode mode, int width, int height)
    {
        var (_, display, _) = Rig();
        display.Mode = mode;
        // Set for every row, so the first two prove that the chosen size is ignored outside full
        // screen.
        display.Resolution = new ScreenResolution(1600, 900);
        Assert.Equal(new ScreenResolution(width, height), display.PictureSize(window: new ScreenResolution(1280, 720)));
    }
}
