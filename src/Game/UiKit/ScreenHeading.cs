using System.Numerics;
using Redline.Engine;

namespace Redline.Game.UiKit;

/// <summary>The garage's top bar height and the heading each garage screen shows under it.</summary>
public static class ScreenHeading
{
    /// <summary>The height of the top bar, at the top of the room the screens have (a banner keeps a strip of its own above).</summary>
    public const float TopBarHeight = 110;

    /// <summary>Where a screen under the top bar starts, in canvas units from the top of the screens' room.</summary>
    private const float ScreenTop = TopBarHeight;

    /// <summary>
    /// Where the garage screens' own panels may start: under the top bar and a screen heading's title
    /// and subtitle.
    /// </summary>
    public const float BodyTop = TopBarHeight + 152;

    /// <summary>A screen's heading under the top bar, with a dim line beneath.</summary>
    public static void Build(Transform parent, string title, string subtitle)
    {
        Ui.Text(parent, "Title", title, Ui.TopLeft, new Vector2(60, ScreenTop + 30), new Vector2(1000, 70), Theme.Title, TextAlign.Left);
        Ui.Text(parent, "Subtitle", subtitle, Ui.TopLeft, new Vector2(62, ScreenTop + 102), new Vector2(1000, 40), Theme.Body * 0.85f,
            TextAlign.Left, Theme.TextDim);
    }
}
