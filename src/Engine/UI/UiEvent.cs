/*
 * Keeps callbacks in the order they were added and runs them synchronously, with or without a
 * value.
 */
namespace Redline.Engine;

/// <summary>Listeners bound to a control, like a designer's button binding.</summary>
public sealed class UiEvent
{
    private readonly List<Action> listeners = new();

    public int Count => listeners.Count;
    public void AddListener(Action a) => listeners.Add(a);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        // Count is reread each pass, so a listener added during the call also runs, where foreach
        // would throw.
        for (int i = 0; i < listeners.Count; i++) listeners[i]();
    }
}

public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = new();

    public int Count => listeners.Count;
    public void AddListener(Action<T> a) => listeners.Add(a);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        // A listener that clears the list drops Count to 0, so the ones after it are skipped.
        for (int i = 0; i < listeners.Count; i++) listeners[i](value);
    }
}
