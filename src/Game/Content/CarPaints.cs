using Redline.Engine;

namespace Redline.Game.Content;

/// <summary>
/// The paint material of each catalogue car for one run of the game. The garage paints a car by
/// changing its material and the race car wears the same object, so it shows the same paint.
/// </summary>
public sealed class CarPaints
{
    private readonly Material?[] paints = new Material?[CarCatalog.Count];

    public Material For(int car) => paints[car] ??= CarCatalog.NewPaint($"Paint{car}", CarCatalog.Palette[0]);
}
