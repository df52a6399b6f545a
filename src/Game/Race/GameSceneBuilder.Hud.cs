using System.Numerics;
using Redline.Engine;
using Redline.Game.Outreach.HouseAds;
using Redline.Game.Presentation;
using Redline.Game.Race.Hud;
using Redline.Game.UiKit;
using UiKitUi = Redline.Game.UiKit.Ui;

namespace Redline.Game.Race;

// The race's canvas: its screen stack with the HUD at the bottom from the first frame.
public static partial class GameSceneBuilder
{
    private static RaceScreens BuildRaceScreens(Runtime runtime, RaceState state, ChaseCamera camera, Func<GameManager> race)
    {
        var canvas = UiKitUi.Canvas(runtime, "RaceCanvas", 10).Transform;
        var adBacking = BuildAdBackground(runtime);
        var (stack, pause, results, celebration, loading) = BuildScreens(canvas, state, race);
        var hud = new HudScreen(state, new HudActions(
            TapToStart: () =>
            {
                race().Launch.TapToStart();
                // The intro rig lets the player try the views while the cars wait on the line, not only from the count of one.
                camera.GameObject.GetComponentInChildren<CameraAnim>()?.EnableCamera();
            },
            StartEngine: () => race().Launch.StartEngine(),
            Rev: held => race().Launch.Rev(held),
            GearUp: () => race().Shifting.GearUp(),
            Nitro: held => race().Nitro.Hold(held),
            Pause: () => race().Pausing.Toggle(),
            ChangeCamera: () => camera.ChangeView()), adBacking);
        stack.Push(hud);
        return new RaceScreens(stack, hud, pause, results, celebration, loading);
    }

    /// <summary>
    /// The banner's backing: the full width of the window, exactly the banner's strip. It lies in the
    /// strip the screens leave to the banner, so it has a canvas of its own that covers that strip.
    /// </summary>
    private static GameObject BuildAdBackground(Runtime runtime)
    {
        var canvas = UiKitUi.Canvas(runtime, "AdBackgroundCanvas", 9);
        canvas.GetComponent<Canvas>()!.CoversReservedStrips = true;
        var ad = UiKitUi.Panel(canvas.Transform, "AdBackground", UiKitUi.Top, Vector2.Zero, new Vector2(0, HouseAdViews.BannerHeight), Theme.Ink.WithAlpha(0.75f));
        var strip = UiKitUi.RectOf(ad);
        strip.AnchorMin = UiKitUi.TopLeft;
        strip.AnchorMax = UiKitUi.TopRight;
        ad.RaycastTarget = false;
        return ad.GameObject;
    }
}
