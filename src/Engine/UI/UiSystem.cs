using System.Numerics;
using System.Runtime.CompilerServices;

namespace Redline.Engine;

/// <summary>One widget to draw, in order, with its laid-out rectangle and the clip it is drawn inside.</summary>
public readonly record struct UiDrawItem(Widget Widget, RectF Rect, RectF Clip, float Rotation, Canvas Canvas, bool InModal = false);

/// <summary>
/// Lays out the canvases, routes the pointer and the named actions to controls, and feeds typing
/// to the focused text box. The draw list it builds is what the host draws, in order.
/// </summary>
public sealed partial class UiSystem
{
    private const float DragThreshold = 12f;

    private readonly Runtime runtime;
    private readonly List<UiDrawItem> drawList = new();
    private readonly List<Canvas> canvases = new();
    private Selectable? pressed;
    private ScrollRow? dragging;
    private Vector2 pressPoint;
    private Vector2 lastPoint;
    private bool dragCancelledClick;
    private readonly Dictionary<string, Selectable> heldByAction = new(StringComparer.Ordinal);
    private readonly List<(object Owner, bool Top, float Height)> reservedStrips = new();

    internal UiSystem(Runtime runtime) => this.runtime = runtime;

    public InputActions Actions { get; } = new();

    /// <summary>Window size in pixels; the canvas keeps 1080 units of height (or 1920 of width on narrow windows).</summary>
    public Vector2 ScreenSize { get; private set; } = new(1920, 1080);
    public Vector2 CanvasSize { get; private set; } = new(1920, 1080);
    public float Scale { get; private set; } = 1f;
    public InputField? Focused { get; private set; }
    public IReadOnlyList<UiDrawItem> DrawList
    {
        get
        {
            EnsureLaidOut();
            return drawList;
        }
    }

    /// <summary>A shown <see cref="InputModal"/> holds the pointer and the actions at the last layout.</summary>
    public bool ModalShown
    {
        get
        {
            EnsureLaidOut();
            return modalShown;
        }
    }

    // Set when a frame's input is handled without the layout (the pointer still, no key or button moved):
    // the next read of anything the layout gives (a rectangle, the draw list, a hover) lays out first, so
    // a frame nobody looks at, as in a headless race, costs no layout, and every read sees a current one.
    private bool layoutOutOfDate = true;
    private bool modalShown;

    internal void EnsureLaidOut()
    {
        if (layoutOutOfDate) LayOutAndHover();
    }

    public void SetScreen(float width, float height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        ScreenSize = new Vector2(width, height);
        var aspect = width / height;
        CanvasSize = aspect >= Canvas.ReferenceWidth / Canvas.ReferenceHeight
            ? new Vector2(Canvas.ReferenceHeight * aspect, Canvas.ReferenceHeight)
            : new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceWidth / aspect);
        Scale = height / CanvasSize.Y;
    }

    public Vector2 ScreenToCanvas(Vector2 px) => px / Scale;

    /// <summary>Canvas units along the top edge that belong to a strip of its own, such as an ad banner.</summary>
    public float ReservedTop { get; private set; }

    /// <summary>Canvas units along the bottom edge that belong to a strip of its own.</summary>
    public float ReservedBottom { get; private set; }

    /// <summary>
    /// Gives a full-width strip at the top or bottom edge to its owner: every screen canvas except those
    /// that <see cref="Canvas.CoversReservedStrips"/> lays out in what is left, so no control or text of
    /// the game is ever under the strip. One strip per owner; reserving again moves or resizes it.
    /// </summary>
    public void ReserveStrip(object owner, bool top, float height)
    {
        reservedStrips.RemoveAll(s => s.Owner == owner);
        reservedStrips.Add((owner, top, Math.Max(0, height)));
        SumStrips();
    }

    public void ReleaseStrip(object owner)
    {
        if (reservedStrips.RemoveAll(s => s.Owner == owner) > 0) SumStrips();
    }

    private void SumStrips()
    {
        ReservedTop = ReservedBottom = 0;
        foreach (var (_, top, height) in reservedStrips)
        {
            if (top) ReservedTop += height;
            else ReservedBottom += height;
        }
    }

    public void Focus(InputField? field)
    {
        if (Focused == field) return;
        if (Focused is not null) Focused.IsFocused = false;
        Focused = field;
        if (field is not null)
        {
            field.IsFocused = true;
            field.CaretEnd();
        }
    }

    /// <summary>
    /// Lets go of the last layout when its scene is destroyed: its draw list would otherwise hold the old scene's widgets,
    /// and every picture they show, through the next scene's build. The next read lays out what is there then.
    /// </summary>
    internal void ForgetLayout()
    {
        drawList.Clear();
        canvases.Clear();
        layoutOutOfDate = true;
    }

    /// <summary>Lays out every active canvas and rebuilds the draw list.</summary>
    public void Layout()
    {
        layoutOutOfDate = false;
        drawList.Clear();
        canvases.Clear();
        modalShown = false;
        var all = runtime.Canvases;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c.IsActiveAndEnabled && (c.WorldSpace || c.Transform.Parent is null)) canvases.Add(c);
        }
        canvases.Sort(static (a, b) => a.SortOrder.CompareTo(b.SortOrder));
        foreach (var canvas in canvases)
        {
            var root = canvas.WorldSpace ? new RectF(0, 0, canvas.WorldCanvasSize.X, canvas.WorldCanvasSize.Y)
                : canvas.CoversReservedStrips ? new RectF(0, 0, CanvasSize.X, CanvasSize.Y)
                : new RectF(0, ReservedTop, CanvasSize.X, Math.Max(0, CanvasSize.Y - ReservedTop - ReservedBottom));
            var rootRect = canvas.GameObject.GetComponent<UiRect>();
            if (rootRect is not null) rootRect.Rect = root;
            var children = canvas.Transform.ChildList;
            for (int i = 0; i < children.Count; i++) LayoutNode(children[i].GameObject, root, null, root, 0, canvas, false);
        }
    }

    /// <param name="placed">Where the parent's layout group put this object; null lets its own anchors decide.</param>
    private void LayoutNode(GameObject go, RectF parent, RectF? placed, RectF clip, float rotation, Canvas canvas, bool modal)
    {
        if (!go.ActiveSelf) return;
        var comps = go.ComponentList;
        // One look at the object's components: the first live modal, rectangle and container count, as GetComponent finds them.
        InputModal? modalHere = null;
        UiRect? rect = null;
        LayoutGroup? group = null;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            if (modalHere is null && c is InputModal m) modalHere = m;
            else if (rect is null && c is UiRect u) rect = u;
            else if (group is null && c is LayoutGroup g) group = g;
        }
        if (!modal && modalHere is { Enabled: true })
        {
            modal = true;
            modalShown = true;
        }
        var r = rect is null ? parent : placed ?? rect.Compute(parent);
        if (rect is not null) rect.Rect = r;
        if (group is { Enabled: true }) group.Arrange(r);
        else group = null;
        // Most of the UI is not turned: those skip working out the angle from the rotation.
        var turn = go.Transform.LocalRotation;
        if (!turn.IsIdentity) rotation += MathUtil.ToEuler(turn).Z;
        ScrollRow? scroll = null;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Widget w && w.Enabled) drawList.Add(new UiDrawItem(w, r, clip, rotation, canvas, modal));
            if (comps[i] is ScrollRow s) scroll = s;
        }
        var childClip = scroll is not null ? clip.Intersect(r) : clip;
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            LayoutNode(children[i].GameObject, r, group?.PlacedChild(i), childClip, rotation, canvas, modal);
    }

    /// <summary>Lays out, then marks the control under the pointer as hovered.</summary>
    private void LayOutAndHover()
    {
        Layout();
        var hover = HitSelectable(ScreenToCanvas(runtime.Input.PointerPosition), out _);
        for (int i = 0; i < drawList.Count; i++)
            if (drawList[i].Widget is Selectable s) s.SetHovered(s == hover && s.CanPress);
    }

    /// <summary>Whether this frame's input needs the layout now: the pointer presses, drags or scrolls, a key or button moves, or the pad's focus is up.</summary>
    private bool InputNeedsLayout(InputState input) =>
        input.PointerPressedThisFrame || input.PointerDown || input.PointerReleasedThisFrame || input.WheelDelta != 0
        || input.AnyKeyOrButtonChanged || NavigationFocus is not null;

    // A quiet frame (the pointer still, no key or button moved, no focus to move or type into) routes nothing: the
    // loop finds that out without a call.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void ProcessInput()
    {
        layoutOutOfDate = true;
        bool needsLayout = InputNeedsLayout(runtime.Input);
        if (needsLayout || Focused is not null) RouteInput(needsLayout);
    }

    private void RouteInput(bool needsLayout)
    {
        var input = runtime.Input;
        if (needsLayout) LayOutAndHover();
        var p = ScreenToCanvas(input.PointerPosition);

        if (input.PointerPressedThisFrame)
        {
            pressPoint = lastPoint = p;
            dragCancelledClick = false;
            var hit = HitSelectable(p, out var scroll);
            dragging = scroll;
            pressed = hit is { CanPress: true } ? hit : null;
            if (pressed is not InputField && Focused is not null && hit != Focused) Focus(null);
            if (pressed is not null)
            {
                pressed.IsPressed = true;
                PointerDown(pressed, p);
            }
        }
        else if (input.PointerDown)
        {
            if (dragging is not null && Vector2.Distance(p, pressPoint) > DragThreshold)
            {
                dragCancelledClick = true;
                dragging.ScrollBy(lastPoint.X - p.X);
            }
            if (pressed is Slider) runtime.Call(pressed, (pressed, p), static s => s.pressed.PointerDrag(s.p));
            lastPoint = p;
        }
        if (input.PointerReleasedThisFrame && pressed is not null)
        {
            var target = pressed;
            pressed = null;
            target.IsPressed = false;
            PointerUp(target);
            if (!dragCancelledClick && target.CanPress && HitSelectable(p, out _) == target) Activate(target);
        }
        if (input.PointerReleasedThisFrame) dragging = null;

        if (input.WheelDelta != 0)
        {
            HitSelectable(p, out var wheelScroll);
            wheelScroll?.ScrollBy(-input.WheelDelta * 80f);
        }

        ProcessActions(input);

        if (Focused is not null)
        {
            if (!Focused.IsActiveAndEnabled) Focus(null);
            else runtime.Call(Focused, (Focused, runtime), static s => s.Focused.HandleKeys(s.runtime.Input, s.runtime.Platform));
        }
    }

    private void ProcessActions(InputState input)
    {
        bool submitTaken = Navigate(input);
        // Most frames no key or button went down or up, and then no action fires or lets go.
        if (!input.AnyKeyOrButtonChanged) return;
        var names = Actions.NameList;
        for (int i = 0; i < names.Count; i++)
        {
            var action = names[i];
            if (Focused is not null && action != "Back") continue; // typing a name must not fire shortcuts
            if (Actions.WentDown(input, action) && !(submitTaken && action == Submit))
            {
                var target = TopmostWithAction(action);
                if (target is null) continue;
                heldByAction[action] = target;
                PointerDown(target, target.Rect.Rect.Center);
                Activate(target);
            }
            if (Actions.WentUp(input, action) && heldByAction.Remove(action, out var held)) PointerUp(held);
        }
    }

    private Selectable? TopmostWithAction(string action)
    {
        EnsureLaidOut();
        for (int i = drawList.Count - 1; i >= 0; i--)
            if (drawList[i].Widget is Selectable s && s.ActionName == action && s.CanPress && !drawList[i].Canvas.WorldSpace
                && (!ModalShown || drawList[i].InModal)) return s;
        return null;
    }

    /// <summary>Whether a canvas point lies on anything of the screen's UI that takes the pointer: a press there is the UI's, not the 3D view's.</summary>
    public bool IsOverUi(Vector2 canvasPoint)
    {
        EnsureLaidOut();
        for (int i = 0; i < drawList.Count; i++)
        {
            var item = drawList[i];
            if (!item.Canvas.WorldSpace && item.Widget.RaycastTarget && item.Rect.Contains(canvasPoint) && item.Clip.Contains(canvasPoint))
                return true;
        }
        return false;
    }

    /// <summary>The control under a canvas point (the topmost thing hit, bubbling up to its control), and the scroll row it lies in.</summary>
    public Selectable? HitSelectable(Vector2 p, out ScrollRow? scroll)
    {
        EnsureLaidOut();
        scroll = null;
        for (int i = drawList.Count - 1; i >= 0; i--)
        {
            var item = drawList[i];
            if (ModalShown && !item.InModal) continue;
            if (item.Canvas.WorldSpace || !item.Widget.RaycastTarget || !item.Rect.Contains(p) || !item.Clip.Contains(p)) continue;
            Selectable? found = null;
            for (var t = item.Widget.Transform; t is not null; t = t.Parent)
            {
                var comps = t.GameObject.ComponentList;
                for (int c = 0; c < comps.Count; c++)
                {
                    if (found is null && comps[c] is Selectable s && s.Enabled) found = s;
                    if (scroll is null && comps[c] is ScrollRow sr) scroll = sr;
                }
            }
            return found;
        }
        return null;
    }

    /// <summary>
    /// Presses a control as a player would: only when it is shown and interactable. Returns whether it was pressed.
    /// Scripted players and tests use this.
    /// </summary>
    public bool Press(Selectable control)
    {
        if (!control.CanPress) return false;
        PointerDown(control, control.Rect.Rect.Center);
        PointerUp(control);
        Activate(control);
        return true;
    }

    // A control's listeners are game code: one that throws is reported and the frame's input goes on.
    private void PointerDown(Selectable control, Vector2 p) => runtime.Call(control, (control, p), static s => s.control.PointerDown(s.p));

    private void PointerUp(Selectable control) => runtime.Call(control, control, static c => c.PointerUp());

    private void Activate(Selectable control) => runtime.Call(control, control, static c => c.Activate());
}
