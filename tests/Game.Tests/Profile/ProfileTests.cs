/*
 * Seeds a preference store through the MenuFixture callback, opens the profile window with a
 * simulated button press and compares the label texts with the stored numbers. Tests build their
 * own fixture, so nothing carries over between them. They go through OpenProfile, which asserts
 * that the press landed and that the window became current before handing it back, so a failure to
 * open is reported apart from a wrong figure.
 */
using Redline.Game.Screens;
using Redline.Game.Tests.Support;

namespace Redline.Game.Tests.Profile;

public class ProfileTests
{
    /// <summary>
    /// No race at all is a separate case: 0 of 5 reads "0.00 %", but 0 of 0 has no quotient and
    /// reads "0 %" without decimals.
    /// </summary>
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
        Assert.Equal(shown, OpenProfile(game).WinPercentage.Text);
    }

    [Fact]
    public void A_new_player_sees_the_default_name_and_empty_statistics()
    {
        var game = new MenuFixture();
        var p = OpenProfile(game);
        Assert.Equal("Player", p.PlayerName.Text);
        Assert.Equal("Player", game.Menu.StartScreen.NameText.Text);
        Assert.Equal("0", p.RacesWon.Text);
        Assert.Equal("0", p.TotalRaces.Text);
        Assert.Equal("1", p.OwnedCars.Text);
        Assert.Equal("0.000", p.BestTime.Text);
    }

    [Fact]
    public void The_profile_shows_the_stored_statistics()
    {
        var game = new MenuFixture(p =>
        {
            p.SetString("Name", "Vroom");
            p.SetInt("RacesWon", 12);
            p.SetInt("TotalRaces", 30);
            // Two stored cars must read as 3, because the count is already 1 with no car key set.
            p.SetInt("Car2", 1);
            p.SetInt("Car5", 1);
            p.SetFloat("BestTime", 10.98765f);
        });
        var p = OpenProfile(game);
        Assert.Equal(("Vroom", "12", "30", "40.00 %", "3", "10.988"),
            (p.PlayerName.Text, p.RacesWon.Text, p.TotalRaces.Text, p.WinPercentage.Text, p.OwnedCars.Text, p.BestTime.Text));
    }

    [Fact]
    public void The_profile_opens_over_the_start_screen_and_escape_closes_it()
    {
        var game = new MenuFixture();
        var p = OpenProfile(game);
        Assert.Same(p, game.Menu.Screens.Current);
        Assert.False(game.Menu.StartScreen.BottomRow.ActiveSelf);
        game.Menu.Back();
        Assert.Same(game.Menu.StartScreen, game.Menu.Screens.Current);
        Assert.False(p.Root.ActiveSelf);
        Assert.True(game.Menu.StartScreen.BottomRow.ActiveSelf);
    }

    /// <summary>The profile window, opened from the start screen as a player opens it.</summary>
    internal static ProfileScreen OpenProfile(MenuFixture game)
    {
        Assert.True(game.Press("ProfileButton"));
        Assert.True(game.Menu.ProfileScreen.IsCurrent);
        return game.Menu.ProfileScreen;
    }
}
