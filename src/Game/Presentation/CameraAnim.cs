using Redline.Engine;
using Redline.Game.Race;

namespace Redline.Game.Presentation;

/// <summary>The race-intro rig's look-at: from the start signal on it keeps its object turned to the player's car.</summary>
public sealed class CameraAnim : Component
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
    public void EnableCamera()
    {
        if (GameManager.instance is { } gm) gm.cameraChange.Interactable = true;
    }
}
