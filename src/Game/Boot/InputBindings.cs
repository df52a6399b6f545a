using Redline.Engine;

namespace Redline.Game.Boot;

/// <summary>Keyboard and gamepad shortcuts; each presses the on-screen button of the same action while it can be pressed.</summary>
public static class InputBindings
{
    public const string Confirm = "Confirm";
    public const string Rev = "Rev";
    public const string Shift = "Shift";
    public const string Nitro = "Nitro";
    public const string Pause = "Pause";
    public const string Camera = "Camera";
    /// <summary>Closes what is on top, such as a full-screen ad once it may be closed.</summary>
    public const string Back = "Back";

    public static void Register(InputActions actions)
    {
        actions.Bind(Confirm, [KeyCode.Space, KeyCode.Return], GamepadButton.South, GamepadButton.Start);
        actions.Bind(Rev, [KeyCode.UpArrow, KeyCode.W], GamepadButton.RightTrigger);
        actions.Bind(Shift, [KeyCode.RightArrow, KeyCode.D, KeyCode.LeftShift], GamepadButton.RightShoulder, GamepadButton.South);
        actions.Bind(Nitro, [KeyCode.N, KeyCode.LeftControl], GamepadButton.West, GamepadButton.LeftShoulder);
        actions.Bind(Pause, [KeyCode.P, KeyCode.Escape], GamepadButton.Start);
        actions.Bind(Camera, [KeyCode.C], GamepadButton.North);
        actions.Bind(Back, [KeyCode.Escape], GamepadButton.East);
    }
}
