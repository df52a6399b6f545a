/*
 * Checks where the UI layout puts rectangles, for stacks, flows, parent-relative boxes and a
 * scroll row. Each test builds a bare runtime with one filling canvas, hangs a container or box
 * under it, calls Ui.Layout by hand and compares the resulting Rect values in canvas units, with y
 * growing downwards. A rect is only meaningful after a layout pass, so a test that changes a child
 * or a setting runs Layout again before it reads positions. No scene is loaded and no frame is
 * ticked here.
 */
using System.Numerics;
using Redline.Engine;

namespace Redline.Engine.Tests.UI;

public class LayoutTests
{
    private static (Runtime rt, GameObject canvas) MakeCanvas()
    {
        var rt = new Runtime { RethrowErrors = true };
        var canvas = new GameObject(rt, "Canvas");
        canvas.AddComponent(new Canvas());
        canvas.AddComponent(new UiRect().Fill());
        return (rt, canvas);
    }

    /// <summary>
    /// The zero anchor and zero pivot make the position in `at` the container's top-left corner,
    /// measured from the parent's, so expected child positions can be worked out by plain addition.
    /// </summary>
    private static GameObject Container(GameObject parent, RectF at, LayoutGroup group)
    {
        var go = new GameObject(parent.Runtime, "Container", parent.Transform);
        go.AddComponent(new UiRect().Place(Vector2.Zero, new Vector2(at.X, at.Y), new Vector2(at.Width, at.Height), Vector2.Zero));
        go.AddComponent(group);
        return go;
    }

    /// <summary>
    /// The item gets no position, because the parent's layout group is expected to set it. A width
    /// or height of 0 leaves that side to the group or to the optional LayoutSize.
    /// </summary>
    private static UiRect Item(GameObject parent, string name, float w, float h, LayoutSize? size = null)
    {
        var go = new GameObject(parent.Runtime, name, parent.Transform);
        var rect = go.AddComponent(new UiRect { SizeDelta = new Vector2(w, h) });
        if (size is not null) go.AddComponent(size);
        return rect;
    }

    [Fact]
    public void A_vertical_stack_lines_children_up_a_gap_apart_inside_its_padding_and_skips_hidden_ones()
    {
        var (rt, canvas) = MakeCanvas();
        var stack = new StackLayout { Spacing = 10, Padding = Padding.All(20) };
        var box = Container(canvas, new RectF(100, 100, 400, 600), stack);
        var a = Item(box, "A", 0, 80);
        var hidden = Item(box, "Hidden", 0, 500);
        hidden.GameObject.SetActive(false);
        var b = Item(box, "B", 0, 120);

        rt.Ui.Layout();
        // Stretched across the stack, the zero-width item gets 400 - 2 × 20 = 360. It starts at
        // 100 + 20 = 120 on both axes.
        Assert.Equal(new RectF(120, 120, 360, 80), a.Rect);
        // A ends at 200 and one gap of 10 follows, so B starts at 210. The hidden child costs
        // neither its height nor a second gap.
        Assert.Equal(new RectF(120, 210, 360, 120), b.Rect);
        // The height is 20 + 80 + 10 + 120 + 20 = 250, padding included, although the box itself
        // is 600 tall.
        Assert.Equal(new Vector2(400, 250), stack.ContentSize);

        hidden.GameObject.SetActive(true);
        rt.Ui.Layout();
        // Once shown, the 500-tall child sits at 210 and ends at 710, and the gap after it moves B
        // to 720.
        Assert.Equal(720, b.Rect.Y);
    }

    /// <summary>
    /// The row is 200 + 20 + 200 = 420 long in a box of 1000, which leaves 580 along the axis: all
    /// of it before the row for End, half (290) for Center. Across, 100 - 60 leaves 40, or 20 when
    /// centred.
    /// </summary>
    [Theory]
    [InlineData(LayoutAlign.Start, LayoutAlign.Start, 0, 0)]
    [InlineData(LayoutAlign.Center, LayoutAlign.Center, 290, 20)]
    [InlineData(LayoutAlign.End, LayoutAlign.End, 580, 40)]
    public void A_horizontal_stack_aligns_its_row_along_and_across_the_axis(LayoutAlign main, LayoutAlign cross, float firstX, float y)
    {
        var (rt, canvas) = MakeCanvas();
        var box = Container(canvas, new RectF(0, 0, 1000, 100), new StackLayout
        {
            Axis = LayoutAxis.Horizontal, Spacing = 20, MainAlign = main, CrossAlign = cross,
        });
        var a = Item(box, "A", 200, 60);
        var b = Item(box, "B", 200, 60);

        rt.Ui.Layout();
        Assert.Equal(new RectF(firstX, y, 200, 60), a.Rect);
        // B follows A by its width plus the gap, 200 + 20, whatever the alignment.
        Assert.Equal(new RectF(firstX + 220, y, 200, 60), b.Rect);
    }

    [Fact]
    public void Growing_children_share_the_space_left_and_relative_ones_take_a_share_of_the_container()
    {
        var (rt, canvas) = MakeCanvas();
        var box = Container(canvas, new RectF(0, 0, 1000, 200), new StackLayout { Axis = LayoutAxis.Horizontal });
        var fixedOne = Item(box, "Fixed", 100, 50);
        var half = Item(box, "Half", 0, 0, new LayoutSize { RelativeWidth = 0.5f, RelativeHeight = 0.5f });
        var one = Item(box, "One", 0, 0, new LayoutSize { Grow = 1 });
        var two = Item(box, "Two", 0, 0, new LayoutSize { Grow = 2 });
        var corner = Item(box, "Corner", 40, 40, new LayoutSize { IgnoreLayout = true });

        rt.Ui.Layout();
        // With no alignment set across the axis, children are stretched to the container's height,
        // so the item's own 50 gives way to 200.
        Assert.Equal(new RectF(0, 0, 100, 200), fixedOne.Rect);
        // Half of 1000 gives the width of 500, but the relative height of 0.5 does not show: the
        // stretch across the axis wins and the height is 200.
        Assert.Equal(new RectF(100, 0, 500, 200), half.Rect);
        // Fixed and relative sizes come off first: 1000 - 100 - 500 = 400. Grow weights 1 and 2
        // split that into 133.33 and 266.67.
        Assert.Equal(new RectF(600, 0, 400f / 3, 200), one.Rect);
        // Thirds don't come out exact in floats, so the right edge is compared to three decimals.
        Assert.Equal(1000, two.Rect.Right, 3);
        // An ignored child takes no room in the row and keeps its own placement, here the middle
        // of the box: (1000 - 40) / 2 = 480 and (200 - 40) / 2 = 80.
        Assert.Equal(new RectF(480, 80, 40, 40), corner.Rect);
    }

    [Fact]
    public void A_flow_wraps_to_a_new_row_as_tall_as_the_tallest_child_and_can_centre_each_row()
    {
        var (rt, canvas) = MakeCanvas();
        var flow = new FlowLayout { Spacing = 10, RowSpacing = 20 };
        var box = Container(canvas, new RectF(0, 0, 500, 800), flow);
        var cards = Enumerable.Range(0, 5).Select(i => Item(box, $"Card{i}", 150, i == 1 ? 120 : 100)).ToList();

        rt.Ui.Layout();
        // Three cards need 3 × 150 + 2 × 10 = 470 and fit in 500. A fourth would need 630, so it
        // starts the second row at 0.
        Assert.Equal([0f, 160, 320, 0, 160], cards.Select(c => c.Rect.X));
        // Card1 is 120 tall and sets the height of the first row, so the second starts at 120 + 20
        // = 140.
        Assert.Equal([0f, 0, 0, 140, 140], cards.Select(c => c.Rect.Y));
        // The width is that of the longest row, 470, not the box's 500. The height is 140 + 100 =
        // 240.
        Assert.Equal(new Vector2(470, 240), flow.ContentSize);

        flow.RowAlign = LayoutAlign.Center;
        rt.Ui.Layout();
        // Each row is centred by its own length: (500 - 470) / 2 = 15 for the first, and (500 -
        // 310) / 2 = 95 for the row of two.
        Assert.Equal([15f, 175, 335, 95, 255], cards.Select(c => c.Rect.X));
    }

    [Fact]
    public void A_relative_box_keeps_its_share_of_the_parent_when_the_window_changes_shape()
    {
        var (rt, canvas) = MakeCanvas();
        var go = new GameObject(rt, "Half", canvas.Transform);
        var rect = go.AddComponent(new UiRect().Relative(new Vector2(0.5f, 1), new Vector2(0.5f, 0.25f), new Vector2(0, -10)));

        rt.Ui.Layout();
        // The box is 960 × 270, a half and a quarter of 1920 × 1080. It is centred across, and its
        // bottom edge stays 10 above the parent's: 1080 - 270 - 10 = 800.
        Assert.Equal(new RectF(480, 800, 960, 270), rect.Rect);
        rt.Ui.SetScreen(2560, 1080);
        rt.Ui.Layout();
        // Only the width follows the wider window: half of 2560 is 1280, and centring it leaves
        // 640 on the left.
        Assert.Equal(new RectF(640, 800, 1280, 270), rect.Rect);
    }

    [Fact]
    public void A_scroll_row_over_a_stack_scrolls_as_far_as_its_items_reach()
    {
        var (rt, canvas) = MakeCanvas();
        var row = new GameObject(rt, "Row", canvas.Transform);
        row.AddComponent(new UiRect().Place(Vector2.Zero, Vector2.Zero, new Vector2(500, 120), Vector2.Zero));
        var scroll = row.AddComponent(new ScrollRow());
        var content = Container(row, new RectF(0, 0, 500, 120), new StackLayout { Axis = LayoutAxis.Horizontal, Spacing = 20 });
        scroll.Content = content.GetComponent<UiRect>();
        var cards = Enumerable.Range(0, 4).Select(i => Item(content, $"Card{i}", 200, 120)).ToList();

        rt.Ui.Layout();
        scroll.ScrollBy(10000);
        rt.Ui.Layout();
        // The cards reach 4 × 200 + 3 × 20 = 860, past the content's own width of 500. The huge
        // scroll is therefore clamped to 860 - 500 = 360.
        Assert.Equal(360, scroll.Offset);
        // The second layout has moved the cards by the offset, which brings the last one's right
        // edge to 860 - 360 = 500, the edge of the row.
        Assert.Equal(500, cards[^1].Rect.Right);

        cards[^1].GameObject.SetActive(false);
        rt.Ui.Layout();
        // A scroll by zero adds no movement, so the drop from 360 comes from the limit alone:
        // three cards reach 640, and 640 - 500 = 140.
        scroll.ScrollBy(0);
        Assert.Equal(140, scroll.Offset);
    }
}
