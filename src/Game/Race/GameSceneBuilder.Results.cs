using Redline.Engine;
using Redline.Game.Race.Celebration;
using Redline.Game.Race.Replay;
using Redline.Game.Race.Results;
using UiKitUi = Redline.Game.UiKit.Ui;

namespace Redline.Game.Race;

// The race's screen stack with its screens: the pause, the results and the loading screen.
public static partial class GameSceneBuilder
{
    /// <summary>The race's screen stack, over the HUD. The pause button's action reads the back key.</summary>
    private static (ScreenStack, PauseScreen, ResultsScreen, CelebrationScreen, LoadingScreen) BuildScreens(Transform canvas, RaceState state, Func<GameManager> race)
    {
        var stack = UiKitUi.Group(canvas, "Screens").AddComponent(new ScreenStack { ReadsBackKey = false });
        var pause = new PauseScreen(resume: () => race().Pausing.Resume(), restart: () => race().Leaving.Restart(), exit: () => race().Leaving.ToGarage());
        var results = new ResultsScreen(state, new ResultsActions(
            DoublePrize: () => race().Finish.DoublePrize(),
            NextStage: () => race().Leaving.NextStage(),
            RaceAgain: () => race().Leaving.Restart(),
            Garage: () => race().Leaving.ToGarage(),
            WatchReplay: () => race().GameObject.GetComponent<ReplayDirector>()?.Watch()));
        var celebration = new CelebrationScreen(moment => CelebrationPicturesFor(canvas.GameObject.Runtime, moment));
        return (stack, pause, results, celebration, new LoadingScreen());
    }
}
