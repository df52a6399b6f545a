using System.Numerics;
using Redline.Engine;
using Redline.Game.Outreach;
using Redline.Game.Outreach.Rating;
using Redline.Game.UiKit;

namespace Redline.Game.Menu;

public static partial class MenuSceneBuilder
{
    /// <summary>Panel 14: free look, the car alone with a hint and a way back.</summary>
    private static void BuildFreeLook(MenuManager menu, Transform canvas)
    {
        var root = Hidden(canvas, "OrbitPanel");
        menu.orbitPanel = root;
        var hint = Ui.Panel(root.Transform, "Hint", Ui.Bottom, new Vector2(0, -60), new Vector2(1000, 110), Theme.Panel).Transform;
        Ui.Text(hint, "HintText", "DRAG TO TURN  -  SCROLL TO ZOOM", Ui.Left, new Vector2(40, 0), new Vector2(640, 80), Theme.Body, TextAlign.Left, Theme.TextDim);
        Ui.Button(hint, "DoneButton", "DONE", Ui.Right, new Vector2(-16, 0), new Vector2(260, 84), onClick: () => menu.ChangePanel(15));
    }

    /// <summary>The rate prompt's holder, hidden as saved: the prompt decides at each return from a race whether to appear.</summary>
    private static void BuildRatePanel(MenuManager menu, Transform canvas)
    {
        menu.ratePanel = Hidden(canvas, "RatePanel");
        RatePromptBuilder.Build(menu.ratePanel, menu.Session.Outreach.DevInfo);
    }

    /// <summary>The shared message box: a message with OK, or a question with yes and no.</summary>
    private static void BuildPopUp(MenuManager menu, Transform canvas)
    {
        var root = Hidden(canvas, "PopUpPanel");
        Ui.Backdrop(root.Transform, "Shade", Theme.Shade);
        var box = Ui.Panel(root.Transform, "Box", Ui.Center, Vector2.Zero, new Vector2(960, 460), Theme.Panel).Transform;
        var band = Ui.Box(box, "Band", Ui.TopLeft, Vector2.Zero, new Vector2(960, 10));
        band.AddComponent(new Image { Color = Theme.Accent, GradientBottom = Theme.AccentDark, CornerRadius = 4, RaycastTarget = false });
        var text = Ui.Text(box, "Instructions", "", Ui.Top, new Vector2(0, 60), new Vector2(860, 220), Theme.Heading * 0.9f);
        text.Wrap = true;
        var ok = Ui.Button(box, "OkButton", "OK", Ui.Bottom, new Vector2(0, -40), new Vector2(320, 110), onClick: menu.OkForPopUp,
            action: Boot.InputBindings.Confirm);
        var yes = Ui.Button(box, "YesButton", "YES", Ui.Bottom, new Vector2(-190, -40), new Vector2(320, 110), ButtonStyle.Danger, menu.CancelCart);
        var no = Ui.Button(box, "NoButton", "NO", Ui.Bottom, new Vector2(190, -40), new Vector2(320, 110), ButtonStyle.Secondary, menu.ContinueToCart);
        menu.popUpPanel = new PopUpPanel { root = root, instructions = text, okButton = ok.GameObject, yesButton = yes.GameObject, noButton = no.GameObject };
    }

    /// <summary>Asked when the player backs out of the start screen.</summary>
    private static void BuildExitPanel(MenuManager menu, Transform canvas)
    {
        var root = Hidden(canvas, "ExitPanel");
        menu.exitPanel = root;
        var window = Window(root.Transform, "QUIT", new Vector2(900, 440), () => menu.Exit(false));
        Ui.Text(window, "Question", "Leave the garage for now?", Ui.Top, new Vector2(0, 140), new Vector2(800, 80), Theme.Heading * 0.9f);
        Ui.Button(window, "ExitYesButton", "QUIT", Ui.Bottom, new Vector2(-180, -40), new Vector2(320, 110), ButtonStyle.Danger, () => menu.Exit(true));
        Ui.Button(window, "ExitNoButton", "STAY", Ui.Bottom, new Vector2(180, -40), new Vector2(320, 110), ButtonStyle.Secondary, () => menu.Exit(false));
    }

    /// <summary>Shown while the race scene loads.</summary>
    private static void BuildLoadingPanel(MenuManager menu, Transform canvas)
    {
        var root = Hidden(canvas, "LoadingPanel");
        menu.loadingPanel = root;
        root.AddComponent(new Image { Color = Theme.Ink, GradientBottom = Color.FromHex(0x1A1020) });
        Ui.Text(root.Transform, "LoadingText", "LOADING", Ui.Center, new Vector2(0, -40), new Vector2(800, 100), Theme.Title, color: Theme.Accent);
        Ui.Bar(root.Transform, "LoadingBar", Ui.Center, new Vector2(0, 60), new Vector2(700, 18), 1).Value = 1;
    }
}
