using Redline.Engine;

namespace Redline.Game.Outreach.HouseAds;

/// <summary>The load cycle every house ad shares: a load fills after the latency unless it was superseded or destroyed.</summary>
public abstract class HouseAdSlot
{
    private int generation;

    protected HouseAdSlot(HouseAdNetwork network, string adUnitId, HouseAdKind kind)
    {
        Network = network;
        AdUnitId = adUnitId;
        Kind = kind;
    }

    public HouseAdNetwork Network { get; }
    public string AdUnitId { get; }
    public HouseAdKind Kind { get; }
    public bool Destroyed { get; private set; }
    public bool Loading { get; private set; }
    public HouseAdCreative? Creative { get; private set; }

    /// <summary>An ad has arrived; whether it may show now is the network's pacing to say.</summary>
    public bool Filled => Creative is not null;

    public void LoadAd(AdRequest request)
    {
        if (Destroyed) return;
        generation++;
        Loading = HouseAdNetwork.Serves(AdUnitId, Kind);
        if (!Loading) return;
        Network.Stage.ScheduleLoad(this, generation);
        OnLoadStarted();
    }

    internal void CompleteLoad(int loadGeneration, HouseAdCreative creative)
    {
        if (Destroyed || loadGeneration != generation) return;
        Loading = false;
        Creative = creative;
        OnFilled(creative);
    }

    /// <summary>Showing uses the ad up: it has to be loaded again before it can show again.</summary>
    protected HouseAdCreative? TakeCreative()
    {
        var creative = Creative;
        Creative = null;
        return creative;
    }

    protected void MarkDestroyed()
    {
        Destroyed = true;
        Loading = false;
        Creative = null;
    }

    protected virtual void OnLoadStarted() { }

    protected virtual void OnFilled(HouseAdCreative creative) { }
}

public sealed class HouseBanner(HouseAdNetwork network, string adUnitId, AdPosition position)
    : HouseAdSlot(network, adUnitId, HouseAdKind.Banner), IBannerView
{
    private GameObject? strip;

    public AdPosition Position { get; } = position;

    /// <summary>The strip on screen, once the banner has filled.</summary>
    public GameObject? Strip => strip is { IsDestroyed: false } ? strip : null;

    /// <summary>
    /// The strip is the banner's from the request on, so the screens make room once and do not jump
    /// when the ad arrives a moment later.
    /// </summary>
    protected override void OnLoadStarted()
    {
        Network.Runtime.Ui.ReserveStrip(this, Position == AdPosition.Top, HouseAdViews.BannerHeight);
        // A banner made again after a scene change keeps the last ad up until its own arrives, so the strip is never empty.
        if (Strip is null && Network.LastBanner is { } shown) strip = HouseAdViews.Banner(Network.Stage, shown, Position);
    }

    protected override void OnFilled(HouseAdCreative creative)
    {
        RemoveStrip();
        strip = HouseAdViews.Banner(Network.Stage, creative, Position);
        Network.LastBanner = creative;
    }

    public void Destroy()
    {
        MarkDestroyed();
        RemoveStrip();
        Network.Runtime.Ui.ReleaseStrip(this);
    }

    private void RemoveStrip()
    {
        if (strip is { IsDestroyed: false }) strip.Runtime.Destroy(strip);
        strip = null;
    }
}

public sealed class HouseInterstitial(HouseAdNetwork network, string adUnitId)
    : HouseAdSlot(network, adUnitId, HouseAdKind.Interstitial), IInterstitialAd
{
    /// <summary>Every ask is a chance for the frequency cap, filled or not, as a race start is one either way.</summary>
    public bool IsLoaded()
    {
        var time = Network.Runtime.Time;
        var allowed = Network.Pacing.Allows(time.UnscaledTime, time.FrameCount);
        return Filled && allowed;
    }

    public void Show()
    {
        if (!IsLoaded() || TakeCreative() is not { } creative) return;
        Network.Pacing.Shown(Network.Runtime.Time.UnscaledTime);
        HouseAdViews.Interstitial(Network.Stage, creative);
    }

    /// <summary>An interstitial already on screen stays until the player closes it.</summary>
    public void Destroy() => MarkDestroyed();
}

public sealed class HouseRewarded(HouseAdNetwork network, string adUnitId)
    : HouseAdSlot(network, adUnitId, HouseAdKind.Rewarded), IRewardedAd
{
    public bool IsLoaded() => Filled;

    public void Show()
    {
        if (TakeCreative() is { } creative) HouseAdViews.Rewarded(Network.Stage, creative);
    }
}
