using System.Numerics;
using Redline.Engine;

namespace Redline.Game.Presentation;

/// <summary>
/// Keeps a floating label inside the main camera's view: when its car drives near the edge of the screen the
/// label slides sideways towards the middle instead of being cut off.
/// </summary>
public sealed class StayInView : Component
{
    private Vector3 home;

    /// <summary>Half the label's width in metres, so its whole face stays in view, not just its middle.</summary>
    public float HalfWidth { get; init; } = 1f;

    protected override void Start() => home = Transform.LocalPosition;

    protected override void LateUpdate()
    {
        Transform.LocalPosition = home;
        var cam = Camera.FindMain(Runtime);
        if (cam is null || cam.Orthographic) return;
        var eye = cam.Transform;
        var d = Transform.Position - eye.Position;
        float depth = Vector3.Dot(d, eye.Forward);
        if (depth < 0.5f) return;
        var screen = Runtime.Ui.ScreenSize;
        float aspect = screen.Y > 0 ? screen.X / screen.Y : 16f / 9f;
        // A little margin inside the frame, so the label never touches the edge.
        float halfView = depth * MathF.Tan(cam.FieldOfView * MathF.PI / 360f) * aspect * 0.94f;
        float across = Vector3.Dot(d, eye.Right), room = MathF.Max(0f, halfView - HalfWidth);
        float clamped = Math.Clamp(across, -room, room);
        if (clamped != across) Transform.Position += eye.Right * (clamped - across);
    }
}
