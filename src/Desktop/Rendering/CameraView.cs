using System.Numerics;
using Redline.Engine;

namespace Redline.Desktop.Rendering;

/// <summary>Where the scene is seen from, as matrices in row-vector form.</summary>
internal readonly record struct CameraView(Vector3 Position, Matrix4x4 View, Matrix4x4 Projection)
{
    public Matrix4x4 ViewProjection => View * Projection;

    /// <summary>A camera carried by a moving body is drawn from where that body is drawn.</summary>
    public static CameraView Of(Camera camera, float aspect, float alpha)
    {
        var position = Interpolation.Position(camera.Transform, alpha);
        return new(position, ViewMath.View(position, camera.Transform.Rotation), ViewMath.Projection(camera, aspect));
    }

    public static CameraView LookingAt(Vector3 from, Vector3 at, float fieldOfView, float aspect)
    {
        var forward = at - from;
        var rotation = forward.LengthSquared() > 1e-8f ? MathUtil.LookRotation(Vector3.Normalize(forward), Vector3.UnitY) : Quaternion.Identity;
        var lens = new Camera { FieldOfView = fieldOfView, Near = 0.05f, Far = 500f };
        return new(from, ViewMath.View(from, rotation), ViewMath.Projection(lens, aspect));
    }
}
