/*
 * Builds UI widgets as engine game objects: a method makes an object, gives it a UiRect, adds the
 * components that draw or react, and returns the object or its main component for the caller to go
 * on using. Widgets with an anchor, offset and size start from Box, while Canvas, Group, Backdrop
 * and Caption use a rect that fills. Larger widgets are put together from smaller ones, as
 * TitleBar is from Panel, IconButton and Text. Nothing is remembered between calls; the default
 * look comes from Theme.
 */
using System.Numerics;
using Redline.Engine;

namespace Redline.Game.UiKit;

/// <summary>Builds widgets in the house style. Anchors are 0..1 of the parent, top-left origin.</summary>
public static partial class Ui
{
    /// <summary>
    /// Since y grows downwards, BottomLeft is (0, 1), and an item anchored at the bottom needs a
    /// negative y offset to move up, as the labels in MenuTile have.
    /// </summary>
    public static readonly Vector2 TopLeft = new(0, 0);
    public static readonly Vector2 Top = new(0.5f, 0);
    public static readonly Vector2 TopRight = new(1, 0);
    public static readonly Vector2 Left = new(0, 0.5f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 1);
    public static readonly Vector2 Bottom = new(0.5f, 1);
    public static readonly Vector2 BottomRight = new(1, 1);

    /// <summary>A screen-covering canvas; higher sort orders draw on top.</summary>
    public static GameObject Canvas(Runtime runtime, string name, int sortOrder = 0)
    {
        // A canvas is made from the runtime and not from a parent transform; other widgets are
        // then built under its transform.
        var go = new GameObject(runtime, name);
        go.AddComponent(new Canvas { SortOrder = sortOrder });
        go.AddComponent(new UiRect().Fill());
        return go;
    }

    /// <summary>An empty layout object (a group root) filling its parent.</summary>
    public static GameObject Group(Transform parent, string name, bool active = true)
    {
        var go = new GameObject(name, parent);
        go.AddComponent(new UiRect().Fill());
        go.SetActive(active);
        return go;
    }

    /// <summary>
    /// The base of the placed widgets: an object with a rect and nothing to draw. A null pivot is
    /// passed on as it is, so UiRect.Place settles it.
    /// </summary>
    public static GameObject Box(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name, parent);
        go.AddComponent(new UiRect().Place(anchor, offset, size, pivot));
        return go;
    }

    /// <summary>A rounded panel with the house background.</summary>
    public static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color? color = null, Vector2? pivot = null)
    {
        // Theme colours are static readonly fields, which C# does not accept as default arguments,
        // so a null color stands for the house colour here and in the other builders.
        var go = Box(parent, name, anchor, offset, size, pivot);
        return go.AddComponent(new Image
        {
            Color = color ?? Theme.Panel,
            CornerRadius = Theme.Corner,
            Outline = Theme.PanelEdge,
            OutlineWidth = 2,
        });
    }

    /// <summary>A full-size tinted backdrop that also blocks clicks to what lies beneath.</summary>
    public static Image Backdrop(Transform parent, string name, Color color)
    {
        var go = new GameObject(name, parent);
        go.AddComponent(new UiRect().Fill());
        // RaycastTarget keeps its default here, where the decorative images switch it off;
        // switching it off would let clicks through to what lies beneath.
        return go.AddComponent(new Image { Color = color });
    }

    /// <summary>
    /// Returns the label so the caller can change its text later; Choice builds its value label
    /// empty and hands it back for that.
    /// </summary>
    public static Label Text(Transform parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size,
        float fontSize = Theme.Body, TextAlign align = TextAlign.Center, Color? color = null, Vector2? pivot = null)
    {
        var go = Box(parent, name, anchor, offset, size, pivot);
        return go.AddComponent(new Label { Text = text, FontSize = fontSize, Align = align, Color = color ?? Theme.Text });
    }

    /// <summary>A label filling its parent, for the caption of a button or a badge.</summary>
    public static Label Caption(Transform parent, string text, float fontSize = Theme.Body, TextAlign align = TextAlign.Center, Color? color = null)
    {
        var go = new GameObject("Text", parent);
        go.AddComponent(new UiRect().Fill(8));
        return go.AddComponent(new Label { Text = text, FontSize = fontSize, Align = align, Color = color ?? Theme.Text });
    }

    /// <summary>
    /// Image, button and caption belong to one widget: the first two share an object and the
    /// caption is a child of it. Both ways to react are optional: onClick becomes a listener, while
    /// action is only stored as the button's ActionName.
    /// </summary>
    public static Button Button(Transform parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size,
        ButtonStyle style = ButtonStyle.Primary, Action? onClick = null, string? action = null, Vector2? pivot = null, float fontSize = Theme.Body)
    {
        var go = Box(parent, name, anchor, offset, size, pivot);
        var (top, bottom) = Colours(style);
        // A ghost button's fill is almost transparent, so it takes the solid panel edge as its
        // outline; the other styles get a faint white one.
        go.AddComponent(new Image
        {
            Color = top,
            GradientBottom = bottom,
            CornerRadius = Theme.Corner,
            Outline = style == ButtonStyle.Ghost ? Theme.PanelEdge : new Color(1, 1, 1, 0.18f),
            OutlineWidth = 2,
        });
        var button = go.AddComponent(new Button { ActionName = action });
        if (onClick is not null) button.OnClick.AddListener(onClick);
        // Empty text adds no caption object at all, which leaves the face free for a caller's own
        // children.
        if (text.Length > 0) Caption(go.Transform, text, fontSize);
        return button;
    }

    /// <summary>A square icon button drawn with a picture or a glyph.</summary>
    public static Button IconButton(Transform parent, string name, string glyph, Vector2 anchor, Vector2 offset, float size = 96,
        Action? onClick = null, string? action = null, ButtonStyle style = ButtonStyle.Secondary)
        => Button(parent, name, glyph, anchor, offset, new Vector2(size, size), style, onClick, action, fontSize: size * 0.45f);

    /// <summary>
    /// The sprite is fitted inside the size without stretching, so a 200 by 100 picture in a 100 by
    /// 100 box is drawn 100 by 50. White is the neutral tint. With RaycastTarget off, a picture
    /// laid over a button does not take its clicks.
    /// </summary>
    public static Image Picture(Transform parent, string name, Sprite? sprite, Vector2 anchor, Vector2 offset, Vector2 size, Color? tint = null)
    {
        var go = Box(parent, name, anchor, offset, size);
        return go.AddComponent(new Image { Sprite = sprite, Color = tint ?? Color.White, PreserveAspect = true, RaycastTarget = false });
    }

    /// <summary>A display bar (not draggable) showing a value within a range.</summary>
    public static Slider Bar(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, float max, Color? fill = null)
    {
        var go = Box(parent, name, anchor, offset, size);
        // The same Slider component as the draggable one, made display-only by turning off both
        // Interactable and RaycastTarget. Only the top of the range is set; the lower end stays at
        // the component's default.
        return go.AddComponent(new Slider { MaxValue = max, Interactable = false, FillColor = fill ?? Theme.Accent, RaycastTarget = false });
    }

    /// <summary>A draggable slider with a handle.</summary>
    public static Slider Slider(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, float min, float max, bool wholeNumbers)
    {
        var go = Box(parent, name, anchor, offset, size);
        // Neither a starting value nor a listener is set here; both are left to the caller,
        // through the returned slider.
        return go.AddComponent(new Slider { MinValue = min, MaxValue = max, WholeNumbers = wholeNumbers, ShowHandle = true });
    }

    /// <summary>A switch with a caption on its left and a knob that shows on or off.</summary>
    public static Toggle Toggle(Transform parent, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size, bool isOn = false)
    {
        var go = Box(parent, name, anchor, offset, size);
        // This background keeps its default RaycastTarget while the track, checkmark and knob turn
        // theirs off, so a click on the switch reaches the object that carries the Toggle.
        go.AddComponent(new Image { Color = Theme.PanelLight, CornerRadius = Theme.Corner, Outline = Theme.PanelEdge, OutlineWidth = 2 });
        var toggle = go.AddComponent(new Toggle());
        // The 150 taken from the width covers the caption's offset of 24, the track's 96 and its
        // offset of 20, with 10 to spare.
        Text(go.Transform, "Label", caption, Left, new Vector2(24, 0), new Vector2(size.X - 150, size.Y), Theme.Body, TextAlign.Left);
        var track = Box(go.Transform, "Track", Right, new Vector2(-20, 0), new Vector2(96, 48));
        track.AddComponent(new Image { Color = Theme.Ink, CornerRadius = 24, RaycastTarget = false });
        // Has the track's exact size, so it covers the dark track completely when shown. The knob
        // is its child and therefore appears and disappears with it.
        var on = Box(track.Transform, "Checkmark", Center, Vector2.Zero, new Vector2(96, 48));
        on.AddComponent(new Image { Color = Theme.Good, CornerRadius = 24, RaycastTarget = false });
        var knob = Box(on.Transform, "Knob", Right, new Vector2(-4, 0), new Vector2(40, 40));
        knob.AddComponent(new Image { Color = Theme.Text, CornerRadius = 20, RaycastTarget = false });
        // Graphic is assigned before the starting state is set, so that state has an object to act
        // on. The setter without notification keeps the initial value from passing for a change
        // made by the player.
        toggle.Graphic = on;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>
    /// The field and its background sit on one object. The caller reads the typed text from the
    /// returned component, as no listener is attached here.
    /// </summary>
    public static InputField Input(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, string placeholder)
    {
        var go = Box(parent, name, anchor, offset, size);
        go.AddComponent(new Image { Color = Theme.Ink, CornerRadius = Theme.Corner, Outline = Theme.Accent, OutlineWidth = 3 });
        return go.AddComponent(new InputField { Placeholder = placeholder });
    }

    /// <summary>A title bar across the top of a panel with a back button on its left.</summary>
    public static Label TitleBar(Transform parent, string title, Action onBack)
    {
        // Panel anchors to a single point and cannot stretch, so the bar starts with width 0 and
        // its rect is rewritten below.
        var bar = Panel(parent, "TitleBar", TopLeft, new Vector2(0, 0), new Vector2(0, 110), Theme.Panel);
        var rect = bar.GameObject.GetComponent<UiRect>()!;
        // Anchors at x 0 and 1 tie the bar's ends to the parent's sides, and SizeDelta is added to
        // that span: 0 gives exactly the parent's width, 1280 under a 1280 wide parent. Both
        // anchors have y 0, so the height is simply 110.
        rect.AnchorMin = new Vector2(0, 0);
        rect.AnchorMax = new Vector2(1, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.SizeDelta = new Vector2(0, 110);
        // Panel rounds its corners; the bar runs from edge to edge, so they are made square again.
        bar.CornerRadius = 0;
        IconButton(bar.Transform, "BackButton", "<", Left, new Vector2(24, 0), 80, onBack);
        // The offset of 130 clears the back button, which is 80 wide at offset 24.
        return Text(bar.Transform, "Title", title, Left, new Vector2(130, 0), new Vector2(900, 100), Theme.Heading, TextAlign.Left);
    }

    /// <summary>
    /// Expects a component on an object that has a UiRect, as the builders here give theirs. On any
    /// other object the result is null despite its type, and the caller fails on first use.
    /// </summary>
    public static UiRect RectOf(Component c) => c.GameObject.GetComponent<UiRect>()!;

    /// <summary>
    /// Gives the two ends of a button's gradient. Danger and Good derive the lower colour from the
    /// upper one, so a change in Theme carries through to both. A value outside the enum looks like
    /// Secondary.
    /// </summary>
    private static (Color Top, Color Bottom) Colours(ButtonStyle style) => style switch
    {
        ButtonStyle.Primary => (Theme.Accent, Theme.AccentDark),
        ButtonStyle.Secondary => (Theme.PanelLight, Theme.Panel),
        ButtonStyle.Ghost => (new Color(1, 1, 1, 0.06f), new Color(1, 1, 1, 0.02f)),
        ButtonStyle.Danger => (Theme.Danger, Theme.Danger.Scaled(0.7f)),
        ButtonStyle.Good => (Theme.Good, Theme.Good.Scaled(0.7f)),
        _ => (Theme.PanelLight, Theme.Panel),
    };
}
