using Redline.Game.Menu;
using Redline.Game.Tests.Support;

namespace Redline.Game.Tests.Profile;

public class ProfileTests
{
    [Theory]
    [InlineData(3, 7, "42.86 %")]
    [InlineData(1, 3, "33.33 %")]
    [InlineData(2, 2, "100.00 %")]
    [InlineData(0, 5, "0.00 %")]
    [InlineData(0, 0, "0 %")]
    public void The_win_rate_has_two_decimals_and_reads_0_before_any_race(int won, int total, string shown)
    {
        var game = new MenuFixture(p =>
        {
            p.SetInt("RacesWon", won);
            p.SetInt("TotalRaces", total);
        });
        Assert.Equal(shown, game.Menu.profilePanel.winPercentage.Text);
    }

    [Fact]
    public void A_new_player_sees_the_default_name_and_empty_statistics()
    {
        var menu = new MenuFixture().Menu;
        var p = menu.profilePanel;
        Assert.Equal("Player", p.playerName.Text);
        Assert.Equal("Player", menu.nameText.Text);
        Assert.Equal("0", p.raceWon.Text);
        Assert.Equal("0", p.totalRaces.Text);
        Assert.Equal("1", p.ownedCars.Text);
        Assert.Equal("0.000", p.bestTime.Text);
    }

    [Fact]
    public void The_profile_shows_the_stored_statistics()
    {
        var game = new MenuFixture(p =>
        {
            p.SetString("Name", "Vroom");
            p.SetInt("RacesWon", 12);
            p.SetInt("TotalRaces", 30);
            p.SetInt("Car2", 1);
            p.SetInt("Car5", 1);
            p.SetFloat("BestTime", 10.98765f);
        });
        var p = game.Menu.profilePanel;
        Assert.Equal(("Vroom", "12", "30", "40.00 %", "3", "10.988"),
            (p.playerName.Text, p.raceWon.Text, p.totalRaces.Text, p.winPercentage.Text, p.ownedCars.Text, p.bestTime.Text));
    }
}
