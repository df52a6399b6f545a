using Redline.Engine;

namespace Redline.Game.Screens;

/// <summary>The top bar: car name, wallet, licence badge, cart button and the message line under it.</summary>
public sealed partial class TopPanel
{
    public GameObject Root { get; internal set; } = null!;
    public GameObject CartButton { get; internal set; } = null!;
    public GameObject MessageObject { get; internal set; } = null!;
    public Label CarName { get; internal set; } = null!;
    public Image DriverLicence { get; internal set; } = null!;
    public List<Sprite> DriverLicenceSprites { get; internal set; } = new();
}
