using System.Collections.Immutable;
using Redline.Engine;

namespace Redline.Game.Domain;

/// <summary>Which actions a binding may not share: those used on the same screens.</summary>
public enum ControlGroup { Race, Menu }

/// <summary>One action the player can bind, with what it is called on screen and its bindings out of the box.</summary>
public sealed record ControlAction(string Name, string Caption, ControlGroup Group, KeyCode[] Keys, GamepadButton[] Buttons);

/// <summary>Keyboard and gamepad shortcuts; each presses the on-screen button of the same action while it can be pressed.</summary>
public static class InputBindings
{
    public const string Confirm = UiSystem.Submit;
    public const string Rev = "Rev";
    public const string Shift = "Shift";
    public const string Nitro = "Nitro";
    public const string Pause = "Pause";
    public const string Camera = "Camera";
    /// <summary>Closes what is on top, such as a full-screen ad once it may be closed.</summary>
    public const string Back = "Back";

    /// <summary>Escape is always the back key and the pause key, whatever else those two are bound to.</summary>
    public const KeyCode BackKey = KeyCode.Escape;

    /// <summary>Every action the controls screen offers, in the order they are read, with the bindings "restore defaults" brings back.</summary>
    public static readonly ImmutableArray<ControlAction> Defaults =
    [
        new(Confirm, "Confirm", ControlGroup.Menu, [KeyCode.Space, KeyCode.Return], [GamepadButton.South, GamepadButton.Start]),
        new(Rev, "Rev", ControlGroup.Race, [KeyCode.UpArrow, KeyCode.W], [GamepadButton.RightTrigger]),
        new(Shift, "Shift up", ControlGroup.Race, [KeyCode.RightArrow, KeyCode.D, KeyCode.LeftShift], [GamepadButton.RightShoulder, GamepadButton.South]),
        new(Nitro, "Nitro", ControlGroup.Race, [KeyCode.N, KeyCode.LeftControl], [GamepadButton.West, GamepadButton.LeftShoulder]),
        new(Pause, "Pause", ControlGroup.Race, [KeyCode.P], [GamepadButton.Start]),
        new(Camera, "Camera", ControlGroup.Race, [KeyCode.C], [GamepadButton.North]),
        new(Back, "Back", ControlGroup.Menu, [], [GamepadButton.East]),
        new(UiSystem.NavigateUp, "Menu up", ControlGroup.Menu, [], [GamepadButton.DpadUp]),
        new(UiSystem.NavigateDown, "Menu down", ControlGroup.Menu, [], [GamepadButton.DpadDown]),
        new(UiSystem.NavigateLeft, "Menu left", ControlGroup.Menu, [], [GamepadButton.DpadLeft]),
        new(UiSystem.NavigateRight, "Menu right", ControlGroup.Menu, [], [GamepadButton.DpadRight]),
    ];

    /// <summary>Binds every action as it comes out of the box.</summary>
    public static void Register(InputActions actions)
    {
        foreach (var action in Defaults) Bind(actions, action.Name, action.Keys, action.Buttons);
    }

    /// <summary>Binds one action, adding the fixed back key to the two actions that always have it.</summary>
    public static void Bind(InputActions actions, string action, IReadOnlyList<KeyCode> keys, IReadOnlyList<GamepadButton> buttons)
    {
        actions.Bind(action, WithBackKey(action, keys).ToArray(), buttons.ToArray());
    }

    /// <summary>The keys an action answers to: the player's, and Escape for going back and pausing.</summary>
    public static IEnumerable<KeyCode> WithBackKey(string action, IEnumerable<KeyCode> keys) => action is Pause or Back ? keys.Append(BackKey) : keys;
}
