namespace Redline.Engine;

/// <summary>
/// Places its children left to right at their own sizes and starts a new row when the next one
/// would not fit (a grid of cards, a wrap of chips). Rows are as tall as their tallest child.
/// </summary>
public sealed class FlowLayout : LayoutGroup
{
    public float Spacing { get; set; }
    public float RowSpacing { get; set; }

    /// <summary>Where each row sits across the container's width.</summary>
    public LayoutAlign RowAlign { get; set; } = LayoutAlign.Start;

    protected override void Place(RectF inner, IReadOnlyList<UiRect> items, List<RectF> into)
    {
        float y = inner.Y;
        int rowStart = 0;
        float rowWidth = 0, rowHeight = 0;
        for (int i = 0; i < items.Count; i++)
        {
            var (w, h) = PreferredSize(items[i], inner);
            float next = i == rowStart ? w : rowWidth + Spacing + w;
            if (i > rowStart && next > inner.Width)
            {
                ShiftRow(into, rowStart, inner.Width - rowWidth);
                y += rowHeight + RowSpacing;
                rowStart = i;
                rowWidth = rowHeight = 0;
                next = w;
            }
            into.Add(new RectF(inner.X + next - w, y, w, h));
            rowWidth = next;
            rowHeight = Math.Max(rowHeight, h);
        }
        ShiftRow(into, rowStart, inner.Width - rowWidth);
    }

    private void ShiftRow(List<RectF> row, int from, float free)
    {
        float dx = Offset(RowAlign, Math.Max(0, free));
        if (dx == 0) return;
        for (int i = from; i < row.Count; i++) row[i] = row[i] with { X = row[i].X + dx };
    }
}
