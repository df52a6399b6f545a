using Redline.Engine;

namespace Redline.Game.Presentation;

/// <summary>The race-intro rig's look-at: from the start signal on it keeps its object turned to the player's car.</summary>
/// <param name="enableCameraButton">Lets the player change the camera view; the intro rig calls it early.</param>
public sealed class CameraAnim(Action enableCameraButton) : Component
{
    public Transform? player;
    public bool isStarted;

    protected override void LateUpdate()
    {
        if (player is not null && !player.GameObject.IsDestroyed)
        {
            var body = player.GameObject.GetComponent<Rigidbody>();
            Transform.LookAt(body is not null ? body.InterpolatedPosition(Runtime.Time.FixedAlpha) : player.Position);
        }
        else if (isStarted)
        {
            player = Runtime.FindWithTag("Player")?.Transform;
        }
    }

    /// <summary>Lets the player change the camera view early; the intro rig calls it.</summary>
    public void EnableCamera() => enableCameraButton();
}
