/*
 * Drives menu focus with simulated gamepad presses and checks which control holds it, what the
 * submit button clicks and when the focus goes away. Rig makes a runtime with bound navigation
 * actions, a canvas and a list that collects the names of clicked buttons. AddButton fills the
 * canvas, and Tap plays one press and release over two frames. A frame is ticked after the
 * controls are built and before the first press, so that navigation works on controls that have
 * already been laid out.
 */
using System.Numerics;
using Redline.Engine;

namespace Redline.Engine.Tests.UI;

/// <summary>A pad moving a visible focus over the controls, as menus are played without a mouse.</summary>
public class NavigationTests
{
    /// <summary>
    /// The empty scene is loaded before the canvas is created, so the widgets are built into a
    /// scene that is already running. The four directions get pad buttons and an empty key list,
    /// while Submit answers to Return as well as to South.
    /// </summary>
    private static (Runtime Runtime, GameObject Canvas, List<string> Clicks) Rig()
    {
        var rt = new Runtime { RethrowErrors = true };
        rt.Scenes.Register("S", _ => { });
        rt.Scenes.LoadNow("S");
        rt.Ui.Actions.Bind(UiSystem.Submit, [KeyCode.Return], GamepadButton.South);
        rt.Ui.Actions.Bind(UiSystem.NavigateUp, [], GamepadButton.DpadUp);
        rt.Ui.Actions.Bind(UiSystem.NavigateDown, [], GamepadButton.DpadDown);
        rt.Ui.Actions.Bind(UiSystem.NavigateLeft, [], GamepadButton.DpadLeft);
        rt.Ui.Actions.Bind(UiSystem.NavigateRight, [], GamepadButton.DpadRight);
        var canvas = new GameObject(rt, "Canvas");
        canvas.AddComponent(new Canvas());
        canvas.AddComponent(new UiRect().Fill());
        return (rt, canvas, new List<string>());
    }

    /// <summary>
    /// The half pivot makes `center` the middle of the button, so the distances between buttons can
    /// be read straight from the test's coordinates. Passing UiSystem.Submit as the action makes
    /// this the main button, where the focus starts.
    /// </summary>
    private static Button AddButton(GameObject parent, string name, Vector2 center, List<string> clicks, string? action = null, Vector2? size = null)
    {
        var go = new GameObject(name, parent.Transform);
        go.AddComponent(new UiRect().Place(Vector2.Zero, center, size ?? new Vector2(200, 100), new Vector2(0.5f, 0.5f)));
        go.AddComponent(new Image());
        var b = go.AddComponent(new Button { ActionName = action });
        b.OnClick.AddListener(() => clicks.Add(name));
        return b;
    }

    /// <summary>
    /// The release gets a frame of its own. Without it, two taps of the same button in a row could
    /// not be told from one long press.
    /// </summary>
    private static void Tap(Runtime rt, GamepadButton button)
    {
        rt.Input.PressButton(button);
        rt.Tick(0.016f);
        rt.Input.ReleaseButton(button);
        rt.Tick(0.016f);
    }

    /// <summary>A two-by-two grid with the main button at the bottom right, and a wide one under it all.</summary>
    private static (Runtime, List<string>, Button[]) Grid()
    {
        var (rt, canvas, clicks) = Rig();
        Button[] buttons =
        [
            AddButton(canvas, "TopLeft", new Vector2(400, 300), clicks),
            AddButton(canvas, "TopRight", new Vector2(800, 300), clicks),
            AddButton(canvas, "BottomLeft", new Vector2(400, 500), clicks),
            AddButton(canvas, "BottomRight", new Vector2(800, 500), clicks, action: UiSystem.Submit),
            AddButton(canvas, "Wide", new Vector2(600, 700), clicks, size: new Vector2(900, 100)),
        ];
        rt.Tick(0.016f);
        return (rt, clicks, buttons);
    }

    /// <summary>
    /// The first press only brings up the focus on BottomRight, whatever its direction, and
    /// movement starts with the second. Down, Left, Up thus goes BottomRight, BottomLeft, TopLeft.
    /// In the fifth case, Up from Wide has both bottom buttons equally near, and the final Left
    /// ends on BottomLeft from either. In the last case the two Rights find nothing further right,
    /// so the focus stays on TopRight.
    /// </summary>
    [Theory]
    [InlineData(new[] { GamepadButton.DpadDown }, "BottomRight")]
    [InlineData(new[] { GamepadButton.DpadDown, GamepadButton.DpadUp }, "TopRight")]
    [InlineData(new[] { GamepadButton.DpadDown, GamepadButton.DpadLeft, GamepadButton.DpadUp }, "TopLeft")]
    [InlineData(new[] { GamepadButton.DpadDown, GamepadButton.DpadDown }, "Wide")]
    [InlineData(new[] { GamepadButton.DpadDown, GamepadButton.DpadDown, GamepadButton.DpadUp, GamepadButton.DpadLeft }, "BottomLeft")]
    [InlineData(new[] { GamepadButton.DpadUp, GamepadButton.DpadUp, GamepadButton.DpadRight, GamepadButton.DpadRight }, "TopRight")]
    public void The_focus_starts_on_the_main_button_and_moves_to_the_nearest_one_in_the_direction_pressed(GamepadButton[] presses, string focused)
    {
        var (rt, clicks, _) = Grid();
        foreach (var press in presses) Tap(rt, press);
        Assert.Equal(focused, rt.Ui.NavigationFocus!.GameObject.Name);
        Assert.NotNull(rt.Ui.NavigationFocusRect);
        Tap(rt, GamepadButton.South);
        // A single entry proves two things: moving the focus clicks nothing, and Submit goes to
        // the focused button rather than to BottomRight, which carries the Submit action.
        Assert.Equal([focused], clicks);
    }

    [Fact]
    public void Without_a_focus_the_submit_button_presses_the_main_button_and_the_mouse_puts_the_focus_away()
    {
        var (rt, clicks, _) = Grid();
        Tap(rt, GamepadButton.South);
        Assert.Equal(["BottomRight"], clicks);
        // These two taps bring the focus up and move it, so that there is one for the mouse to
        // dismiss.
        Tap(rt, GamepadButton.DpadDown);
        Tap(rt, GamepadButton.DpadLeft);
        // The pointer only moves, to a spot outside every button and without being pressed, and
        // that is enough to drop the focus.
        rt.Input.SetPointer(new Vector2(10, 10), false);
        rt.Tick(0.016f);
        Assert.Null(rt.Ui.NavigationFocus);
    }

    [Fact]
    public void A_window_over_the_buttons_keeps_the_focus_inside_it()
    {
        var (rt, canvas, clicks) = Rig();
        AddButton(canvas, "Beneath", new Vector2(300, 300), clicks);
        // The shade is added after Beneath and fills the canvas, so it lies over that button and
        // covers it completely.
        var shade = new GameObject("Shade", canvas.Transform);
        shade.AddComponent(new UiRect().Fill());
        shade.AddComponent(new Image());
        AddButton(shade, "Yes", new Vector2(800, 500), clicks);
        AddButton(shade, "No", new Vector2(1100, 500), clicks);
        rt.Tick(0.016f);
        Tap(rt, GamepadButton.DpadLeft);
        // One Left brings the focus up and the other moves it. Beneath lies further left than Yes,
        // yet the focus has to stop at Yes because the shade covers Beneath.
        Tap(rt, GamepadButton.DpadLeft);
        Assert.Equal("Yes", rt.Ui.NavigationFocus!.GameObject.Name);
        shade.SetActive(false);
        rt.Tick(0.016f);
        // Hiding the window clears the focus on the next frame. It does not jump to the button
        // that has come into reach.
        Assert.Null(rt.Ui.NavigationFocus);
    }

    [Fact]
    public void Left_and_right_move_a_focused_slider()
    {
        var (rt, canvas, _) = Rig();
        var go = new GameObject("Volume", canvas.Transform);
        go.AddComponent(new UiRect().Place(Vector2.Zero, new Vector2(600, 400), new Vector2(400, 40), new Vector2(0.5f, 0.5f)));
        var slider = go.AddComponent(new Slider { MinValue = 0, MaxValue = 100, WholeNumbers = true });
        slider.SetValueWithoutNotify(50);
        rt.Tick(0.016f);
        // The slider is the only control, so this press just puts the focus on it and leaves the
        // value at 50.
        Tap(rt, GamepadButton.DpadDown);
        Tap(rt, GamepadButton.DpadRight);
        Tap(rt, GamepadButton.DpadRight);
        Tap(rt, GamepadButton.South);
        // Each press to the right moves the value by 5, a twentieth of the 0 to 100 range, so two
        // give 60. The tap on South in between changes nothing.
        Assert.Equal(60, slider.Value);
        Tap(rt, GamepadButton.DpadLeft);
        Assert.Equal(55, slider.Value);
    }

    [Fact]
    public void Moving_along_a_scrolling_row_scrolls_the_next_control_into_view()
    {
        var (rt, canvas, clicks) = Rig();
        var band = new GameObject("Band", canvas.Transform);
        band.AddComponent(new UiRect().Place(Vector2.Zero, new Vector2(200, 400), new Vector2(700, 140), Vector2.Zero));
        var row = band.AddComponent(new ScrollRow());
        var content = new GameObject("Content", band.Transform);
        row.Content = content.AddComponent(new UiRect().Place(Vector2.Zero, Vector2.Zero, new Vector2(1500, 140), Vector2.Zero));
        // Card centres are 250 apart from 120 on, so Card5 spans 1270 to 1470 in the content. The
        // band shows only 700, which means an offset of 770 is needed to see that card whole.
        for (int i = 0; i < 6; i++) AddButton(content, $"Card{i}", new Vector2(120 + i * 250, 70), clicks);
        rt.Tick(0.016f);
        // This press brings the focus up, and the five after it are just enough to go from Card0
        // to Card5.
        Tap(rt, GamepadButton.DpadRight);
        for (int i = 0; i < 5; i++) Tap(rt, GamepadButton.DpadRight);
        Assert.Equal("Card5", rt.Ui.NavigationFocus!.GameObject.Name);
        Assert.True(row.Offset > 0);
        // The submit press checks that the card can really be used after scrolling, not merely
        // that it is focused.
        Tap(rt, GamepadButton.South);
        Assert.Equal(["Card5"], clicks);
    }
}
