using System.Numerics;
using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Presentation;

namespace Redline.Game.Customise;

/// <summary>
/// Glides the garage camera to the view of the customisation screen on show, and the selection marker under the
/// chosen body-kit category. Each view looks at the car from its own side and is framed afresh every frame: the car's
/// shown parts fit between the top bar and the view's lowest panel at whatever shape the window has, and a taller
/// spoiler or hood moves the camera back. Outside those screens the camera heads for the default view; the orbit
/// camera, where enabled, overrides it after this each frame.
/// </summary>
public sealed class CustomiseCamera(Camera camera, Customisation customisation, UiRect topBar, Func<GameObject> shownCar)
{
    /// <summary>The gap kept between the car and the bars, as a fraction of the window's height.</summary>
    private const float Breathing = 0.03f;

    // Directions from the car towards the camera. The car faces +Z; each body-kit view looks at its part from a little
    // to one side, the hood and the spoiler from above, so the part shows its shape; the rims are seen low from the side.
    private static readonly Vector3 FrontSide = new(1.9f, 1.25f, 5.8f);
    private static readonly Vector3 HoodSide = new(1.9f, 4.0f, 7.1f);
    private static readonly Vector3 RearSide = new(-1.9f, 1.25f, -5.8f);
    private static readonly Vector3 SpoilerSide = new(-2.0f, 2.25f, -6.8f);
    private static readonly Vector3 PaintSide = new(5.0f, 1.1f, 4.6f);
    private static readonly Vector3 RimsSide = new(3.1f, 0.45f, 1.65f);
    private static readonly Vector3 HubSide = new(5.2f, 1.4f, 6.6f);

    private readonly ShownBox box = new();
    private readonly Vector3[] corners = new Vector3[8];

    /// <summary>The pose the camera glides to this frame: the framing of the view on show, or the default view.</summary>
    public CameraPose Target { get; private set; }

    public void Ease(float dt)
    {
        var cp = customisation.Widgets;
        if (customisation.BodyKit.IsShown)
        {
            if (cp.ChosenPart is not { } part) return;
            SlideMarker(cp, cp.Tab(part), dt);
            Aim(customisation.BodyKit, TowardCamera(part), dt);
        }
        else if (customisation.Rims.IsShown) Aim(customisation.Rims, RimsSide, dt);
        else if (customisation.Paint.IsShown) Aim(customisation.Paint, PaintSide, dt);
        else if (customisation.Hub.IsShown) Aim(customisation.Hub, HubSide, dt);
        else EaseTowards(new CameraPose(cp.DefaultCamera.Position, cp.DefaultCamera.Rotation), dt);
    }

    private static Vector3 TowardCamera(BodyPart part) => part switch
    {
        BodyPart.Front => FrontSide,
        BodyPart.Hood => HoodSide,
        BodyPart.Rear => RearSide,
        _ => SpoilerSide,
    };

    /// <summary>Frames the car above the view's lowest panel; while the view or the car is not there to measure, the camera holds.</summary>
    private void Aim(CustomiseView view, Vector3 towardCamera, float dt)
    {
        if (view.LowestPanel is not { } panel || !box.Corners(shownCar(), corners)) return;
        var ui = camera.GameObject.Runtime.Ui;
        float height = ui.CanvasSize.Y, aspect = ui.ScreenSize.X / ui.ScreenSize.Y;
        var free = new ScreenArea(0, topBar.Rect.Bottom / height, 1, panel.Rect.Y / height).Inset(Breathing, aspect);
        EaseTowards(CarFraming.Fit(corners, towardCamera, camera.FieldOfView, aspect, free), dt);
    }

    private void EaseTowards(CameraPose target, float dt)
    {
        Target = target;
        var eye = camera.Transform;
        float t = Math.Clamp(dt * 5f, 0f, 1f);
        eye.Position += (target.Position - eye.Position) * t;
        eye.Rotation = MathUtil.Nlerp(eye.Rotation, target.Rotation, t);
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
