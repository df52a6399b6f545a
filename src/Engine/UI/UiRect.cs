using System.Numerics;

namespace Redline.Engine;

/// <summary>A rectangle in canvas units (1080 high at 16:9), origin top-left, y down.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public bool Contains(Vector2 p) => p.X >= X && p.X < Right && p.Y >= Y && p.Y < Bottom;

    public RectF Intersect(RectF o)
    {
        var x = Math.Max(X, o.X);
        var y = Math.Max(Y, o.Y);
        var r = Math.Min(Right, o.Right);
        var b = Math.Min(Bottom, o.Bottom);
        return new RectF(x, y, Math.Max(0, r - x), Math.Max(0, b - y));
    }
}

/// <summary>
/// Where a widget sits inside its parent: anchors (0..1 of the parent, top-left origin), a pivot,
/// an offset from the anchor and a size added to the anchors' span.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    private RectF rect;

    /// <summary>The rectangle the UI pass laid out, in canvas units; a read lays out first when a frame went by without one.</summary>
    public RectF Rect
    {
        get
        {
            GameObject?.Runtime.Ui.EnsureLaidOut();
            return rect;
        }
        internal set => rect = value;
    }

    public RectF Compute(RectF parent)
    {
        var aMin = new Vector2(parent.X + parent.Width * AnchorMin.X, parent.Y + parent.Height * AnchorMin.Y);
        var aMax = new Vector2(parent.X + parent.Width * AnchorMax.X, parent.Y + parent.Height * AnchorMax.Y);
        var size = aMax - aMin + SizeDelta;
        var reference = Vector2.Lerp(aMin, aMax, Pivot);
        var pivotPos = reference + AnchoredPosition;
        var min = pivotPos - size * Pivot;
        return new RectF(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>Stretches over the whole parent, inset by a margin.</summary>
    public UiRect Fill(float margin = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2 * margin, -2 * margin);
        return this;
    }

    /// <summary>
    /// A box sized as a fraction of the parent (0.5 is half its width or height), whose pivot sits at
    /// <paramref name="anchor"/> of the parent plus an offset; it keeps that share when the parent resizes.
    /// </summary>
    public UiRect Relative(Vector2 anchor, Vector2 fraction, Vector2? offset = null, Vector2? pivot = null)
    {
        var p = pivot ?? anchor;
        AnchorMin = anchor - fraction * p;
        AnchorMax = AnchorMin + fraction;
        Pivot = p;
        AnchoredPosition = offset ?? Vector2.Zero;
        SizeDelta = Vector2.Zero;
        return this;
    }

    /// <summary>
    /// A box of fixed width from <paramref name="topLeft"/> (measured from the parent's top-left corner)
    /// down to <paramref name="bottomMargin"/> above the parent's bottom edge: it takes the height the
    /// parent has, so a strip given to a banner shortens it instead of pushing it off the bottom.
    /// </summary>
    public UiRect DownToBottom(Vector2 topLeft, float width, float bottomMargin)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = new Vector2(0, 1);
        Pivot = Vector2.Zero;
        AnchoredPosition = topLeft;
        SizeDelta = new Vector2(width, -topLeft.Y - bottomMargin);
        return this;
    }

    /// <summary>A fixed-size box whose pivot sits at <paramref name="anchor"/> of the parent plus an offset.</summary>
    public UiRect Place(Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = offset;
        SizeDelta = size;
        return this;
    }
}
