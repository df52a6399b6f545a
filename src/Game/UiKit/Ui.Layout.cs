using System.Numerics;
using Redline.Engine;

namespace Redline.Game.UiKit;

// Containers that place what is built under them, so a screen lays out a row or a column without
// working out each item's position. An item keeps its own size; its anchor and offset do not count.
public static partial class Ui
{
    /// <summary>A column: its items one under another, <paramref name="spacing"/> apart, each as wide as the column.</summary>
    public static StackLayout Column(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size,
        float spacing = Theme.Gap, Vector2? pivot = null) =>
        Box(parent, name, anchor, offset, size, pivot).AddComponent(new StackLayout { Axis = LayoutAxis.Vertical, Spacing = spacing });

    /// <summary>A row: its items side by side, <paramref name="spacing"/> apart, centred in the row's height.</summary>
    public static StackLayout Row(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size,
        float spacing = Theme.Gap, Vector2? pivot = null) =>
        Box(parent, name, anchor, offset, size, pivot).AddComponent(new StackLayout
        {
            Axis = LayoutAxis.Horizontal, Spacing = spacing, CrossAlign = LayoutAlign.Center,
        });

    /// <summary>A flow: its items left to right at their own sizes, a new row when the next one does not fit.</summary>
    public static FlowLayout Flow(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size,
        float spacing = Theme.Gap, Vector2? pivot = null) =>
        Box(parent, name, anchor, offset, size, pivot).AddComponent(new FlowLayout { Spacing = spacing, RowSpacing = spacing });
}
