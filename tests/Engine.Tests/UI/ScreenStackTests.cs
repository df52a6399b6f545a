/*
 * Checks the screen stack: which screens are shown, which layer their roots hang in, and in what
 * order the hooks and CurrentChanged run. The Page screens write each hook call into a list shared
 * by a test's pages, so the order across screens can be compared as one sequence. MakeStack builds
 * a runtime, a canvas and a stack component. Pages are then pushed, popped, replaced, exited or
 * withdrawn, and the tests read Root.ActiveSelf, Current and the log. Several tests clear the log
 * after their setup pushes, so that only the step under test remains in it.
 */
using System.Numerics;
using Redline.Engine;

namespace Redline.Engine.Tests.UI;

public class ScreenStackTests
{
    /// <summary>A screen that writes down its hooks and builds one button, the way a game screen would.</summary>
    private sealed class Page(string name, List<string> log, bool overlay = false, bool hidesOnlyBeneath = false, bool? coversChrome = null) : Screen
    {
        public override string Name => name;
        public override bool IsOverlay => overlay;
        public override bool CoversChrome => coversChrome ?? overlay;
        public override bool HidesOnlyScreenBeneath => hidesOnlyBeneath;
        public int Builds { get; private set; }
        /// <summary>
        /// Null until Build has run, so a test may only use it after the page has been pushed for
        /// the first time.
        /// </summary>
        public Button Close { get; private set; } = null!;
        /// <summary>A sub-view the back key closes before it leaves the screen.</summary>
        public bool DetailOpen { get; set; }

        /// <summary>
        /// Counts its runs so a test can show that a screen pushed a second time keeps its widgets.
        /// Every page puts Close in the same place, so the buttons of two pages shown together
        /// overlap.
        /// </summary>
        protected override void Build(Transform root)
        {
            Builds++;
            var go = new GameObject(root.GameObject.Runtime, "Close", root);
            go.AddComponent(new UiRect().Place(Vector2.Zero, new Vector2(100, 100), new Vector2(100, 60)));
            go.AddComponent(new Image());
            Close = go.AddComponent(new Button());
            Close.OnClick.AddListener(Exit);
        }

        protected override void OnEntering(Screen? previous) => log.Add($"{name} enters from {previous?.Name ?? "nothing"}");
        protected override void OnExiting(Screen? next) => log.Add($"{name} exits to {next?.Name ?? "nothing"}");
        protected override void OnSuspending(Screen next) => log.Add($"{name} suspends for {next.Name}");
        protected override void OnResuming(Screen previous) => log.Add($"{name} resumes from {previous.Name}");

        /// <summary>
        /// True means the page has used up the back request and stays on the stack. False lets the
        /// stack go on and take the page off.
        /// </summary>
        protected override bool OnBack()
        {
            if (!DetailOpen) return false;
            DetailOpen = false;
            log.Add($"{name} closes its detail");
            return true;
        }
    }

    /// <summary>
    /// The host fills the canvas and carries the stack component. With no FullScreenLayer set, this
    /// is the plain setup; tests about layers build a second stack on the same canvas.
    /// </summary>
    private static (Runtime rt, ScreenStack stack) MakeStack()
    {
        var rt = new Runtime { RethrowErrors = true };
        rt.Scenes.Register("S", _ => { });
        rt.Scenes.LoadNow("S");
        var canvas = new GameObject(rt, "Canvas");
        canvas.AddComponent(new Canvas());
        canvas.AddComponent(new UiRect().Fill());
        var host = new GameObject(rt, "Screens", canvas.Transform);
        host.AddComponent(new UiRect().Fill());
        return (rt, host.AddComponent(new ScreenStack()));
    }

    /// <summary>
    /// Pressing and releasing each get a frame, so every call counts as one new press of the back
    /// key and holding it cannot repeat.
    /// </summary>
    private static void TapEscape(Runtime rt)
    {
        rt.Input.PressKey(KeyCode.Escape);
        rt.Tick(0.016f);
        rt.Input.ReleaseKey(KeyCode.Escape);
        rt.Tick(0.016f);
    }

    [Fact]
    public void Push_pop_and_replace_call_the_hooks_in_order_and_show_only_the_top_screen()
    {
        var (_, stack) = MakeStack();
        var log = new List<string>();
        var home = new Page("Home", log);
        var shop = new Page("Shop", log);
        var cart = new Page("Cart", log);

        stack.Push(home);
        stack.Push(shop);
        Assert.False(home.Root.ActiveSelf);
        Assert.True(shop.Root.ActiveSelf);
        stack.Replace(cart);
        Assert.Same(cart, stack.Current);
        // A replaced screen is let go completely: its Stack is cleared as well as its root hidden.
        Assert.Null(shop.Stack);
        Assert.False(shop.Root.ActiveSelf);
        // Cart took Shop's place rather than lying on top of it, so a single pop leads back to
        // Home.
        Assert.True(stack.Pop());
        Assert.True(home.IsCurrent);
        Assert.True(home.Root.ActiveSelf);
        Assert.False(cart.Root.ActiveSelf);

        // The screen that leaves or gives way is told first, then the one that arrives. Replace
        // never touches Home, which is why Home resumes only at the end, and from Cart rather than
        // from the Shop it was suspended for.
        Assert.Equal([
            "Home enters from nothing",
            "Home suspends for Shop", "Shop enters from Home",
            "Shop exits to Cart", "Cart enters from Shop",
            "Cart exits to Home", "Home resumes from Cart",
        ], log);
    }

    [Fact]
    public void Screens_that_fill_the_room_live_in_their_own_layer_and_overlays_over_everything()
    {
        // Only the runtime and its canvas are reused here. The layer is created before the new
        // host, so as the earlier sibling it lies beneath it, and what hangs in the host is drawn
        // over the full screens.
        var (rt, _) = MakeStack();
        var canvas = rt.Find("Canvas")!.Transform;
        var layer = new GameObject(rt, "FullScreens", canvas);
        layer.AddComponent(new UiRect().Fill());
        var host = new GameObject(rt, "Layered", canvas);
        host.AddComponent(new UiRect().Fill());
        var stack = host.AddComponent(new ScreenStack { FullScreenLayer = layer.Transform });
        var log = new List<string>();
        var home = new Page("Home", log);
        var popUp = new Page("PopUp", log, overlay: true);
        var shop = new Page("Shop", log);

        stack.Push(home);
        stack.Push(popUp);
        Assert.Same(layer.Transform, home.Root.Transform.Parent);
        Assert.Same(host.Transform, popUp.Root.Transform.Parent);
        Assert.True(home.Root.ActiveSelf && popUp.Root.ActiveSelf);

        stack.Push(shop);
        Assert.Same(layer.Transform, shop.Root.Transform.Parent);
        // A full screen hides everything below it in the stack, even the pop-up, whose root hangs
        // in the other layer and would otherwise be drawn over the shop.
        Assert.False(home.Root.ActiveSelf || popUp.Root.ActiveSelf);
        Assert.True(stack.Pop());
        // One pop brings back both, because the pop-up never hid the screen beneath it.
        Assert.True(home.Root.ActiveSelf && popUp.Root.ActiveSelf);
    }

    /// <summary>A window that belongs to the screens under the chrome keeps to their layer, over the screen it was opened on.</summary>
    [Fact]
    public void An_overlay_that_leaves_the_chrome_uncovered_lies_in_the_full_screen_layer_over_its_screen()
    {
        var (rt, _) = MakeStack();
        var canvas = rt.Find("Canvas")!.Transform;
        var layer = new GameObject(rt, "FullScreens", canvas);
        layer.AddComponent(new UiRect().Fill());
        var host = new GameObject(rt, "Layered", canvas);
        host.AddComponent(new UiRect().Fill());
        var stack = host.AddComponent(new ScreenStack { FullScreenLayer = layer.Transform });
        var log = new List<string>();
        var view = new Page("View", log);
        // Being an overlay keeps the screen beneath shown, while leaving the chrome uncovered
        // decides the layer. The two flags work independently.
        var summary = new Page("Summary", log, overlay: true, coversChrome: false);

        stack.Push(view);
        stack.Push(summary);

        Assert.Same(layer.Transform, summary.Root.Transform.Parent);
        // Children are listed in drawing order, so the summary has to come after the view to lie
        // over it.
        Assert.Equal([view.Root.Transform, summary.Root.Transform], layer.Transform.Children);
        Assert.True(view.Root.ActiveSelf && summary.Root.ActiveSelf);
    }

    /// <summary>A screen that stands in for the window beneath it hides that window alone; the screens further down stay shown.</summary>
    [Fact]
    public void A_screen_that_hides_only_the_one_beneath_leaves_the_rest_shown()
    {
        var (_, stack) = MakeStack();
        var log = new List<string>();
        var start = new Page("Start", log);
        var window = new Page("Window", log, overlay: true);
        var entry = new Page("Entry", log, hidesOnlyBeneath: true);
        var popUp = new Page("PopUp", log, overlay: true);

        stack.Push(start);
        stack.Push(window);
        stack.Push(entry);
        // Entry is no overlay, so without its flag it would hide Start as well. With the flag,
        // only Window, the one directly beneath, goes.
        Assert.Equal((true, false, true), (start.Root.ActiveSelf, window.Root.ActiveSelf, entry.Root.ActiveSelf));

        stack.Push(popUp);
        // An overlay on top changes nothing further down: Entry still hides Window while it is not
        // the current screen.
        Assert.Equal((true, false, true, true), (start.Root.ActiveSelf, window.Root.ActiveSelf, entry.Root.ActiveSelf, popUp.Root.ActiveSelf));

        Assert.True(stack.Pop());
        // The first pop takes off PopUp and this one Entry. Only then does Window come back.
        Assert.True(stack.Pop());
        Assert.True(start.Root.ActiveSelf && window.Root.ActiveSelf);
        Assert.False(entry.Root.ActiveSelf);
    }

    [Fact]
    public void A_screen_builds_its_widgets_once_and_can_be_shown_again_after_it_left()
    {
        var (rt, stack) = MakeStack();
        var log = new List<string>();
        var home = new Page("Home", log);
        var shop = new Page("Shop", log);
        stack.Push(home);
        stack.Push(shop);

        // Press works on laid-out controls that are shown, so a layout pass comes before each
        // attempt.
        rt.Ui.Layout();
        Assert.True(rt.Ui.Press(shop.Close));
        // Close is wired to the page's own Exit, so pressing it leads back to Home without the
        // test calling the stack.
        Assert.Same(home, stack.Current);
        rt.Ui.Layout();
        // The button still exists after its page has left, but the page's root is hidden and so
        // the press is refused.
        Assert.False(rt.Ui.Press(shop.Close));

        stack.Push(shop);
        Assert.Equal(1, shop.Builds);
        // The root carries the screen's name, and looking it up finds the same object as before,
        // so the second push reused it.
        Assert.Same(shop.Root, rt.Find("Shop"));
        // A screen can be on the stack only once at a time. Pushing Shop again was allowed above
        // because it had left in between.
        Assert.Throws<InvalidOperationException>(() => stack.Push(shop));
    }

    [Fact]
    public void An_overlay_leaves_the_screen_beneath_shown_and_is_drawn_over_it()
    {
        var (rt, stack) = MakeStack();
        var log = new List<string>();
        var home = new Page("Home", log);
        var popUp = new Page("PopUp", log, overlay: true);
        var shop = new Page("Shop", log);
        stack.Push(home);
        stack.Push(popUp);
        Assert.True(home.Root.ActiveSelf);
        Assert.True(popUp.Root.ActiveSelf);

        // The pop-up's button is hit first where the two overlap.
        rt.Ui.Layout();
        Assert.Same(popUp.Close, rt.Ui.HitSelectable(new Vector2(100, 100), out _));

        stack.Push(shop);
        Assert.False(home.Root.ActiveSelf);
        Assert.False(popUp.Root.ActiveSelf);
        stack.Pop();
        Assert.True(home.Root.ActiveSelf);
        Assert.True(popUp.Root.ActiveSelf);
    }

    [Fact]
    public void Escape_closes_what_the_screen_handles_then_pops_but_never_the_last_screen()
    {
        // Garage starts with its detail open, so the three taps meet three cases: the page handles
        // the key, the page is popped, and only the last screen is left.
        var (rt, stack) = MakeStack();
        var log = new List<string>();
        var home = new Page("Home", log);
        var garage = new Page("Garage", log) { DetailOpen = true };
        stack.Push(home);
        stack.Push(garage);
        log.Clear();

        TapEscape(rt);
        Assert.Same(garage, stack.Current);
        TapEscape(rt);
        Assert.Same(home, stack.Current);
        // Home is the last screen, so this tap does nothing and leaves no entry in the log.
        TapEscape(rt);
        Assert.Same(home, stack.Current);
        Assert.Equal(["Garage closes its detail", "Garage exits to Home", "Home resumes from Garage"], log);

        // With the flag off the stack ignores the key, but code can still call Back. The first
        // call pops Garage, whose detail is already closed, and the second returns false because
        // only Home is left.
        stack.ReadsBackKey = false;
        stack.Push(garage);
        TapEscape(rt);
        Assert.Same(garage, stack.Current);
        Assert.True(stack.Back());
        Assert.False(stack.Back());
    }

    [Fact]
    public void Exiting_a_screen_deep_in_the_stack_takes_every_screen_above_it_off_top_first()
    {
        var (_, stack) = MakeStack();
        var log = new List<string>();
        var home = new Page("Home", log);
        var garage = new Page("Garage", log);
        var upgrades = new Page("Upgrades", log);
        var changes = new List<string>();
        stack.CurrentChanged += (from, to) => changes.Add($"{from?.Name}->{to?.Name}");
        stack.Push(home);
        stack.Push(garage);
        stack.Push(upgrades);
        log.Clear();

        stack.ExitTo(home);
        // Garage exits without resuming first, although Upgrades names it as the next screen. Home
        // hears of Upgrades, the screen that was on top when the call began, not of Garage.
        Assert.Equal(["Upgrades exits to Garage", "Garage exits to Home", "Home resumes from Upgrades"], log);
        // The pushes are included because this list is not cleared. Leaving two screens at once
        // raises a single change, from the old top to the new one.
        Assert.Equal(["->Home", "Home->Garage", "Garage->Upgrades", "Upgrades->Home"], changes);
        Assert.Single(stack.Screens);

        // Unlike the back key, an explicit Exit may take off the last screen. The stack is then
        // empty: Current is null and Pop returns false instead of throwing.
        home.Exit();
        Assert.Null(stack.Current);
        Assert.False(stack.Pop());
        // Garage left the stack with ExitTo, so it has nothing to exit from.
        Assert.Throws<InvalidOperationException>(() => garage.Exit());
    }

    [Fact]
    public void Withdrawing_a_screen_beneath_the_top_takes_only_it_off()
    {
        var (_, stack) = MakeStack();
        var log = new List<string>();
        var results = new Page("Results", log);
        var moment = new Page("Moment", log, overlay: true);
        var pause = new Page("Pause", log, overlay: true);
        var changes = new List<string>();
        stack.Push(results);
        stack.Push(moment);
        stack.Push(pause);
        // Subscribed after the pushes, so the list starts empty and holds only what the
        // withdrawals cause.
        stack.CurrentChanged += (from, to) => changes.Add($"{from?.Name}->{to?.Name}");
        log.Clear();

        stack.Withdraw(moment);
        // Neither neighbour gets a hook: Pause remains current and Results was already shown, so
        // only Moment has something to learn.
        Assert.Equal(["Moment exits to Pause"], log);
        // Screens runs from the bottom of the stack to the top.
        Assert.Equal([results, pause], stack.Screens);
        Assert.Empty(changes);
        Assert.False(moment.Root.ActiveSelf);
        Assert.True(results.IsShown && pause.IsCurrent);

        stack.Withdraw(pause);
        Assert.Same(results, stack.Current);
        // Withdrawing the top screen does change Current, so here the event is raised, unlike for
        // Moment.
        Assert.Equal(["Pause->Results"], changes);
        Assert.Throws<InvalidOperationException>(() => stack.Withdraw(pause));
    }
}
