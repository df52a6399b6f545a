/*
 * Drives the settings window and checks three places for a change: the control itself, the
 * preference key and the running audio, music or quality state. Most tests use an in-memory
 * MenuFixture and reach the window through OpenSettings. The restart test instead boots the real
 * game twice on one file through Boot, so that only what reached the disk can carry over.
 */
using Redline.Engine;
using Redline.Game.Boot;
using Redline.Game.Menu;
using Redline.Game.Screens;
using Redline.Game.Tests.Support;

namespace Redline.Game.Tests.Profile;

public class SettingsTests
{
    /// <summary>The settings window, opened from the start screen as a player opens it.</summary>
    private static SettingsScreen OpenSettings(MenuFixture game)
    {
        Assert.True(game.Press("SettingsButton"));
        Assert.True(game.Menu.SettingsScreen.IsCurrent);
        return game.Menu.SettingsScreen;
    }

    [Fact]
    public void A_new_player_has_music_sound_kmh_and_medium_quality()
    {
        // Nothing is seeded, so these values come from the defaults the game applies when a key is
        // missing.
        var game = new MenuFixture();
        var s = OpenSettings(game);
        Assert.True(s.MusicToggle.IsOn);
        Assert.False(game.Menu.Music.Mute);
        Assert.True(s.SoundToggle.IsOn);
        Assert.Equal(1f, game.Runtime.Audio.ListenerVolume);
        Assert.True(s.KmhToggle.IsOn);
        Assert.False(s.MphToggle.IsOn);
        Assert.Equal(1f, s.QualitySlider.Value);
        Assert.Equal(1, game.Runtime.Quality.Level);
        Assert.Equal("Medium", s.QualityName.Text);
    }

    /// <summary>
    /// Unit 1 stands for mph and 0 for km/h. Turning one switch off has to turn the other on: "mph"
    /// set to false must store 0 and leave km/h on.
    /// </summary>
    [Theory]
    [InlineData("mph", true, 1)]
    [InlineData("khm", false, 1)]
    [InlineData("khm", true, 0)]
    [InlineData("mph", false, 0)]
    public void The_unit_switches_always_disagree(string which, bool value, int unit)
    {
        var game = new MenuFixture();
        var s = OpenSettings(game);
        var flipped = which == "mph" ? s.MphToggle : s.KmhToggle;
        // Set the other way first, so that setting it to the value asked for is a change the switch reports.
        flipped.IsOn = !value;
        flipped.IsOn = value;
        Assert.Equal(unit, game.Prefs.GetInt("Unit"));
        Assert.Equal(unit == 1, s.MphToggle.IsOn);
        Assert.Equal(unit == 0, s.KmhToggle.IsOn);
    }

    [Fact]
    public void Flipping_the_switches_on_screen_applies_at_once()
    {
        var game = new MenuFixture();
        var s = OpenSettings(game);
        game.Runtime.Ui.Layout();
        Assert.True(game.Runtime.Ui.Press(s.SoundToggle));
        Assert.True(game.Runtime.Ui.Press(s.MusicToggle));
        // Only the mph switch is pressed, yet km/h must go off with it. Sound and music start on,
        // so one press each brings them to 0.
        Assert.True(game.Runtime.Ui.Press(s.MphToggle));

        Assert.Equal(0f, game.Runtime.Audio.ListenerVolume);
        Assert.True(game.Menu.Music.Mute);
        Assert.False(s.KmhToggle.IsOn);
        Assert.Equal((0, 0, 1), (game.Prefs.GetInt("Sound"), game.Prefs.GetInt("Music"), game.Prefs.GetInt("Unit")));
    }

    /// <summary>
    /// The save starts with help off and a race count of 2. One press must write both keys, the
    /// flag to 1 and the count back to 0; a count left at 2 would fail the pair.
    /// </summary>
    [Fact]
    public void Show_controls_reads_the_save_and_turning_it_on_shows_them_for_two_more_races()
    {
        var game = new MenuFixture(p =>
        {
            p.SetInt("ControlsHelp", 0);
            p.SetInt("ControlsHelpRaces", 2);
        });
        var s = OpenSettings(game);
        Assert.False(s.ControlsToggle.IsOn);
        game.Runtime.Ui.Layout();
        Assert.True(game.Runtime.Ui.Press(s.ControlsToggle));
        Assert.Equal((1, 0), (game.Prefs.GetInt("ControlsHelp"), game.Prefs.GetInt("ControlsHelpRaces")));
    }

    [Fact]
    public void A_volume_slider_applies_live_and_shows_its_per_cent()
    {
        var game = new MenuFixture();
        var s = OpenSettings(game);
        // Two different values are used so that mixed-up sliders fail. The slider and the save
        // hold whole per cents while the audio gets a fraction: 35 is stored as 35 and applied as
        // 0.35.
        s.MusicVolume.Value = 35;
        s.MasterVolume.Value = 60;
        Assert.Equal((0.35f, 0.6f), (game.Runtime.Audio.MusicVolume, game.Runtime.Audio.MasterVolume));
        Assert.Equal(35, game.Prefs.GetInt("MusicVolume"));
        var labels = new List<Label>();
        s.Root.GetComponentsInChildren(labels);
        Assert.Contains(labels, label => label.Text == "35 %");
        // The music switch keeps its meaning: off is silent whatever the volume.
        s.MusicToggle.IsOn = false;
        Assert.True(game.Menu.Music.Mute);
    }

    /// <summary>
    /// Levels run from 0 to 2. A value between steps must not reach 3, so 2.7 gives 2; 9 comes down
    /// to 2 and -3 up to 0. No row gives level 1, the starting level, so a slider that did nothing
    /// would fail.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, "Low")]
    [InlineData(2f, 2, "High")]
    [InlineData(2.7f, 2, "High")]
    [InlineData(9f, 2, "High")]
    [InlineData(-3f, 0, "Low")]
    public void The_quality_slider_picks_a_level_the_game_has(float value, int level, string name)
    {
        var game = new MenuFixture();
        var s = OpenSettings(game);
        s.QualitySlider.Value = value;
        Assert.Equal(level, game.Prefs.GetInt("Quality"));
        Assert.Equal(level, game.Runtime.Quality.Level);
        Assert.Equal(name, s.QualityName.Text);
    }

    [Fact]
    public void A_damaged_quality_in_the_save_falls_back_to_a_real_level()
    {
        var game = new MenuFixture(p => p.SetInt("Quality", 42));
        // The level is read before the window opens, so the stored 42 must already be brought into
        // range during start-up. It becomes 2, the nearest level, and not the default of 1.
        Assert.Equal(2, game.Runtime.Quality.Level);
        Assert.Equal(2f, OpenSettings(game).QualitySlider.Value);
    }

    [Fact]
    public void Settings_and_the_name_survive_a_restart()
    {
        // The random folder name keeps runs apart. Nothing here creates the folder, so the store
        // has to do it when it writes.
        var path = Path.Combine(Path.GetTempPath(), "redline-settings-" + Guid.NewGuid().ToString("N"), "prefs.json");
        try
        {
            var first = Boot(path);
            first.Menu.Navigation.ToggleSettings();
            var window = first.Menu.SettingsScreen;
            window.MusicToggle.IsOn = false;
            window.SoundToggle.IsOn = false;
            window.MphToggle.IsOn = true;
            window.QualitySlider.Value = 0;
            first.Menu.Navigation.OpenNicknameEntry();
            first.Menu.NicknameScreen.Input.Text = "Rev";
            first.Menu.NicknameScreen.Submit();
            // No save is called for explicitly; this tick is what gets the last changes to the
            // disk. Without it the second start could read an older file.
            first.Runtime.Tick(0.02f);

            // Mute, volume and quality are checked before the settings window opens, which shows
            // that start-up applies them and not the window.
            var again = Boot(path);
            Assert.True(again.Menu.Music.Mute);
            Assert.Equal(0f, again.Runtime.Audio.ListenerVolume);
            Assert.Equal(0, again.Runtime.Quality.Level);
            again.Menu.Navigation.ToggleSettings();
            var s = again.Menu.SettingsScreen;
            Assert.False(s.MusicToggle.IsOn);
            Assert.False(s.SoundToggle.IsOn);
            Assert.True(s.MphToggle.IsOn);
            Assert.False(s.KmhToggle.IsOn);
            Assert.Equal(0f, s.QualitySlider.Value);
            again.Menu.Navigation.ToggleProfile();
            Assert.Equal("Rev", again.Menu.ProfileScreen.PlayerName.Text);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }

    /// <summary>A program start on a save file: a fresh runtime, a fresh store read from disk.</summary>
    private static (Runtime Runtime, MenuManager Menu) Boot(string path)
    {
        // The fixed seed keeps both starts alike, and rethrowing lets an error inside the runtime
        // fail the test.
        var runtime = new Runtime(preferences: Preferences.Open(path), seed: 1) { RethrowErrors = true };
        GameBoot.Start(runtime, SharedSounds.Library);
        // One frame runs before the lookup, and the lookup relies on the menu existing by then.
        runtime.Tick(0.02f);
        return (runtime, runtime.FindComponent<MenuManager>()!);
    }
}
