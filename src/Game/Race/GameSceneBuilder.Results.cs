using System.Numerics;
using Redline.Engine;
using Redline.Game.Race.Replay;
using Redline.Game.Race.Results;
using Redline.Game.UiKit;
using UiKitUi = Redline.Game.UiKit.Ui;

namespace Redline.Game.Race;

// The race's screen stack with its screens: the pause, the results and the loading screen.
public static partial class GameSceneBuilder
{
    /// <summary>The race's screen stack, over the HUD. The pause button's action reads the back key.</summary>
    private static void BuildScreens(GameManager gm, Transform canvas)
    {
        gm.Screens = UiKitUi.Group(canvas, "Screens").AddComponent(new ScreenStack { ReadsBackKey = false });
        gm.PauseScreen = new PauseScreen(resume: gm.Resume, restart: gm.Restart, exit: gm.Exit);
        gm.Results = new ResultsScreen(gm, new ResultsActions(DoublePrize: gm.DoubleMyCoin, NextStage: gm.NextStage, RaceAgain: gm.Restart,
            Garage: gm.Exit, WatchReplay: () => gm.GameObject.GetComponent<ReplayDirector>()?.Watch()));
        gm.Loading = new LoadingScreen();
    }
}
