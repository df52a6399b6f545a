using System.Numerics;
using System.Runtime.CompilerServices;

namespace Redline.Engine;

[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 1, FreezePositionY = 2, FreezePositionZ = 4,
    FreezeRotationX = 8, FreezeRotationY = 16, FreezeRotationZ = 32,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>A body the physics step moves by its velocity. The drag strip is flat, so there is no gravity to fall by.</summary>
public sealed class Rigidbody : Component
{
    private Vector3 velocity;

    public Vector3 Velocity
    {
        get => velocity;
        set
        {
            velocity = value;
            // Worked out as the velocity is written: read later in the step (a race reads each car's speed several times a
            // step). Along the X axis alone it is the size of X: the root of a square comes back to the number in binary
            // floating point, as long as the square neither overflows nor falls below the normal range.
            Speed = value.Y == 0f && value.Z == 0f && MathF.Abs(value.X) is > 1e-18f and < 1e18f ? MathF.Abs(value.X) : value.Length();
        }
    }

    /// <summary>The velocity's length.</summary>
    public float Speed { get; private set; }

    public float Mass { get; set; } = 1000f;
    public RigidbodyConstraints Constraints { get; set; }
    public bool IsKinematic { get; set; }

    /// <summary>World position before the last physics step, for smooth drawing between steps.</summary>
    public Vector3 PreviousPosition { get; internal set; }

    public Vector3 InterpolatedPosition(float alpha) => Vector3.Lerp(PreviousPosition, Transform.Position, alpha);

    protected internal override void Awake() => PreviousPosition = Transform.Position;
}

/// <summary>An axis-aligned box in the object's space; a trigger reports what enters it.</summary>
public sealed class Collider : Component
{
    private static int nextId;

    private Vector3 center, size = Vector3.One;
    // The last bounds worked out and the world matrix they were made from: the strip's triggers never move.
    // Two fields rather than a pair, so the physics step compares them in place instead of copying them out.
    private Vector3 boundsMin, boundsMax;
    private int boundsVersion = -1;
    // The centre turned and scaled by the world matrix's rotation and scale part, and half the box's world size: a body
    // moving without turning keeps them, and its bounds are then its world position added to them.
    private Vector3 turnedCenter, halfSize;
    private int basisVersion = -1;

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            (boundsVersion, basisVersion) = (-1, -1);
        }
    }

    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            (boundsVersion, basisVersion) = (-1, -1);
        }
    }

    /// <summary>Set as the collider is made: the physics step sorts its colliders out only when the scene's layout changes.</summary>
    public bool IsTrigger { get; init; }
    internal int Id { get; } = Interlocked.Increment(ref nextId);

    /// <summary>The body that moves this collider: its own object's or the nearest ancestor's.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var rb = t.GameObject.GetComponent<Rigidbody>();
                if (rb is not null) return rb;
            }
            return null;
        }
    }

    public (Vector3 Min, Vector3 Max) WorldBounds()
    {
        Measure();
        return (boundsMin, boundsMax);
    }

    /// <summary>Works the bounds out again if the transform has moved since they were.</summary>
    // Inlined into the physics step, which measures every solid every step.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void Measure()
    {
        var t = Transform;
        // A body without a parent moving without turning (a car down its lane): its position added to what its turn and
        // size give, without working its matrix out.
        if (t.KeepsBasisWithoutParent && basisVersion == t.BasisVersion)
        {
            var at = turnedCenter + t.LocalPosition;
            (boundsMin, boundsMax) = (at - halfSize, at + halfSize);
        }
        else MeasureFromMatrix(t);
    }

    private void MeasureFromMatrix(Transform t)
    {
        int version = t.WorldVersion;
        if (boundsVersion == version) return;
        if (basisVersion != t.BasisVersion) MeasureBasis(t);
        // The translation added last, as transforming the centre by the whole matrix adds it: the same bounds to the bit.
        var c = turnedCenter + t.WorldTranslation;
        (boundsMin, boundsMax) = (c - halfSize, c + halfSize);
        boundsVersion = version;
    }

    /// <summary>Whether the bounds last measured of this collider and of <paramref name="other"/> overlap.</summary>
    // Inlined into the physics step, which holds every solid against every trigger every step.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal bool Overlaps(Collider other) =>
        other.boundsMin.X <= boundsMax.X && other.boundsMax.X >= boundsMin.X
        && other.boundsMin.Y <= boundsMax.Y && other.boundsMax.Y >= boundsMin.Y
        && other.boundsMin.Z <= boundsMax.Z && other.boundsMax.Z >= boundsMin.Z;

    private void MeasureBasis(Transform t)
    {
        var m = t.LocalToWorld;
        var scale = new Vector3(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length());
        halfSize = size * scale * 0.5f;
        m.Translation = Vector3.Zero;
        turnedCenter = Vector3.Transform(center, m);
        basisVersion = t.BasisVersion;
    }
}
