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

    /// <summary>Replays the frame's keys and characters in the order they came, so a slow frame loses none.</summary>
    internal void HandleKeys(InputState input, IPlatform platform)
    {
        var events = input.Events;
        bool ctrl = ControlHeldAtFrameStart(input);
        for (int i = 0; i < events.Count && IsFocused; i++)
        {
            var e = events[i];
            if (e.Kind == InputEventKind.Character)
            {
                InsertCodepoint(e.Codepoint);
                continue;
            }
            if (e.Key is KeyCode.LeftControl or KeyCode.RightControl)
            {
                ctrl = e.Kind == InputEventKind.KeyDown || input.GetKey(KeyCode.LeftControl) || input.GetKey(KeyCode.RightControl);
                continue;
            }
            if (e.Kind != InputEventKind.KeyDown) continue;
            switch (e.Key)
            {
                case KeyCode.Backspace: Backspace(); break;
                case KeyCode.Delete: DeleteForward(); break;
                case KeyCode.LeftArrow: MoveCaret(-1); break;
                case KeyCode.RightArrow: MoveCaret(1); break;
                case KeyCode.Home: CaretHome(); break;
                case KeyCode.End: CaretEnd(); break;
                case KeyCode.V when ctrl: Insert(platform.GetClipboard()); break;
                case KeyCode.Return: OnSubmit.Invoke(text); break;
            }
        }
    }

    /// <summary>The first control key event of the frame tells how it stood before; with none, it stands as it is now.</summary>
    private static bool ControlHeldAtFrameStart(InputState input)
    {
        var events = input.Events;
        for (int i = 0; i < events.Count; i++)
            if (events[i].Key is KeyCode.LeftControl or KeyCode.RightControl)
                return events[i].Kind == InputEventKind.KeyUp;
        return input.GetKey(KeyCode.LeftControl) || input.GetKey(KeyCode.RightControl);
    }

    private static string Sanitize(string s)
    {
        var sb = new StringBuilder(s.Length);
        // A lone half of a surrogate pair comes out as the replacement character: drop it with the controls.
        foreach (var r in s.EnumerateRunes())
            if (!Rune.IsControl(r) && r != Rune.ReplacementChar) sb.Append(r.ToString());
        return sb.ToString();
    }
}
