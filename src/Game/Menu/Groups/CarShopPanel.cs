/*
 * Gives the dealership's widgets their root object, which stays null until code outside the class
 * assigns it.
 */
using Redline.Engine;

namespace Redline.Game.Menu;

/// <summary>The dealership.</summary>
public sealed partial class CarShopPanel
{
    public GameObject root = null!;
}
