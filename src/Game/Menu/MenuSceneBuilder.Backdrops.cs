using Redline.Engine;
using Redline.Game.UiKit;

namespace Redline.Game.Menu;

public static partial class MenuSceneBuilder
{
    /// <summary>The backdrops: the map selection's ground and the general shade.</summary>
    private static void BuildBackdrops(MenuManager menu, Transform canvas)
    {
        menu.FadeGround = Hidden(canvas, "FadeGround");
        menu.FadeGround.AddComponent(new Image { Color = Theme.Ink.WithAlpha(0.9f), GradientBottom = Color.FromHex(0x1A1020, 0.97f) });
        menu.FadePanel = Hidden(canvas, "FadePanel");
        menu.FadePanel.AddComponent(new Image { Color = Theme.Shade });
    }
}
