using System.Numerics;
using Redline.Engine;

namespace Redline.Game.Presentation;

/// <summary>
/// Circles the camera around a point: drag with the mouse (finger 0) to orbit, the wheel to zoom,
/// and an idle rotation while nobody drags. A drag that starts on a UI widget is the UI's.
/// </summary>
public sealed class OrbitCamera : Component
{
    private float yaw;
    private float pitch;
    private float distance;
    private bool dragging;
    private Vector2 lastPointer;

    public Vector3 Target { get; set; } = new(0, 0.6f, 0);
    public float MinDistance { get; set; } = 3.5f;
    public float MaxDistance { get; set; } = 11f;
    public float MinPitch { get; set; } = 2f;
    public float MaxPitch { get; set; } = 55f;

    /// <summary>Degrees turned per canvas unit dragged.</summary>
    public float DragSpeed { get; set; } = 0.3f;

    /// <summary>Metres per wheel notch.</summary>
    public float ZoomSpeed { get; set; } = 0.6f;

    /// <summary>Degrees per second the camera drifts round the car while it is not dragged.</summary>
    public float AutoRotationSpeed { get; set; }

    /// <summary>Takes the camera's present pose as the orbit's starting point, so enabling it never jumps.</summary>
    public void Setup()
    {
        var offset = Transform.Position - Target;
        distance = Math.Clamp(offset.Length(), MinDistance, MaxDistance);
        if (offset.LengthSquared() < 1e-6f) offset = new Vector3(0, 0, 1);
        yaw = MathF.Atan2(offset.X, offset.Z) * MathUtil.Rad2Deg;
        pitch = Math.Clamp(MathF.Asin(Math.Clamp(offset.Y / offset.Length(), -1f, 1f)) * MathUtil.Rad2Deg, MinPitch, MaxPitch);
        dragging = false;
    }

    protected override void Start() => Setup();

    protected override void LateUpdate()
    {
        var input = Runtime.Input;
        var ui = Runtime.Ui;
        var pointer = ui.ScreenToCanvas(input.PointerPosition);
        if (input.PointerPressedThisFrame && input.TouchCount > 0)
        {
            dragging = !ui.IsOverUi(pointer);
            lastPointer = pointer;
        }
        if (dragging && input.TouchCount > 0)
        {
            var delta = pointer - lastPointer;
            lastPointer = pointer;
            yaw -= delta.X * DragSpeed;
            pitch = Math.Clamp(pitch + delta.Y * DragSpeed, MinPitch, MaxPitch);
        }
        else
        {
            dragging = false;
            yaw += AutoRotationSpeed * Runtime.Time.DeltaTime;
        }
        if (input.WheelDelta != 0 && !ui.IsOverUi(pointer))
            distance = Math.Clamp(distance - input.WheelDelta * ZoomSpeed, MinDistance, MaxDistance);
        yaw %= 360f;
        Apply();
    }

    private void Apply()
    {
        float y = yaw * MathUtil.Deg2Rad, p = pitch * MathUtil.Deg2Rad;
        var offset = new Vector3(MathF.Sin(y) * MathF.Cos(p), MathF.Sin(p), MathF.Cos(y) * MathF.Cos(p)) * distance;
        Transform.Position = Target + offset;
        Transform.LookAt(Target);
    }
}
