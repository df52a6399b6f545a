/*
 * Hands KeyboardReplay.Replay one frame's presses, typed characters and keys still down, then
 * checks the order of the events that reach an InputState. Events flattens them into one string
 * for comparison.
 */
using Raylib_cs;
using Redline.Desktop.Input;
using Redline.Engine;

namespace Redline.Desktop.Tests;

public class KeyboardReplayTests
{
    /// <summary>Writes a frame's events as text: a typed character as itself, a key as +Name or -Name.</summary>
    private static string Events(InputState input) => string.Join(" ", input.Events.Select(e => e.Kind switch
    {
        InputEventKind.Character => char.ConvertFromUtf32(e.Codepoint),
        InputEventKind.KeyDown => "+" + e.Key,
        _ => "-" + e.Key,
    }));

    /// <summary>
    /// In the first row a, b and c each follow their own press, Backspace takes no character, and
    /// the releases wait until the end. In the second row the key must be released before it can go
    /// down again.
    /// </summary>
    [Theory]
    [InlineData("a slip corrected within one frame", "A B Backspace C", "abc", "", "+A a +B b +Backspace +C c -Backspace -A -B -C")]
    [InlineData("backspace tapped twice in one frame", "Backspace Backspace", "", "", "+Backspace -Backspace +Backspace -Backspace")]
    [InlineData("a key still held at the end", "Left", "", "Left", "+LeftArrow")]
    [InlineData("a letter typed with a layout that has no such key", "Q", "й", "", "+Q й -Q")]
    [InlineData("a paste chord types nothing", "LeftControl V", "", "LeftControl", "+LeftControl +V -V")]
    [InlineData("characters beyond the keys come last", "Backspace", "xy", "", "+Backspace x y -Backspace")]
    public void A_frames_keys_and_characters_come_out_in_the_order_they_were_made(string what, string keys, string typed, string downAtEnd, string expected)
    {
        var input = new InputState();
        var pressed = keys.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<KeyboardKey>).ToList();
        var down = downAtEnd.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<KeyboardKey>).ToHashSet();

        // Typed text is passed as whole code points, and a key for which down.Contains is true
        // gets no release event.
        KeyboardReplay.Replay(input, pressed, typed.EnumerateRunes().Select(r => r.Value).ToList(), down.Contains);

        Assert.True(expected == Events(input), $"{what}: {Events(input)}");
    }
}
