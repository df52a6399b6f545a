namespace Redline.Engine;

public enum LayoutAxis { Horizontal, Vertical }

/// <summary>
/// Lines its children up one after another, left to right or top to bottom, a fixed gap apart.
/// Children that grow share what space is left along the line; across it they sit as
/// <see cref="CrossAlign"/> says.
/// </summary>
public sealed class StackLayout : LayoutGroup
{
    public LayoutAxis Axis { get; set; } = LayoutAxis.Vertical;
    public float Spacing { get; set; }

    /// <summary>Where the row of children sits along the axis when it is shorter than the container.</summary>
    public LayoutAlign MainAlign { get; set; } = LayoutAlign.Start;

    /// <summary>Where each child sits across the axis; Stretch makes it as wide (or tall) as the container.</summary>
    public LayoutAlign CrossAlign { get; set; } = LayoutAlign.Stretch;

    protected override void Place(RectF inner, IReadOnlyList<UiRect> items, List<RectF> into)
    {
        bool horizontal = Axis == LayoutAxis.Horizontal;
        float mainSpace = horizontal ? inner.Width : inner.Height;
        float crossSpace = horizontal ? inner.Height : inner.Width;

        float used = Spacing * Math.Max(0, items.Count - 1);
        float grow = 0;
        for (int i = 0; i < items.Count; i++)
        {
            var (w, h) = PreferredSize(items[i], inner);
            used += horizontal ? w : h;
            grow += Grow(items[i]);
        }
        float free = Math.Max(0, mainSpace - used);
        float cursor = grow > 0 ? 0 : Offset(MainAlign, free);

        for (int i = 0; i < items.Count; i++)
        {
            var (w, h) = PreferredSize(items[i], inner);
            float main = horizontal ? w : h;
            float cross = horizontal ? h : w;
            if (grow > 0) main += free * Grow(items[i]) / grow;
            if (CrossAlign == LayoutAlign.Stretch) cross = crossSpace;
            float across = Offset(CrossAlign, crossSpace - cross);
            into.Add(horizontal
                ? new RectF(inner.X + cursor, inner.Y + across, main, cross)
                : new RectF(inner.X + across, inner.Y + cursor, cross, main));
            cursor += main + Spacing;
        }
    }
}
