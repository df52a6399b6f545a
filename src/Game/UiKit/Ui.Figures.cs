using System.Numerics;
using Redline.Engine;

namespace Redline.Game.UiKit;

public static partial class Ui
{
    /// <summary>A figure's unit, dim beside its number, so the number label shows the figure alone.</summary>
    public static Label UnitText(Transform parent, string name, string unit, Vector2 at) =>
        Text(parent, name + "Unit", unit.Trim(), TopLeft, at, new Vector2(60, 36), Theme.Small * 0.85f, TextAlign.Left, Theme.TextDim);
}
