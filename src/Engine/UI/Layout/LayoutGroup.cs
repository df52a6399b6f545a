using System.Numerics;

namespace Redline.Engine;

/// <summary>Space kept clear inside a container's edges, in canvas units.</summary>
public readonly record struct Padding(float Left, float Top, float Right, float Bottom)
{
    public static Padding All(float value) => new(value, value, value, value);

    public RectF Inset(RectF r) =>
        new(r.X + Left, r.Y + Top, Math.Max(0, r.Width - Left - Right), Math.Max(0, r.Height - Top - Bottom));
}

/// <summary>Where items sit along an axis when they do not fill it.</summary>
public enum LayoutAlign { Start, Center, End, Stretch }

/// <summary>
/// A container that places its shown children itself rather than by their own anchors. A child's
/// size is its <see cref="UiRect.SizeDelta"/> unless a <see cref="LayoutSize"/> on it says otherwise.
/// The UI pass asks the group for its children's rectangles each layout.
/// </summary>
public abstract class LayoutGroup : Component
{
    private readonly List<UiRect> items = new();
    private readonly List<RectF> placed = new();
    // Per child of the container: the index of its placed rectangle, or -1 when it places itself.
    private readonly List<int> slotOfChild = new();
    private Vector2 contentSize;

    // Only the engine's own containers: the frame loop counts on a container having no frame hooks.
    private protected LayoutGroup() { }

    public Padding Padding { get; set; }

    /// <summary>The extent the children took at the last layout, padding included (a scroll row's content width).</summary>
    public Vector2 ContentSize
    {
        get
        {
            GameObject?.Runtime.Ui.EnsureLaidOut();
            return contentSize;
        }
    }

    internal void Arrange(RectF area)
    {
        items.Clear();
        placed.Clear();
        slotOfChild.Clear();
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var go = children[i].GameObject;
            bool placedByGroup = go.ActiveSelf && go.GetComponent<UiRect>() is not null
                && go.GetComponent<LayoutSize>() is not { IgnoreLayout: true };
            slotOfChild.Add(placedByGroup ? items.Count : -1);
            if (placedByGroup) items.Add(go.GetComponent<UiRect>()!);
        }
        var inner = Padding.Inset(area);
        Place(inner, items, placed);
        var right = inner.X;
        var bottom = inner.Y;
        foreach (var r in placed)
        {
            right = Math.Max(right, r.Right);
            bottom = Math.Max(bottom, r.Bottom);
        }
        contentSize = new Vector2(right - area.X + Padding.Right, bottom - area.Y + Padding.Bottom);
    }

    /// <summary>Where the group put its child number <paramref name="childIndex"/> at the last layout, if it placed it.</summary>
    internal RectF? PlacedChild(int childIndex) =>
        childIndex < slotOfChild.Count && slotOfChild[childIndex] >= 0 ? placed[slotOfChild[childIndex]] : null;

    /// <summary>Adds one rectangle to <paramref name="into"/> per item, in order, inside <paramref name="inner"/>.</summary>
    protected abstract void Place(RectF inner, IReadOnlyList<UiRect> items, List<RectF> into);

    /// <summary>An item's preferred size: its own size, or the share of the container its <see cref="LayoutSize"/> asks for.</summary>
    protected static (float Width, float Height) PreferredSize(UiRect item, RectF inner)
    {
        var size = item.GameObject.GetComponent<LayoutSize>();
        var w = size?.RelativeWidth is float fw ? fw * inner.Width : item.SizeDelta.X;
        var h = size?.RelativeHeight is float fh ? fh * inner.Height : item.SizeDelta.Y;
        return (w, h);
    }

    protected static float Grow(UiRect item) => item.GameObject.GetComponent<LayoutSize>()?.Grow ?? 0;

    protected static float Offset(LayoutAlign align, float free) => align switch
    {
        LayoutAlign.Center => free / 2,
        LayoutAlign.End => free,
        _ => 0,
    };
}
