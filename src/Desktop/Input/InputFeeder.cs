using Raylib_cs;
using Redline.Engine;

namespace Redline.Desktop.Input;

/// <summary>Hands the window's mouse, keys, typing, gamepad and focus to the game's input each frame.</summary>
internal static class InputFeeder
{
    public static void Feed(InputState input, bool pointer)
    {
        if (pointer)
        {
            input.SetPointer(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
            var wheel = Raylib.GetMouseWheelMove();
            if (wheel != 0) input.AddWheel(wheel);
        }
        foreach (var (game, key) in KeyMap.Keys)
        {
            if (Raylib.IsKeyPressed(key)) input.PressKey(game);
            if (Raylib.IsKeyReleased(key)) input.ReleaseKey(game);
        }
        int c;
        while ((c = Raylib.GetCharPressed()) != 0) input.TypeCharacter(c);
        if (Raylib.IsGamepadAvailable(0))
        {
            foreach (var (game, button) in KeyMap.PadButtons)
            {
                if (Raylib.IsGamepadButtonPressed(0, button)) input.PressButton(game);
                if (Raylib.IsGamepadButtonReleased(0, button)) input.ReleaseButton(game);
            }
        }
        input.SetWindowFocused(Raylib.IsWindowFocused());
    }
}
