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

    public IBannerView? bannerView;
    public IInterstitialAd? interstitial;
    public IRewardedAd? rewardedAd;
    public int positionBanner;

    public DeveloperInfo devInfo => kit.DevInfo;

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
        RequestBanner((int)devInfo.bannerPosition);
        RequestInterstitial();
        CreateAndLoadRewardedAd();
    }

    protected override void OnDestroy()
    {
        if (kit.Ads == this) kit.Ads = null;
    }

    public void ReloadAds()
    {
        RequestBanner((int)devInfo.bannerPosition);
        RequestInterstitial();
        CreateAndLoadRewardedAd();
    }

    public void ShowInterstitial()
    {
        if (interstitial is null) return;
        if (interstitial.IsLoaded())
        {
            interstitial.Show();
            Runtime.Log.Write("AdMob: ShowInterstitial - Interstitial - Show");
        }
        if (!interstitial.IsLoaded())
        {
            interstitial.LoadAd(CreateAdRequest());
            Runtime.Log.Write("AdMob: ShowInterstitial - Interstitial - IsLoaded FALSE");
        }
    }

    public void ShowRewardedAd()
    {
        if (rewardedAd is null || !rewardedAd.IsLoaded()) return;
        rewardedAd.Show();
        Runtime.Log.Write("AdMob: ShowRewardedAd - RewardedAd - Show");
    }

    public void ChangeBannerPosition(int position) => RequestBanner(position);

    /// <summary>0 is the bottom of the screen and any other number the top: the reverse of the network's own numbers.</summary>
    public void RequestBanner(int position)
    {
        positionBanner = position;
        bannerView?.Destroy();
        if (positionBanner != 0)
        {
            bannerView = network.CreateBannerView(devInfo.adAndroidBanner, AdSize.SmartBanner, AdPosition.Top);
            Runtime.Log.Write("AdMob: change banner top");
        }
        else
        {
            bannerView = network.CreateBannerView(devInfo.adAndroidBanner, AdSize.SmartBanner, AdPosition.Bottom);
            Runtime.Log.Write("AdMob: change banner botton");
        }
        bannerView.LoadAd(CreateAdRequest());
    }

    public void HideBanner()
    {
        bannerView?.Destroy();
        bannerView = null;
    }

    public void RequestInterstitial()
    {
        interstitial?.Destroy();
        interstitial = network.CreateInterstitialAd(devInfo.adAndroidInterstitial);
        interstitial.LoadAd(CreateAdRequest());
    }

    public void CreateAndLoadRewardedAd()
    {
        rewardedAd = network.CreateRewardedAd(devInfo.adAndroidRewarded);
        rewardedAd.LoadAd(CreateAdRequest());
    }

    public AdRequest CreateAdRequest() => new AdRequest.Builder().Build();
}
