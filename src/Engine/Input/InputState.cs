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

public enum InputEventKind { KeyDown, KeyUp, Character }

/// <summary>What the player last touched: hints show keys or pad buttons to match.</summary>
public enum InputDevice { KeyboardAndMouse, Gamepad }

/// <summary>One key going down or up, or one character typed: <see cref="Codepoint"/> is set for characters only.</summary>
public readonly record struct InputEvent(InputEventKind Kind, KeyCode Key, int Codepoint);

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
    private readonly List<InputEvent> events = new();
    private bool pointerDown, pointerPressed, pointerReleased;
    private float wheel;
    // A key or a pad button went down or up since the last frame ended; most frames none does.
    private bool keysOrButtonsChanged;

    /// <summary>Finger positions in window pixels, top-left origin.</summary>
    public IReadOnlyList<Vector2> Touches => HeldByModal ? [] : fingers;
    public int TouchCount => Touches.Count;
    public bool PointerDown => !HeldByModal && pointerDown;
    public bool PointerPressedThisFrame => !HeldByModal && pointerPressed;
    public bool PointerReleasedThisFrame => !HeldByModal && pointerReleased;
    public Vector2 PointerPosition { get; private set; }
    public float WheelDelta => HeldByModal ? 0 : wheel;

    /// <summary>Whether the game's window has the keyboard focus; the host sets it.</summary>
    public bool WindowFocused { get; private set; } = true;
    public bool FocusLostThisFrame { get; private set; }

    public void SetWindowFocused(bool focused)
    {
        if (WindowFocused && !focused) FocusLostThisFrame = true;
        WindowFocused = focused;
    }

    /// <summary>
    /// Every key press, release and typed character of the frame, in the order they came, however many
    /// a slow frame holds: a text box replays them all, so "ab", Backspace, "c" always leaves "ac".
    /// </summary>
    public IReadOnlyList<InputEvent> Events => HeldByModal ? [] : events;

    /// <summary>
    /// Set by the runtime while a modal (a full-screen ad) is up, except while the UI reads the frame:
    /// the game beneath then sees no keys, buttons, fingers, wheel or typing, only the modal's own controls do.
    /// </summary>
    public bool HeldByModal { get; internal set; }

    // Most frames no key or button moves: an empty set answers without hashing the key.
    public bool GetKey(KeyCode key) => !HeldByModal && held.Count != 0 && held.Contains(key);
    public bool GetKeyDown(KeyCode key) => !HeldByModal && down.Count != 0 && down.Contains(key);
    public bool GetKeyUp(KeyCode key) => !HeldByModal && up.Count != 0 && up.Contains(key);
    public bool GetButtonDown(GamepadButton b) => !HeldByModal && padDown.Count != 0 && padDown.Contains(b);
    public bool GetButton(GamepadButton b) => !HeldByModal && padHeld.Count != 0 && padHeld.Contains(b);

    /// <summary>The pad buttons that went down this frame.</summary>
    public IReadOnlyCollection<GamepadButton> ButtonsDown => HeldByModal ? [] : padDown;

    /// <summary>Whether a key or the mouse button, or a pad button, went down last.</summary>
    public InputDevice LastDevice { get; private set; }
    public bool GetButtonUp(GamepadButton b) => !HeldByModal && padUp.Count != 0 && padUp.Contains(b);

    /// <summary>Whether a key or a pad button went down or up this frame: the UI then has actions to route.</summary>
    internal bool AnyKeyOrButtonChanged => keysOrButtonsChanged;

    // ---- fed by the host (or a test) ----

    public void PressKey(KeyCode key)
    {
        if (!held.Add(key)) return;
        down.Add(key);
        keysOrButtonsChanged = true;
        LastDevice = InputDevice.KeyboardAndMouse;
        events.Add(new InputEvent(InputEventKind.KeyDown, key, 0));
    }

    public void ReleaseKey(KeyCode key)
    {
        if (!held.Remove(key)) return;
        up.Add(key);
        keysOrButtonsChanged = true;
        events.Add(new InputEvent(InputEventKind.KeyUp, key, 0));
    }

    public void PressButton(GamepadButton b)
    {
        if (!padHeld.Add(b)) return;
        padDown.Add(b);
        keysOrButtonsChanged = true;
        LastDevice = InputDevice.Gamepad;
    }

    public void ReleaseButton(GamepadButton b)
    {
        if (!padHeld.Remove(b)) return;
        padUp.Add(b);
        keysOrButtonsChanged = true;
    }

    public void TypeCharacter(int codepoint) => events.Add(new InputEvent(InputEventKind.Character, KeyCode.None, codepoint));

    public void AddWheel(float delta) => wheel += delta;

    /// <summary>Moves finger 0 (the mouse) and sets whether it is down.</summary>
    public void SetPointer(Vector2 position, bool isDown)
    {
        PointerPosition = position;
        if (isDown && !pointerDown)
        {
            pointerPressed = true;
            LastDevice = InputDevice.KeyboardAndMouse;
        }
        if (!isDown && pointerDown) pointerReleased = true;
        pointerDown = isDown;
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
        if (isDown && !pointerDown) pointerPressed = true;
        if (!isDown && pointerDown) pointerReleased = true;
        pointerDown = isDown;
    }

    internal void EndFrame()
    {
        if (keysOrButtonsChanged)
        {
            down.Clear();
            up.Clear();
            padDown.Clear();
            padUp.Clear();
            keysOrButtonsChanged = false;
        }
        events.Clear();
        HeldByModal = false;
        wheel = 0;
        pointerPressed = false;
        pointerReleased = false;
        FocusLostThisFrame = false;
    }
}
