using Redline.Engine;
using Redline.Game.UiKit;

namespace Redline.Game.Menu;

public static partial class MenuSceneBuilder
{
    /// <summary>The backdrops: the map selection's ground and the general shade.</summary>
    private static void BuildBackdrops(MenuManager menu, Transform canvas)
    {
        menu.fadeGround = Hidden(canvas, "FadeGround");
        menu.fadeGround.AddComponent(new Image { Color = Theme.Ink.WithAlpha(0.9f), GradientBottom = Color.FromHex(0x1A1020, 0.97f) });
        menu.fadePanel = Hidden(canvas, "FadePanel");
        menu.fadePanel.AddComponent(new Image { Color = Theme.Shade });
    }
}
