/*
 * Turns control bindings into the short text shown to the player. For picks the pad or keyboard
 * list by the device last used, Key or Button names each entry, and Joined puts the names on one
 * line. It holds no state, so the text follows whatever bindings are passed in.
 */
using Redline.Engine;

namespace Redline.Game.Domain;

/// <summary>How keys and pad buttons are written on screen: the key's cap, the pad's printed glyph.</summary>
public static class ControlNames
{
    /// <summary>
    /// Digits and letters are worked out by offset, so Alpha3 gives '0' + 3 = "3"; this needs each
    /// of those enum ranges to run in unbroken order. A key without an arm shows its enum name.
    /// </summary>
    public static string Key(KeyCode key) => key switch
    {
        KeyCode.UpArrow => "Up",
        KeyCode.DownArrow => "Down",
        KeyCode.LeftArrow => "Left",
        KeyCode.RightArrow => "Right",
        KeyCode.Return => "Enter",
        KeyCode.Escape => "Esc",
        KeyCode.LeftShift => "L Shift",
        KeyCode.RightShift => "R Shift",
        KeyCode.LeftControl => "Ctrl",
        KeyCode.RightControl => "R Ctrl",
        KeyCode.Backspace => "Backspace",
        KeyCode.Delete => "Del",
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((char)('0' + (key - KeyCode.Alpha0))).ToString(),
        >= KeyCode.A and <= KeyCode.Z => ((char)('A' + (key - KeyCode.A))).ToString(),
        _ => key.ToString(),
    };

    /// <summary>
    /// Face buttons are named by position in the enum but shown by letter, South as "(A)"; a button
    /// without an arm shows its enum name.
    /// </summary>
    public static string Button(GamepadButton button) => button switch
    {
        GamepadButton.South => "(A)",
        GamepadButton.East => "(B)",
        GamepadButton.West => "(X)",
        GamepadButton.North => "(Y)",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.LeftTrigger => "LT",
        GamepadButton.RightTrigger => "RT",
        GamepadButton.Start => "Start",
        GamepadButton.Select => "Select",
        GamepadButton.DpadUp => "D-pad up",
        GamepadButton.DpadDown => "D-pad down",
        GamepadButton.DpadLeft => "D-pad left",
        GamepadButton.DpadRight => "D-pad right",
        _ => button.ToString(),
    };

    /// <summary>"Up / W"; "none" for an action without one.</summary>
    public static string Keys(IEnumerable<KeyCode> keys) => Joined(keys.Select(Key));

    /// <summary>
    /// South and Start give "(A) / Start"; an empty list gives "none".
    /// </summary>
    public static string Buttons(IEnumerable<GamepadButton> buttons) => Joined(buttons.Select(Button));

    /// <summary>An action's binding for the device the player last used, as the HUD's hints show it.</summary>
    public static string For(InputActions actions, string action, InputDevice device) =>
        device == InputDevice.Gamepad ? Buttons(actions.Buttons(action)) : Keys(actions.Keys(action));

    private static string Joined(IEnumerable<string> names)
    {
        var text = string.Join(" / ", names);
        // Testing the joined text spots an empty list without running the lazy sequence a second
        // time.
        return text.Length == 0 ? "none" : text;
    }
}
