using Redline.Engine;

namespace Redline.Game.Outreach;

/// <summary>Places the ad service in a scene. The first one placed becomes the live service; later ones refresh it.</summary>
public static class AdsBuilder
{
    public static Ads Place(DeveloperInfo devInfo, IAdNetwork network)
    {
        var go = new GameObject("Ads");
        return go.AddComponent(new Ads { devInfo = devInfo, network = network });
    }
}
