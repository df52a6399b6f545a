using Redline.Game.UiKit;

namespace Redline.Game.Menu;

public static partial class MenuSceneBuilder
{
    private const float BodyTop = ScreenHeading.BodyTop;

    /// <summary>The gap every garage screen keeps between its lowest panel and the bottom edge.</summary>
    private const float BottomMargin = 40;
}
