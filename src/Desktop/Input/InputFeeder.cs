using Raylib_cs;
using Redline.Engine;
using EngineButton = Redline.Engine.GamepadButton;

namespace Redline.Desktop.Input;

/// <summary>Hands the window's mouse, keys, typing, gamepad and focus to the game's input each frame.</summary>
internal static class InputFeeder
{
    private static readonly List<KeyboardKey> pressedKeys = new();
    private static readonly List<int> typedCharacters = new();
    private static readonly bool[] stickHeld = new bool[4];
    private static readonly Func<KeyboardKey, bool> IsKeyDown = static key => Raylib.IsKeyDown(key);

    private static readonly (KeyCode Game, KeyboardKey Raylib)[] EditingKeys =
    [
        (KeyCode.Backspace, KeyboardKey.Backspace),
        (KeyCode.Delete, KeyboardKey.Delete),
        (KeyCode.LeftArrow, KeyboardKey.Left),
        (KeyCode.RightArrow, KeyboardKey.Right),
    ];

    /// <summary>
    /// The left stick works as the D-pad: pushed past half way it presses the direction, and lets go only
    /// once back near the middle, so a stick resting at the threshold does not chatter.
    /// </summary>
    private static void FeedStick(InputState input, float axis, EngineButton negative, EngineButton positive)
    {
        const float Press = 0.5f, Release = 0.3f;
        StickDirection(input, negative, ref stickHeld[(int)negative - (int)EngineButton.DpadUp], -axis > Press, -axis < Release);
        StickDirection(input, positive, ref stickHeld[(int)positive - (int)EngineButton.DpadUp], axis > Press, axis < Release);
    }

    private static void StickDirection(InputState input, EngineButton direction, ref bool held, bool pushed, bool back)
    {
        if (!held && pushed)
        {
            held = true;
            input.PressButton(direction);
        }
        else if (held && back)
        {
            held = false;
            input.ReleaseButton(direction);
        }
    }

    /// <param name="typing">A text box has the focus: held editing keys repeat, as they do in any text box.</param>
    public static void Feed(InputState input, bool pointer, bool typing)
    {
        if (pointer)
        {
            input.SetPointer(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
            var wheel = Raylib.GetMouseWheelMove();
            if (wheel != 0) input.AddWheel(wheel);
        }
        pressedKeys.Clear();
        typedCharacters.Clear();
        int code;
        while ((code = Raylib.GetKeyPressed()) != 0) pressedKeys.Add((KeyboardKey)code);
        while ((code = Raylib.GetCharPressed()) != 0) typedCharacters.Add(code);
        KeyboardReplay.Replay(input, pressedKeys, typedCharacters, IsKeyDown);
        if (typing)
        {
            // A repeat is a fresh press; only while typing, so holding an arrow in a race never repeats a shift.
            foreach (var (game, key) in EditingKeys)
            {
                if (!Raylib.IsKeyPressedRepeat(key)) continue;
                input.ReleaseKey(game);
                input.PressKey(game);
            }
        }
        if (Raylib.IsGamepadAvailable(0))
        {
            foreach (var (game, button) in KeyMap.PadButtons)
            {
                if (Raylib.IsGamepadButtonPressed(0, button)) input.PressButton(game);
                if (Raylib.IsGamepadButtonReleased(0, button)) input.ReleaseButton(game);
            }
            FeedStick(input, Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), EngineButton.DpadLeft, EngineButton.DpadRight);
            FeedStick(input, Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY), EngineButton.DpadUp, EngineButton.DpadDown);
        }
        input.SetWindowFocused(Raylib.IsWindowFocused());
    }
}
