using Raylib_cs;
using Redline.Engine;

namespace Redline.Desktop.Input;

/// <summary>
/// Turns raylib's two queues of a frame, the keys pressed and the characters typed, into the game's
/// events in the order the player made them. Raylib keeps the two apart, so each key that types text
/// takes the next character of the queue; keys that type nothing (Backspace, arrows) fall between.
/// A key pressed and let go within one slow frame still counts, and so does one pressed twice.
/// </summary>
public static class KeyboardReplay
{
    private static readonly Dictionary<KeyboardKey, KeyCode> GameKeys = KeyMap.Keys.ToDictionary(k => k.Raylib, k => k.Game);

    /// <param name="pressed">Keys that went down this frame, oldest first.</param>
    /// <param name="typed">Characters typed this frame, oldest first.</param>
    /// <param name="isDown">Whether a key is down now, at the end of the frame.</param>
    public static void Replay(InputState input, IReadOnlyList<KeyboardKey> pressed, IReadOnlyList<int> typed, Func<KeyboardKey, bool> isDown)
    {
        bool chord = isDown(KeyboardKey.LeftControl) || isDown(KeyboardKey.RightControl) || isDown(KeyboardKey.LeftAlt) || isDown(KeyboardKey.RightAlt);
        int next = 0;
        foreach (var key in pressed)
        {
            if (GameKeys.TryGetValue(key, out var game))
            {
                // Down again before the frame ended: it was let go in between.
                if (input.GetKey(game)) input.ReleaseKey(game);
                input.PressKey(game);
            }
            if (TypesText(key) && !chord && next < typed.Count) input.TypeCharacter(typed[next++]);
        }
        for (; next < typed.Count; next++) input.TypeCharacter(typed[next]);
        foreach (var (game, key) in KeyMap.Keys)
        {
            var down = isDown(key);
            if (input.GetKey(game) && !down) input.ReleaseKey(game);
            else if (!input.GetKey(game) && down) input.PressKey(game); // a press the queue had no room for
        }
    }

    /// <summary>Printable keys: raylib numbers them by their ASCII character, and the keypad's digits and signs.</summary>
    private static bool TypesText(KeyboardKey key) =>
        key is >= KeyboardKey.Space and <= KeyboardKey.Grave || key is >= KeyboardKey.Kp0 and <= KeyboardKey.KpAdd || key == KeyboardKey.KpEqual;
}
