using System.Numerics;
using Redline.Engine;
using Redline.Game.UiKit;

namespace Redline.Game.Screens;

/// <summary>A titled window over a shade, centred in the room the house-ad banner leaves, with a close button.</summary>
public static class ModalWindow
{
    /// <summary>Builds the window under <paramref name="group"/> and returns the panel its contents go in.</summary>
    public static Transform Build(Transform group, string title, Vector2 size, Action onClose)
    {
        Ui.Backdrop(group, "Shade", Theme.Shade);
        var panel = Ui.Panel(group, "Window", Ui.Center, Vector2.Zero, size, Theme.Panel).Transform;
        var band = Ui.Box(panel, "Band", Ui.TopLeft, Vector2.Zero, new Vector2(size.X, 10));
        band.AddComponent(new Image { Color = Theme.Accent, GradientBottom = Theme.AccentDark, CornerRadius = 4, RaycastTarget = false });
        Ui.Text(panel, "Title", title, Ui.TopLeft, new Vector2(40, 34), new Vector2(size.X - 180, 70), Theme.Heading, TextAlign.Left);
        Ui.IconButton(panel, "CloseButton", "X", Ui.TopRight, new Vector2(-28, 28), 76, onClose, style: ButtonStyle.Ghost);
        return panel;
    }
}
