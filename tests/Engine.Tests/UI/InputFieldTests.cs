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
        Assert.Equal(5, f.Text.Length);
        f.Backspace();
        Assert.Equal("Zoë", f.Text);
        f.MoveCaret(-1);
        f.InsertCodepoint(0x1F3C1);
        Assert.Equal("Zo🏁ë", f.Text);
        f.MoveCaret(-1);
        Assert.Equal(2, f.Caret);
    }

    [Fact]
    public void Pasted_text_is_cut_at_the_limit_without_splitting_a_character_and_controls_are_dropped()
    {
        var f = MakeField(limit: 4);
        f.Insert("abc🚗🚗");
        Assert.Equal("abc", f.Text);
        f.InsertCodepoint(0x07);
        f.InsertCodepoint(0xD800);
        Assert.Equal("abc", f.Text);
        f.Insert("d\ne");
        Assert.Equal("abcd", f.Text);

        var wide = MakeField();
        wide.Insert("a\tb\u0007c\uD800");
        Assert.Equal("abc", wide.Text);
    }
}
