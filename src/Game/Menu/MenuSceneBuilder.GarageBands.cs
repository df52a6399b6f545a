
namespace Redline.Game.Menu;

public static partial class MenuSceneBuilder
{
    /// <summary>
    /// Where the garage screens' own panels may start: under the top bar and a screen heading's title
    /// and subtitle.
    /// </summary>
    private const float BodyTop = TopBarHeight + 152;

    /// <summary>The gap every garage screen keeps between its lowest panel and the bottom edge.</summary>
    private const float BottomMargin = 40;
}
