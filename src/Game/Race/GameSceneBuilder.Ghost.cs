using Redline.Game.Race.Ghost;
using Redline.Game.Race.Hud;

namespace Redline.Game.Race;

// The ghost of the best run and its live gap in the HUD.
public static partial class GameSceneBuilder
{
    /// <summary>On the race controller's object, built before any car, so each step it drives the ghost first.</summary>
    private static void BuildGhost(GameManager gm, HudScreen hud) =>
        gm.GameObject.AddComponent(new GhostRunner { Race = gm, GapPanel = hud.GhostGap, GapLabel = hud.GhostGapText });
}
