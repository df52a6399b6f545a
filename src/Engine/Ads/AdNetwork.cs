namespace Redline.Engine;

/// <summary>
/// An ad network as the game sees it: SDK-wide set-up and the three kinds of ad. Loads complete on the
/// network's own schedule; the game only ever reads the is-loaded state and is told nothing back.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Whether the app pauses while it is in the background during an ad (only some platforms honour it).</summary>
    void SetAppPauseOnBackground(bool pause);

    void Initialize(Action<AdInitStatus> onComplete);

    IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position);

    IInterstitialAd CreateInterstitialAd(string adUnitId);

    IRewardedAd CreateRewardedAd(string adUnitId);
}

/// <summary>The network's own screen positions: top is 0 and bottom is 1.</summary>
public enum AdPosition
{
    Top = 0,
    Bottom = 1,
}

/// <summary>A smart banner spans the full screen width; the network picks its height.</summary>
public enum AdSize
{
    SmartBanner,
}

/// <summary>What the network reports once it is ready; the game ignores it.</summary>
public sealed record AdInitStatus(bool Ready);

/// <summary>One request for an ad. Built with no keywords, targeting or extras.</summary>
public sealed class AdRequest
{
    private AdRequest() { }

    public sealed class Builder
    {
        public AdRequest Build() => new();
    }
}

/// <summary>A banner strip: shown once loaded, removed from the screen by <see cref="Destroy"/>.</summary>
public interface IBannerView
{
    void LoadAd(AdRequest request);
    void Destroy();
}

/// <summary>A full-screen ad. Showing consumes it: <see cref="IsLoaded"/> drops to false at once.</summary>
public interface IInterstitialAd
{
    void LoadAd(AdRequest request);
    bool IsLoaded();
    void Show();
    void Destroy();
}

/// <summary>A rewarded video. Showing consumes it like an interstitial; it has no destroy.</summary>
public interface IRewardedAd
{
    void LoadAd(AdRequest request);
    bool IsLoaded();
    void Show();
}
