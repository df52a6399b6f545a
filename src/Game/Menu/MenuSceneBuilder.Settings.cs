using Redline.Engine;
using Redline.Game.Screens;
using Redline.Game.UiKit;

namespace Redline.Game.Menu;

public static partial class MenuSceneBuilder
{
    /// <summary>
    /// The menu's screen stack, drawn above the garage's panels, with the settings window that
    /// opens over the start screen. The controller reads the back key and hands it to the stack.
    /// </summary>
    private static void BuildScreens(MenuManager menu, Transform canvas)
    {
        var stack = Ui.Group(canvas, "Screens").AddComponent(new ScreenStack { ReadsBackKey = false });
        menu.Screens = stack;
        menu.SettingsScreen = new SettingsScreen(menu.Settings, close: () => menu.ChangePanel(0),
            buildLinks: (window, y) => BuildOutreachLinks(menu, window, y));
    }
}
