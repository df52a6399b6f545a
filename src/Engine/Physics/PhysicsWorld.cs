using System.Numerics;

namespace Redline.Engine;

/// <summary>Moves bodies by their velocities and reports trigger entries, once per physics step.</summary>
public sealed class PhysicsWorld
{
    private readonly Runtime runtime;
    // Trigger and body pairs overlapping after the last step, and those found in this one; they swap after each step.
    private HashSet<long> touching = new(capacity: 8);
    private HashSet<long> touchingNow = new(capacity: 8);
    // Room for a scene's colliders from the start, so a collider shown in the middle of a race does not grow them.
    private readonly List<Collider> triggers = new(capacity: 16);
    private readonly List<Collider> solids = new(capacity: 16);
    // What a trigger entry tells its listeners, one reused object: a call with a new kind of value as its state would be
    // compiled at the first entry of a race, and that allocates.
    private readonly TriggerEntry entry = new();
    // An instance field, so it is made with the world: a static one is made at its first use.
    private readonly Action<TriggerEntry> tellListener = static e => e.Listener!.OnTriggerEnter(e.Solid!);
    // Per solid, its bounds and whether a body moves it, kept while no game code has run since they were worked out.
    private readonly List<(int Generation, (Vector3 Min, Vector3 Max)? Bounds)> solidBounds = new();
    private int boundsGeneration;
    // Every body and collider of the runtime, in the order they were added; a step never looks at other components.
    private readonly List<Component> physical = new();

    internal PhysicsWorld(Runtime runtime)
    {
        this.runtime = runtime;
        // The sets' first use sets up the runtime's comparison for them: done here, not at the first trigger entry of a race.
        foreach (var set in (ReadOnlySpan<HashSet<long>>)[touching, touchingNow])
        {
            set.Add(0);
            set.Contains(0);
            set.Clear();
        }
    }

    internal void Track(Component c)
    {
        if (c is Rigidbody or Collider) physical.Add(c);
    }

    internal void ForgetDestroyed() => physical.RemoveAll(static c => c.IsDestroyed);

    internal void Step(float dt)
    {
        triggers.Clear();
        solids.Clear();
        for (int i = 0; i < physical.Count; i++)
        {
            switch (physical[i])
            {
                case Rigidbody rb when rb.IsActiveAndEnabled:
                    Integrate(rb, dt);
                    break;
                case Collider col when col.IsActiveAndEnabled:
                    (col.IsTrigger ? triggers : solids).Add(col);
                    break;
            }
        }
        touchingNow.Clear();
        if (triggers.Count > 0) ForgetSolidBounds();
        foreach (var trigger in triggers)
        {
            var (tMin, tMax) = trigger.WorldBounds();
            for (int j = 0; j < solids.Count; j++)
            {
                var solid = solids[j];
                if (BoundsOfSolid(j) is not { } box) continue;
                var (sMin, sMax) = box;
                bool overlap = sMin.X <= tMax.X && sMax.X >= tMin.X && sMin.Y <= tMax.Y && sMax.Y >= tMin.Y && sMin.Z <= tMax.Z && sMax.Z >= tMin.Z;
                if (!overlap) continue;
                long key = ((long)trigger.Id << 32) | (uint)solid.Id;
                touchingNow.Add(key);
                if (touching.Contains(key)) continue;
                var comps = trigger.GameObject.Components;
                for (int c = 0; c < comps.Count; c++)
                {
                    var comp = comps[c];
                    if (!comp.IsActiveAndEnabled) continue;
                    (entry.Listener, entry.Solid) = (comp, solid);
                    runtime.Call(comp, entry, tellListener);
                }
                // The game's trigger code may move, reparent or add bodies: the solids are measured again after it.
                ForgetSolidBounds();
            }
        }
        // Swapped, not copied: copying a set through its interface allocates an enumerator every step the cars overlap a trigger.
        (touching, touchingNow) = (touchingNow, touching);
    }

    /// <summary>Where a solid that a body moves lies this step; null for one no body moves. Worked out once per solid until game code runs.</summary>
    private (Vector3 Min, Vector3 Max)? BoundsOfSolid(int index)
    {
        var known = solidBounds[index];
        if (known.Generation == boundsGeneration) return known.Bounds;
        var bounds = solids[index].AttachedRigidbody is null ? ((Vector3, Vector3)?)null : solids[index].WorldBounds();
        solidBounds[index] = (boundsGeneration, bounds);
        return bounds;
    }

    private void ForgetSolidBounds()
    {
        boundsGeneration++;
        while (solidBounds.Count < solids.Count) solidBounds.Add((0, null));
    }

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
