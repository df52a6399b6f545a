/*
 * Checks that layout put off by the runtime is never seen out of date through rectangles, the draw
 * list, hovering or hit tests. Each test moves or hides one button between frames without any new
 * input, ticks, and reads the result. The pointer stays still, so only the button's own change can
 * alter the outcome.
 */
using System.Numerics;
using Redline.Engine;

namespace Redline.Engine.Tests.UI;

/// <summary>A frame whose input needs no layout leaves it to the first read: every read still sees the current one.</summary>
public class LayoutOnReadTests
{
    private static (Runtime Rt, UiRect Rect, Button Button) CanvasWithButton()
    {
        var rt = new Runtime { RethrowErrors = true };
        var canvas = new GameObject(rt, "Canvas");
        canvas.AddComponent(new Canvas());
        canvas.AddComponent(new UiRect().Fill());
        var go = new GameObject(rt, "Button", canvas.Transform);
        var rect = go.AddComponent(new UiRect().Place(Vector2.Zero, new Vector2(100, 100), new Vector2(200, 80), Vector2.Zero));
        var button = go.AddComponent(new Button());
        return (rt, rect, button);
    }

    [Fact]
    public void Rectangles_changed_between_still_frames_read_as_laid_out_now()
    {
        var (rt, rect, _) = CanvasWithButton();
        rt.Tick(0.02f);
        Assert.Equal(new RectF(100, 100, 200, 80), rect.Rect);

        rect.AnchoredPosition = new Vector2(300, 40);
        rt.Tick(0.02f);
        Assert.Equal(new RectF(300, 40, 200, 80), rect.Rect);
        // The draw list must hold the new place too, not just the rectangle that was read.
        Assert.Contains(rt.Ui.DrawList, item => item.Rect == new RectF(300, 40, 200, 80));

        rect.GameObject.SetActive(false);
        rt.Tick(0.02f);
        Assert.DoesNotContain(rt.Ui.DrawList, item => item.Widget is Button);
    }

    [Fact]
    public void A_control_that_moves_under_a_resting_pointer_is_hovered_and_one_that_moves_away_is_not()
    {
        var (rt, rect, button) = CanvasWithButton();
        rt.Input.SetPointer(new Vector2(1000, 500), false);
        rt.Tick(0.02f);
        Assert.False(button.IsHovered);

        // The button now covers x 950 to 1150 and y 480 to 560, so it slides under the pointer at
        // (1000, 500).
        rect.AnchoredPosition = new Vector2(950, 480);
        rt.Tick(0.02f);
        Assert.True(button.IsHovered);
        Assert.True(rt.Ui.IsOverUi(new Vector2(1000, 500)));

        rect.AnchoredPosition = new Vector2(100, 100);
        rt.Tick(0.02f);
        Assert.False(button.IsHovered);
        // Back at (100, 100) it is still hit at (150, 120), so it lost the hover by moving and not
        // by vanishing.
        Assert.Same(button, rt.Ui.HitSelectable(new Vector2(150, 120), out _));
    }
}
