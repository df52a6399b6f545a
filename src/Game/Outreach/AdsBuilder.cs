using Redline.Engine;

namespace Redline.Game.Outreach;

/// <summary>Places the ad service in a scene. The first one placed becomes the live service; later ones refresh it.</summary>
public static class AdsBuilder
{
    public static Ads Place(Runtime runtime, OutreachKit kit)
    {
        var go = new GameObject(runtime, "Ads");
        return go.AddComponent(new Ads(kit));
    }
}
