/*
 * Checks which nicknames a profile accepts and how a win rate is worded. A refused name must leave
 * the stored one alone.
 */
using Redline.Game.Domain;
using PlayerProfile = Redline.Game.Domain.Profile;

namespace Redline.Game.Tests.Domain;

public class ProfileRules
{
    /// <summary>
    /// "letmecheat" has ten letters, as "TenLetters" does, yet gives CheatWord and not TooLong, so
    /// the cheat word has to be recognised ahead of the length limit.
    /// </summary>
    [Theory]
    [InlineData("Ana", NicknameChange.Accepted, "Ana")]
    [InlineData("NineChars", NicknameChange.Accepted, "NineChars")]
    [InlineData("Al", NicknameChange.TooShort, "Player")]
    [InlineData("TenLetters", NicknameChange.TooLong, "Player")]
    [InlineData("letmecheat", NicknameChange.CheatWord, "Player")]
    public void A_nickname_is_3_to_9_characters(string typed, NicknameChange result, string stored)
    {
        var f = new DomainFixture();
        var profile = new PlayerProfile(f.Save);
        Assert.Equal(result, profile.Rename(typed, cheatWord: "letmecheat"));
        Assert.Equal(stored, profile.Nickname);
    }

    /// <summary>
    /// With no races there is nothing to divide by, and the text is a bare "0 %" without decimals.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0 %")]
    [InlineData(1, 3, "33.33 %")]
    [InlineData(5, 5, "100.00 %")]
    public void The_win_rate_has_two_decimals(int won, int total, string text) => Assert.Equal(text, PlayerProfile.WinPercentage(won, total));
}
