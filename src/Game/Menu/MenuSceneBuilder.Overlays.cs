using Redline.Engine;
using Redline.Game.Outreach.Rating;

namespace Redline.Game.Menu;

public static partial class MenuSceneBuilder
{
    /// <summary>The rate prompt's holder, hidden as saved: the prompt decides at each return from a race whether to appear.</summary>
    private static void BuildRatePanel(MenuManager menu, Transform canvas)
    {
        menu.RatePanel = Hidden(canvas, "RatePanel");
        RatePromptBuilder.Build(menu.RatePanel, menu.Session.Outreach.DevInfo);
    }
}
