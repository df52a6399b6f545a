using Redline.Engine;

namespace Redline.Game.Menu;

/// <summary>Where a short budget sends the player for more coins.</summary>
public sealed partial class ShopPanel
{
    public GameObject root = null!;
}
