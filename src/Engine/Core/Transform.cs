using System.Numerics;
using System.Runtime.CompilerServices;

namespace Redline.Engine;

/// <summary>Position, rotation and scale of a scene object relative to its parent.</summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    // The world matrix and rotation as last worked out, while worldKnown holds. A transform whose world is not
    // known has no descendant whose world is known, so a move stops at the first one already forgotten.
    private Matrix4x4 localToWorld;
    private Quaternion worldRotation;
    private bool worldKnown;
    // How many children have their world worked out: a move walks the children only while one has, so a moving car
    // whose parts nobody has asked about since its last step is forgotten in one step, not forty.
    private int knownChildren;
    // For a transform without a parent: whether the rotation and scale part of the kept matrix still holds, so a move
    // of the position alone (a car driving straight) puts the new position in without building the matrix again.
    private bool basisKnown;

    private int worldVersion;

    // The forward axis as last worked out, while forwardKnown holds: a car asks it every step and turns only at a reset.
    private Vector3 forward;
    private bool forwardKnown;

    /// <summary>
    /// Counts the times the world matrix was worked out, working it out first if a move forgot it, so what is made
    /// from it can be kept while it stands.
    /// </summary>
    internal int WorldVersion
    {
        get
        {
            if (!worldKnown) WorkOutWorld();
            return worldVersion;
        }
    }

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;

    /// <summary>The same list, for the engine's per-frame walks: indexing a list directly costs less than through the interface.</summary>
    internal List<Transform> ChildList => children;
    public Transform Root => Parent is null ? this : Parent.Root;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            // A transform without a parent whose world nobody has asked for since its last move has nothing to forget.
            if (Parent is not null || worldKnown) Moved();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            basisKnown = false;
            forwardKnown = false;
            Moved();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            basisKnown = false;
            Moved();
        }
    }

    /// <summary>Scale, then rotation, then translation: the rotation's rows scaled and the position put in, without multiplying matrices.</summary>
    public Matrix4x4 LocalMatrix
    {
        get
        {
            var m = Matrix4x4.CreateFromQuaternion(localRotation);
            if (localScale != Vector3.One)
            {
                var (x, y, z) = (localScale.X, localScale.Y, localScale.Z);
                (m.M11, m.M12, m.M13) = (m.M11 * x, m.M12 * x, m.M13 * x);
                (m.M21, m.M22, m.M23) = (m.M21 * y, m.M22 * y, m.M23 * y);
                (m.M31, m.M32, m.M33) = (m.M31 * z, m.M32 * z, m.M33 * z);
            }
            m.Translation = localPosition;
            return m;
        }
    }

    /// <summary>Kept between moves: the renderer asks it of every drawn object every frame, and most of them stand still.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (!worldKnown) WorkOutWorld();
            return localToWorld;
        }
    }

    /// <summary>The world matrix's translation, without copying the whole matrix out; without a parent, the position itself.</summary>
    internal Vector3 WorldTranslation
    {
        get
        {
            if (Parent is null) return localPosition;
            if (!worldKnown) WorkOutWorld();
            return localToWorld.Translation;
        }
    }

    /// <summary>
    /// Without a parent, whether the rotation and scale part of the kept matrix still holds: it then changes only with
    /// <see cref="BasisVersion"/>, and the world pose is that part and the position, however often the position moves.
    /// </summary>
    internal bool KeepsBasisWithoutParent => Parent is null && basisKnown;

    private void WorkOutWorld()
    {
        if (Parent is null && basisKnown)
        {
            localToWorld.Translation = localPosition;
        }
        else if (Parent is null)
        {
            localToWorld = LocalMatrix;
            worldRotation = localRotation;
            basisKnown = true;
            BasisVersion++;
        }
        else
        {
            localToWorld = LocalMatrix * Parent.LocalToWorld;
            worldRotation = Quaternion.Normalize(Parent.Rotation * localRotation);
            Parent.knownChildren++;
            BasisVersion++;
        }
        worldKnown = true;
        worldVersion++;
    }

    /// <summary>Counts the times the rotation and scale part of the world matrix was worked out: what is made from that part alone can be kept between them.</summary>
    internal int BasisVersion { get; private set; }

    /// <summary>Forgets the world pose of this transform and everything under it.</summary>
    private void Moved()
    {
        // Under a parent the world rotation follows the parent's, which a move may have turned.
        if (Parent is not null) forwardKnown = false;
        if (!worldKnown) return;
        worldKnown = false;
        if (Parent is not null) Parent.knownChildren--;
        for (int i = 0; i < children.Count && knownChildren > 0; i++)
            if (children[i].worldKnown) children[i].Moved();
    }

    public Vector3 Position
    {
        get => Parent is null ? localPosition : Vector3.Transform(localPosition, Parent.LocalToWorld);
        set
        {
            if (Parent is null) LocalPosition = value;
            else PlaceUnderParent(value);
        }
    }

    // Kept out of the setter: inlined, its inverted matrix made every move of a car zero a matrix on the stack first.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void PlaceUnderParent(Vector3 world)
    {
        Matrix4x4.Invert(Parent!.LocalToWorld, out var inv);
        LocalPosition = Vector3.Transform(world, inv);
    }

    public Quaternion Rotation
    {
        get
        {
            if (Parent is null) return localRotation;
            if (!worldKnown) WorkOutWorld();
            return worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>Euler angles in degrees, applied Z, then X, then Y (yaw last).</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(localRotation);
        set => LocalRotation = MathUtil.FromEuler(value);
    }

    public Vector3 Forward
    {
        get
        {
            if (forwardKnown) return forward;
            forward = Vector3.Transform(Vector3.UnitZ, Rotation);
            forwardKnown = true;
            return forward;
        }
    }
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public void SetParent(Transform? parent, bool keepWorldPose = false)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("a transform cannot be its own ancestor");
        var worldPos = Position;
        var worldRot = Rotation;
        // Forgotten under the old parent, which counts it among its children whose world is known.
        Moved();
        basisKnown = false;
        forwardKnown = false;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        GameObject.Runtime.HierarchyChanged();
        if (keepWorldPose)
        {
            Position = worldPos;
            Rotation = worldRot;
        }
    }

    /// <summary>Moves this transform after its siblings, so it is laid out and drawn over them.</summary>
    public void SetAsLastSibling()
    {
        if (Parent is null) return;
        Parent.children.Remove(this);
        Parent.children.Add(this);
    }

    /// <summary>Finds a descendant by a slash-separated path of names, such as "Panel/Image/NameText".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in current.children)
                if (c.GameObject.Name == part) { next = c; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Turns so that the forward (+Z) axis points at a world position.</summary>
    public void LookAt(Vector3 target)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-10f) return;
        Rotation = MathUtil.LookRotation(Vector3.Normalize(dir), Vector3.UnitY);
    }

    /// <summary>Turns about this object's own axis, the turn applied on the right of its local rotation.</summary>
    public void RotateLocal(Vector3 axis, float degrees) =>
        LocalRotation = localRotation * Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathUtil.Deg2Rad * degrees);
}
