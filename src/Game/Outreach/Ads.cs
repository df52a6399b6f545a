using Redline.Engine;

namespace Redline.Game.Outreach;

/// <summary>
/// The ad service: one banner, one interstitial and one rewarded ad, kept across scene loads.
/// Callers reach it through <see cref="_instance"/> and learn nothing back.
/// </summary>
public sealed class Ads : Component
{
#pragma warning disable IDE1006 // the live instance keeps the designer-facing name
    public static Ads? _instance;
#pragma warning restore IDE1006

    public static Ads? GetInstance() => _instance;

    public void ShowInterstitial() { }

    public void ShowRewardedAd() { }

    public void ChangeBannerPosition(int position) { }

    public void HideBanner() { }
}
