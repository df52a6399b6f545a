using System.Globalization;
using System.Text;

namespace Redline.Engine;

/// <summary>
/// A one-line text box: focus by click, typing, backspace and delete, arrows, paste, a caret.
/// Text is kept exactly as typed, any Unicode included; the caret never splits a surrogate pair.
/// </summary>
public sealed class InputField : Selectable
{
    private string text = "";
    private int caret;

    public string Text
    {
        get => text;
        set
        {
            text = value ?? "";
            caret = text.Length;
            OnValueChanged.Invoke(text);
        }
    }

    /// <summary>Caret position in UTF-16 units, always on a character boundary.</summary>
    public int Caret => caret;
    public string Placeholder { get; set; } = "";
    public float FontSize { get; set; } = 44;
    public Color TextColor { get; set; } = Color.White;
    /// <summary>Longest text accepted, in UTF-16 units; 0 for no limit. Guards against pasting a novel.</summary>
    public int CharacterLimit { get; set; } = 64;
    public bool IsFocused { get; internal set; }
    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnSubmit { get; } = new();

    public void Focus() => Runtime.Ui.Focus(this);

    internal override void Activate() => Runtime.Ui.Focus(this);

    /// <summary>
    /// Inserts text at the caret, cutting it at the character limit on a character boundary. Pasted text
    /// loses its control characters (a line break becomes a space) and half surrogate pairs become U+FFFD.
    /// </summary>
    public void Insert(string s)
    {
        s = Sanitize(s.Replace("\r", "").Replace("\n", " "));
        if (CharacterLimit > 0)
        {
            var room = CharacterLimit - text.Length;
            if (room <= 0) return;
            if (s.Length > room)
            {
                var cut = room;
                if (char.IsHighSurrogate(s[cut - 1])) cut--;
                s = s[..cut];
            }
        }
        if (s.Length == 0) return;
        text = text.Insert(caret, s);
        caret += s.Length;
        OnValueChanged.Invoke(text);
    }

    public void InsertCodepoint(int codepoint)
    {
        if (codepoint < 32 || codepoint == 127 || codepoint > 0x10FFFF || codepoint is >= 0xD800 and <= 0xDFFF) return;
        Insert(char.ConvertFromUtf32(codepoint));
    }

    public void Backspace()
    {
        if (caret == 0) return;
        var start = caret - 1;
        if (start > 0 && char.IsLowSurrogate(text[start]) && char.IsHighSurrogate(text[start - 1])) start--;
        text = text.Remove(start, caret - start);
        caret = start;
        OnValueChanged.Invoke(text);
    }

    public void DeleteForward()
    {
        if (caret >= text.Length) return;
        var len = caret + 1 < text.Length && char.IsHighSurrogate(text[caret]) && char.IsLowSurrogate(text[caret + 1]) ? 2 : 1;
        text = text.Remove(caret, len);
        OnValueChanged.Invoke(text);
    }

    public void MoveCaret(int direction)
    {
        if (direction < 0 && caret > 0)
        {
            caret--;
            if (caret > 0 && char.IsLowSurrogate(text[caret]) && char.IsHighSurrogate(text[caret - 1])) caret--;
        }
        else if (direction > 0 && caret < text.Length)
        {
            caret++;
            if (caret < text.Length && char.IsLowSurrogate(text[caret]) && char.IsHighSurrogate(text[caret - 1])) caret++;
        }
    }

    public void CaretHome() => caret = 0;
    public void CaretEnd() => caret = text.Length;

    internal void HandleKeys(InputState input, IPlatform platform)
    {
        var typed = input.TypedCharacters;
        for (int i = 0; i < typed.Count; i++) InsertCodepoint(typed[i]);
        bool ctrl = input.GetKey(KeyCode.LeftControl) || input.GetKey(KeyCode.RightControl);
        if (input.GetKeyDown(KeyCode.Backspace)) Backspace();
        if (input.GetKeyDown(KeyCode.Delete)) DeleteForward();
        if (input.GetKeyDown(KeyCode.LeftArrow)) MoveCaret(-1);
        if (input.GetKeyDown(KeyCode.RightArrow)) MoveCaret(1);
        if (input.GetKeyDown(KeyCode.Home)) CaretHome();
        if (input.GetKeyDown(KeyCode.End)) CaretEnd();
        if (ctrl && input.GetKeyDown(KeyCode.V)) Insert(platform.GetClipboard());
        if (input.GetKeyDown(KeyCode.Return)) OnSubmit.Invoke(text);
    }

    /// <summary>Number of user-perceived characters, for display decisions only.</summary>
    public static int TextElementCount(string s) => new StringInfo(s).LengthInTextElements;

    private static string Sanitize(string s)
    {
        var sb = new StringBuilder(s.Length);
        // A lone half of a surrogate pair comes out as the replacement character: drop it with the controls.
        foreach (var r in s.EnumerateRunes())
            if (!Rune.IsControl(r) && r != Rune.ReplacementChar) sb.Append(r.ToString());
        return sb.ToString();
    }
}
