using Redline.Game.Save;

namespace Redline.Game.Domain;

/// <summary>The player's nickname as the save holds it.</summary>
public static class Nickname
{
    public const string Default = GameSave.DefaultNickname;

    /// <summary>Lengths in UTF-16 units, spaces included: a character beyond the basic plane counts two.</summary>
    public const int MinLength = 3;
    public const int MaxLength = 9;

    public static bool IsValidLength(string name) => name.Length is >= MinLength and <= MaxLength;

    /// <summary>
    /// The stored nickname. The entry only ever stores 3 to 9 units, so anything else was edited by hand;
    /// it reads as the default rather than spilling a page of text across the garage and the result panel.
    /// </summary>
    public static string Stored(GameSave save) => save.Nickname(IsValidLength);

    /// <summary>What the avatar shows for a name that has no letter to show: empty, or only spaces.</summary>
    public const string NoInitial = "?";

    /// <summary>
    /// The avatar's letter: the name's first character as the eye sees it (an accented letter or a
    /// flag stays whole), in capitals.
    /// </summary>
    public static string Initial(string? name)
    {
        var trimmed = name?.Trim();
        if (string.IsNullOrEmpty(trimmed)) return NoInitial;
        var first = System.Globalization.StringInfo.GetNextTextElement(trimmed);
        return first.ToUpperInvariant();
    }
}
