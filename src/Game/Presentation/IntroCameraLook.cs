using Redline.Engine;

namespace Redline.Game.Presentation;

/// <summary>The race-intro rig's look-at: from the start signal on it keeps its object turned to the player's car.</summary>
/// <param name="enableCameraButton">Lets the player change the camera view; the intro rig calls it early.</param>
[Presentation]
public sealed class IntroCameraLook(Action enableCameraButton) : Component
{
    /// <summary>The car looked at; found by its tag once the race has started.</summary>
    public Transform? Target { get; private set; }

    /// <summary>Set at the start signal: from then on the rig looks for the player's car.</summary>
    public bool IsFollowing { get; private set; }

    public void FollowPlayer() => IsFollowing = true;

    protected override void LateUpdate()
    {
        if (Target is not null && !Target.GameObject.IsDestroyed)
        {
            var body = Target.GameObject.GetComponent<Rigidbody>();
            Transform.LookAt(body is not null ? body.InterpolatedPosition(Runtime.Time.FixedAlpha) : Target.Position);
        }
        else if (IsFollowing)
        {
            Target = Runtime.FindWithTag("Player")?.Transform;
        }
    }

    /// <summary>Lets the player change the camera view early; the intro rig calls it.</summary>
    public void EnableCamera() => enableCameraButton();
}
