/*
 * Checks the letter on the start screen's avatar, both for a name already in the save and after a
 * rename through the profile and nickname screens.
 */
using Redline.Engine;
using Redline.Game.Tests.Support;

namespace Redline.Game.Tests.Profile;

public class AvatarTests
{
    /// <summary>
    /// Leading spaces are skipped, a blank name gives a question mark, and an emoji of two UTF-16
    /// units stays whole.
    /// </summary>
    [Theory]
    [InlineData(null, "P")]
    [InlineData("max", "M")]
    [InlineData("Zoë", "Z")]
    [InlineData("élan", "É")]
    [InlineData("  kai", "K")]
    [InlineData("   ", "?")]
    [InlineData("\U0001F600ab", "\U0001F600")]
    public void The_avatar_shows_the_first_letter_of_the_saved_nickname(string? saved, string letter)
    {
        var game = new MenuFixture(saved is null ? null : p => p.SetString("Name", saved));

        Assert.Equal(letter, game.Menu.StartScreen.AvatarLetter.Text);
    }

    [Fact]
    public void A_new_nickname_changes_the_avatar_at_once()
    {
        var game = new MenuFixture();
        game.Menu.Navigation.ToggleProfile();
        Assert.True(game.Press("ChangeNameButton"));
        game.Menu.NicknameScreen.Input.Text = "ryu";

        Assert.True(game.Press("ConfirmNameButton"));

        Assert.Equal("R", game.Menu.StartScreen.AvatarLetter.Text);
    }
}
