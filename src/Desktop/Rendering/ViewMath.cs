using System.Numerics;
using Redline.Engine;

namespace Redline.Desktop.Rendering;

/// <summary>
/// Camera matrices in System.Numerics (row-vector) form. The game's space is left-handed with +Z
/// forward; the view flips Z so the GL projection, which looks down -Z, sees it unmirrored.
/// </summary>
public static class ViewMath
{
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var world = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(world, out var view);
        return view * Matrix4x4.CreateScale(1, 1, -1);
    }

    /// <summary>GL clip space (depth -1..1). Field of view is vertical, in degrees; orthographic size is half the height.</summary>
    public static Matrix4x4 Projection(Camera camera, float aspect)
    {
        float n = Math.Max(0.001f, camera.Near), f = Math.Max(n + 0.01f, camera.Far);
        if (camera.Orthographic)
        {
            float h = Math.Max(0.001f, camera.OrthographicSize), w = h * aspect;
            return new Matrix4x4(
                1 / w, 0, 0, 0,
                0, 1 / h, 0, 0,
                0, 0, -2 / (f - n), 0,
                0, 0, -(f + n) / (f - n), 1);
        }
        float t = 1f / MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathUtil.Deg2Rad / 2);
        return new Matrix4x4(
            t / aspect, 0, 0, 0,
            0, t, 0, 0,
            0, 0, -(f + n) / (f - n), -1,
            0, 0, -2 * f * n / (f - n), 0);
    }

    /// <summary>
    /// A world point in window pixels (top-left origin) and its distance in front of the camera;
    /// false when it lies behind the camera.
    /// </summary>
    public static bool Project(Vector3 world, Matrix4x4 viewProjection, Vector2 screen, out Vector2 pixel, out float depth)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), viewProjection);
        depth = clip.W;
        pixel = default;
        if (clip.W <= 1e-4f) return false;
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        pixel = new Vector2((ndc.X * 0.5f + 0.5f) * screen.X, (0.5f - ndc.Y * 0.5f) * screen.Y);
        return true;
    }

    /// <summary>Pixels per metre at a distance, for sizing things that live in the world, like a name tag.</summary>
    public static float PixelsPerMetre(Camera camera, float distance, float screenHeight)
    {
        if (camera.Orthographic) return screenHeight / (2 * Math.Max(0.001f, camera.OrthographicSize));
        float halfHeight = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathUtil.Deg2Rad / 2) * Math.Max(0.001f, distance);
        return screenHeight / (2 * halfHeight);
    }
}
