/*
 * Checks that exceptions thrown by game code end up as text in the runtime's Errors while Tick
 * keeps returning normally. Make builds a runtime with a working scene and a failing one, and
 * leaves RethrowErrors unset, since the tests depend on faults being recorded. The tests then
 * throw from a click handler, a wait condition, a scene builder and an Update hook, tick the loop,
 * and look for the messages.
 */
using System.Collections;
using System.Numerics;
using Redline.Engine;

namespace Redline.Engine.Tests;

/// <summary>A fault in game code is reported and the game goes on; nothing escapes a frame.</summary>
public class ErrorContainmentTests
{
    /// <summary>
    /// Has no behaviour of its own; it gives the test a component on which to start a coroutine.
    /// </summary>
    private sealed class Host : Component { }

    private static (Runtime rt, GameObject canvas, Host host) Make()
    {
        // The scene builder fills these variables through its closure while LoadNow runs, which is
        // why they can be returned as non-null afterwards.
        var rt = new Runtime();
        Host? host = null;
        GameObject? canvas = null;
        rt.Scenes.Register("S", _ =>
        {
            host = new GameObject(rt, "Host").AddComponent(new Host());
            canvas = new GameObject(rt, "Canvas");
            canvas.AddComponent(new Canvas());
            canvas.AddComponent(new UiRect().Fill());
        });
        // Throws after creating an object, so the failure strikes a scene that is already partly
        // built.
        rt.Scenes.Register("Broken", _ =>
        {
            new GameObject(rt, "Half built");
            throw new InvalidOperationException("builder failed");
        });
        rt.Scenes.LoadNow("S");
        return (rt, canvas!, host!);
    }

    [Fact]
    public void A_throwing_button_a_throwing_wait_and_a_failing_scene_load_are_reported_and_the_loop_goes_on()
    {
        var (rt, canvas, host) = Make();
        var go = new GameObject(rt, "Bad", canvas.Transform);
        go.AddComponent(new UiRect().Place(Vector2.Zero, new Vector2(100, 100), new Vector2(100, 100)));
        go.AddComponent(new Image());
        var button = go.AddComponent(new Button());
        button.OnClick.AddListener(() => throw new InvalidOperationException("click failed"));

        rt.Ui.Press(button);
        // A pointer click needs two frames: down in the first, up at the same spot in the second.
        rt.Input.SetPointer(new Vector2(100, 100), true);
        rt.Tick(0.02f);
        rt.Input.SetPointer(new Vector2(100, 100), false);
        rt.Tick(0.02f);

        // The exception comes from the condition, which runs when the wait is polled, and not from
        // the body of the coroutine.
        IEnumerator Waits() { yield return new WaitUntil(() => throw new InvalidOperationException("condition failed")); }
        host.StartCoroutine(Waits());
        rt.Tick(0.02f);

        // LoadScene only queues the load. The first tick carries it out and meets the fault; the
        // second shows that the loop still runs after it.
        rt.Scenes.LoadScene("Broken");
        rt.Tick(0.02f);
        rt.Tick(0.02f);

        Assert.Contains(rt.Errors, e => e.Contains("click failed"));
        Assert.Contains(rt.Errors, e => e.Contains("condition failed"));
        Assert.Contains(rt.Errors, e => e.Contains("builder failed"));
        // No coroutine may be left over, or a wait whose condition throws would be polled again in
        // later frames.
        Assert.Equal(0, rt.Routines.Count);
    }

    [Fact]
    public void The_same_fault_every_frame_is_recorded_once()
    {
        var (rt, _, _) = Make();
        new GameObject(rt, "Thrower").AddComponent(new Throwing());
        // Fifty frames throw the same exception, and Single demands exactly one entry, so repeats
        // must be merged rather than appended.
        for (int i = 0; i < 50; i++) rt.Tick(0.02f);
        Assert.Single(rt.Errors, e => e.Contains("every frame"));
    }

    private sealed class Throwing : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("every frame");
    }
}
