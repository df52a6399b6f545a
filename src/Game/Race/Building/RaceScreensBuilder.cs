using System.Numerics;
using Redline.Engine;
using Redline.Game.Outreach.HouseAds;
using Redline.Game.Presentation;
using Redline.Game.Race.Celebration;
using Redline.Game.Race.Hud;
using Redline.Game.Race.Replay;
using Redline.Game.Race.Results;
using Redline.Game.UiKit;
using UiKitUi = Redline.Game.UiKit.Ui;

namespace Redline.Game.Race.Building;

/// <summary>
/// The race's canvas: its screen stack with the HUD at the bottom from the first frame, and the screens that go over
/// it. The pause button's action reads the back key, so the stack does not.
/// </summary>
internal static class RaceScreensBuilder
{
    /// <param name="race">The race the screens' buttons reach; it is made after them, from them.</param>
    public static RaceScreens Build(Runtime runtime, RaceState state, ChaseCamera camera, Func<GameManager> race)
    {
        var canvas = UiKitUi.Canvas(runtime, "RaceCanvas", 10).Transform;
        var adBacking = BuildAdBackground(runtime);
        var stack = UiKitUi.Group(canvas, "Screens").AddComponent(new ScreenStack { ReadsBackKey = false });
        var pause = new PauseScreen(resume: () => race().Pausing.Resume(), restart: () => race().Leaving.Restart(), exit: () => race().Leaving.ToGarage());
        var results = new ResultsScreen(state, new ResultsActions(
            DoublePrize: () => race().Finish.DoublePrize(),
            NextStage: () => race().Leaving.NextStage(),
            RaceAgain: () => race().Leaving.Restart(),
            Garage: () => race().Leaving.ToGarage(),
            WatchReplay: () => race().GameObject.GetComponent<ReplayDirector>()?.Watch()));
        var celebration = new CelebrationScreen(moment => CelebrationPictures.For(runtime, moment));
        var hud = new HudScreen(state, new HudActions(
            TapToStart: () =>
            {
                race().Launch.TapToStart();
                // The intro rig lets the player try the views while the cars wait on the line, not only from the count of one.
                camera.GameObject.GetComponentInChildren<IntroCameraLook>()?.EnableCamera();
            },
            StartEngine: () => race().Launch.StartEngine(),
            Rev: held => race().Launch.Rev(held),
            GearUp: () => race().Shifting.GearUp(),
            Nitro: held => race().Nitro.Hold(held),
            Pause: () => race().Pausing.Toggle(),
            ChangeCamera: () => camera.ChangeView()), adBacking);
        stack.Push(hud);
        return new RaceScreens(stack, hud, pause, results, celebration, new LoadingScreen());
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
