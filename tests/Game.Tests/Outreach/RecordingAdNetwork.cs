/*
 * Gives outreach tests an ad network whose shared log, Calls, keeps network calls and ad calls in
 * one sequence, so a test can check their order. Each create method returns an Ad and also files
 * it under its kind, where the test can reach it. Ads write back to the log of the network that
 * made them. Loading only counts and logs, so an ad becomes ready when the test sets Loaded.
 */
using Redline.Engine;

namespace Redline.Game.Tests.Outreach;

/// <summary>An ad network that writes down every call and fills only when the test says so.</summary>
internal sealed class RecordingAdNetwork : IAdNetwork
{
    public readonly List<string> Calls = new();
    public readonly List<Ad> Interstitials = new();
    public readonly List<Ad> Rewarded = new();
    public readonly List<Ad> Banners = new();

    public void SetAppPauseOnBackground(bool pause) => Calls.Add($"pause {pause}");

    /// <summary>
    /// The callback is not run, so a caller's work on completion does not start by itself.
    /// </summary>
    public void Initialize(Action<AdInitStatus> onComplete) => Calls.Add("initialize");

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position)
    {
        Calls.Add($"banner {adUnitId} {size} {position}");
        var ad = new Ad(this, "banner");
        Banners.Add(ad);
        return ad;
    }

    public IInterstitialAd CreateInterstitialAd(string adUnitId)
    {
        Calls.Add($"interstitial {adUnitId}");
        var ad = new Ad(this, "interstitial");
        Interstitials.Add(ad);
        return ad;
    }

    public IRewardedAd CreateRewardedAd(string adUnitId)
    {
        Calls.Add($"rewarded {adUnitId}");
        var ad = new Ad(this, "rewarded");
        Rewarded.Add(ad);
        return ad;
    }

    internal sealed class Ad(RecordingAdNetwork network, string kind) : IBannerView, IInterstitialAd, IRewardedAd
    {
        public bool Loaded;
        public int Loads;
        public int Shows;
        public bool Destroyed;

        public void LoadAd(AdRequest request)
        {
            Loads++;
            network.Calls.Add($"{kind} load");
        }

        public bool IsLoaded() => Loaded;

        public void Show()
        {
            Shows++;
            // Showing uses the ad up: IsLoaded is false until the test sets Loaded again.
            Loaded = false;
            network.Calls.Add($"{kind} show");
        }

        public void Destroy()
        {
            Destroyed = true;
            network.Calls.Add($"{kind} destroy");
        }
    }
}
