using System.Numerics;
using Redline.Engine;
using Redline.Game.Outreach.HouseAds;
using Redline.Game.Presentation;
using Redline.Game.Race.Hud;
using Redline.Game.UiKit;
using UiKitUi = Redline.Game.UiKit.Ui;

namespace Redline.Game.Race;

// The race's canvas: its screen stack with the HUD at the bottom, the tree and the ghost that show in the HUD.
public static partial class GameSceneBuilder
{
    private static void BuildHud(GameManager gm)
    {
        var canvas = UiKitUi.Canvas(gm.Runtime, "RaceCanvas", 10).Transform;
        var adBacking = BuildAdBackground(gm.Runtime);
        BuildScreens(gm, canvas);
        gm.Hud = new HudScreen(gm, new HudActions(
            TapToStart: () =>
            {
                gm.TapToStart();
                // The intro rig lets the player try the views while the cars wait on the line, not only from the count of one.
                gm.cameraSet.GameObject.GetComponentInChildren<CameraAnim>()?.EnableCamera();
            },
            StartEngine: gm.StartEngine,
            Rev: gm.PlayWithRPM,
            GearUp: gm.GearUp,
            Nitro: gm.Nitro,
            Pause: gm.Pause,
            ChangeCamera: () => gm.cameraSet.ChangeView()), adBacking);
        gm.Screens.Push(gm.Hud);
        BuildLightTree(gm, gm.Hud);
        BuildGhost(gm, gm.Hud);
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
