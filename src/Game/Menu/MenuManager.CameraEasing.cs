using System.Numerics;
using Redline.Engine;
using Redline.Game.Presentation;
using Redline.Game.Screens;

namespace Redline.Game.Menu;

public sealed partial class MenuManager
{
    /// <summary>
    /// Turns the car stand while the player holds the car in the customisation screens, where the camera
    /// keeps to the views of the parts and the orbit camera is off. The garage home puts the stand straight.
    /// </summary>
    public TouchCamera carTurner = null!;

    protected override void Update()
    {
        RememberBackKeyWithoutStep();
        EaseCamera(Runtime.Time.DeltaTime);
    }

    /// <summary>
    /// Glides the camera to the view of the customisation screen on show, and the selection marker
    /// under the chosen body-kit category. Outside those screens the camera heads for the default
    /// view; the orbit camera, where enabled, overrides it after this.
    /// </summary>
    private void EaseCamera(float dt)
    {
        var cp = CustomiseScreen.Widgets;
        bool body = BodyKitScreen.IsShown, rims = RimsScreen.IsShown, paint = PaintScreen.IsShown;
        if (body && BodyKitView(cp) is (Toggle toggle, Transform anchor))
        {
            SlideMarker(toggle, dt);
            EaseTowards(anchor, dt);
        }
        if (rims) EaseTowards(cp.rimCamera, dt);
        else if (paint) EaseTowards(cp.paintCamera, dt);
        if (!body && !rims && !paint) EaseTowards(cp.defaultCamera, dt);
    }

    private static (Toggle, Transform)? BodyKitView(CustomizePanel cp) =>
        cp.front ? (cp.frontToggle, cp.frontCamera)
        : cp.hood ? (cp.hoodToggle, cp.hoodCamera)
        : cp.rear ? (cp.rearToggle, cp.rearCamera)
        : cp.spoiler ? (cp.spoilerToggle, cp.spoilerCamera)
        : null;

    private void EaseTowards(Transform anchor, float dt)
    {
        float t = Math.Clamp(dt * 5f, 0f, 1f);
        var cam = mainCamera;
        cam.Position += (anchor.Position - cam.Position) * t;
        cam.Rotation = MathUtil.Nlerp(cam.Rotation, anchor.Rotation, t);
    }

    /// <summary>The marker and the toggles share one parent and anchoring, so their offsets compare directly.</summary>
    private void SlideMarker(Toggle toggle, float dt)
    {
        var marker = CustomiseScreen.Widgets.marker.GetComponent<UiRect>()!;
        var target = toggle.GameObject.GetComponent<UiRect>()!.AnchoredPosition.X;
        var at = marker.AnchoredPosition;
        marker.AnchoredPosition = new Vector2(at.X + (target - at.X) * Math.Clamp(dt * 4f, 0f, 1f), at.Y);
    }
}
