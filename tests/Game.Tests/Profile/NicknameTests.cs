/*
 * Tests the nickname entry from opening it in the profile to confirming or cancelling. A name of 3
 * to 9 UTF-16 units is saved and shown on the profile and start screens; other lengths leave the
 * save alone, explain why in the prompt and keep the entry open. The configured cheat word is the
 * exception: it is caught before the length rule and is not saved as a name. OpenEntry takes each
 * test to the open entry, with a prepared save where needed.
 */
using Redline.Engine;
using Redline.Game.Outreach;
using Redline.Game.Tests.Support;

namespace Redline.Game.Tests.Profile;

public class NicknameTests
{
    /// <summary>
    /// One visible character but two UTF-16 units, so it shows that lengths are counted in units.
    /// </summary>
    private const string Face = "\U0001F600";

    /// <summary>
    /// The save action fills the preferences for the fixture, so the labels already show the stored
    /// name when the entry opens.
    /// </summary>
    private static (MenuFixture Game, InputField Input) OpenEntry(Action<Preferences>? save = null, DeveloperInfo? devInfo = null)
    {
        var game = new MenuFixture(save, devInfo: devInfo);
        game.Menu.Navigation.ToggleProfile();
        Assert.True(game.Press("ChangeNameButton"));
        Assert.True(game.Menu.NicknameScreen.IsCurrent);
        return (game, game.Menu.NicknameScreen.Input);
    }

    /// <summary>
    /// The cases sit on the edges: the emoji and one letter make 3 units, seven letters and the
    /// emoji make 9. Three spaces count as three characters and are saved untrimmed.
    /// </summary>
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
        Assert.Equal(name, menu.ProfileScreen.PlayerName.Text);
        Assert.Equal(name, menu.StartScreen.NameText.Text);
        Assert.False(menu.NicknameScreen.Root.ActiveSelf);
        Assert.True(menu.ProfileScreen.IsCurrent && menu.ProfileScreen.Root.ActiveSelf);
    }

    /// <summary>A hand-edited save can hold a name the entry would refuse; the labels show the default instead.</summary>
    [Theory]
    [InlineData("ab")]
    [InlineData("TenLetters")]
    [InlineData(null)]
    public void A_stored_name_outside_3_to_9_shows_as_the_default(string? stored)
    {
        // Null stands for a name of 5000 letters, which an attribute cannot build because its
        // arguments must be constants.
        var game = new MenuFixture(p => p.SetString("Name", stored ?? new string('W', 5000)));
        Assert.Equal("Player", game.Menu.StartScreen.NameText.Text);
        Assert.Equal("Player", ProfileTests.OpenProfile(game).PlayerName.Text);
    }

    /// <summary>
    /// The emoji alone is 2 units, and five of them are 10. The cheat word in another case is no
    /// cheat, just a name of 10 letters, one too many.
    /// </summary>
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
        Assert.Equal(message, menu.NicknameScreen.Prompt.Text);
        Assert.Equal("Keeper", game.Prefs.GetString("Name"));
        Assert.Equal("Keeper", menu.ProfileScreen.PlayerName.Text);
        Assert.True(menu.NicknameScreen.IsCurrent);
    }

    [Fact]
    public void A_pasted_novel_reaches_the_length_rule()
    {
        var (game, input) = OpenEntry();
        input.Focus();
        input.Insert(new string('x', 5000));
        // The field itself does not cut the text to nine, so the refusal must come from Submit.
        Assert.True(input.Text.Length > 9);
        game.Menu.NicknameScreen.Submit();
        Assert.Equal("Maximum 9 characters enabled", game.Menu.NicknameScreen.Prompt.Text);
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
        // Changes the save after the menu was built with 500, so 777 in the top bar proves that
        // the wallet was read again.
        game.Prefs.SetInt("Money", 777);
        // Copies the list of screens, because comparing the live list with itself would prove
        // nothing.
        var screens = menu.Screens.Screens.ToList();
        input.Text = "PlentyCash";
        Assert.True(game.Press("ConfirmNameButton"));

        Assert.Equal("Cheat activated", menu.NicknameScreen.Prompt.Text);
        Assert.Equal("777", menu.TopBar.MoneyText.Text);
        Assert.Equal(777, game.Prefs.GetInt("Money"));
        Assert.Equal("Keeper", game.Prefs.GetString("Name"));
        Assert.Equal(screens, menu.Screens.Screens);
        Assert.True(menu.NicknameScreen.IsCurrent);
    }

    [Fact]
    public void The_cheat_word_is_the_one_in_the_configuration_asset()
    {
        var (game, input) = OpenEntry(devInfo: new DeveloperInfo { CheatWord = "BottomlessWallet" });
        Assert.Equal("BottomlessWallet", game.Session.Ads!.DevInfo.CheatWord);
        // At 16 letters this word is far over the limit, so it is accepted only because the cheat
        // is checked first.
        input.Text = "BottomlessWallet";
        game.Menu.NicknameScreen.Submit();
        Assert.Equal("Cheat activated", game.Menu.NicknameScreen.Prompt.Text);
        // With another word configured, this one is an ordinary name of 10 letters and is refused
        // as too long.
        input.Text = "PlentyCash";
        game.Menu.NicknameScreen.Submit();
        Assert.Equal("Maximum 9 characters enabled", game.Menu.NicknameScreen.Prompt.Text);
    }

    [Fact]
    public void The_entry_opens_with_its_prompt_and_cancel_keeps_the_name()
    {
        var (game, input) = OpenEntry(p => p.SetString("Name", "Keeper"));
        var menu = game.Menu;
        Assert.Equal("Choose a nickname!", menu.NicknameScreen.Prompt.Text);
        // A valid name is typed but not confirmed, so cancelling must leave both the save and the
        // profile label as they were.
        input.Text = "Another";
        Assert.True(game.Press("CancelNameButton"));

        Assert.False(menu.NicknameScreen.Root.ActiveSelf);
        Assert.True(menu.ProfileScreen.IsCurrent && menu.ProfileScreen.Root.ActiveSelf);
        Assert.Equal("Keeper", game.Prefs.GetString("Name"));
        Assert.Equal("Keeper", menu.ProfileScreen.PlayerName.Text);
    }
}
