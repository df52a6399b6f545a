using System.Numerics;

namespace Redline.Engine;

/// <summary>
/// Moving a visible focus between the controls with a gamepad or the navigation keys. The focus goes
/// to the nearest control in the direction pressed, among the controls a pointer could press there
/// (so a window's shade keeps the buttons beneath it out); the submit action presses it. Pointing
/// with the mouse again puts the focus away.
/// </summary>
public sealed partial class UiSystem
{
    public const string NavigateUp = "NavigateUp";
    public const string NavigateDown = "NavigateDown";
    public const string NavigateLeft = "NavigateLeft";
    public const string NavigateRight = "NavigateRight";

    /// <summary>The action that presses the focused control, and otherwise the control that carries it.</summary>
    public const string Submit = "Confirm";

    private static readonly (string Action, Vector2 Direction)[] Directions =
    [
        (NavigateUp, new Vector2(0, -1)), (NavigateDown, new Vector2(0, 1)), (NavigateLeft, new Vector2(-1, 0)), (NavigateRight, new Vector2(1, 0)),
    ];

    private readonly List<Selectable> reachable = new();
    private Vector2 pointerWhenFocused;

    /// <summary>The control the navigation focus is on; null while the player points with the mouse.</summary>
    public Selectable? NavigationFocus { get; private set; }

    /// <summary>Where the focused control is drawn, in canvas units, for the host's focus ring.</summary>
    public RectF? NavigationFocusRect => NavigationFocus is { } focus ? RectOf(focus) : null;

    /// <summary>Moves the focus as the navigation actions ask; true when the submit action was taken by the focus.</summary>
    private bool Navigate(InputState input)
    {
        // The mouse again, or a window over the focused control: the focus goes until the pad moves it again.
        if (NavigationFocus is { } shown && (!shown.CanPress || input.PointerPressedThisFrame || input.PointerPosition != pointerWhenFocused
            || RectOf(shown) is not { } at || HitSelectable(at.Center, out _) != shown))
            NavigationFocus = null;
        // No key or button went down or up: nothing to move the focus or press it.
        if (Focused is not null || !input.AnyKeyOrButtonChanged) return false;
        foreach (var (action, direction) in Directions)
        {
            if (!Actions.WentDown(input, action)) continue;
            if (NavigationFocus is Slider slider && direction.Y == 0) Nudge(slider, direction.X);
            else MoveFocus(direction);
            pointerWhenFocused = input.PointerPosition;
        }
        if (NavigationFocus is not { } focus || !Actions.WentDown(input, Submit)) return false;
        // A slider is moved with left and right; pressing it would jump it to where its middle is.
        if (focus is Slider) return true;
        heldByAction[Submit] = focus;
        PointerDown(focus, focus.Rect.Rect.Center);
        Activate(focus);
        return true;
    }

    private void MoveFocus(Vector2 direction)
    {
        CollectReachable();
        if (reachable.Count == 0) return;
        if (NavigationFocus is not { } from || !reachable.Contains(from))
        {
            NavigationFocus = FirstFocus();
            return;
        }
        var origin = RectOf(from)!.Value;
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var candidate in reachable)
        {
            if (candidate == from) continue;
            var rect = RectOf(candidate)!.Value;
            float along = Vector2.Dot(rect.Center - origin.Center, direction);
            if (along <= 1f) continue;
            // Straight ahead (spans that overlap) beats nearer but off to the side, as the eye reads a grid of buttons.
            float across = direction.Y != 0 ? Gap(origin.X, origin.Right, rect.X, rect.Right) : Gap(origin.Y, origin.Bottom, rect.Y, rect.Bottom);
            float score = along + across * 2.5f;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        if (best is null) return;
        NavigationFocus = best;
        BringIntoView(best);
    }

    /// <summary>A control in a scrolling row, beyond its edge, is scrolled in as the focus reaches it.</summary>
    private void BringIntoView(Selectable s)
    {
        if (ScrollRowOf(s) is not { } row || RectOf(s) is not { } rect || RectOf(row) is not { } view) return;
        const float Margin = 24;
        if (rect.Right > view.Right) row.ScrollBy(rect.Right - view.Right + Margin);
        else if (rect.X < view.X) row.ScrollBy(rect.X - view.X - Margin);
    }

    private static ScrollRow? ScrollRowOf(Selectable s)
    {
        for (var t = s.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<ScrollRow>() is { Enabled: true } row) return row;
        return null;
    }

    /// <summary>How far apart two spans of one axis lie; 0 when they overlap.</summary>
    private static float Gap(float start, float end, float otherStart, float otherEnd) => MathF.Max(0, MathF.Max(otherStart - end, start - otherEnd));

    /// <summary>The screen's main button when it has one, else the control nearest the top left.</summary>
    private Selectable FirstFocus()
    {
        foreach (var s in reachable)
            if (s.ActionName == Submit) return s;
        return reachable.MinBy(s => CentreOf(s).Y * 4 + CentreOf(s).X)!;
    }

    private void CollectReachable()
    {
        EnsureLaidOut();
        reachable.Clear();
        for (int i = 0; i < drawList.Count; i++)
        {
            var item = drawList[i];
            if (item.Widget is not Selectable s || !s.CanPress || item.Canvas.WorldSpace || (ModalShown && !item.InModal)) continue;
            if (reachable.Contains(s) || item.Rect.Width < 1 || item.Rect.Height < 1) continue;
            if (HitSelectable(item.Rect.Center, out _) == s || ReachableByScrolling(s, item)) reachable.Add(s);
        }
    }

    /// <summary>Scrolled out of its row's view, but the row itself is in reach: scrolling brings it in.</summary>
    private bool ReachableByScrolling(Selectable s, in UiDrawItem item)
    {
        if (ScrollRowOf(s) is not { } row || RectOf(row) is not { } view) return false;
        var inside = new Vector2(Math.Clamp(item.Rect.Center.X, view.X + 1, view.Right - 1), Math.Clamp(item.Rect.Center.Y, view.Y + 1, view.Bottom - 1));
        HitSelectable(inside, out var hitRow);
        return hitRow == row;
    }

    private Vector2 CentreOf(Selectable s) => RectOf(s)?.Center ?? Vector2.Zero;

    private RectF? RectOf(Widget s)
    {
        EnsureLaidOut();
        for (int i = 0; i < drawList.Count; i++)
            if (drawList[i].Widget == s) return drawList[i].Rect;
        return null;
    }

    /// <summary>Left and right move a focused slider a twentieth of its range, at least one step of a whole-number one.</summary>
    private void Nudge(Slider slider, float sign)
    {
        float step = (slider.MaxValue - slider.MinValue) / 20f;
        if (slider.WholeNumbers) step = MathF.Max(1f, MathF.Round(step));
        var target = Math.Clamp(slider.Value + sign * step, slider.MinValue, slider.MaxValue);
        runtime.Call(slider, (slider, target), static s => s.slider.Value = s.target);
    }
}
