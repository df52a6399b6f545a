using System.Numerics;
using Redline.Engine;

namespace Redline.Game.UiKit;

public static partial class Ui
{
    /// <summary>
    /// A row that steps through a few values: its caption, then the value between a previous and a next
    /// arrow. The buttons are "<paramref name="name"/>Previous" and "<paramref name="name"/>Next".
    /// </summary>
    public static Label Choice(Transform parent, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size,
        Action previous, Action next)
    {
        var row = Panel(parent, name, anchor, offset, size, Theme.PanelLight).Transform;
        Text(row, "Label", caption, Left, new Vector2(24, 0), new Vector2(300, size.Y), Theme.Body, TextAlign.Left);
        var arrow = new Vector2(64, size.Y - 12);
        Button(row, name + "Previous", "<", Right, new Vector2(-size.X * 0.5f + 40, 0), arrow, ButtonStyle.Ghost, previous);
        Button(row, name + "Next", ">", Right, new Vector2(-8, 0), arrow, ButtonStyle.Ghost, next);
        float valueWidth = size.X * 0.5f - 64 - arrow.X;
        return Text(row, "Value", "", Right, new Vector2(-8 - arrow.X - 8, 0), new Vector2(valueWidth, size.Y), Theme.Body, color: Theme.Accent);
    }
}
