using Redline.Game.Domain;

namespace Redline.Game.Tests.Domain;

public class SettingsRules
{
    [Fact]
    public void A_new_player_hears_everything_in_kmh_at_the_middle_quality()
    {
        var settings = new Settings(new DomainFixture().Save, qualityLevels: 3);
        Assert.Equal((true, true, false, 1), (settings.Music, settings.Sound, settings.SpeedInMph, settings.Quality));
    }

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
        Assert.Equal((0, 0, 1), (f.Store.GetInt("Music"), f.Store.GetInt("Sound"), f.Store.GetInt("Unit")));
        Assert.Equal(3, changes);
    }
}
