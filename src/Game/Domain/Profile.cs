using System.Globalization;
using Redline.Game.Save;

namespace Redline.Game.Domain;

public enum NicknameChange { Accepted, TooShort, TooLong, CheatWord }

/// <summary>The player's nickname and lifetime statistics.</summary>
public sealed class Profile
{
    private readonly GameSave save;

    public Profile(GameSave save) => this.save = save;

    public event Action? Changed;

    public string Nickname => Domain.Nickname.Stored(save);

    public int RacesWon => save.RacesWon;
    public int TotalRaces => save.TotalRaces;
    public int OwnedCars => save.OwnedCars;

    /// <summary>The best time over all maps; 0 before the first finished race.</summary>
    public float BestTime => save.BestTime ?? 0f;

    /// <summary>Share of races won with two decimals, "0 %" before the first race.</summary>
    public static string WinPercentage(int won, int total)
    {
        if (total == 0) return "0 %";
        float share = (float)won / total * 100f;
        return share.ToString("F", CultureInfo.InvariantCulture) + " %";
    }

    /// <summary>
    /// Takes a typed nickname of 3 to 9 characters. The developers' cheat word, too long to be a
    /// nickname, is recognised rather than refused.
    /// </summary>
    public NicknameChange Rename(string text, string cheatWord)
    {
        if (Domain.Nickname.IsValidLength(text))
        {
            save.SetNickname(text);
            Changed?.Invoke();
            return NicknameChange.Accepted;
        }
        if (text.Length < Domain.Nickname.MinLength) return NicknameChange.TooShort;
        return text == cheatWord ? NicknameChange.CheatWord : NicknameChange.TooLong;
    }
}
