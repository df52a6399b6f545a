/*
 * Checks the ad service against a recording network that notes each call as text, so the tests
 * compare both which calls are made and their order. The constructor registers one scene that
 * places an Ads object and one that does not, both sharing a single OutreachKit. The kit holds the
 * live service, which outlasts scene changes; a second Ads object makes the live one reload and
 * then goes away. Most tests begin with Started, which runs the first requests and clears the
 * records.
 */
using Redline.Engine;
using Redline.Game.Outreach;

namespace Redline.Game.Tests.Outreach;

public sealed class AdsTests
{
    /// <summary>
    /// These texts are compared whole with the logged lines, so they have to match the log letter
    /// for letter.
    /// </summary>
    private const string Top = "AdMob: change banner top";
    private const string Bottom = "AdMob: change banner botton";
    private const string InterstitialShow = "AdMob: ShowInterstitial - Interstitial - Show";
    private const string InterstitialMissing = "AdMob: ShowInterstitial - Interstitial - IsLoaded FALSE";
    private const string RewardedShow = "AdMob: ShowRewardedAd - RewardedAd - Show";

    private readonly Runtime runtime = new(seed: 1) { RethrowErrors = true };
    private readonly RecordingAdNetwork network = new();
    /// <summary>
    /// Bottom is not the default position, so a banner requested at the bottom shows that the
    /// setting was read.
    /// </summary>
    private readonly DeveloperInfo devInfo = new() { BannerPosition = BannerPosition.Bottom };
    private readonly OutreachKit kit;

    public AdsTests()
    {
        kit = new OutreachKit(devInfo, network);
        runtime.Scenes.Register("WithAds", scene => AdsBuilder.Place(scene.Runtime, kit));
        runtime.Scenes.Register("Plain", scene => new GameObject(scene.Runtime, "Nothing"));
    }

    /// <summary>
    /// Loads the scene and ticks once so the service makes its first requests, then empties both
    /// records. A test that uses this sees only the calls and lines it causes itself.
    /// </summary>
    private Ads Started()
    {
        runtime.Scenes.LoadNow("WithAds");
        runtime.Tick(0.02f);
        runtime.Log.Clear();
        network.Calls.Clear();
        return kit.Ads!;
    }

    /// <summary>
    /// Other parts of the runtime write to the same log, so only lines with the ad prefix are
    /// compared.
    /// </summary>
    private IReadOnlyList<string> AdLines => runtime.Log.Lines.Where(l => l.StartsWith("AdMob: ", StringComparison.Ordinal)).ToList();

    [Fact]
    public void Start_sets_up_the_network_then_requests_banner_interstitial_and_rewarded_ad()
    {
        runtime.Scenes.LoadNow("WithAds");
        runtime.Tick(0.02f);

        // The pause setting and the initialisation come before the first unit is requested, and
        // each unit is created before it is loaded. The unit names are the defaults, since the
        // settings above change only the position.
        Assert.Equal(
        [
            "pause True", "initialize",
            "banner INSERT_ANDROID_ADMOB_BANNER SmartBanner Bottom", "banner load",
            "interstitial INSERT_ANDROID_ADMOB_INTERSTITIAL", "interstitial load",
            "rewarded INSERT_ANDROID_ADMOB_REWARDED", "rewarded load",
        ], network.Calls);
        // Of the three requests, only the banner's writes an ad line to the log.
        Assert.Equal([Bottom], AdLines);
        Assert.NotNull(kit.Ads);
    }

    [Theory]
    [InlineData(1, "Top", Top)]
    [InlineData(2, "Top", Top)]
    [InlineData(-1, "Top", Top)]
    [InlineData(int.MaxValue, "Top", Top)]
    [InlineData(0, "Bottom", Bottom)]
    public void Banner_position_zero_is_the_bottom_and_any_other_number_the_top(int position, string sdkPosition, string line)
    {
        var ads = Started();
        // Taken before the change, because afterwards the last banner in the list is the new one.
        var previous = network.Banners[^1];

        ads.ChangeBannerPosition(position);

        Assert.True(previous.Destroyed);
        Assert.Equal(["banner destroy", $"banner INSERT_ANDROID_ADMOB_BANNER SmartBanner {sdkPosition}", "banner load"], network.Calls);
        Assert.Equal([line], AdLines);
        // The number is remembered as it was passed: 2 stays 2 and -1 stays -1, although both mean
        // the top.
        Assert.Equal(position, ads.LastBannerPosition);
    }

    [Fact]
    public void Show_interstitial_with_a_loaded_ad_shows_it_logs_both_lines_in_order_and_reloads_the_same_ad()
    {
        var ads = Started();
        var ad = network.Interstitials.Single();
        ad.Loaded = true;

        ads.ShowInterstitial();

        Assert.Equal(1, ad.Shows);
        // One load comes from the start and one follows the show, so the next ad is already on its
        // way.
        Assert.Equal(2, ad.Loads);
        Assert.Equal(["interstitial show", "interstitial load"], network.Calls);
        // One call logs both lines: after showing the ad it still goes on to the missing line and
        // the new load.
        Assert.Equal([InterstitialShow, InterstitialMissing], AdLines);
        Assert.Same(ad, ads.Interstitial);
    }

    [Fact]
    public void Show_interstitial_without_a_loaded_ad_only_logs_the_missing_line_and_starts_a_new_load()
    {
        var ads = Started();

        ads.ShowInterstitial();

        // The existing ad is loaded again; nothing is destroyed and no new unit is created.
        Assert.Equal(["interstitial load"], network.Calls);
        Assert.Equal([InterstitialMissing], AdLines);
    }

    [Fact]
    public void A_rewarded_ad_is_consumed_and_not_reloaded_until_the_next_reload()
    {
        var ads = Started();
        network.Rewarded.Single().Loaded = true;

        ads.ShowRewardedAd();
        // The second call finds nothing left to show, so it adds neither a network call nor a log
        // line.
        ads.ShowRewardedAd();

        Assert.Equal(["rewarded show"], network.Calls);
        Assert.Equal([RewardedShow], AdLines);

        ads.ReloadAds();
        // ReloadAds creates a second rewarded ad instead of loading the first one again.
        Assert.Equal(2, network.Rewarded.Count);
        Assert.False(network.Rewarded[0].Destroyed); // a rewarded ad has no destroy: the old one is simply dropped
    }

    [Fact]
    public void Show_rewarded_ad_with_nothing_loaded_does_nothing()
    {
        var ads = Started();

        ads.ShowRewardedAd();

        Assert.Empty(network.Calls);
        Assert.Empty(AdLines);
    }

    [Fact]
    public void Hide_banner_removes_it_and_a_second_hide_does_nothing()
    {
        var ads = Started();

        ads.HideBanner();
        ads.HideBanner();

        Assert.Equal(["banner destroy"], network.Calls);
        Assert.Null(ads.BannerView);
    }

    [Fact]
    public void A_second_ads_object_reloads_the_live_one_at_the_configured_position_and_is_destroyed()
    {
        var live = Started();
        // Moves the banner to the top, so that its return to the bottom below can only come from
        // the reload.
        live.ChangeBannerPosition(1);
        network.Calls.Clear();
        runtime.Log.Clear();

        runtime.Scenes.LoadScene("WithAds");
        // The ticks let the scene change happen and the newcomer start before anything is checked.
        runtime.Tick(0.02f);
        runtime.Tick(0.02f);

        Assert.Same(live, kit.Ads);
        Assert.False(live.IsDestroyed);
        Assert.Single(runtime.AllComponents.OfType<Ads>());
        // No pause or initialise call appears, so the network is set up once and only the ads are
        // replaced. The banner and the interstitial are destroyed before their successors are
        // created.
        Assert.Equal(
        [
            "banner destroy", "banner INSERT_ANDROID_ADMOB_BANNER SmartBanner Bottom", "banner load",
            "interstitial destroy", "interstitial INSERT_ANDROID_ADMOB_INTERSTITIAL", "interstitial load",
            "rewarded INSERT_ANDROID_ADMOB_REWARDED", "rewarded load",
        ], network.Calls);
        Assert.Equal([Bottom], AdLines);
    }

    [Fact]
    public void The_live_service_survives_a_scene_without_one_and_keeps_its_banner_where_the_race_put_it()
    {
        var live = Started();

        runtime.Scenes.LoadScene("Plain");
        runtime.Tick(0.02f);
        live.ChangeBannerPosition(1);
        runtime.Tick(0.02f);

        Assert.Same(live, kit.Ads);
        Assert.False(live.IsDestroyed);
        Assert.Equal(1, live.LastBannerPosition);
        // A reload would have touched the interstitial, so its absence shows that the scene change
        // left the ads alone.
        Assert.DoesNotContain(network.Calls, c => c.StartsWith("interstitial", StringComparison.Ordinal));
    }
}
