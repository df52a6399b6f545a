using Redline.Engine;
using Redline.Game.UiKit;

namespace Redline.Game.Menu;

public static partial class MenuSceneBuilder
{
    /// <summary>The dark ground the map selection lies on, over the showroom.</summary>
    private static void BuildBackdrop(MenuManager menu, Transform canvas)
    {
        menu.Backdrop = Hidden(canvas, "FadeGround");
        menu.Backdrop.AddComponent(new Image { Color = Theme.Ink.WithAlpha(0.9f), GradientBottom = Color.FromHex(0x1A1020, 0.97f) });
    }
}
