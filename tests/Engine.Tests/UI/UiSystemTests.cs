/*
 * Checks how the UI system routes pointer, key and action input to controls, along with toggle
 * groups, canvas sizing and the release of a scene's widgets. Most tests build a canvas through
 * MakeCanvas, add controls whose listeners write to a list or counter, then set input state and
 * tick the runtime so that the input is handled. Input state holds between ticks until it is
 * changed, so a full click or key tap needs one frame down and one frame up. The modal tests add
 * an InputModal and check both what it blocks and what it lets through.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Redline.Engine;

namespace Redline.Engine.Tests.UI;

public class UiSystemTests
{
    private static (Runtime rt, GameObject canvas) MakeCanvas()
    {
        var rt = new Runtime { RethrowErrors = true };
        rt.Scenes.Register("S", _ => { });
        rt.Scenes.LoadNow("S");
        var canvas = new GameObject(rt, "Canvas");
        canvas.AddComponent(new Canvas());
        canvas.AddComponent(new UiRect().Fill());
        return (rt, canvas);
    }

    /// <summary>
    /// `center` is the middle of a 200 × 100 button, relative to the parent's top-left corner. When
    /// an action name is given, the button also answers to the keys bound to that action.
    /// </summary>
    private static Button AddButton(GameObject parent, string name, Vector2 center, Action onClick, string? action = null)
    {
        var go = new GameObject(name, parent.Transform);
        go.AddComponent(new UiRect().Place(Vector2.Zero, center, new Vector2(200, 100), new Vector2(0.5f, 0.5f)));
        go.AddComponent(new Image());
        var b = go.AddComponent(new Button { ActionName = action });
        b.OnClick.AddListener(onClick);
        return b;
    }

    /// <summary>
    /// The pointer goes down in one frame and up in the next, at the same spot. The second frame
    /// also leaves it released for the next click.
    /// </summary>
    private static void Click(Runtime rt, Vector2 at)
    {
        rt.Input.SetPointer(at, true);
        rt.Tick(0.016f);
        rt.Input.SetPointer(at, false);
        rt.Tick(0.016f);
    }

    [Fact]
    public void A_click_reaches_the_topmost_control_and_a_disabled_or_hidden_one_ignores_presses()
    {
        var (rt, canvas) = MakeCanvas();
        var clicks = new List<string>();
        var below = AddButton(canvas, "Below", new Vector2(500, 500), () => clicks.Add("below"));
        var above = AddButton(canvas, "Above", new Vector2(520, 500), () => clicks.Add("above"));

        // Below spans 400 to 600 across and Above 420 to 620, so 510 lies inside both. Above was
        // added later and lies on top.
        Click(rt, new Vector2(510, 500));
        above.Interactable = false;
        Click(rt, new Vector2(510, 500));
        above.GameObject.SetActive(false);
        Click(rt, new Vector2(510, 500));
        // Three clicks give two entries. While disabled, Above still catches the click and Below
        // gets nothing; only hiding Above lets the click through.
        Assert.Equal(["above", "below"], clicks);

        // Press bypasses the pointer but keeps to the same rule: it runs the click and returns
        // true, or does nothing and returns false when the control is disabled.
        Assert.True(rt.Ui.Press(below));
        below.Interactable = false;
        Assert.False(rt.Ui.Press(below));
        Assert.Equal(["above", "below", "below"], clicks);
    }

    [Fact]
    public void An_action_presses_its_button_only_while_the_button_is_shown_and_interactable()
    {
        var (rt, canvas) = MakeCanvas();
        rt.Ui.Actions.Bind("Go", [KeyCode.Space]);
        var count = 0;
        var b = AddButton(canvas, "GoButton", new Vector2(300, 300), () => count++, "Go");
        void Tap()
        {
            rt.Input.PressKey(KeyCode.Space);
            rt.Tick(0.016f);
            rt.Input.ReleaseKey(KeyCode.Space);
            rt.Tick(0.016f);
        }
        Tap();
        b.Interactable = false;
        Tap();
        b.Interactable = true;
        b.GameObject.SetActive(false);
        Tap();
        // Only the first of the three taps counts. The second meets a disabled button and the
        // third one that is enabled but hidden.
        Assert.Equal(1, count);
    }

    [Fact]
    public void Press_and_release_pairs_follow_the_pointer_and_the_held_action()
    {
        var (rt, canvas) = MakeCanvas();
        rt.Ui.Actions.Bind("Rev", [KeyCode.UpArrow]);
        var events = new List<bool>();
        var b = AddButton(canvas, "Pedal", new Vector2(300, 300), () => { }, "Rev");
        b.OnPress.AddListener(() => events.Add(true));
        b.OnRelease.AddListener(() => events.Add(false));

        rt.Input.SetPointer(new Vector2(300, 300), true);
        rt.Tick(0.016f);
        rt.Input.SetPointer(new Vector2(300, 300), false);
        rt.Tick(0.016f);
        rt.Input.PressKey(KeyCode.UpArrow);
        rt.Tick(0.016f);
        // The key is still down in this extra frame, which must not add a second press to the
        // list.
        rt.Tick(0.016f);
        rt.Input.ReleaseKey(KeyCode.UpArrow);
        rt.Tick(0.016f);
        // True stands for a press and false for a release. The first pair comes from the pointer
        // and the second from the bound key.
        Assert.Equal([true, false, true, false], events);
    }

    [Fact]
    public void A_toggle_reports_changes_and_its_group_keeps_one_on()
    {
        var group = new ToggleGroup();
        var (rt, canvas) = MakeCanvas();
        // Setting Group on the toggle is paired here with adding it to Members by hand, so the
        // group knows its toggles and can switch the others off.
        Toggle Make(string n)
        {
            var go = new GameObject(n, canvas.Transform);
            go.AddComponent(new UiRect());
            var t = go.AddComponent(new Toggle { Group = group });
            group.Members.Add(t);
            return t;
        }
        var a = Make("A");
        var b = Make("B");
        var seen = new List<string>();
        a.OnValueChanged.AddListener(v => seen.Add($"a{v}"));
        b.OnValueChanged.AddListener(v => seen.Add($"b{v}"));
        a.IsOn = true;
        b.IsOn = true;
        Assert.False(a.IsOn);
        // When B goes on, A is switched off and reports it before B reports its own change, so a
        // listener on B already finds A off.
        Assert.Equal(["aTrue", "aFalse", "bTrue"], seen);
    }

    [Fact]
    public void The_next_scene_is_built_with_the_last_scene_s_shown_widgets_already_collectable()
    {
        var rt = new Runtime { RethrowErrors = true };
        WeakReference? lastPicture = null;
        // Starts as true so that the test also fails if the Race builder never runs.
        bool aliveDuringBuild = true;
        rt.Scenes.Register("Maps", _ => lastPicture = ShowPicture(rt));
        rt.Scenes.Register("Race", _ =>
        {
            // The collection runs inside the builder, because the old scene's widgets must be free
            // before the next scene is built, not just some time after the load.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            aliveDuringBuild = lastPicture!.IsAlive;
        });
        rt.Scenes.LoadNow("Maps");
        rt.Tick(0.016f);
        // The picture must have been drawn first. Otherwise the test would not cover the
        // references that the draw list holds to shown widgets.
        Assert.Contains(rt.Ui.DrawList, item => item.Widget is Image);
        rt.Scenes.LoadNow("Race");
        Assert.False(aliveDuringBuild);
    }

    /// <summary>A picture on a canvas of its own, known to the caller only weakly.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference ShowPicture(Runtime rt)
    {
        var canvas = new GameObject(rt, "Canvas");
        canvas.AddComponent(new Canvas());
        canvas.AddComponent(new UiRect().Fill());
        var picture = new GameObject("Picture", canvas.Transform);
        picture.AddComponent(new UiRect().Place(Vector2.Zero, new Vector2(960, 540), new Vector2(400, 300), new Vector2(0.5f, 0.5f)));
        return new WeakReference(picture.AddComponent(new Image()));
    }

    [Fact]
    public void The_canvas_keeps_its_height_and_widens_with_the_window()
    {
        var (rt, _) = MakeCanvas();
        rt.Ui.SetScreen(1280, 720);
        // A 16:9 window maps exactly to 1920 × 1080, whatever its size in pixels.
        Assert.Equal(new Vector2(1920, 1080), rt.Ui.CanvasSize);
        rt.Ui.SetScreen(2560, 1080);
        Assert.Equal(1080, rt.Ui.CanvasSize.Y);
        Assert.True(rt.Ui.CanvasSize.X > 2500);
        rt.Ui.SetScreen(800, 800);
        // At a height of 1080 a square window would give a width of 1080, but the canvas never
        // gets narrower than 1920.
        Assert.Equal(1920, rt.Ui.CanvasSize.X);
    }

    [Fact]
    public void While_a_modal_is_shown_only_its_controls_take_clicks_and_actions()
    {
        var (rt, canvas) = MakeCanvas();
        rt.Ui.Actions.Bind("Pause", [KeyCode.P]);
        var presses = new List<string>();
        AddButton(canvas, "PauseButton", new Vector2(300, 300), () => presses.Add("pause"), "Pause");
        var overlayCanvas = new GameObject(rt, "Overlay");
        overlayCanvas.AddComponent(new Canvas { SortOrder = 10 });
        overlayCanvas.AddComponent(new UiRect().Fill());
        var modal = new GameObject("Ad", overlayCanvas.Transform);
        // The modal covers only 1500 to 1700 by 900 to 1100, so PauseButton at (300, 300) lies
        // well outside it. What blocks that button is the modal being shown, not being covered.
        modal.AddComponent(new UiRect().Place(Vector2.Zero, new Vector2(1500, 900), new Vector2(200, 200)));
        modal.AddComponent(new InputModal());
        AddButton(modal, "Close", new Vector2(100, 100), () => presses.Add("close"));

        void Key()
        {
            rt.Input.PressKey(KeyCode.P);
            rt.Tick(0.016f);
            rt.Input.ReleaseKey(KeyCode.P);
            rt.Tick(0.016f);
        }
        Key();
        Click(rt, new Vector2(300, 300));
        // The modal's corner plus the button's centre inside it: 1500 + 100 and 900 + 100.
        Click(rt, new Vector2(1600, 1000));
        modal.SetActive(false);
        Key();
        // The first key tap and the click on PauseButton leave no trace. The same key works again
        // once the modal is hidden.
        Assert.Equal(["close", "pause"], presses);
    }

    /// <summary>Game code that reads the keyboard and the fingers itself, as the garage's back key and cameras do.</summary>
    private sealed class InputProbe : Component
    {
        public List<string> Seen { get; } = new();

        protected internal override void FixedUpdate() => Look("step");

        protected internal override void Update() => Look("frame");

        /// <summary>
        /// Each kind of input adds its own entry, tagged with the update it was read in, so a test
        /// sees both what got through and whether it was in the fixed step or the frame.
        /// </summary>
        private void Look(string when)
        {
            var input = Runtime.Input;
            if (input.GetKeyDown(KeyCode.Escape) || input.GetKey(KeyCode.Escape)) Seen.Add(when + " key");
            if (input.TouchCount > 0 || input.PointerDown) Seen.Add(when + " finger");
            if (input.Events.Count > 0) Seen.Add(when + " event");
        }
    }

    [Fact]
    public void While_a_modal_is_shown_game_code_reads_no_keys_fingers_or_typing_but_the_modal_still_takes_its_action()
    {
        var (rt, canvas) = MakeCanvas();
        rt.Ui.Actions.Bind("Back", [KeyCode.Escape]);
        var probe = new GameObject(rt, "Probe").AddComponent(new InputProbe());
        var modal = new GameObject("Ad", canvas.Transform);
        modal.AddComponent(new UiRect().Fill());
        modal.AddComponent(new InputModal());
        var closes = 0;
        AddButton(modal, "Close", new Vector2(100, 100), () => closes++, "Back");
        // A frame without input comes first, so the modal is already up and laid out when the key
        // and finger arrive.
        rt.Tick(0.02f);

        rt.Input.PressKey(KeyCode.Escape);
        rt.Input.SetPointer(new Vector2(900, 500), true);
        rt.Input.TypeCharacter('x');
        rt.Tick(0.02f);
        // The key is hidden from the probe, yet its action still presses Close, because that
        // button is inside the modal. The pointer at (900, 500) is away from Close and adds no
        // second click.
        Assert.Equal(1, closes);
        Assert.Empty(probe.Seen);

        modal.SetActive(false);
        rt.Tick(0.02f);
        // The key and finger were never released, so the probe finds them as soon as the modal is
        // gone, in the fixed step first and then in the frame. The typed character belonged to the
        // earlier frame and does not turn up late as an event.
        Assert.Equal(["step key", "step finger", "frame key", "frame finger"], probe.Seen);
    }
}
