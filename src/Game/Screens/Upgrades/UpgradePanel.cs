using Redline.Engine;

namespace Redline.Game.Screens;

/// <summary>The upgrade screen's widgets: one detail panel per line.</summary>
public sealed partial class UpgradePanel
{
    public GameObject tyreBuyPanel = null!;
    public GameObject gearBuyPanel = null!;
    public GameObject weightBuyPanel = null!;
    public GameObject nitroBuyPanel = null!;
    public GameObject exhaustBuyPanel = null!;
    public GameObject engineBuyPanel = null!;
}
