/*
 * Drives a Runtime by hand with frames of 0.02 s and checks coroutines, delayed calls, rigid
 * bodies, triggers and waking. Make gives most tests a runtime with one loaded scene and a Host
 * component to start routines on. Small probe components on trigger gates record what reaches
 * them, and the assertions read those records after a run of ticks. Bodies move at 50 units a
 * second, so one frame carries them about 1 unit, which is what the distances and frame counts
 * rest on.
 */
using System.Collections;
using System.Numerics;
using Redline.Engine;

namespace Redline.Engine.Tests;

public class RoutineAndPhysicsTests
{
    private sealed class Host : Component { }

    /// <summary>
    /// Notes the tag of the topmost object above the collider that entered, so a collider on a
    /// child is logged under its car's tag.
    /// </summary>
    private sealed class TriggerProbe : Component
    {
        public readonly List<string> Entered = new();
        protected internal override void OnTriggerEnter(Collider other) => Entered.Add(other.Transform.Root.GameObject.Tag);
    }

    /// <summary>
    /// The scene callback fills in the host, so LoadNow must have run it before the return.
    /// RethrowErrors is set so that an exception thrown in a component can surface in the test.
    /// </summary>
    private static (Runtime, Host) Make()
    {
        var rt = new Runtime { RethrowErrors = true };
        Host? host = null;
        rt.Scenes.Register("S", _ => host = new GameObject(rt, "Host").AddComponent(new Host()));
        rt.Scenes.LoadNow("S");
        return (rt, host!);
    }

    [Fact]
    public void Physics_step_waits_delayed_calls_nested_routines_and_stopping()
    {
        var (rt, host) = Make();
        var log = new List<string>();
        IEnumerator Inner() { yield return WaitForFixedUpdate.Instance; log.Add($"inner@{rt.Time.FixedStepCount}"); }
        IEnumerator Outer() { yield return Inner(); log.Add("outer"); }
        host.StartCoroutine(Outer());
        host.Invoke(() => log.Add("invoked"), 0.1f);
        IEnumerator Forever() { while (true) { log.Add("tick"); yield return null; } }
        // Starting a routine runs it at once up to its first yield, so "tick" is logged here,
        // before any frame. The stop that follows keeps it from being logged again.
        var forever = host.StartCoroutine(Forever());
        host.StopCoroutine(forever);

        rt.Tick(0.02f);
        // The nested routine resumes after the first physics step, and the outer one goes on in
        // the same frame once the inner has ended.
        Assert.Equal(["tick", "inner@1", "outer"], log);
        rt.Time.TimeScale = 0;
        // These frames add up to 0.4 s, well past the 0.1 s delay, so the call stays pending only
        // if the delay counts scaled time.
        for (int i = 0; i < 20; i++) rt.Tick(0.02f);
        Assert.DoesNotContain("invoked", log);
        rt.Time.TimeScale = 1;
        // With the first frame's 0.02 s, five more bring scaled time to 0.12 s, just over the
        // delay.
        for (int i = 0; i < 5; i++) rt.Tick(0.02f);
        Assert.Contains("invoked", log);
    }

    [Fact]
    public void A_routine_of_a_removed_object_stops()
    {
        var (rt, host) = Make();
        var ticks = 0;
        IEnumerator Count() { while (true) { ticks++; yield return null; } }
        host.StartCoroutine(Count());
        rt.Tick(0.02f);
        rt.Destroy(host.GameObject);
        rt.Tick(0.02f);
        // The count is taken after the frame that follows Destroy, so the test does not care
        // whether the routine gets one last step in it.
        var after = ticks;
        rt.Tick(0.02f);
        Assert.Equal(after, ticks);
    }

    // A body's speed is the length of its velocity to the bit, whichever way the velocity points and however small or
    // large it is (squares of the tiny and the huge leave the normal range).
    [Theory]
    [InlineData(83.25f, 0f, 0f)]
    [InlineData(-83.25f, 0f, 0f)]
    [InlineData(1.0000001f, 0f, 0f)]
    [InlineData(3.4028235e38f, 0f, 0f)]
    [InlineData(1e19f, 0f, 0f)]
    [InlineData(1e-20f, 0f, 0f)]
    [InlineData(1.4e-45f, 0f, 0f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(83.25f, 1e-7f, 0f)]
    [InlineData(0f, 3f, 4f)]
    [InlineData(30f, 0f, -4f)]
    [InlineData(float.NaN, 0f, 0f)]
    [InlineData(float.PositiveInfinity, 0f, 0f)]
    public void A_bodys_speed_is_the_length_of_its_velocity(float x, float y, float z)
    {
        var velocity = new Vector3(x, y, z);
        var body = new Rigidbody { Velocity = velocity };
        // Comparing bits tells 0 from -0 and lets NaN match NaN only when the patterns are the
        // same.
        Assert.Equal(BitConverter.SingleToInt32Bits(velocity.Length()), BitConverter.SingleToInt32Bits(body.Speed));
    }

    [Fact]
    public void A_bodys_speed_along_x_matches_the_length_over_a_sweep_of_values()
    {
        var body = new Rigidbody();
        // The fixed seed makes each run try the same values. Next is never negative, so the sign
        // comes from i alone, and the mask rules out an all-ones exponent, leaving no infinity or
        // NaN.
        var random = new Random(7);
        for (int i = 0; i < 100_000; i++)
        {
            // Every exponent a float has, both signs.
            float x = BitConverter.Int32BitsToSingle(random.Next() & 0x7F7FFFFF | (i % 2) << 31);
            var velocity = new Vector3(x, 0f, 0f);
            body.Velocity = velocity;
            Assert.Equal(BitConverter.SingleToInt32Bits(velocity.Length()), BitConverter.SingleToInt32Bits(body.Speed));
        }
    }

    [Fact]
    public void A_trigger_reports_each_body_once_per_entry_with_the_root_tag()
    {
        var (rt, _) = Make();
        var gate = new GameObject(rt, "Finish");
        gate.Transform.Position = new Vector3(10, 0, 0);
        // The gate spans x from 9.5 to 10.5 and the car reaches 2 units either way, so they
        // overlap for several frames, yet only one entry may be logged.
        gate.AddComponent(new Collider { IsTrigger = true, Size = new Vector3(1, 5, 20) });
        var probe = gate.AddComponent(new TriggerProbe());

        var car = new GameObject(rt, "Car") { Tag = "Player" };
        var body = car.AddComponent(new Rigidbody { Velocity = new Vector3(50, 0, 0) });
        var child = car.CreateChild("Chassis");
        child.AddComponent(new Collider { Size = new Vector3(4, 1, 2) });

        for (int i = 0; i < 30; i++) rt.Tick(0.02f);
        Assert.Equal(["Player"], probe.Entered);
        Assert.True(car.Transform.Position.X > 20);

        // The velocity is left as it was, so only the constraint can hold the car, and the
        // position must not change by a single bit.
        body.Constraints = RigidbodyConstraints.FreezePositionX;
        var x = car.Transform.Position.X;
        rt.Tick(0.02f);
        Assert.Equal(x, car.Transform.Position.X);

        // Switched off, a body stands; switched on again it moves, and the gate shown again further on reports it again.
        body.Constraints = RigidbodyConstraints.None;
        body.Enabled = false;
        gate.SetActive(false);
        // The gate now starts at x + 4.5 and the car's nose is at x + 2, so they do not touch when
        // both are switched on. Ten frames then cover about 10 units, enough to carry the car
        // through.
        gate.Transform.Position = new Vector3(x + 5, 0, 0);
        rt.Tick(0.02f);
        Assert.Equal(x, car.Transform.Position.X);
        body.Enabled = true;
        gate.SetActive(true);
        for (int i = 0; i < 10; i++) rt.Tick(0.02f);
        Assert.True(car.Transform.Position.X > x + 5);
        Assert.Equal(["Player", "Player"], probe.Entered);
    }

    /// <summary>
    /// Counts entries like a listener that belongs to the presentation side, as the attribute marks
    /// it. It sits once beside a TriggerProbe and once alone on its gate, so both mixes are
    /// covered.
    /// </summary>
    [Presentation]
    private sealed class CheerProbe : Component
    {
        public int Entered { get; private set; }
        protected internal override void OnTriggerEnter(Collider other) => Entered++;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Presentation_listeners_hear_a_trigger_only_on_presented_frames_and_the_game_hears_it_either_way(bool presents)
    {
        var (rt, _) = Make();
        rt.Presents = presents;
        GameObject Gate(float x)
        {
            var gate = new GameObject(rt, "Gate");
            gate.Transform.Position = new Vector3(x, 0, 0);
            gate.AddComponent(new Collider { IsTrigger = true, Size = new Vector3(1, 5, 20) });
            return gate;
        }
        var finish = Gate(10);
        var probe = finish.AddComponent(new TriggerProbe());
        var cheerAtFinish = finish.AddComponent(new CheerProbe());
        var cheer = Gate(20).AddComponent(new CheerProbe());

        var car = new GameObject(rt, "Car") { Tag = "Player" };
        car.AddComponent(new Rigidbody { Velocity = new Vector3(50, 0, 0) });
        car.AddComponent(new Collider { Size = new Vector3(4, 1, 2) });
        // About 30 units of travel take the car right through both gates, at 10 and at 20.
        for (int i = 0; i < 30; i++) rt.Tick(0.02f);

        Assert.Equal(["Player"], probe.Entered);
        Assert.Equal(presents ? (1, 1) : (0, 0), (cheerAtFinish.Entered, cheer.Entered));
    }

    [Fact]
    public void An_object_that_starts_hidden_wakes_when_first_shown()
    {
        var rt = new Runtime { RethrowErrors = true };
        Host? hidden = null;
        rt.Scenes.Register("S", _ =>
        {
            var go = new GameObject(rt, "Hidden");
            hidden = go.AddComponent(new Host());
            // Hiding the object inside the scene callback means it is already inactive when the
            // load finishes, so neither the load nor the next frame may wake it.
            go.SetActive(false);
        });
        rt.Scenes.LoadNow("S");
        rt.Tick(0.02f);
        Assert.False(hidden!.Awoken);
        hidden.GameObject.SetActive(true);
        // Waking happens within SetActive itself, with no frame in between, while Started is only
        // checked after the next tick.
        Assert.True(hidden.Awoken);
        rt.Tick(0.02f);
        Assert.True(hidden.Started);
    }
}
