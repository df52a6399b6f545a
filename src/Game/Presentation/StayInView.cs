using System.Numerics;
using Redline.Engine;

namespace Redline.Game.Presentation;

/// <summary>
/// Keeps a floating label inside the main camera's view: when its car drives near the edge of the screen the
/// label slides sideways towards the middle instead of being cut off.
/// </summary>
[Presentation]
public sealed class StayInView : Component
{
    private Vector3 home;

    /// <summary>Half the label's width in metres, so its whole face stays in view, not just its middle.</summary>
    public float HalfWidth { get; init; } = 1f;

    protected override void Start() => home = Transform.LocalPosition;

    protected override void LateUpdate()
    {
        // Worked out from home and moved once at the end: moving it home first would work its world pose out twice a frame.
        var t = Transform;
        var cam = Camera.FindMain(Runtime);
        if (cam is null || cam.Orthographic)
        {
            GoTo(home);
            return;
        }
        var eye = cam.Transform;
        var homeInWorld = t.Parent is { } parent ? Vector3.Transform(home, parent.LocalToWorld) : home;
        var d = homeInWorld - eye.Position;
        var eyeRotation = eye.Rotation;
        float depth = Vector3.Dot(d, Vector3.Transform(Vector3.UnitZ, eyeRotation));
        if (depth < 0.5f)
        {
            GoTo(home);
            return;
        }
        var screen = Runtime.Ui.ScreenSize;
        float aspect = screen.Y > 0 ? screen.X / screen.Y : 16f / 9f;
        // A little margin inside the frame, so the label never touches the edge.
        float halfView = depth * MathF.Tan(cam.FieldOfView * MathF.PI / 360f) * aspect * 0.94f;
        var right = Vector3.Transform(Vector3.UnitX, eyeRotation);
        float across = Vector3.Dot(d, right), room = MathF.Max(0f, halfView - HalfWidth);
        float clamped = Math.Clamp(across, -room, room);
        if (clamped == across) GoTo(home);
        else t.Position = homeInWorld + right * (clamped - across);
    }

    private void GoTo(Vector3 local)
    {
        if (Transform.LocalPosition != local) Transform.LocalPosition = local;
    }
}
