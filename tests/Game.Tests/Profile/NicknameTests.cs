using Redline.Engine;
using Redline.Game.Menu;
using Redline.Game.Tests.Support;

namespace Redline.Game.Tests.Profile;

public class NicknameTests
{
    private const string Face = "\U0001F600";

    private static (MenuFixture Game, InputField Input) OpenEntry(Action<Preferences>? save = null)
    {
        var game = new MenuFixture(save);
        game.Menu.ChangePanel(2);
        Assert.True(game.Press("ChangeNameButton"));
        var input = game.Menu.nicknamePanel.GetComponentInChildren<InputField>()!;
        return (game, input);
    }

    [Theory]
    [InlineData("abc")]
    [InlineData("   ")]
    [InlineData("NineChars")]
    [InlineData(Face + "a")]
    [InlineData("abcdefg" + Face)]
    public void Names_of_3_to_9_units_are_taken_and_the_profile_returns(string name)
    {
        var (game, input) = OpenEntry();
        input.Text = name;
        Assert.True(game.Press("ConfirmNameButton"));

        var menu = game.Menu;
        Assert.Equal(name, game.Prefs.GetString("Name"));
        Assert.Equal(name, menu.username);
        Assert.Equal(name, menu.profilePanel.playerName.Text);
        Assert.Equal(name, menu.nameText.Text);
        Assert.False(menu.nicknamePanel.ActiveSelf);
        Assert.True(menu.profilePanel.root.ActiveSelf);
    }

    /// <summary>A hand-edited save can hold a name the entry would refuse; the labels show the default instead.</summary>
    [Theory]
    [InlineData("ab")]
    [InlineData("TenLetters")]
    [InlineData(null)]
    public void A_stored_name_outside_3_to_9_shows_as_the_default(string? stored)
    {
        var game = new MenuFixture(p => p.SetString("Name", stored ?? new string('W', 5000)));
        game.Menu.ShowProfile();
        Assert.Equal("Player", game.Menu.nameText.Text);
        Assert.Equal("Player", game.Menu.profilePanel.playerName.Text);
    }

    [Theory]
    [InlineData("", "Minimum 3 characters required")]
    [InlineData("ab", "Minimum 3 characters required")]
    [InlineData(Face, "Minimum 3 characters required")]
    [InlineData("TenLetters", "Maximum 9 characters enabled")]
    [InlineData("abcdefgh" + Face, "Maximum 9 characters enabled")]
    [InlineData(Face + Face + Face + Face + Face, "Maximum 9 characters enabled")]
    [InlineData("plentycash", "Maximum 9 characters enabled")]
    [InlineData("PLENTYCASH", "Maximum 9 characters enabled")]
    public void Other_lengths_are_refused_with_a_reason_and_the_entry_stays(string name, string message)
    {
        var (game, input) = OpenEntry(p => p.SetString("Name", "Keeper"));
        input.Text = name;
        Assert.True(game.Press("ConfirmNameButton"));

        var menu = game.Menu;
        Assert.Equal(message, menu.nicknamePrompt.Text);
        Assert.Equal("Keeper", game.Prefs.GetString("Name"));
        Assert.Equal("Keeper", menu.profilePanel.playerName.Text);
        Assert.True(menu.nicknamePanel.ActiveSelf);
    }

    [Fact]
    public void A_pasted_novel_reaches_the_length_rule()
    {
        var (game, input) = OpenEntry();
        input.Focus();
        input.Insert(new string('x', 5000));
        Assert.True(input.Text.Length > 9);
        game.Menu.LockInput(input);
        Assert.Equal("Maximum 9 characters enabled", game.Menu.nicknamePrompt.Text);
    }

    [Fact]
    public void The_cheat_word_redraws_the_wallet_from_the_save_and_changes_nothing_else()
    {
        var (game, input) = OpenEntry(p =>
        {
            p.SetString("Name", "Keeper");
            p.SetInt("Money", 500);
        });
        var menu = game.Menu;
        game.Prefs.SetInt("Money", 777);
        int panel = menu.openedPanel;
        input.Text = "PlentyCash";
        Assert.True(game.Press("ConfirmNameButton"));

        Assert.Equal("Cheat activated", menu.nicknamePrompt.Text);
        Assert.Equal("777", menu.moneytext.Text);
        Assert.Equal(777, game.Prefs.GetInt("Money"));
        Assert.Equal("Keeper", game.Prefs.GetString("Name"));
        Assert.Equal(panel, menu.openedPanel);
        Assert.True(menu.nicknamePanel.ActiveSelf);
    }

    [Fact]
    public void The_cheat_word_is_the_one_in_the_configuration_asset()
    {
        var (game, input) = OpenEntry();
        var ads = game.Session.Ads!;
        Assert.Equal("PlentyCash", ads.devInfo.cheatWord);
        ads.devInfo.cheatWord = "BottomlessWallet";
        try
        {
            input.Text = "BottomlessWallet";
            game.Menu.LockInput(input);
            Assert.Equal("Cheat activated", game.Menu.nicknamePrompt.Text);
            input.Text = "PlentyCash";
            game.Menu.LockInput(input);
            Assert.Equal("Maximum 9 characters enabled", game.Menu.nicknamePrompt.Text);
        }
        finally
        {
            // the ad service outlives scene loads, so the word goes back for the next game
            ads.devInfo.cheatWord = "PlentyCash";
        }
    }

    [Fact]
    public void The_entry_opens_with_its_prompt_and_cancel_keeps_the_name()
    {
        var (game, input) = OpenEntry(p => p.SetString("Name", "Keeper"));
        var menu = game.Menu;
        Assert.Equal("Choose a nickname!", menu.nicknamePrompt.Text);
        input.Text = "Another";
        Assert.True(game.Press("CancelNameButton"));

        Assert.False(menu.nicknamePanel.ActiveSelf);
        Assert.True(menu.profilePanel.root.ActiveSelf);
        Assert.Equal("Keeper", game.Prefs.GetString("Name"));
        Assert.Equal("Keeper", menu.profilePanel.playerName.Text);
    }
}
