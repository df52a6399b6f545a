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
