namespace Redline.Engine;

/// <summary>
/// Named actions bound to keys and gamepad buttons. A button carrying an action name is pressed
/// by the action, but only while it is shown and interactable.
/// </summary>
public sealed class InputActions
{
    private readonly Dictionary<string, (KeyCode[] Keys, GamepadButton[] Buttons)> bindings = new(StringComparer.Ordinal);
    private readonly List<string> names = new();

    public void Bind(string action, KeyCode[] keys, params GamepadButton[] buttons)
    {
        if (!bindings.ContainsKey(action)) names.Add(action);
        bindings[action] = (keys, buttons);
        Version++;
    }

    /// <summary>Counts the changes of binding, so what shows the bindings redraws only when they change.</summary>
    public int Version { get; private set; }

    /// <summary>The keys bound to <paramref name="action"/>; none when it is not bound.</summary>
    public IReadOnlyList<KeyCode> Keys(string action) => bindings.TryGetValue(action, out var b) ? b.Keys : [];

    /// <summary>The pad buttons bound to <paramref name="action"/>; none when it is not bound.</summary>
    public IReadOnlyList<GamepadButton> Buttons(string action) => bindings.TryGetValue(action, out var b) ? b.Buttons : [];

    /// <summary>The action names in binding order, for loops that must not allocate.</summary>
    public IReadOnlyList<string> NameList => names;

    public bool WentDown(InputState input, string action)
    {
        if (!bindings.TryGetValue(action, out var b)) return false;
        foreach (var k in b.Keys) if (input.GetKeyDown(k)) return true;
        foreach (var p in b.Buttons) if (input.GetButtonDown(p)) return true;
        return false;
    }

    public bool IsHeld(InputState input, string action)
    {
        if (!bindings.TryGetValue(action, out var b)) return false;
        foreach (var k in b.Keys) if (input.GetKey(k)) return true;
        foreach (var p in b.Buttons) if (input.GetButton(p)) return true;
        return false;
    }

    public bool WentUp(InputState input, string action)
    {
        if (!bindings.TryGetValue(action, out var b)) return false;
        foreach (var k in b.Keys) if (input.GetKeyUp(k)) return true;
        foreach (var p in b.Buttons) if (input.GetButtonUp(p)) return true;
        return false;
    }
}
