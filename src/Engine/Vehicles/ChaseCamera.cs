using System.Numerics;

namespace Redline.Engine;

/// <summary>The chase camera's four views: behind and above, low at the rear bumper, alongside, and ahead looking back.</summary>
public enum ChaseView { ThirdPerson, Bumper, Side, Front }

/// <summary>
/// Follows a car from one of four views. The rig is this object, its child "Pivot" (free for an intro
/// animation) and the camera below that. The follow runs in the late update against the car's
/// interpolated position, so it is smooth at any refresh rate.
/// </summary>
[Presentation]
public sealed class ChaseCamera : Component
{
    public const int ViewCount = 4;

    private Vector3 smoothedPosition;
    private Vector3 smoothedLook;
    private bool placed;
    private float fovKick;
    // The target's body and chase figures, looked up again only when the target or its components change.
    private GameObject? lookedUp;
    private int lookedUpComponents = -1;
    private Rigidbody? targetBody;
    private IChaseTarget? targetCar;

    /// <summary>The car followed; its root object.</summary>
    public GameObject? Target { get; set; }

    /// <summary>The camera whose field of view widens with speed; found among the children when not set.</summary>
    public Camera? Camera { get; set; }

    public ChaseView CurrentView { get; private set; } = ChaseView.ThirdPerson;

    public bool IsDefaultView => CurrentView == ChaseView.ThirdPerson;

    public float BaseFieldOfView { get; set; } = 55f;

    /// <summary>Raised by <see cref="ChangeView"/> before the view changes; the race resets its intro rig here.</summary>
    public event Action<string>? ViewChanging;

    /// <summary>Moves on to the next of the four views.</summary>
    public void ChangeView()
    {
        ViewChanging?.Invoke("CameraChanged");
        CurrentView = (ChaseView)(((int)CurrentView + 1) % ViewCount);
        placed = false;
    }

    protected internal override void Awake() => Camera ??= GameObject.GetComponentInChildren<Camera>();

    protected internal override void LateUpdate()
    {
        if (Target is null || Target.IsDestroyed) return;
        if (Target != lookedUp || Target.ComponentList.Count != lookedUpComponents || targetBody is { IsDestroyed: true } || targetCar is Component { IsDestroyed: true })
        {
            (lookedUp, lookedUpComponents) = (Target, Target.ComponentList.Count);
            targetBody = Target.GetComponent<Rigidbody>();
            targetCar = Target.GetComponent<IChaseTarget>();
        }
        var body = targetBody;
        var carPos = body is not null ? body.InterpolatedPosition(Runtime.Time.FixedAlpha) : Target.Transform.Position;
        var carRot = Target.Transform.Rotation;
        var (offset, look, stiffness) = Pose(CurrentView);
        var wantPos = carPos + Vector3.Transform(offset, carRot);
        var wantLook = carPos + Vector3.Transform(look, carRot);

        var dt = Runtime.Time.UnscaledDeltaTime;
        if (!placed)
        {
            smoothedPosition = wantPos;
            smoothedLook = wantLook;
            placed = true;
        }
        else
        {
            // Frame-rate independent easing; along the strip the camera stays locked so the car never drifts out of frame.
            var k = 1f - MathF.Exp(-stiffness * dt);
            smoothedPosition = Vector3.Lerp(smoothedPosition, wantPos, k);
            var forward = Vector3.Transform(Vector3.UnitZ, carRot);
            var along = Vector3.Dot(wantPos - smoothedPosition, forward);
            smoothedPosition += forward * along * 0.85f;
            smoothedLook = Vector3.Lerp(smoothedLook, wantLook, 1f - MathF.Exp(-stiffness * 2f * dt));
        }

        var car = targetCar;
        float speed01 = car is null ? 0 : Math.Clamp(car.SpeedShare, 0f, 1.2f);
        bool nitro = car is { IsNitroBurning: true };
        fovKick = MathUtil.Lerp(fovKick, nitro ? 9f : 0f, 1f - MathF.Exp(-4f * dt));

        var t = (float)Runtime.Time.Time;
        var shakeAmount = 0.02f * speed01 * speed01 + (nitro ? 0.03f : 0f);
        var shake = new Vector3(MathF.Sin(t * 37f) * 0.6f + MathF.Sin(t * 23f) * 0.4f, MathF.Sin(t * 41f + 1.3f), 0) * shakeAmount;

        Transform.Position = smoothedPosition + Vector3.Transform(shake, carRot);
        Transform.LookAt(smoothedLook);
        if (Camera is not null) Camera.FieldOfView = BaseFieldOfView + 10f * speed01 + fovKick;
    }

    /// <summary>Where the camera sits and looks, in the car's own space (forward is +Z), and how tightly it follows.</summary>
    private static (Vector3 Offset, Vector3 Look, float Stiffness) Pose(ChaseView view) => view switch
    {
        ChaseView.Bumper => (new Vector3(0.3f, 0.75f, -5.6f), new Vector3(0, 0.8f, 6f), 14f),
        ChaseView.Side => (new Vector3(-5.2f, 1.1f, 0.6f), new Vector3(0, 0.7f, 0.6f), 8f),
        ChaseView.Front => (new Vector3(2.2f, 1.3f, 11f), new Vector3(0, 0.8f, 0), 6f),
        _ => (new Vector3(0, 2.3f, -6.8f), new Vector3(0, 0.9f, 2.5f), 7f),
    };
}
