using System.Numerics;
using Redline.Engine;
using Redline.Game.Outreach.Rating;
using Redline.Game.UiKit;

namespace Redline.Game.Menu;

public static partial class MenuSceneBuilder
{
    /// <summary>The rate prompt's holder, hidden as saved: the prompt decides at each return from a race whether to appear.</summary>
    private static void BuildRatePanel(MenuManager menu, Transform canvas)
    {
        menu.RatePanel = Hidden(canvas, "RatePanel");
        RatePromptBuilder.Build(menu.RatePanel, menu.Session.Outreach.DevInfo);
    }

    /// <summary>Shown while the race scene loads.</summary>
    private static void BuildLoadingPanel(MenuManager menu, Transform canvas)
    {
        var root = Hidden(canvas, "LoadingPanel");
        menu.LoadingPanel = root;
        root.AddComponent(new Image { Color = Theme.Ink, GradientBottom = Color.FromHex(0x1A1020) });
        Ui.Text(root.Transform, "LoadingText", "LOADING", Ui.Center, new Vector2(0, -40), new Vector2(800, 100), Theme.Title, color: Theme.Accent);
        Ui.Bar(root.Transform, "LoadingBar", Ui.Center, new Vector2(0, 60), new Vector2(700, 18), 1).Value = 1;
    }
}
