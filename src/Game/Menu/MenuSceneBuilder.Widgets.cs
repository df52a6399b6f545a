using System.Numerics;
using Redline.Engine;
using Redline.Game.Screens;
using Redline.Game.UiKit;

namespace Redline.Game.Menu;

public static partial class MenuSceneBuilder
{
    private const float TopBarHeight = ScreenHeading.TopBarHeight;

    /// <summary>A group that starts hidden: the controller's rows decide what shows.</summary>
    private static GameObject Hidden(Transform parent, string name) => Ui.Group(parent, name, active: false);

    /// <summary>A big menu tile: a bold caption, a dim line under it and an accent stripe.</summary>
    private static Button Tile(Transform parent, string name, string title, string subtitle, Vector2 anchor, Vector2 offset,
        Vector2 size, Action onClick, ButtonStyle style = ButtonStyle.Secondary)
    {
        var button = Ui.Button(parent, name, "", anchor, offset, size, style, onClick);
        var t = button.Transform;
        var stripe = Ui.Box(t, "Stripe", Ui.TopLeft, new Vector2(18, 18), new Vector2(56, 8));
        stripe.AddComponent(new Image { Color = style == ButtonStyle.Primary ? Theme.Text : Theme.Accent, CornerRadius = 4, RaycastTarget = false });
        Ui.Text(t, "Title", title, Ui.BottomLeft, new Vector2(22, -58), new Vector2(size.X - 44, 64), Theme.Heading, TextAlign.Left);
        Ui.Text(t, "Subtitle", subtitle, Ui.BottomLeft, new Vector2(22, -20), new Vector2(size.X - 44, 36), Theme.Small, TextAlign.Left,
            style == ButtonStyle.Primary ? Theme.Text : Theme.TextDim);
        return button;
    }

    /// <summary>A screen's heading under the top bar.</summary>
    private static void Heading(Transform parent, string title, string subtitle) => ScreenHeading.Build(parent, title, subtitle);

    /// <summary>A modal window over a shade: title, close button (calls <paramref name="onClose"/>) and a body to fill.</summary>
    private static Transform Window(Transform group, string title, Vector2 size, Action onClose) => ModalWindow.Build(group, title, size, onClose);
}
