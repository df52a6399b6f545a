/*
 * Covers the player's sound, speed unit, quality and volume settings: their defaults, limits,
 * storage and effect on the audio. Settings works over the save from a DomainFixture, and the
 * tests look at the fixture's store and log to see what was written or reported. Values set
 * through the properties are clamped, whereas bad values already in the store are replaced by the
 * default.
 */
using Redline.Engine;
using Redline.Game.Domain;
using Redline.Game.Save;

namespace Redline.Game.Tests.Domain;

public class SettingsRules
{
    [Fact]
    public void A_new_player_hears_everything_in_kmh_at_the_middle_quality()
    {
        var settings = new Settings(new DomainFixture().Save, qualityLevels: 3);
        // Three quality levels are numbered 0 to 2, so the middle one is 1.
        Assert.Equal((true, true, false, 1), (settings.Music, settings.Sound, settings.SpeedInMph, settings.Quality));
    }

    /// <summary>
    /// With three levels, 7 comes down to 2 and -1 comes up to 0. SetQuality returns the level it
    /// stored, not the one asked for.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(7, 2)]
    [InlineData(-1, 0)]
    public void A_quality_past_either_end_stores_the_nearest_level(int asked, int stored)
    {
        var f = new DomainFixture();
        var settings = new Settings(f.Save, qualityLevels: 3);
        Assert.Equal(stored, settings.SetQuality(asked));
        Assert.Equal(stored, f.Store.GetInt("Quality"));
    }

    [Fact]
    public void Each_change_is_stored_and_announced()
    {
        var f = new DomainFixture();
        var settings = new Settings(f.Save, qualityLevels: 3);
        int changes = 0;
        settings.Changed += () => changes++;
        settings.Music = false;
        settings.Sound = false;
        settings.SpeedInMph = true;
        // The switches are kept as 0 or 1, and a Unit of 1 means mph. All three assignments differ
        // from the defaults, so each is a real change.
        Assert.Equal((0, 0, 1), (f.Store.GetInt("Music"), f.Store.GetInt("Sound"), f.Store.GetInt("Unit")));
        Assert.Equal(3, changes);
    }

    [Fact]
    public void Volumes_start_full_and_are_kept_in_the_save()
    {
        var f = new DomainFixture();
        var settings = new Settings(f.Save, qualityLevels: 3);
        Assert.Equal((100, 100, 100), (settings.MasterVolume, settings.MusicVolume, settings.EffectsVolume));
        settings.MasterVolume = 80;
        settings.MusicVolume = 30;
        settings.EffectsVolume = 0;
        var reread = new Settings(new GameSave(f.Store, f.Log), qualityLevels: 3);
        Assert.Equal((80, 30, 0), (reread.MasterVolume, reread.MusicVolume, reread.EffectsVolume));
    }

    [Theory]
    [InlineData(250, 100)]
    [InlineData(-5, 0)]
    public void A_volume_past_either_end_stores_the_nearest_one(int asked, int stored)
    {
        var f = new DomainFixture();
        new Settings(f.Save, qualityLevels: 3).MusicVolume = asked;
        Assert.Equal(stored, f.Store.GetInt("MusicVolume"));
    }

    /// <summary>
    /// Unlike the setter, reading does not clamp: a stored -1 plays at 100, not at 0.
    /// </summary>
    [Theory]
    [InlineData("MasterVolume", 250)]
    [InlineData("EffectsVolume", -1)]
    public void A_damaged_volume_in_the_file_plays_full_and_says_so(string key, int damaged)
    {
        var f = new DomainFixture();
        f.Store.SetInt(key, damaged);
        var settings = new Settings(f.Save, qualityLevels: 3);
        // One check serves both rows, because the undamaged volume is also 100 by default.
        Assert.Equal((100, 100), (settings.MasterVolume, settings.EffectsVolume));
        Assert.Contains(f.Log.Lines, line => line.Contains(key) && line.Contains("reading it as 100"));
    }

    [Fact]
    public void The_switches_silence_and_the_volumes_scale_what_the_game_plays()
    {
        var f = new DomainFixture();
        var settings = new Settings(f.Save, qualityLevels: 3) { MasterVolume = 50, MusicVolume = 40, EffectsVolume = 20 };
        var audio = new Runtime().Audio;
        settings.ApplyAudio(audio);
        // Percentages become fractions and are passed on separately: music is 0.4, not 0.4 times
        // the master's 0.5. The Sound switch acts on the listener volume.
        Assert.Equal((1f, 0.5f, 0.4f, 0.2f), (audio.ListenerVolume, audio.MasterVolume, audio.MusicVolume, audio.EffectsVolume));
        settings.Sound = false;
        // The audio object is handed over only in this call, so it is applied again after the
        // switch changes.
        settings.ApplyAudio(audio);
        Assert.Equal(0f, audio.ListenerVolume);
    }
}
