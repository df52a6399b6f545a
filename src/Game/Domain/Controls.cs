using Redline.Engine;
using Redline.Game.Save;

namespace Redline.Game.Domain;

public enum BindOutcome
{
    Bound,
    /// <summary>Another action used on the same screens has it already.</summary>
    Taken,
    /// <summary>Escape stays the back key.</summary>
    Reserved,
}

/// <summary>What binding a key or button came to; <see cref="TakenBy"/> names the action that has it when it was refused.</summary>
public readonly record struct BindResult(BindOutcome Outcome, ControlAction? TakenBy = null);

/// <summary>
/// The player's keys and pad buttons for every action, kept in the save. A binding another action of the
/// same screens has is refused, so one press never does two things; a damaged set in the file (a name the
/// game does not know, Escape, a key two actions share) is logged and the defaults are used instead.
/// </summary>
public sealed class Controls
{
    private readonly GameSave save;
    private readonly Log log;
    private readonly Dictionary<string, (KeyCode[] Keys, GamepadButton[] Buttons)> bindings = new(StringComparer.Ordinal);

    public Controls(GameSave save, Log log)
    {
        this.save = save;
        this.log = log;
        Load();
    }

    public event Action? Changed;

    public IReadOnlyList<ControlAction> Actions => InputBindings.Defaults;

    public IReadOnlyList<KeyCode> Keys(string action) => bindings[action].Keys;

    public IReadOnlyList<GamepadButton> Buttons(string action) => bindings[action].Buttons;

    /// <summary>Makes <paramref name="key"/> the one key of <paramref name="action"/>.</summary>
    public BindResult BindKey(string action, KeyCode key)
    {
        if (key == InputBindings.BackKey) return new BindResult(BindOutcome.Reserved);
        if (Holder(action, other => bindings[other.Name].Keys.Contains(key)) is { } taken) return new BindResult(BindOutcome.Taken, taken);
        bindings[action] = (new[] { key }, bindings[action].Buttons);
        Store(action);
        return new BindResult(BindOutcome.Bound);
    }

    /// <summary>Makes <paramref name="button"/> the one pad button of <paramref name="action"/>.</summary>
    public BindResult BindButton(string action, GamepadButton button)
    {
        if (Holder(action, other => bindings[other.Name].Buttons.Contains(button)) is { } taken) return new BindResult(BindOutcome.Taken, taken);
        bindings[action] = (bindings[action].Keys, new[] { button });
        Store(action);
        return new BindResult(BindOutcome.Bound);
    }

    public void RestoreDefaults()
    {
        foreach (var action in Actions)
        {
            bindings[action.Name] = (action.Keys, action.Buttons);
            save.SetControlBinding(action.Name, Join(action.Keys), Join(action.Buttons));
        }
        Changed?.Invoke();
    }

    /// <summary>Binds the input actions as the player set them.</summary>
    public void ApplyTo(InputActions actions)
    {
        foreach (var action in Actions) InputBindings.Bind(actions, action.Name, bindings[action.Name].Keys, bindings[action.Name].Buttons);
    }

    private ControlAction? Holder(string action, Func<ControlAction, bool> has)
    {
        var group = Find(action).Group;
        return Actions.FirstOrDefault(other => other.Name != action && other.Group == group && has(other));
    }

    private static ControlAction Find(string action) =>
        InputBindings.Defaults.FirstOrDefault(a => a.Name == action) ?? throw new ArgumentException($"no control action '{action}'", nameof(action));

    private void Store(string action)
    {
        save.SetControlBinding(action, Join(bindings[action].Keys), Join(bindings[action].Buttons));
        Changed?.Invoke();
    }

    private void Load()
    {
        foreach (var action in Actions) bindings[action.Name] = (action.Keys, action.Buttons);
        var stored = new Dictionary<string, (KeyCode[], GamepadButton[])>(StringComparer.Ordinal);
        foreach (var action in Actions)
        {
            var saved = save.ControlBinding(action.Name);
            if (saved.Keys is null && saved.Buttons is null) continue;
            if (!TryParse(saved.Keys, action.Keys, out var keys) || !TryParse(saved.Buttons, action.Buttons, out var buttons)
                || keys.Contains(InputBindings.BackKey) || keys.Contains(KeyCode.None))
            {
                log.Write($"Controls: the saved bindings of {action.Name} cannot be read; every control uses its default");
                return;
            }
            stored[action.Name] = (keys, buttons);
        }
        foreach (var (name, value) in stored) bindings[name] = value;
        if (SharedBinding() is { } clash)
        {
            log.Write($"Controls: {clash} is bound to two actions; every control uses its default");
            foreach (var action in Actions) bindings[action.Name] = (action.Keys, action.Buttons);
        }
    }

    /// <summary>A key or button two actions of the same screens share, by name; null when there is none.</summary>
    private string? SharedBinding()
    {
        foreach (var group in Enum.GetValues<ControlGroup>())
        {
            var keys = new HashSet<KeyCode>();
            var buttons = new HashSet<GamepadButton>();
            foreach (var action in Actions.Where(a => a.Group == group))
            {
                foreach (var k in bindings[action.Name].Keys) if (!keys.Add(k)) return k.ToString();
                foreach (var b in bindings[action.Name].Buttons) if (!buttons.Add(b)) return b.ToString();
            }
        }
        return null;
    }

    private static string Join<T>(IEnumerable<T> values) where T : struct, Enum => string.Join(",", values);

    /// <summary>Names joined by commas; none stored means <paramref name="defaults"/>.</summary>
    private static bool TryParse<T>(string? text, T[] defaults, out T[] values) where T : struct, Enum
    {
        values = text is null ? defaults : [];
        if (string.IsNullOrEmpty(text)) return true;
        var parts = text.Split(',');
        var parsed = new T[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            if (!Enum.TryParse(parts[i], ignoreCase: false, out parsed[i]) || !Enum.IsDefined(parsed[i]) || int.TryParse(parts[i], out _)) return false;
        values = parsed.Distinct().ToArray();
        return true;
    }
}
