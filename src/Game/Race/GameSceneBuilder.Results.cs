using System.Numerics;
using Redline.Engine;
using Redline.Game.UiKit;
using UiKitUi = Redline.Game.UiKit.Ui;
using Redline.Game.Domain;

namespace Redline.Game.Race;

// The result panel, the race's screen stack and the loading screen.
public static partial class GameSceneBuilder
{
    private static void BuildResultPanel(GameManager gm, Transform canvas)
    {
        var root = UiKitUi.Group(canvas, "ResultPanel", active: false);
        UiKitUi.Backdrop(root.Transform, "Shade", Theme.Shade);
        var panel = UiKitUi.Panel(root.Transform, "Panel", UiKitUi.Center, Vector2.Zero, new Vector2(1720, 880)).Transform;
        gm.resultPanel = root;

        gm.endTitle = UiKitUi.Text(panel, "EndTitle", "You Win", UiKitUi.TopLeft, new Vector2(50, 30), new Vector2(760, 110), 96, TextAlign.Left, Theme.Gold);
        gm.endTitle.Shadow = true;
        gm.playername = Row(panel, "PlayerName", 160, TextAlign.Left, Theme.Text);
        gm.playertime = Row(panel, "PlayerTime", 160, TextAlign.Right, Theme.Text);
        gm.playertimeToBest = Row(panel, "PlayerTimeToBest", 215, TextAlign.Left, Theme.Good);
        gm.enemyname = Row(panel, "EnemyName", 280, TextAlign.Left, Theme.TextDim);
        gm.enemyname.Text = "Rival's time : ";
        gm.enemytime = Row(panel, "EnemyTime", 280, TextAlign.Right, Theme.TextDim);
        gm.enemytime.Text = "racing";
        gm.bestTime = Row(panel, "BestTime", 345, TextAlign.Left, Theme.Info);
        gm.prizeText = UiKitUi.Text(panel, "PrizeText", "$ 0", UiKitUi.TopLeft, new Vector2(50, 410), new Vector2(760, 110), 88, TextAlign.Left, Theme.Gold);
        gm.tippText = UiKitUi.Text(panel, "TippText", "", UiKitUi.TopLeft, new Vector2(50, 530), new Vector2(760, 90), Theme.Body, TextAlign.Left, Theme.TextDim);
        gm.tippText.Wrap = true;

        var twice = UiKitUi.Button(panel, "DoubleCoinButton", "DOUBLE PRIZE", UiKitUi.TopLeft, new Vector2(50, 650), new Vector2(370, 100),
            ButtonStyle.Good, gm.DoubleMyCoin, InputBindings.Nitro);
        gm.doubleCoinButton = twice.GameObject;
        var next = UiKitUi.Button(panel, "NextButton", "NEXT STAGE", UiKitUi.TopLeft, new Vector2(440, 650), new Vector2(370, 100),
            onClick: gm.NextStage, action: InputBindings.Confirm);
        gm.nextButton = next.GameObject;
        var again = UiKitUi.Button(panel, "RestartButton", "RACE AGAIN", UiKitUi.TopLeft, new Vector2(440, 650), new Vector2(370, 100),
            onClick: gm.Restart, action: InputBindings.Confirm);
        gm.restartButton = again.GameObject;
        UiKitUi.Button(panel, "MenuButton", "GARAGE", UiKitUi.TopLeft, new Vector2(50, 770), new Vector2(760, 90),
            ButtonStyle.Secondary, gm.Exit, InputBindings.Pause);

        gm.timeSlipView = BuildTimeSlip(panel);
    }

    private static Label Row(Transform panel, string name, float y, TextAlign align, Color colour) =>
        UiKitUi.Text(panel, name, "", UiKitUi.TopLeft, new Vector2(50, y), new Vector2(760, 56), Theme.Body, align, colour);

    /// <summary>The race's screen stack, over the HUD and under the loading screen. The pause button's action reads the back key.</summary>
    private static void BuildScreens(GameManager gm, Transform canvas)
    {
        gm.Screens = UiKitUi.Group(canvas, "Screens").AddComponent(new ScreenStack { ReadsBackKey = false });
        gm.PauseScreen = new PauseScreen(resume: gm.Resume, restart: gm.Restart, exit: gm.Exit);
    }

    private static void BuildLoadingPanel(GameManager gm, Transform canvas)
    {
        var root = UiKitUi.Group(canvas, "LoadingPanel", active: false);
        UiKitUi.Backdrop(root.Transform, "Shade", Theme.Ink);
        UiKitUi.Text(root.Transform, "Text", "LOADING...", UiKitUi.Center, Vector2.Zero, new Vector2(900, 120), Theme.Title);
        gm.loadingPanel = root;
    }
}
