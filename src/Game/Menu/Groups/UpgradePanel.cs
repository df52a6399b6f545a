using Redline.Engine;

namespace Redline.Game.Menu;

/// <summary>The performance upgrades of the player's car, one detail panel per line.</summary>
public sealed partial class UpgradePanel
{
    public GameObject root = null!;
    public GameObject tyreBuyPanel = null!;
    public GameObject gearBuyPanel = null!;
    public GameObject weightBuyPanel = null!;
    public GameObject nitroBuyPanel = null!;
    public GameObject exhaustBuyPanel = null!;
    public GameObject engineBuyPanel = null!;
}
