using Redline.Engine;

namespace Redline.Game.Menu;

public sealed partial class CarShopPanel
{
    /// <summary>The dealership's car buttons in catalogue order, each with a "LockPanel" child the licence shows.</summary>
    public List<Button> buyableCars = new();
}
