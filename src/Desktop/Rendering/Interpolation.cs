using System.Numerics;
using Redline.Engine;

namespace Redline.Desktop.Rendering;

/// <summary>Where things under a moving body are drawn between two physics steps.</summary>
internal static class Interpolation
{
    /// <summary>How far the nearest body at or above <paramref name="t"/> is drawn from where physics left it.</summary>
    public static Vector3 Offset(Transform t, float alpha)
    {
        for (var p = t; p is not null; p = p.Parent)
        {
            var body = p.GameObject.GetComponent<Rigidbody>();
            if (body is not null) return body.InterpolatedPosition(alpha) - body.Transform.Position;
        }
        return Vector3.Zero;
    }

    public static Vector3 Position(Transform t, float alpha) => t.Position + Offset(t, alpha);

    public static Matrix4x4 World(Transform t, float alpha)
    {
        var world = t.LocalToWorld;
        world.Translation += Offset(t, alpha);
        return world;
    }
}
