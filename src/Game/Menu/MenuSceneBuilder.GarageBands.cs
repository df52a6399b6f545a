using Redline.Game.Outreach.HouseAds;

namespace Redline.Game.Menu;

public static partial class MenuSceneBuilder
{
    /// <summary>Where the garage screens' own panels may start: under the ad strip, the top bar and a screen heading.</summary>
    private const float UnderBars = HouseAdViews.BannerHeight + TopBarHeight;

    /// <summary>A screen heading's title and subtitle take this much room under the bars.</summary>
    private const float HeadingRoom = 152;

    private const float BodyTop = UnderBars + HeadingRoom;

    /// <summary>The gap every garage screen keeps between its lowest panel and the bottom edge.</summary>
    private const float BottomMargin = 40;
}
