using System.Numerics;
using Redline.Engine;
using Redline.Game.Content;

namespace Redline.Game.Customise;

/// <summary>
/// The box, in a car's own axes, around every part of it that shows: the fitted body kit, the wheels and the body. The
/// shade on the ground under it is left out, being wider than the car and never in the way of anything.
/// </summary>
public sealed class ShownBox
{
    private readonly List<MeshRenderer> renderers = new();

    /// <summary>Writes the box's eight corners, in world space, into <paramref name="corners"/>; false when nothing of the car shows.</summary>
    public bool Corners(GameObject car, Span<Vector3> corners)
    {
        renderers.Clear();
        car.GetComponentsInChildren(renderers);
        Matrix4x4.Invert(car.Transform.LocalToWorld, out var worldToCar);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        Span<Vector3> meshCorners = stackalloc Vector3[8];
        foreach (var renderer in renderers)
        {
            if (!renderer.IsActiveAndEnabled || renderer.Mesh is not { } mesh || renderer.Material == ContactShade.Material) continue;
            var toCar = renderer.Transform.LocalToWorld * worldToCar;
            BoxCorners(mesh.Bounds.Min, mesh.Bounds.Max, meshCorners);
            foreach (var corner in meshCorners)
            {
                var inCar = Vector3.Transform(corner, toCar);
                min = Vector3.Min(min, inCar);
                max = Vector3.Max(max, inCar);
            }
        }
        if (min.X > max.X) return false;
        BoxCorners(min, max, corners);
        var carToWorld = car.Transform.LocalToWorld;
        for (int i = 0; i < 8; i++) corners[i] = Vector3.Transform(corners[i], carToWorld);
        return true;
    }

    private static void BoxCorners(Vector3 min, Vector3 max, Span<Vector3> into)
    {
        for (int i = 0; i < 8; i++)
            into[i] = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
    }
}
