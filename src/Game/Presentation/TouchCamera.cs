using System.Numerics;
using Redline.Engine;

namespace Redline.Game.Presentation;

/// <summary>
/// Touch control for a camera, or for the object it is on: one finger held down turns it a degree a
/// frame about its own up axis; two fingers pinch its orthographic size. A touch that begins on the
/// UI is the UI's, so pressing a button or a panel never turns the view.
/// </summary>
public sealed class TouchCamera : Component
{
    /// <summary>The zoom stays inside these sizes so a wild pinch cannot flip or swallow the view.</summary>
    public const float MinOrthographicSize = 0.25f;
    public const float MaxOrthographicSize = 500f;

    /// <summary>Fingers closer than this are treated as one point; dividing by their distance would blow up.</summary>
    private const float MinPinchDistance = 1f;

    private readonly Vector2?[] oldTouchPositions = new Vector2?[2];
    private float oldTouchDistance;

    private Camera? cam;
    private bool touchOnControl;

    /// <summary>Whether a finger is down on the view (not on the UI) and being followed.</summary>
    public bool IsTracking => oldTouchPositions[0] is not null;

    protected override void Awake() => cam = GetComponent<Camera>();

    protected override void Update()
    {
        var touches = Runtime.Input.Touches;
        if (touches.Count == 0)
        {
            oldTouchPositions[0] = null;
            oldTouchPositions[1] = null;
            touchOnControl = false;
        }
        else if (touchOnControl || oldTouchPositions[0] is null && Runtime.Ui.IsOverUi(Runtime.Ui.ScreenToCanvas(touches[0])))
        {
            touchOnControl = true;
        }
        else if (touches.Count == 1)
        {
            if (oldTouchPositions[0] is not null && oldTouchPositions[1] is null) Transform.RotateLocal(Vector3.UnitY, 1f);
            oldTouchPositions[0] = touches[0];
            oldTouchPositions[1] = null;
        }
        else
        {
            Pinch(touches[0], touches[1]);
        }
    }

    private void Pinch(Vector2 first, Vector2 second)
    {
        var d = (first - second).Length();
        if (oldTouchPositions[1] is not null && cam is not null && d >= MinPinchDistance && oldTouchDistance >= MinPinchDistance)
            cam.OrthographicSize = Math.Clamp(cam.OrthographicSize * oldTouchDistance / d, MinOrthographicSize, MaxOrthographicSize);
        oldTouchPositions[0] = first;
        oldTouchPositions[1] = second;
        oldTouchDistance = d;
    }
}
