/*
 * Builds a garage menu tile from one Ui.Button, with a stripe and two labels as children of the
 * button's transform.
 */
using System.Numerics;
using Redline.Engine;

namespace Redline.Game.UiKit;

/// <summary>A big menu tile of the garage: a bold caption, a dim line under it and an accent stripe.</summary>
public static class MenuTile
{
    public static Button Build(Transform parent, string name, string title, string subtitle, Vector2 anchor, Vector2 offset,
        Vector2 size, Action onClick, ButtonStyle style = ButtonStyle.Secondary)
    {
        // The empty text keeps Ui.Button from adding its own caption under the tile's labels.
        var button = Ui.Button(parent, name, "", anchor, offset, size, style, onClick);
        var t = button.Transform;
        var stripe = Ui.Box(t, "Stripe", Ui.TopLeft, new Vector2(18, 18), new Vector2(56, 8));
        // A primary tile's face already starts in the accent colour, so its stripe takes the text
        // colour to stand out.
        stripe.AddComponent(new Image { Color = style == ButtonStyle.Primary ? Theme.Text : Theme.Accent, CornerRadius = 4, RaycastTarget = false });
        // 44 is twice the 22 offset: a 300 wide tile gets 256 wide labels.
        Ui.Text(t, "Title", title, Ui.BottomLeft, new Vector2(22, -58), new Vector2(size.X - 44, 64), Theme.Heading, TextAlign.Left);
        Ui.Text(t, "Subtitle", subtitle, Ui.BottomLeft, new Vector2(22, -20), new Vector2(size.X - 44, 36), Theme.Small, TextAlign.Left,
            style == ButtonStyle.Primary ? Theme.Text : Theme.TextDim);
        return button;
    }
}
