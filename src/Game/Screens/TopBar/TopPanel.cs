using Redline.Engine;

namespace Redline.Game.Screens;

/// <summary>The top bar: car name, wallet, licence badge, cart button and the message line under it.</summary>
public sealed partial class TopPanel
{
    public GameObject root = null!;
    public GameObject cartButton = null!;
    public GameObject messageObject = null!;
    public Label carName = null!;
    public Image driverLicence = null!;
    public List<Sprite> driverLicenceSprites = new();
}
