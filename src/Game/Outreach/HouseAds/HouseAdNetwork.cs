using Redline.Engine;

namespace Redline.Game.Outreach.HouseAds;

public enum HouseAdKind { Banner, Interstitial, Rewarded }

/// <summary>
/// Our own ad network: it fills from the house inventory after a short latency and draws its ads over
/// the game on a canvas kept across scene loads. Like a real network it fills only the unit ids it
/// knows, and only with the kind of ad the unit was made for; placeholder ids never fill.
/// </summary>
public sealed class HouseAdNetwork : IAdNetwork
{
    public const string BannerUnit = "house-redline-banner";
    public const string InterstitialUnit = "house-redline-interstitial";
    public const string RewardedUnit = "house-redline-rewarded";

    private HouseAdStage? stage;

    /// <param name="latencySeconds">Real seconds a load takes; counted in unscaled time so ads fill while a race is frozen.</param>
    public HouseAdNetwork(Runtime runtime, float latencySeconds = 1.5f)
    {
        Runtime = runtime;
        LatencySeconds = latencySeconds;
    }

    public Runtime Runtime { get; }

    public float LatencySeconds { get; }

    /// <summary>Real seconds before an interstitial's close button works.</summary>
    public float CloseDelaySeconds { get; init; } = 3f;

    /// <summary>Real seconds a rewarded video runs.</summary>
    public float VideoSeconds { get; init; } = 5f;

    /// <summary>The frequency cap of full-screen ads; a fresh one treats the player as a returning one.</summary>
    public InterstitialPacing Pacing { get; init; } = new();

    /// <summary>Where a pressed ad's button asked to go, for the garage to open.</summary>
    public HousePromotions Promotions { get; init; } = new();

    /// <summary>The banner ad shown last, which a new banner shows while its own loads.</summary>
    public HouseAdCreative? LastBanner { get; internal set; }

    public bool PausesInBackground { get; private set; }
    public bool Initialized { get; private set; }

    public static bool Serves(string adUnitId, HouseAdKind kind) => adUnitId == kind switch
    {
        HouseAdKind.Banner => BannerUnit,
        HouseAdKind.Interstitial => InterstitialUnit,
        _ => RewardedUnit,
    };

    /// <summary>The canvas the ads are drawn on; made on first use and again if something removed it.</summary>
    public HouseAdStage Stage
    {
        get
        {
            if (stage is null || stage.IsDestroyed) stage = HouseAdStage.Create(Runtime, this);
            return stage;
        }
    }

    public void SetAppPauseOnBackground(bool pause) => PausesInBackground = pause;

    public void Initialize(Action<AdInitStatus> onComplete)
    {
        Initialized = true;
        onComplete(new AdInitStatus(true));
    }

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position) => new HouseBanner(this, adUnitId, position);

    public IInterstitialAd CreateInterstitialAd(string adUnitId) => new HouseInterstitial(this, adUnitId);

    public IRewardedAd CreateRewardedAd(string adUnitId) => new HouseRewarded(this, adUnitId);
}
