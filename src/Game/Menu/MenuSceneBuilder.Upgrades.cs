/*
 * Builds the upgrade screen as a hidden root with a heading and six detail panels, and gives the
 * menu an UpgradePanel that refers to them.
 */
using System.Numerics;
using Redline.Engine;
using Redline.Game.UiKit;

namespace Redline.Game.Menu;

public static partial class MenuSceneBuilder
{
    /// <summary>Panel 7: the upgrade screen and the detail panel of each of its six lines.</summary>
    private static void BuildUpgrades(MenuManager menu, Transform canvas)
    {
        var root = Hidden(canvas, "UpgradePanel");
        var t = root.Transform;
        Heading(t, "UPGRADES", "More power, less weight");
        // All six share one place and size, so two shown together would overlap; each starts
        // inactive.
        GameObject Line(string name) => Ui.Panel(t, name, Ui.BottomLeft, new Vector2(60, -50), new Vector2(900, 300), Theme.Panel).GameObject.Also(go => go.SetActive(false));
        menu.upgradePanel = new UpgradePanel
        {
            root = root,
            exhaustBuyPanel = Line("ExhaustBuyPanel"),
            engineBuyPanel = Line("EngineBuyPanel"),
            tyreBuyPanel = Line("TyreBuyPanel"),
            gearBuyPanel = Line("GearBuyPanel"),
            nitroBuyPanel = Line("NitroBuyPanel"),
            weightBuyPanel = Line("WeightBuyPanel"),
        };
    }

    /// <summary>
    /// Hands back the same object after running act, so Line can switch a panel off and return it
    /// in one expression.
    /// </summary>
    private static GameObject Also(this GameObject go, Action<GameObject> act)
    {
        act(go);
        return go;
    }
}
