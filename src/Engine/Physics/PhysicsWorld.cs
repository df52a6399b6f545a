namespace Redline.Engine;

/// <summary>Moves bodies by their velocities and reports trigger entries, once per physics step.</summary>
public sealed class PhysicsWorld
{
    private readonly Runtime runtime;
    // Trigger and body pairs overlapping after the last step, and those found in this one; they swap after each step.
    private HashSet<long> touching = new(capacity: 8);
    private HashSet<long> touchingNow = new(capacity: 8);
    private readonly List<Collider> triggers = new();
    private readonly List<Collider> solids = new();
    // Every body and collider of the runtime, in the order they were added; a step never looks at other components.
    private readonly List<Component> physical = new();

    internal PhysicsWorld(Runtime runtime) => this.runtime = runtime;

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
        foreach (var trigger in triggers)
        {
            var (tMin, tMax) = trigger.WorldBounds();
            foreach (var solid in solids)
            {
                if (solid.AttachedRigidbody is null) continue;
                var (sMin, sMax) = solid.WorldBounds();
                bool overlap = sMin.X <= tMax.X && sMax.X >= tMin.X && sMin.Y <= tMax.Y && sMax.Y >= tMin.Y && sMin.Z <= tMax.Z && sMax.Z >= tMin.Z;
                if (!overlap) continue;
                long key = ((long)trigger.Id << 32) | (uint)solid.Id;
                touchingNow.Add(key);
                if (touching.Contains(key)) continue;
                var comps = trigger.GameObject.Components;
                for (int c = 0; c < comps.Count; c++)
                {
                    var comp = comps[c];
                    if (comp.IsActiveAndEnabled) runtime.Call(comp, (comp, solid), static s => s.comp.OnTriggerEnter(s.solid));
                }
            }
        }
        // Swapped, not copied: copying a set through its interface allocates an enumerator every step the cars overlap a trigger.
        (touching, touchingNow) = (touchingNow, touching);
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
        if (v != System.Numerics.Vector3.Zero) t.Position = pos + v * dt;
    }
}
