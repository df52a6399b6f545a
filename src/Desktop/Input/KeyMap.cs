/*
 * Pairs the engine's key codes and pad buttons with raylib's in two tables, filled once when the
 * type is initialised. KeyboardReplay turns the key table into a dictionary for the keys pressed
 * in a frame and also walks it to bring held keys in line, while InputFeeder polls the pad table's
 * buttons. A new key has to be added here to reach the game by that path.
 */
using Raylib_cs;
using Redline.Engine;
using EngineButton = Redline.Engine.GamepadButton;
using PadButton = Raylib_cs.GamepadButton;

namespace Redline.Desktop.Input;

/// <summary>Which raylib key or pad button stands for each of the game's key codes and pad buttons.</summary>
public static class KeyMap
{
    /// <summary>
    /// Each raylib key may appear only once, because KeyboardReplay builds a dictionary keyed by it
    /// and ToDictionary throws on a duplicate.
    /// </summary>
    public static readonly (KeyCode Game, KeyboardKey Raylib)[] Keys = BuildKeys();

    /// <summary>
    /// The D-pad's engine buttons have a second source, as InputFeeder presses the same four from
    /// the left stick.
    /// </summary>
    public static readonly (EngineButton Game, PadButton Raylib)[] PadButtons =
    [
        (EngineButton.South, PadButton.RightFaceDown),
        (EngineButton.East, PadButton.RightFaceRight),
        (EngineButton.West, PadButton.RightFaceLeft),
        (EngineButton.North, PadButton.RightFaceUp),
        (EngineButton.LeftShoulder, PadButton.LeftTrigger1),
        (EngineButton.RightShoulder, PadButton.RightTrigger1),
        (EngineButton.LeftTrigger, PadButton.LeftTrigger2),
        (EngineButton.RightTrigger, PadButton.RightTrigger2),
        (EngineButton.Start, PadButton.MiddleRight),
        (EngineButton.Select, PadButton.MiddleLeft),
        (EngineButton.DpadUp, PadButton.LeftFaceUp),
        (EngineButton.DpadDown, PadButton.LeftFaceDown),
        (EngineButton.DpadLeft, PadButton.LeftFaceLeft),
        (EngineButton.DpadRight, PadButton.LeftFaceRight),
    ];

    private static (KeyCode, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Backspace, KeyboardKey.Backspace),
            (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Space, KeyboardKey.Space),
            (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.UpArrow, KeyboardKey.Up),
            (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.LeftArrow, KeyboardKey.Left),
            (KeyCode.Home, KeyboardKey.Home),
            (KeyCode.End, KeyboardKey.End),
            (KeyCode.LeftShift, KeyboardKey.LeftShift),
            (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl),
            (KeyCode.RightControl, KeyboardKey.RightControl),
        };
        // Digits, letters and function keys run in the same order in both tables.
        for (int i = 0; i < 10; i++) list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        // The last step, i = 25, pairs Z with Z.
        for (int i = 0; i < 26; i++) list.Add((KeyCode.A + i, KeyboardKey.A + i));
        // Stops at F12, reached at i = 11.
        for (int i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        return list.ToArray();
    }
}
