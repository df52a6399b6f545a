using System.Numerics;
using Redline.Engine;
using Redline.Game.UiKit;

namespace Redline.Game.Menu;

public static partial class MenuSceneBuilder
{
    /// <summary>Panel 13: the map selection, over its own backdrop and without the top bar.</summary>
    private static void BuildMapSelection(MenuManager menu, Transform canvas)
    {
        var root = Hidden(canvas, "PacePanel");
        var t = root.Transform;
        Ui.TitleBar(t, "SELECT MAP", menu.Back);
        var card = Ui.Panel(t, "MapCard", Ui.Center, new Vector2(0, 40), new Vector2(1100, 520), Theme.Panel).Transform;
        var mapName = Ui.Text(card, "MapName", "", Ui.Top, new Vector2(0, 40), new Vector2(1000, 90), Theme.Title);
        menu.racePanel = new RacePanel { pacePanel = root, mapName = mapName };
    }
}
