using System.Numerics;
using Redline.Engine;
using Redline.Game.Presentation;

namespace Redline.Game.Customise;

/// <summary>
/// Glides the garage camera to the view of the customisation screen on show, and the selection marker under the
/// chosen body-kit category. Outside those screens the camera heads for the default view; the orbit camera, where
/// enabled, overrides it after this each frame.
/// </summary>
public sealed class CustomiseCamera(Transform camera, Customisation customisation)
{
    public void Ease(float dt)
    {
        var cp = customisation.Widgets;
        bool body = customisation.BodyKit.IsShown, rims = customisation.Rims.IsShown, paint = customisation.Paint.IsShown;
        if (body && cp.ChosenPart is { } part)
        {
            SlideMarker(cp, cp.Tab(part), dt);
            EaseTowards(cp.CameraAnchor(part), dt);
        }
        if (rims) EaseTowards(cp.RimCamera, dt);
        else if (paint) EaseTowards(cp.PaintCamera, dt);
        if (!body && !rims && !paint) EaseTowards(cp.DefaultCamera, dt);
    }

    private void EaseTowards(Transform anchor, float dt)
    {
        float t = Math.Clamp(dt * 5f, 0f, 1f);
        camera.Position += (anchor.Position - camera.Position) * t;
        camera.Rotation = MathUtil.Nlerp(camera.Rotation, anchor.Rotation, t);
    }

    /// <summary>The marker and the toggles share one parent and anchoring, so their offsets compare directly.</summary>
    private static void SlideMarker(CustomiseWidgets cp, Toggle toggle, float dt)
    {
        var marker = cp.CategoryMarker.GetComponent<UiRect>()!;
        var target = toggle.GameObject.GetComponent<UiRect>()!.AnchoredPosition.X;
        var at = marker.AnchoredPosition;
        marker.AnchoredPosition = new Vector2(at.X + (target - at.X) * Math.Clamp(dt * 4f, 0f, 1f), at.Y);
    }
}
