using System.Numerics;
using Redline.Engine;
using Redline.Game.UiKit;

namespace Redline.Game.Menu;

public static partial class MenuSceneBuilder
{
    private const float TopBarHeight = ScreenHeading.TopBarHeight;

    /// <summary>A group that starts hidden: the controller's rows decide what shows.</summary>
    private static GameObject Hidden(Transform parent, string name) => Ui.Group(parent, name, active: false);

    /// <summary>A big menu tile.</summary>
    private static Button Tile(Transform parent, string name, string title, string subtitle, Vector2 anchor, Vector2 offset,
        Vector2 size, Action onClick, ButtonStyle style = ButtonStyle.Secondary) =>
        MenuTile.Build(parent, name, title, subtitle, anchor, offset, size, onClick, style);
}
