using Redline.Engine;
using Redline.Game.Boot;
using Redline.Game.Menu;
using Redline.Game.Tests.Support;

namespace Redline.Game.Tests.Profile;

public class SettingsTests
{
    private static MenuManager OpenSettings(MenuFixture game)
    {
        game.Menu.ChangePanel(1);
        return game.Menu;
    }

    [Fact]
    public void A_new_player_has_music_sound_kmh_and_medium_quality()
    {
        var game = new MenuFixture();
        var s = game.Menu.settingsPanel;
        Assert.True(s.musicToggle.IsOn);
        Assert.False(game.Menu.musicAudio.Mute);
        Assert.True(s.soundToggle.IsOn);
        Assert.Equal(1f, game.Runtime.Audio.ListenerVolume);
        Assert.True(s.khmToggle.IsOn);
        Assert.False(s.mphToggle.IsOn);
        Assert.Equal(1f, s.qualitySlider.Value);
        Assert.Equal(1, game.Runtime.Quality.Level);
        Assert.Equal("Medium", s.qualityName.Text);
    }

    [Theory]
    [InlineData("mph", true, 1)]
    [InlineData("khm", false, 1)]
    [InlineData("khm", true, 0)]
    [InlineData("mph", false, 0)]
    public void The_unit_switches_always_disagree(string which, bool value, int unit)
    {
        var game = new MenuFixture();
        var menu = OpenSettings(game);
        if (which == "mph") menu.MPH(value);
        else menu.KHM(value);
        Assert.Equal(unit, game.Prefs.GetInt("Unit"));
        Assert.Equal(unit == 1, menu.settingsPanel.mphToggle.IsOn);
        Assert.Equal(unit == 0, menu.settingsPanel.khmToggle.IsOn);
    }

    [Fact]
    public void Flipping_the_switches_on_screen_applies_at_once()
    {
        var game = new MenuFixture();
        var menu = OpenSettings(game);
        var s = menu.settingsPanel;
        game.Runtime.Ui.Layout();
        Assert.True(game.Runtime.Ui.Press(s.soundToggle));
        Assert.True(game.Runtime.Ui.Press(s.musicToggle));
        Assert.True(game.Runtime.Ui.Press(s.mphToggle));

        Assert.Equal(0f, game.Runtime.Audio.ListenerVolume);
        Assert.True(menu.musicAudio.Mute);
        Assert.False(s.khmToggle.IsOn);
        Assert.Equal((0, 0, 1), (game.Prefs.GetInt("Sound"), game.Prefs.GetInt("Music"), game.Prefs.GetInt("Unit")));
    }

    [Theory]
    [InlineData(0f, 0, "Low")]
    [InlineData(2f, 2, "High")]
    [InlineData(2.7f, 2, "High")]
    [InlineData(9f, 2, "High")]
    [InlineData(-3f, 0, "Low")]
    public void The_quality_slider_picks_a_level_the_game_has(float value, int level, string name)
    {
        var game = new MenuFixture();
        var menu = OpenSettings(game);
        menu.settingsPanel.qualitySlider.Value = value;
        Assert.Equal(level, game.Prefs.GetInt("Quality"));
        Assert.Equal(level, game.Runtime.Quality.Level);
        Assert.Equal(name, menu.settingsPanel.qualityName.Text);
    }

    [Fact]
    public void A_damaged_quality_in_the_save_falls_back_to_a_real_level()
    {
        var game = new MenuFixture(p => p.SetInt("Quality", 42));
        Assert.Equal(2, game.Runtime.Quality.Level);
        Assert.Equal(2f, game.Menu.settingsPanel.qualitySlider.Value);
    }

    [Fact]
    public void Settings_and_the_name_survive_a_restart()
    {
        var path = Path.Combine(Path.GetTempPath(), "redline-settings-" + Guid.NewGuid().ToString("N"), "prefs.json");
        try
        {
            var first = Boot(path);
            first.Menu.Music(false);
            first.Menu.Sound(false);
            first.Menu.MPH(true);
            first.Menu.settingsPanel.qualitySlider.Value = 0;
            first.Menu.ChangePanel(3);
            var input = first.Menu.nicknamePanel.GetComponentInChildren<InputField>()!;
            input.Text = "Rev";
            first.Menu.LockInput(input);
            first.Runtime.Tick(0.02f);

            var again = Boot(path);
            var s = again.Menu.settingsPanel;
            Assert.False(s.musicToggle.IsOn);
            Assert.True(again.Menu.musicAudio.Mute);
            Assert.False(s.soundToggle.IsOn);
            Assert.Equal(0f, again.Runtime.Audio.ListenerVolume);
            Assert.True(s.mphToggle.IsOn);
            Assert.False(s.khmToggle.IsOn);
            Assert.Equal(0f, s.qualitySlider.Value);
            Assert.Equal(0, again.Runtime.Quality.Level);
            Assert.Equal("Rev", again.Menu.profilePanel.playerName.Text);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }

    /// <summary>A program start on a save file: a fresh runtime, a fresh store read from disk.</summary>
    private static (Runtime Runtime, MenuManager Menu) Boot(string path)
    {
        var runtime = new Runtime(preferences: Preferences.Open(path), seed: 1) { RethrowErrors = true };
        GameBoot.Start(runtime);
        runtime.Tick(0.02f);
        return (runtime, runtime.FindComponent<MenuManager>()!);
    }
}
