/*
 * Checks how InputField edits text: by direct calls that insert, delete and move the caret, and
 * through the runtime's keyboard input. Characters outside the basic plane take two chars in a
 * .NET string, so caret, length and limit are counted in chars while edits must treat such a pair
 * as one.
 */
using Redline.Engine;

namespace Redline.Engine.Tests.UI;

public class InputFieldTests
{
    private static InputField MakeField(int limit = 64)
    {
        var rt = new Runtime { RethrowErrors = true };
        var go = new GameObject(rt, "Field");
        go.AddComponent(new UiRect());
        return go.AddComponent(new InputField { CharacterLimit = limit });
    }

    [Fact]
    public void Typing_keeps_any_unicode_and_backspace_removes_a_whole_surrogate_pair()
    {
        var f = MakeField();
        foreach (var cp in "Zoë".EnumerateRunes()) f.InsertCodepoint(cp.Value);
        f.InsertCodepoint(0x1F697);
        Assert.Equal("Zoë🚗", f.Text);
        // Three letters and a surrogate pair make 5 chars.
        Assert.Equal(5, f.Text.Length);
        f.Backspace();
        Assert.Equal("Zoë", f.Text);
        f.MoveCaret(-1);
        f.InsertCodepoint(0x1F3C1);
        Assert.Equal("Zo🏁ë", f.Text);
        f.MoveCaret(-1);
        // One step back from 4 lands on 2, past both halves of the flag.
        Assert.Equal(2, f.Caret);
    }

    [Fact]
    public void Pasted_text_is_cut_at_the_limit_without_splitting_a_character_and_controls_are_dropped()
    {
        var f = MakeField(limit: 4);
        // "abc" leaves room for one char and the car needs two, so it is dropped whole.
        f.Insert("abc🚗🚗");
        Assert.Equal("abc", f.Text);
        f.InsertCodepoint(0x07);
        // 0xD800 is half of a surrogate pair and no character by itself.
        f.InsertCodepoint(0xD800);
        Assert.Equal("abc", f.Text);
        // The newline is dropped and uses up no room, so "d" takes the last place and "e" no
        // longer fits.
        f.Insert("d\ne");
        Assert.Equal("abcd", f.Text);

        var wide = MakeField();
        // With the limit at 64, only the filtering of characters can shorten this text.
        wide.Insert("a\tb\u0007c\uD800");
        Assert.Equal("abc", wide.Text);
    }

    /// <summary>
    /// One frame's keyboard, in order: '<' taps Backspace, '[' taps the left arrow, any other character is typed.
    /// However many a slow frame holds, the box ends as if each had come in its own frame.
    /// </summary>
    [Theory]
    [InlineData("forty characters", "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMN", "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMN")]
    [InlineData("a slip corrected at once", "ab<c", "ac")]
    [InlineData("three taps of backspace", "abcd<<<", "a")]
    [InlineData("the caret moved back and a letter put in", "ac[b", "abc")]
    [InlineData("a tap before any letter", "<<ok", "ok")]
    public void Every_key_and_character_of_one_frame_is_applied_in_the_order_it_came(string what, string keys, string expected)
    {
        var rt = new Runtime { RethrowErrors = true };
        var canvas = new GameObject(rt, "Canvas");
        canvas.AddComponent(new Canvas());
        canvas.AddComponent(new UiRect().Fill());
        var go = new GameObject("Field", canvas.Transform);
        go.AddComponent(new UiRect().Fill());
        var field = go.AddComponent(new InputField());
        rt.Tick(0.02f);
        field.Focus();

        // The whole sequence is queued with no tick in between. Typed characters and key taps
        // arrive by different calls, so their order relative to each other must be kept: "ab<c"
        // gives "ac" only if the deletion falls between b and c.
        foreach (var c in keys)
        {
            var tap = c switch { '<' => KeyCode.Backspace, '[' => KeyCode.LeftArrow, _ => KeyCode.None };
            if (tap == KeyCode.None)
            {
                rt.Input.TypeCharacter(c);
                continue;
            }
            rt.Input.PressKey(tap);
            rt.Input.ReleaseKey(tap);
        }
        rt.Tick(0.02f);

        Assert.True(expected == field.Text, what);
    }
}
