using System.Numerics;
using System.Runtime.CompilerServices;

namespace Redline.Engine;

/// <summary>Moves bodies by their velocities and reports trigger entries, once per physics step.</summary>
public sealed class PhysicsWorld
{
    private readonly Runtime runtime;
    // Trigger and body pairs overlapping after the last step, and those found in this one; they swap after each step.
    // A scene has a handful of triggers and bodies, so a short list looked through beats hashing.
    private List<long> touching = new(capacity: 16);
    private List<long> touchingNow = new(capacity: 16);
    // Room for a scene's colliders from the start, so a collider shown in the middle of a race does not grow them.
    private readonly List<Collider> triggers = new(capacity: 16);
    private readonly List<Collider> solids = new(capacity: 16);
    // What a trigger entry tells its listeners, one reused object: a call with a new kind of value as its state would be
    // compiled at the first entry of a race, and that allocates.
    private readonly TriggerEntry entry = new();
    // An instance field, so it is made with the world: a static one is made at its first use.
    private readonly Action<TriggerEntry> tellListener = static e => e.Listener!.OnTriggerEnter(e.Solid!);
    // Every body and every collider of the runtime, in the order they were added; a step never looks at other components.
    private readonly List<Rigidbody> bodies = new();
    private readonly List<Collider> colliders = new();
    // The bodies that move and the colliders that take part, sorted out again only when the scene's layout changes:
    // most steps nothing is shown, hidden, switched, added or destroyed.
    private readonly List<Rigidbody> moving = new(capacity: 16);
    private int sortedAt = -1;
    private bool sortedPresenting;

    internal PhysicsWorld(Runtime runtime) => this.runtime = runtime;

    internal void Track(Component c)
    {
        if (c is Rigidbody rb) bodies.Add(rb);
        else if (c is Collider col) colliders.Add(col);
    }

    internal void ForgetDestroyed()
    {
        DestroyedComponents.RemoveFrom(bodies);
        DestroyedComponents.RemoveFrom(colliders);
    }

    internal void Step(float dt)
    {
        if (runtime.LayoutVersion != sortedAt || runtime.Presents != sortedPresenting) SortOut();
        for (int i = 0; i < moving.Count; i++) Integrate(moving[i], dt);
        if (triggers.Count == 0 && touching.Count == 0) return;
        if (touchingNow.Count != 0) touchingNow.Clear();
        MeasureSolids();
        for (int i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            trigger.Measure();
            for (int j = 0; j < solids.Count; j++)
            {
                var solid = solids[j];
                if (!trigger.Overlaps(solid)) continue;
                long key = ((long)trigger.Id << 32) | (uint)solid.Id;
                touchingNow.Add(key);
                if (touching.Contains(key)) continue;
                var comps = trigger.GameObject.Components;
                for (int c = 0; c < comps.Count; c++)
                {
                    var comp = comps[c];
                    if (!comp.IsActiveAndEnabled || !runtime.HearsTriggerNow(comp)) continue;
                    (entry.Listener, entry.Solid) = (comp, solid);
                    runtime.Call(comp, entry, tellListener);
                }
                // The game's trigger code may move, reparent or add bodies: the solids are measured again after it.
                MeasureSolids();
            }
        }
        // Most steps nothing touches a trigger before or after: then there is nothing to swap.
        if (touching.Count != 0 || touchingNow.Count != 0) (touching, touchingNow) = (touchingNow, touching);
    }

    /// <summary>Where each solid lies now, once for all the triggers it is held against.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void MeasureSolids()
    {
        for (int j = 0; j < solids.Count; j++) solids[j].Measure();
    }

    private void SortOut()
    {
        moving.Clear();
        triggers.Clear();
        solids.Clear();
        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i].IsActiveAndEnabled) moving.Add(bodies[i]);
        for (int i = 0; i < colliders.Count; i++)
        {
            var col = colliders[i];
            // Only a solid that a body moves can enter a trigger.
            if (!col.IsActiveAndEnabled) continue;
            if (col.IsTrigger && runtime.TestsTriggerNow(col)) triggers.Add(col);
            else if (!col.IsTrigger && col.AttachedRigidbody is not null) solids.Add(col);
        }
        (sortedAt, sortedPresenting) = (runtime.LayoutVersion, runtime.Presents);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Integrate(Rigidbody rb, float dt)
    {
        var t = rb.Transform;
        var pos = t.Position;
        rb.PreviousPosition = pos;
        if (rb.IsKinematic) return;
        var v = rb.Velocity;
        var c = rb.Constraints;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0;
        if (v != Vector3.Zero) t.Position = pos + v * dt;
    }

    private sealed class TriggerEntry
    {
        public Component? Listener { get; set; }
        public Collider? Solid { get; set; }
    }
}
