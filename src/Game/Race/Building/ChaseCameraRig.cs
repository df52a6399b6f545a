using System.Numerics;
using Redline.Engine;
using Redline.Game.Presentation;

namespace Redline.Game.Race.Building;

/// <summary>The chase camera with its intro rig: "Pivot" carries the intro animator and the look-at, the camera sits below it.</summary>
internal static class ChaseCameraRig
{
    /// <param name="cameraAllowed">What the intro rig calls once the player may change the view.</param>
    public static ChaseCamera Build(Runtime runtime, Action cameraAllowed)
    {
        var rig = new GameObject(runtime, "CameraSet");
        rig.Transform.Position = new Vector3(-7, 2.3f, -RaceTrackBuilder.LaneOffset);
        var chase = rig.AddComponent(new ChaseCamera { BaseFieldOfView = 55f });
        var pivot = rig.CreateChild("Pivot");
        var cam = pivot.CreateChild("Main Camera");
        cam.Tag = Camera.MainTag;
        chase.Camera = cam.AddComponent(new Camera { FieldOfView = 55f, Far = 1500f });
        pivot.AddComponent(IntroAnimator(pivot.Transform));
        pivot.AddComponent(new IntroCameraLook(cameraAllowed));
        return chase;
    }

    /// <summary>"Start" swoops the view in from low and wide as the cars launch; "Stop" pulls it back and up at the line.</summary>
    private static Animator IntroAnimator(Transform pivot)
    {
        var swoopFrom = new Vector3(2.5f, -1.2f, 7f);
        var pullTo = new Vector3(0f, 1.8f, -5f);
        return new Animator()
            .On("Start", new AnimationClip(2.5f, t => pivot.LocalPosition = Vector3.Lerp(swoopFrom, Vector3.Zero, MathUtil.SmoothStep(t))))
            .On("Stop", new AnimationClip(2f, t => pivot.LocalPosition = Vector3.Lerp(Vector3.Zero, pullTo, MathUtil.SmoothStep(t))));
    }
}
