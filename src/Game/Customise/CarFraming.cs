using System.Numerics;
using Redline.Engine;

namespace Redline.Game.Customise;

/// <summary>A part of the window as fractions of its width and height, measured from the top-left corner.</summary>
public readonly record struct ScreenArea(float Left, float Top, float Right, float Bottom)
{
    /// <summary>The area drawn in on every side by a fraction of the window's height, so a car fitted in it never touches its edges.</summary>
    public ScreenArea Inset(float fractionOfHeight, float aspect) =>
        new(Left + fractionOfHeight / aspect, Top + fractionOfHeight, Right - fractionOfHeight / aspect, Bottom - fractionOfHeight);
}

/// <summary>Where a camera stands and how it is turned.</summary>
public readonly record struct CameraPose(Vector3 Position, Quaternion Rotation);

/// <summary>
/// Places a perspective camera looking along a given direction as close to a box as it can go while every corner of
/// the box shows inside a given part of the window. The window's other parts hold the garage's bars and panels, so the
/// fit works on the free part alone and follows the window's shape: a wide window leaves the box's height to decide.
/// </summary>
public static class CarFraming
{
    /// <summary>No corner is allowed nearer the camera than this, so a box wider than the view still gets a sound pose.</summary>
    private const float NearestCorner = 0.5f;

    /// <param name="corners">The box's corners (any points that must show), in world space.</param>
    /// <param name="towardCamera">The direction from the box to the camera; the camera looks the opposite way, held upright.</param>
    /// <param name="verticalFieldOfView">The camera's vertical field of view, in degrees.</param>
    /// <param name="aspect">The window's width over its height.</param>
    /// <param name="free">Where in the window the box has to show.</param>
    public static CameraPose Fit(ReadOnlySpan<Vector3> corners, Vector3 towardCamera, float verticalFieldOfView, float aspect, ScreenArea free)
    {
        var rotation = MathUtil.LookRotation(-towardCamera, Vector3.UnitY);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);

        // A point at camera-space (x, y, z) shows at x / z across and y / z up, in units of the view's half-height tangent.
        float tan = MathF.Tan(verticalFieldOfView * MathUtil.Deg2Rad / 2);
        float leftEdge = (2 * free.Left - 1) * tan * aspect, rightEdge = (2 * free.Right - 1) * tan * aspect;
        float topEdge = (1 - 2 * free.Top) * tan, bottomEdge = (1 - 2 * free.Bottom) * tan;

        // With the turn fixed, each edge is a linear bound on the camera's position in its own axes: for each axis the
        // corners outside the two edges give the farthest-forward depth at which both edges can still hold.
        var across = Axis.Start();
        var upward = Axis.Start();
        float nearestDepth = float.MaxValue;
        foreach (var corner in corners)
        {
            float x = Vector3.Dot(corner, right), y = Vector3.Dot(corner, up), z = Vector3.Dot(corner, forward);
            across = across.With(x - leftEdge * z, x - rightEdge * z);
            upward = upward.With(y - bottomEdge * z, y - topEdge * z);
            nearestDepth = MathF.Min(nearestDepth, z);
        }
        float depth = MathF.Min(MathF.Min(across.DeepestDepth(leftEdge, rightEdge), upward.DeepestDepth(bottomEdge, topEdge)), nearestDepth - NearestCorner);
        float sideways = across.Middle(depth, leftEdge, rightEdge), height = upward.Middle(depth, bottomEdge, topEdge);
        return new CameraPose(right * sideways + up * height + forward * depth, rotation);
    }

    /// <summary>
    /// The bounds one camera axis puts on its own coordinate s at depth d: s ≤ Low + lowEdge·d keeps every corner inside
    /// the low edge, s ≥ High + highEdge·d inside the high one.
    /// </summary>
    private readonly record struct Axis(float Low, float High)
    {
        public static Axis Start() => new(float.MaxValue, float.MinValue);

        public Axis With(float againstLowEdge, float againstHighEdge) => new(MathF.Min(Low, againstLowEdge), MathF.Max(High, againstHighEdge));

        public float DeepestDepth(float lowEdge, float highEdge) => (Low - High) / (highEdge - lowEdge);

        public float Middle(float depth, float lowEdge, float highEdge) => (Low + lowEdge * depth + High + highEdge * depth) / 2;
    }
}
