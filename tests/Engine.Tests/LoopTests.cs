/*
 * Pins down the frame loop: the order of awake, start, fixed, update and late hooks, which
 * components receive them, and when scene loads take effect. Tests register a scene whose builder
 * stores its components in captured variables, load it, drive time by hand with Tick, and compare
 * the hook names that the probes recorded. RethrowErrors is set throughout, so that a fault in a
 * hook isn't merely recorded and passed over. Many tests clear the recorded calls before the tick
 * they care about, because awake and start come just once and would blur the comparison.
 */
using System.Collections;
using Redline.Engine;

namespace Redline.Engine.Tests;

public class LoopTests
{
    /// <summary>
    /// Records the name of each hook as it runs, so that one list shows both which hooks ran and in
    /// what order. Left unsealed because other probes derive from it.
    /// </summary>
    private class Probe : Component
    {
        public readonly List<string> Calls = new();
        protected internal override void Awake() => Calls.Add("awake");
        protected internal override void Start() => Calls.Add("start");
        protected internal override void Update() => Calls.Add("update");
        protected internal override void FixedUpdate() => Calls.Add("fixed");
        protected internal override void LateUpdate() => Calls.Add("late");
    }

    [Fact]
    public void Hooks_run_in_order_and_time_scale_zero_freezes_steps_and_waits()
    {
        var rt = new Runtime { RethrowErrors = true };
        Probe? probe = null;
        rt.Scenes.Register("S", _ => probe = new GameObject(rt, "P").AddComponent(new Probe()));
        rt.Scenes.LoadNow("S");
        rt.Tick(0.02f);
        // The exact list also proves that one tick of 0.02 performs a single fixed step.
        Assert.Equal(["awake", "start", "fixed", "update", "late"], probe!.Calls);

        var resumed = false;
        IEnumerator Wait() { yield return new WaitForSeconds(0.5f); resumed = true; }
        probe.StartCoroutine(Wait());
        rt.Time.TimeScale = 0;
        probe.Calls.Clear();
        // These ticks add up to 2 seconds of real frame time, four times the wait, so only a clock
        // that obeys the time scale keeps the coroutine asleep.
        for (int i = 0; i < 100; i++) rt.Tick(0.02f);
        Assert.DoesNotContain("fixed", probe.Calls);
        Assert.False(resumed);
        rt.Time.TimeScale = 1;
        // The wait of 0.5 needs 25 ticks of 0.02; the 26th leaves room for rounding in the float
        // sum.
        for (int i = 0; i < 26; i++) rt.Tick(0.02f);
        Assert.True(resumed);
    }

    /// <summary>
    /// Inherits the recording hooks unchanged, so the attribute is the only difference between it
    /// and a plain Probe on the same object.
    /// </summary>
    [Presentation]
    private sealed class ShownProbe : Probe;

    [Fact]
    public void Presentation_hooks_run_only_on_frames_the_host_presents_and_wake_and_start_either_way()
    {
        var rt = new Runtime { RethrowErrors = true };
        Probe? game = null, shown = null;
        rt.Scenes.Register("S", _ =>
        {
            var go = new GameObject(rt, "P");
            game = go.AddComponent(new Probe());
            shown = go.AddComponent(new ShownProbe());
        });
        rt.Scenes.LoadNow("S");
        // Presents hasn't been set yet, so this tick also fixes its default: the shown probe wakes
        // and starts but gets no frame hooks.
        rt.Tick(0.02f);
        Assert.Equal(["awake", "start", "fixed", "update", "late"], game!.Calls);
        Assert.Equal(["awake", "start"], shown!.Calls);

        // Going from true to false shows that the flag is read anew for each frame and isn't
        // settled when the component starts.
        foreach (var presents in new[] { true, false })
        {
            rt.Presents = presents;
            game.Calls.Clear();
            shown.Calls.Clear();
            rt.Tick(0.02f);
            Assert.Equal(["fixed", "update", "late"], game.Calls);
            Assert.Equal(presents ? ["fixed", "update", "late"] : [], shown.Calls);
        }
    }

    /// <summary>
    /// A probe that can be made idle from outside and can wake another one during its own Update.
    /// The wake comes after the base call, so its own update is recorded first.
    /// </summary>
    private sealed class Napper : Probe
    {
        public Napper? Wakes { get; init; }
        public void Nap(bool idle) => Idle = idle;

        protected internal override void Update()
        {
            base.Update();
            Wakes?.Nap(false);
        }
    }

    [Fact]
    public void An_idle_component_gets_no_hooks_stays_enabled_and_is_called_again_in_the_pass_that_wakes_it()
    {
        var rt = new Runtime { RethrowErrors = true };
        Napper? sleeper = null, waker = null;
        rt.Scenes.Register("S", _ =>
        {
            var go = new GameObject(rt, "P");
            // The sleeper is created first because Wakes can be set only at construction, but it
            // is added second, so that the waker's Update runs before the sleeper's turn in the
            // same pass.
            sleeper = new Napper();
            waker = go.AddComponent(new Napper { Wakes = sleeper });
            go.AddComponent(sleeper);
        });
        rt.Scenes.LoadNow("S");
        rt.Tick(0.02f);
        // The waker has to be idle as well, or its Update would wake the sleeper during the very
        // tick that should find it silent.
        waker!.Nap(true);
        sleeper!.Nap(true);
        sleeper.Calls.Clear();
        rt.Tick(0.02f);
        Assert.Empty(sleeper.Calls);
        Assert.True(sleeper.IsActiveAndEnabled);

        // Woken by an earlier component's frame hook: this frame's update and late pass reach it, the step had gone by.
        waker.Nap(false);
        waker.Calls.Clear();
        rt.Tick(0.02f);
        Assert.Equal(["fixed", "update", "late"], waker.Calls);
        // The fixed pass was over before the waker's Update ran, so the sleeper joins from the
        // update pass on and has no fixed entry.
        Assert.Equal(["update", "late"], sleeper.Calls);
    }

    [Fact]
    public void A_scene_built_under_a_hold_wakes_once_on_release_and_not_before()
    {
        var rt = new Runtime { RethrowErrors = true };
        Probe? probe = null;
        rt.Scenes.Register("S", _ => probe = new GameObject(rt, "P").AddComponent(new Probe()));
        // The hold is taken before the load, so the scene is built in full while Awake is still
        // held back.
        var hold = rt.HoldAwake();
        rt.Scenes.LoadNow("S");
        Assert.Empty(probe!.Calls);
        hold.Dispose();
        // A second Dispose must change nothing; the single awake entry below would show it if the
        // release ran twice.
        hold.Dispose();
        Assert.Equal(["awake"], probe.Calls);
        rt.Tick(0.02f);
        Assert.Equal(["awake", "start", "fixed", "update", "late"], probe.Calls);
    }

    [Fact]
    public void A_load_asked_for_during_a_frame_happens_after_it_and_kept_objects_survive()
    {
        var rt = new Runtime { RethrowErrors = true };
        rt.Scenes.Register("A", _ => new GameObject(rt, "InA"));
        rt.Scenes.Register("B", _ => new GameObject(rt, "InB"));
        rt.Scenes.LoadNow("A");
        var kept = new GameObject(rt, "Kept");
        rt.DontDestroyOnLoad(kept);
        rt.Scenes.LoadScene("B");
        // Still found right after the request: LoadScene leaves the current scene alone until a
        // tick has run.
        Assert.NotNull(rt.Find("InA"));
        rt.Tick(0.02f);
        Assert.Null(rt.Find("InA"));
        Assert.NotNull(rt.Find("InB"));
        Assert.NotNull(rt.Find("Kept"));
    }

    [Fact]
    public void The_old_scene_is_gone_and_forgotten_before_the_new_one_is_built_and_kept_objects_stay()
    {
        var rt = new Runtime { RethrowErrors = true };
        Probe? old = null;
        rt.Scenes.Register("A", _ => old = new GameObject(rt, "InA").AddComponent(new Probe()));
        var seen = new List<string>();
        rt.Scenes.Register("B", _ => seen.Add("build"));
        rt.Scenes.LoadNow("A");
        var kept = new GameObject(rt, "Kept").AddComponent(new Probe());
        rt.DontDestroyOnLoad(kept.GameObject);
        // Subscribed after A was loaded, so the handler sees only the change from A to B. It runs
        // between the removal of the old scene and the builder of the new one, the one moment when
        // these assertions can be checked.
        rt.Scenes.PreviousSceneCleared += () =>
        {
            seen.Add("cleared");
            Assert.True(old!.IsDestroyed);
            Assert.DoesNotContain(old, rt.AllComponents);
            Assert.Contains(kept, rt.AllComponents);
        };
        rt.Scenes.LoadNow("B");
        // The order in this list is the point of the test: clearing first, then building. Exactly
        // two entries also rule out a second clearing or build.
        Assert.Equal(["cleared", "build"], seen);
        Assert.NotNull(rt.Find("Kept"));
    }

    /// <summary>
    /// Holds the LateUpdate override for LateOnly, which declares nothing itself. The test thereby
    /// covers a hook that is inherited from a base class and not overridden in the component's own
    /// type.
    /// </summary>
    private abstract class LateOnlyBase : Component
    {
        public readonly List<string> Calls = new();
        protected internal override void LateUpdate() => Calls.Add("late " + GameObject.Name);
    }

    private sealed class LateOnly : LateOnlyBase;

    private sealed class StepAndFrame : Component
    {
        /// <summary>
        /// Handed in from outside so that several components write to one shared list, which makes
        /// the order between objects visible.
        /// </summary>
        public required List<string> Calls { get; init; }
        protected internal override void FixedUpdate() => Calls.Add("fixed " + GameObject.Name);
        protected internal override void Update() => Calls.Add("update " + GameObject.Name);
    }

    [Fact]
    public void Each_pass_calls_the_components_whose_type_overrides_its_hook_in_the_order_they_were_added()
    {
        var rt = new Runtime { RethrowErrors = true };
        LateOnly? first = null;
        rt.Scenes.Register("S", _ =>
        {
            first = new GameObject(rt, "A").AddComponent(new LateOnly());
            new GameObject(rt, "B").AddComponent(new StepAndFrame { Calls = first.Calls });
            new GameObject(rt, "C").AddComponent(new MeshRenderer());
            // Overrides the same hooks as B but sits on an inactive object, so no entry for D may
            // appear.
            var hidden = new GameObject(rt, "D");
            hidden.AddComponent(new StepAndFrame { Calls = first.Calls });
            hidden.SetActive(false);
        });
        rt.Scenes.LoadNow("S");
        // Added after the scene was loaded, so E must come behind B in each pass.
        new GameObject(rt, "E").AddComponent(new StepAndFrame { Calls = first!.Calls });
        rt.Tick(0.02f);
        // Passes run one after another over the whole scene: B and E both finish their fixed step
        // before either updates, and A comes last although it was added first.
        Assert.Equal(["fixed B", "fixed E", "update B", "update E", "late A"], first.Calls);
    }

    /// <summary>In its frame hook, switches the other component or hides or shows its object.</summary>
    private sealed class Switcher : Component
    {
        public required Action Act { get; init; }
        protected internal override void Update() => Act();
    }

    [Theory]
    [InlineData("switch off", false)]
    [InlineData("hide", false)]
    [InlineData("switch on again", true)]
    [InlineData("show again", true)]
    public void A_change_made_by_an_earlier_hook_holds_for_the_rest_of_the_same_pass(string change, bool calledAfter)
    {
        var rt = new Runtime { RethrowErrors = true };
        Probe? later = null;
        // Keeps the Switcher passive during the ticks that set the scene up; the change may happen
        // only in the tick being measured.
        bool acting = false;
        rt.Scenes.Register("S", _ =>
        {
            var go = new GameObject(rt, "Switcher");
            go.AddComponent(new Switcher
            {
                Act = () =>
                {
                    if (!acting) return;
                    switch (change)
                    {
                        case "switch off": later!.Enabled = false; break;
                        case "hide": later!.GameObject.SetActive(false); break;
                        case "switch on again": later!.Enabled = true; break;
                        default: later!.GameObject.SetActive(true); break;
                    }
                },
            });
            // Created after the Switcher, so that the change is made before Later's turn in the
            // update pass.
            later = new GameObject(rt, "Later").AddComponent(new Probe());
        });
        rt.Scenes.LoadNow("S");
        rt.Tick(0.02f);
        if (calledAfter)
        {
            // Taken out of the frame first, so the change brings it back in.
            if (change == "switch on again") later!.Enabled = false;
            else later!.GameObject.SetActive(false);
            rt.Tick(0.02f);
        }
        later!.Calls.Clear();
        acting = true;
        rt.Tick(0.02f);
        // The change falls in the update pass. A component brought back gets update and late,
        // having missed the fixed step; one taken out has only its earlier fixed call.
        Assert.Equal(calledAfter ? ["update", "late"] : ["fixed"], later.Calls);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(20)]
    public void Components_removed_in_a_frame_are_gone_from_the_runtime_and_its_passes_and_the_rest_keep_their_order(int removed)
    {
        var rt = new Runtime { RethrowErrors = true };
        var probes = new List<Probe>();
        // Sixty probes on one object give twenty candidates for removal, at indices 1, 4, 7 and so
        // on up to 58. The case with 20 therefore removes them all.
        rt.Scenes.Register("S", _ =>
        {
            var go = new GameObject(rt, "P");
            for (int i = 0; i < 60; i++) probes.Add(go.AddComponent(new Probe()));
        });
        rt.Scenes.LoadNow("S");
        rt.Tick(0.02f);
        // Every third one from the second, so the ones kept lie between ones taken out.
        var gone = probes.Where((_, i) => i % 3 == 1).Take(removed).ToList();
        foreach (var p in gone) p.GameObject.RemoveComponent(p);
        // This tick lets the removals settle before the component list and the passes are
        // examined.
        rt.Tick(0.02f);

        var kept = probes.Except(gone).ToList();
        // Compares as sequences, so a survivor that changed its place fails the test just as a
        // missing one does.
        Assert.Equal(kept, rt.AllComponents.OfType<Probe>());
        // Earlier calls are wiped, those of the removed probes too, so an empty list afterwards
        // means that the next tick didn't reach them.
        foreach (var p in probes) p.Calls.Clear();
        rt.Tick(0.02f);
        Assert.All(gone, p => Assert.Empty(p.Calls));
        Assert.All(kept, p => Assert.Equal(["fixed", "update", "late"], p.Calls));
    }

    /// <summary>
    /// Shows another object from within its own Start, that is, while the runtime is busy starting
    /// components.
    /// </summary>
    private sealed class ShowsOnStart : Component
    {
        public required GameObject Shown { get; init; }
        protected internal override void Start() => Shown.SetActive(true);
    }

    [Fact]
    public void A_component_left_waiting_starts_once_it_is_switched_on_or_shown_by_another_start()
    {
        var rt = new Runtime { RethrowErrors = true };
        Probe? switchedOff = null, hidden = null;
        rt.Scenes.Register("S", _ =>
        {
            switchedOff = new GameObject(rt, "Off").AddComponent(new Probe { Enabled = false });
            hidden = new GameObject(rt, "Later").AddComponent(new Probe());
        });
        rt.Scenes.LoadNow("S");
        // Woken while shown, then hidden before its first frame: it waits in the start list.
        hidden!.GameObject.SetActive(false);
        // Several frames go by, so a component that can't start yet must neither be started
        // regardless nor be forgotten.
        for (int i = 0; i < 3; i++) rt.Tick(0.02f);
        Assert.DoesNotContain("start", switchedOff!.Calls);
        Assert.DoesNotContain("start", hidden.Calls);

        switchedOff.Enabled = true;
        rt.Tick(0.02f);
        Assert.Contains("start", switchedOff.Calls);

        new GameObject(rt, "Shower").AddComponent(new ShowsOnStart { Shown = hidden.GameObject });
        // Two ticks are allowed, so the test holds whether the shown component starts in the same
        // frame as the one that shows it or in the next.
        rt.Tick(0.02f);
        rt.Tick(0.02f);
        Assert.Contains("start", hidden.Calls);
    }
}
