/*
 * Checks that display choices made in the settings reach the monitor, the labels and the save. The
 * headless display keeps the last settings applied to it, so the tests compare Applied with what
 * the screen shows. Frame cap and VSync take effect without a question, while a new window mode
 * opens the KeepDisplay screen, which reverts unless the player accepts in time.
 */
using Redline.Engine;
using Redline.Game.Screens;
using Redline.Game.Tests.Support;

namespace Redline.Game.Tests.Profile;

public class DisplaySettingsTests
{
    private static (MenuFixture Game, SettingsScreen Screen, HeadlessDisplay Monitor) OpenSettings()
    {
        var game = new MenuFixture();
        Assert.True(game.Press("SettingsButton"));
        return (game, game.Menu.SettingsScreen, (HeadlessDisplay)game.Runtime.Display);
    }

    [Fact]
    public void The_menu_applies_the_stored_display_at_once_and_each_change_as_it_is_made()
    {
        var (game, s, monitor) = OpenSettings();
        Assert.Equal(WindowMode.Windowed, monitor.Applied!.Mode);
        Assert.True(game.Press("FrameCapNext"));
        Assert.Equal((30, "30 fps"), (monitor.Applied.FrameCap, s.FrameCapValue.Text));
        Assert.True(game.Press("FrameCapPrevious"));
        // The first press back undoes the step to 30, and the second goes on to 144, the choice
        // before the starting one.
        Assert.True(game.Press("FrameCapPrevious"));
        Assert.Equal((144, "144 fps"), (monitor.Applied.FrameCap, s.FrameCapValue.Text));
        s.VSyncToggle.IsOn = false;
        Assert.False(monitor.Applied.VSync);
        Assert.False(game.Menu.KeepDisplay.IsCurrent);
    }

    [Fact]
    public void A_new_window_mode_goes_back_by_itself_after_ten_seconds()
    {
        var (game, s, monitor) = OpenSettings();
        Assert.True(game.Press("WindowModeNext"));
        Assert.Equal(WindowMode.Borderless, monitor.Applied!.Mode);
        Assert.True(game.Menu.KeepDisplay.IsCurrent);
        Assert.Equal("Going back in 10 s", game.Menu.KeepDisplay.Countdown.Text);
        // 270 ticks of a thirtieth of a second make 9 s, so the question is still open; the 60
        // ticks after that bring it to 11 s, past the limit of ten.
        for (int i = 0; i < 9 * 30; i++) game.Runtime.Tick(1f / 30);
        Assert.True(game.Menu.KeepDisplay.IsCurrent);
        for (int i = 0; i < 2 * 30; i++) game.Runtime.Tick(1f / 30);
        Assert.Equal(WindowMode.Windowed, monitor.Applied.Mode);
        Assert.Equal("Window", s.WindowModeValue.Text);
        Assert.True(s.IsCurrent);
    }

    [Theory]
    [InlineData("KeepDisplayButton", WindowMode.FullScreen)]
    [InlineData("RevertDisplayButton", WindowMode.Windowed)]
    public void The_player_keeps_or_reverts_a_new_mode_at_once(string answer, WindowMode after)
    {
        var (game, _, monitor) = OpenSettings();
        // One step back from Windowed is FullScreen, which is why keeping the mode ends there.
        Assert.True(game.Press("WindowModePrevious"));
        Assert.True(game.Press(answer));
        // Twelve seconds outlast the countdown, so a kept mode must survive it and a reverted one
        // must stay reverted.
        for (int i = 0; i < 12 * 30; i++) game.Runtime.Tick(1f / 30);
        Assert.Equal(after, monitor.Applied!.Mode);
        Assert.Equal((int)after, game.Prefs.GetInt("WindowMode"));
    }

    [Fact]
    public void The_open_settings_follow_the_full_screen_key_and_show_the_pictures_size()
    {
        var game = new MenuFixture();
        game.Runtime.Ui.SetScreen(1280, 720);
        Assert.True(game.Press("SettingsButton"));
        var (s, monitor) = (game.Menu.SettingsScreen, (HeadlessDisplay)game.Runtime.Display);
        Assert.Equal("1280 x 720", s.ResolutionValue.Text);
        Assert.False(game.Press("ResolutionNext"), "a window takes no resolution of its own");
        // Changes the mode outside the settings screen; the open screen must still update its
        // labels, now with the monitor's native size.
        game.Menu.DisplaySettings.SwitchWindowAndBorderless(WindowMode.Windowed);
        Assert.Equal(("Borderless", $"{monitor.Native.Width} x {monitor.Native.Height}"), (s.WindowModeValue.Text, s.ResolutionValue.Text));
        // Full screen is the mode in which the resolution button takes a press, unlike the window
        // above.
        game.Menu.DisplaySettings.Mode = WindowMode.FullScreen;
        Assert.True(game.Press("ResolutionNext"));
        Assert.Equal(monitor.Applied!.Resolution, game.Menu.DisplaySettings.Resolution);
        Assert.Equal($"{monitor.Applied.Resolution.Width} x {monitor.Applied.Resolution.Height}", s.ResolutionValue.Text);
    }
}
