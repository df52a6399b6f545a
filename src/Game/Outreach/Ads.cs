using Redline.Engine;

namespace Redline.Game.Outreach;

/// <summary>
/// The ad service: one banner, one interstitial and one rewarded ad, kept across scene loads.
/// Callers reach the live one through the run's <see cref="OutreachKit"/> and learn nothing back:
/// a reward is paid whether or not a video ran.
/// </summary>
public sealed class Ads(OutreachKit kit) : Component
{
    private readonly IAdNetwork network = kit.AdNetwork;

    public IBannerView? BannerView { get; private set; }
    public IInterstitialAd? Interstitial { get; private set; }
    public IRewardedAd? RewardedAd { get; private set; }

    /// <summary>The position last asked for: 0 is the bottom, any other number the top.</summary>
    public int LastBannerPosition { get; private set; }

    public DeveloperInfo DevInfo => kit.DevInfo;

    protected override void Awake()
    {
        if (kit.Ads is { IsDestroyed: true }) kit.Ads = null;
        if (kit.Ads is { } live && live != this)
        {
            // A scene that carries its own ad service only refreshes the live one.
            live.ReloadAds();
            Runtime.Destroy(GameObject);
            return;
        }
        kit.Ads = this;
        Runtime.DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        if (kit.Ads != this) return;
        network.SetAppPauseOnBackground(true);
        network.Initialize(static _ => { });
        RequestBanner((int)DevInfo.BannerPosition);
        RequestInterstitial();
        CreateAndLoadRewardedAd();
    }

    protected override void OnDestroy()
    {
        if (kit.Ads == this) kit.Ads = null;
    }

    public void ReloadAds()
    {
        RequestBanner((int)DevInfo.BannerPosition);
        RequestInterstitial();
        CreateAndLoadRewardedAd();
    }

    public void ShowInterstitial()
    {
        if (Interstitial is null) return;
        if (Interstitial.IsLoaded())
        {
            Interstitial.Show();
            Runtime.Log.Write("AdMob: ShowInterstitial - Interstitial - Show");
        }
        if (!Interstitial.IsLoaded())
        {
            Interstitial.LoadAd(CreateAdRequest());
            Runtime.Log.Write("AdMob: ShowInterstitial - Interstitial - IsLoaded FALSE");
        }
    }

    public void ShowRewardedAd()
    {
        if (RewardedAd is null || !RewardedAd.IsLoaded()) return;
        RewardedAd.Show();
        Runtime.Log.Write("AdMob: ShowRewardedAd - RewardedAd - Show");
    }

    public void ChangeBannerPosition(int position) => RequestBanner(position);

    /// <summary>0 is the bottom of the screen and any other number the top: the reverse of the network's own numbers.</summary>
    public void RequestBanner(int position)
    {
        LastBannerPosition = position;
        BannerView?.Destroy();
        if (LastBannerPosition != 0)
        {
            BannerView = network.CreateBannerView(DevInfo.AndroidBannerUnit, AdSize.SmartBanner, AdPosition.Top);
            Runtime.Log.Write("AdMob: change banner top");
        }
        else
        {
            BannerView = network.CreateBannerView(DevInfo.AndroidBannerUnit, AdSize.SmartBanner, AdPosition.Bottom);
            Runtime.Log.Write("AdMob: change banner botton");
        }
        BannerView.LoadAd(CreateAdRequest());
    }

    public void HideBanner()
    {
        BannerView?.Destroy();
        BannerView = null;
    }

    public void RequestInterstitial()
    {
        Interstitial?.Destroy();
        Interstitial = network.CreateInterstitialAd(DevInfo.AndroidInterstitialUnit);
        Interstitial.LoadAd(CreateAdRequest());
    }

    public void CreateAndLoadRewardedAd()
    {
        RewardedAd = network.CreateRewardedAd(DevInfo.AndroidRewardedUnit);
        RewardedAd.LoadAd(CreateAdRequest());
    }

    public AdRequest CreateAdRequest() => new AdRequest.Builder().Build();
}
