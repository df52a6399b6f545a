using System.Numerics;
using Redline.Engine;
using Redline.Game.Race.Ghost;
using Redline.Game.UiKit;
using UiKitUi = Redline.Game.UiKit.Ui;

namespace Redline.Game.Race;

// The ghost of the best run and its live gap in the HUD.
public static partial class GameSceneBuilder
{
    /// <summary>On the race controller's object, built before any car, so each step it drives the ghost first.</summary>
    private static void BuildGhost(GameManager gm, Transform hud)
    {
        // Low in the middle, under the car: clear of the rival's name tag and the ratings in the sky.
        var panel = UiKitUi.Panel(hud, "GhostGap", UiKitUi.Bottom, new Vector2(0, -36), new Vector2(320, 70), Theme.Ink.WithAlpha(0.7f));
        panel.CornerRadius = Theme.Corner;
        panel.RaycastTarget = false;
        var label = UiKitUi.Text(panel.Transform, "GapText", "GHOST", UiKitUi.Center, Vector2.Zero, new Vector2(310, 64), Theme.Body, color: Theme.Text);
        gm.GameObject.AddComponent(new GhostRunner { gm = gm, gapPanel = panel.GameObject, gapLabel = label });
    }
}
