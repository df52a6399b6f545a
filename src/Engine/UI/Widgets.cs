using System.Numerics;

namespace Redline.Engine;

/// <summary>The root of a UI tree. Overlay canvases cover the window; world canvases float in the 3D scene.</summary>
public sealed class Canvas : Component
{
    public const float ReferenceHeight = 1080f;
    public const float ReferenceWidth = 1920f;

    public int SortOrder { get; set; }
    public bool WorldSpace { get; set; }
    /// <summary>Lays out over the whole window, the reserved strips included: the canvas the strips' owner draws on.</summary>
    public bool CoversReservedStrips { get; set; }
    /// <summary>Layout size of a world canvas in its own units.</summary>
    public Vector2 WorldCanvasSize { get; set; } = new(400, 120);
    /// <summary>Metres per canvas unit of a world canvas.</summary>
    public float WorldScale { get; set; } = 0.005f;
}

/// <summary>Anything drawn by the UI pass. Needs a <see cref="UiRect"/> on its object.</summary>
public abstract class Widget : Component
{
    // Only the engine's own widgets: the frame loop counts on a widget having no frame hooks.
    private protected Widget() { }

    public UiRect Rect => GameObject.GetComponent<UiRect>() ?? throw new InvalidOperationException($"'{GameObject.Name}' has no UiRect");
    public bool RaycastTarget { get; set; } = true;
}

public enum TextAlign { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

public sealed class Label : Widget
{
    public Label() => RaycastTarget = false;

    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 36;
    public Color Color { get; set; } = Color.White;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Bold { get; set; } = true;
    public bool Shadow { get; set; }
    public bool Wrap { get; set; }
    /// <summary>Shrinks the text to fit its box rather than spilling out.</summary>
    public bool ShrinkToFit { get; set; } = true;
}

public sealed class Image : Widget
{
    public Color Color { get; set; } = Color.White;
    public Sprite? Sprite { get; set; }
    /// <summary>Bottom colour of a vertical gradient; null draws a flat colour.</summary>
    public Color? GradientBottom { get; set; }
    public float CornerRadius { get; set; }
    public Color? Outline { get; set; }
    public float OutlineWidth { get; set; } = 3;
    public bool PreserveAspect { get; set; }
}

/// <summary>Common state of pressable controls: interactable, tint colours, an input action.</summary>
public abstract class Selectable : Widget
{
    public bool Interactable { get; set; } = true;
    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.9f, 0.9f, 0.9f);
    public Color PressedColor { get; set; } = new(0.7f, 0.7f, 0.7f);
    public Color DisabledColor { get; set; } = new(0.55f, 0.55f, 0.55f, 0.6f);
    /// <summary>The named input action (keyboard, gamepad) that presses this control while it can be pressed.</summary>
    public string? ActionName { get; set; }

    private bool hovered;

    /// <summary>Under the pointer, as the current layout has it.</summary>
    public bool IsHovered
    {
        get
        {
            GameObject?.Runtime.Ui.EnsureLaidOut();
            return hovered;
        }
    }

    internal void SetHovered(bool value) => hovered = value;
    public bool IsPressed { get; internal set; }

    /// <summary>Can be pressed now: shown, enabled and interactable.</summary>
    public bool CanPress => Interactable && IsActiveAndEnabled;

    /// <summary>The tint the host multiplies the control's image by.</summary>
    public Color CurrentTint => !Interactable ? DisabledColor : IsPressed ? PressedColor : IsHovered ? HighlightedColor : NormalColor;

    internal virtual void PointerDown(Vector2 p) { }
    internal virtual void PointerDrag(Vector2 p) { }
    internal virtual void PointerUp() { }
    internal abstract void Activate();
}

public sealed class Button : Selectable
{
    public UiEvent OnClick { get; } = new();
    /// <summary>Pointer or action going down on the button; press and release pairs bind here.</summary>
    public UiEvent OnPress { get; } = new();
    public UiEvent OnRelease { get; } = new();

    internal override void PointerDown(Vector2 p) => OnPress.Invoke();
    internal override void PointerUp() => OnRelease.Invoke();
    internal override void Activate() => OnClick.Invoke();
}

public sealed class Toggle : Selectable
{
    private bool isOn;

    public UiEvent<bool> OnValueChanged { get; } = new();
    /// <summary>Shown while the toggle is on (a tick, a highlight).</summary>
    public GameObject? Graphic { get; set; }
    /// <summary>Toggles of one group: turning one on turns the others off.</summary>
    public ToggleGroup? Group { get; set; }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        Graphic?.SetActive(value);
        if (value && Group is not null)
            foreach (var other in Group.Members)
                if (other != this && other.IsOn) other.IsOn = false;
    }

    internal override void Activate()
    {
        if (Group is not null && IsOn && !Group.AllowSwitchOff) return;
        IsOn = !IsOn;
    }
}

public sealed class ToggleGroup
{
    public List<Toggle> Members { get; } = new();
    public bool AllowSwitchOff { get; set; }
}

public sealed class Slider : Selectable
{
    private float value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1;
    public bool WholeNumbers { get; set; }
    public UiEvent<float> OnValueChanged { get; } = new();
    public Color FillColor { get; set; } = new(1f, 0.55f, 0.1f);
    public Color BackgroundColor { get; set; } = new(0.1f, 0.1f, 0.12f, 0.85f);
    public bool ShowHandle { get; set; }

    /// <summary>Bars keep raw values outside their range; only the drawing is clamped.</summary>
    public float Value
    {
        get => value;
        set
        {
            var v = WholeNumbers ? MathF.Round(value) : value;
            if (this.value == v) return;
            this.value = v;
            OnValueChanged.Invoke(v);
        }
    }

    public float NormalizedValue => MaxValue > MinValue ? Math.Clamp((value - MinValue) / (MaxValue - MinValue), 0f, 1f) : 0f;

    public void SetValueWithoutNotify(float v) => value = WholeNumbers ? MathF.Round(v) : v;

    internal override void PointerDown(Vector2 p) => PointerDrag(p);

    internal override void PointerDrag(Vector2 p)
    {
        var r = Rect.Rect;
        if (r.Width <= 0) return;
        var t = Math.Clamp((p.X - r.X) / r.Width, 0f, 1f);
        Value = Math.Clamp(MinValue + t * (MaxValue - MinValue), MinValue, MaxValue);
    }

    internal override void Activate() { }
}

/// <summary>
/// A horizontal scrolling row: its content child slides left and right inside it. The content is as
/// wide as its own size says, or, when it is a layout container, as wide as its items reach.
/// </summary>
public sealed class ScrollRow : Widget
{
    public UiRect? Content { get; set; }
    public float Offset { get; set; }

    public void ScrollBy(float delta)
    {
        if (Content is null) return;
        var width = Content.GameObject.GetComponent<LayoutGroup>() is { Enabled: true } items ? items.ContentSize.X : Content.SizeDelta.X;
        var max = Math.Max(0, width - Rect.Rect.Width);
        Offset = Math.Clamp(Offset + delta, 0, max);
        Content.AnchoredPosition = new Vector2(-Offset, Content.AnchoredPosition.Y);
    }
}
