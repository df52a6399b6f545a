using System.Numerics;

namespace Redline.Engine;

/// <summary>Key codes; printable keys use their lower-case character code, Escape is 27 (the back key).</summary>
public enum KeyCode
{
    None = 0,
    Backspace = 8,
    Tab = 9,
    Return = 13,
    Escape = 27,
    Space = 32,
    Alpha0 = 48, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    A = 97, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Delete = 127,
    UpArrow = 273, DownArrow, RightArrow, LeftArrow,
    Home = 278, End = 279,
    F1 = 282, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    LeftShift = 304, RightShift = 303, LeftControl = 306, RightControl = 305,
}

public enum GamepadButton
{
    South, East, West, North, LeftShoulder, RightShoulder, LeftTrigger, RightTrigger, Start, Select, DpadUp, DpadDown, DpadLeft, DpadRight,
}

/// <summary>
/// This frame's input, fed by the host before each frame. The mouse is finger 0; a second finger
/// exists only where the host has real touches (or a test gives one).
/// </summary>
public sealed class InputState
{
    private readonly HashSet<KeyCode> held = new();
    private readonly HashSet<KeyCode> down = new();
    private readonly HashSet<KeyCode> up = new();
    private readonly HashSet<GamepadButton> padHeld = new();
    private readonly HashSet<GamepadButton> padDown = new();
    private readonly HashSet<GamepadButton> padUp = new();
    private readonly List<Vector2> fingers = new();
    private readonly List<int> typed = new();

    /// <summary>Finger positions in window pixels, top-left origin.</summary>
    public IReadOnlyList<Vector2> Touches => fingers;
    public int TouchCount => fingers.Count;
    public bool PointerDown { get; private set; }
    public bool PointerPressedThisFrame { get; private set; }
    public bool PointerReleasedThisFrame { get; private set; }
    public Vector2 PointerPosition { get; private set; }
    public float WheelDelta { get; private set; }

    /// <summary>Whether the game's window has the keyboard focus; the host sets it.</summary>
    public bool WindowFocused { get; private set; } = true;
    public bool FocusLostThisFrame { get; private set; }

    public void SetWindowFocused(bool focused)
    {
        if (WindowFocused && !focused) FocusLostThisFrame = true;
        WindowFocused = focused;
    }

    /// <summary>Unicode scalar values typed this frame, in order.</summary>
    public IReadOnlyList<int> TypedCharacters => typed;

    public bool GetKey(KeyCode key) => held.Contains(key);
    public bool GetKeyDown(KeyCode key) => down.Contains(key);
    public bool GetKeyUp(KeyCode key) => up.Contains(key);
    public bool GetButton(GamepadButton b) => padHeld.Contains(b);
    public bool GetButtonDown(GamepadButton b) => padDown.Contains(b);
    public bool GetButtonUp(GamepadButton b) => padUp.Contains(b);

    // ---- fed by the host (or a test) ----

    public void PressKey(KeyCode key)
    {
        if (held.Add(key)) down.Add(key);
    }

    public void ReleaseKey(KeyCode key)
    {
        if (held.Remove(key)) up.Add(key);
    }

    public void PressButton(GamepadButton b)
    {
        if (padHeld.Add(b)) padDown.Add(b);
    }

    public void ReleaseButton(GamepadButton b)
    {
        if (padHeld.Remove(b)) padUp.Add(b);
    }

    public void TypeCharacter(int codepoint) => typed.Add(codepoint);

    public void AddWheel(float delta) => WheelDelta += delta;

    /// <summary>Moves finger 0 (the mouse) and sets whether it is down.</summary>
    public void SetPointer(Vector2 position, bool isDown)
    {
        PointerPosition = position;
        if (isDown && !PointerDown) PointerPressedThisFrame = true;
        if (!isDown && PointerDown) PointerReleasedThisFrame = true;
        PointerDown = isDown;
        fingers.Clear();
        if (isDown) fingers.Add(position);
    }

    /// <summary>Sets all fingers at once, for real touch screens and for tests of two-finger gestures.</summary>
    public void SetTouches(IReadOnlyList<Vector2> positions)
    {
        fingers.Clear();
        fingers.AddRange(positions);
        var isDown = positions.Count > 0;
        if (isDown) PointerPosition = positions[0];
        if (isDown && !PointerDown) PointerPressedThisFrame = true;
        if (!isDown && PointerDown) PointerReleasedThisFrame = true;
        PointerDown = isDown;
    }

    internal void EndFrame()
    {
        down.Clear();
        up.Clear();
        padDown.Clear();
        padUp.Clear();
        typed.Clear();
        WheelDelta = 0;
        PointerPressedThisFrame = false;
        PointerReleasedThisFrame = false;
        FocusLostThisFrame = false;
    }
}
