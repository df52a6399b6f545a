/*
 * Drives HouseAdNetwork and its ads by ticking a Runtime frame by frame, and checks when an ad
 * fills, what it covers while shown and how it closes. xUnit builds a new instance for each case,
 * so every case has its own runtime, scene "A" and network. The usual path is to create an ad,
 * call LoadAd, run past the latency, Show it and tick once before looking for its overlay among
 * the runtime's components. The tests that build an OutreachKit or a MenuFixture go through the
 * game's own calls instead.
 */
using Redline.Engine;
using Redline.Game.Outreach;
using Redline.Game.Outreach.HouseAds;
using Redline.Game.Domain;

namespace Redline.Game.Tests.Outreach;

public sealed class HouseAdsTests
{
    /// <summary>
    /// Fifty frames make one simulated second, so the 0.5 s latency lasts about 25 frames.
    /// </summary>
    private const float Frame = 0.02f;
    private readonly Runtime runtime = new(seed: 1) { RethrowErrors = true };
    private readonly HouseAdNetwork network;
    private readonly AdRequest request = new AdRequest.Builder().Build();

    public HouseAdsTests()
    {
        // The waits are short and known, and the tests count on them: Run(0.6f) is just past the
        // latency, and Run(1f) after a shown frame is just past the close delay. Unlimited pacing
        // keeps the interstitial caps out of tests that show an ad straight away.
        network = new HouseAdNetwork(runtime, latencySeconds: 0.5f) { CloseDelaySeconds = 1f, VideoSeconds = 2f, Pacing = InterstitialPacing.Unlimited };
        runtime.Scenes.Register("A", scene => new GameObject(scene.Runtime, "A"));
        runtime.Scenes.Register("B", scene => new GameObject(scene.Runtime, "B"));
        runtime.Scenes.LoadNow("A");
    }

    private void Run(float seconds)
    {
        // The small margin absorbs float rounding in the sum, so Run(0.3f) gives 15 frames and not
        // a sixteenth. Over a run of 240 seconds the sum can drift by more than the margin, so
        // don't rely on an exact frame count there.
        for (var t = 0f; t < seconds - 1e-4f; t += Frame) runtime.Tick(Frame);
    }

    [Theory]
    [InlineData(HouseAdNetwork.InterstitialUnit, true)]
    [InlineData("INSERT_ANDROID_ADMOB_INTERSTITIAL", false)]
    [InlineData(HouseAdNetwork.RewardedUnit, false)]
    [InlineData("", false)]
    public void Only_the_houses_own_unit_of_the_right_kind_fills(string unit, bool fills)
    {
        var ad = network.CreateInterstitialAd(unit);
        ad.LoadAd(request);
        // Five seconds is ten times the latency, so an ad that is still not loaded has been
        // refused and is not just waiting.
        Run(5);
        Assert.Equal(fills, ad.IsLoaded());
    }

    [Fact]
    public void A_load_fills_after_the_latency_in_real_time_even_while_the_game_is_frozen()
    {
        var ad = network.CreateRewardedAd(HouseAdNetwork.RewardedUnit);
        // Scaled time stands still from here on, so the ad can only fill if its wait is counted in
        // unscaled time. The two runs of 0.3 s then look at it on either side of the 0.5 s
        // latency.
        runtime.Time.TimeScale = 0;

        ad.LoadAd(request);
        Run(0.3f);
        Assert.False(ad.IsLoaded());
        Run(0.3f);
        Assert.True(ad.IsLoaded());
    }

    [Fact]
    public void A_destroyed_interstitial_never_fills_and_a_repeated_load_fills_once()
    {
        var destroyed = network.CreateInterstitialAd(HouseAdNetwork.InterstitialUnit);
        destroyed.LoadAd(request);
        // Destroyed while its load is still waiting. The check at the end comes at 0.9 s, well
        // after the fill was due.
        destroyed.Destroy();
        var reloaded = network.CreateInterstitialAd(HouseAdNetwork.InterstitialUnit);
        reloaded.LoadAd(request);
        Run(0.3f);
        // Repeating the load at 0.3 s moves the fill from 0.5 s to 0.8 s, so the ad is still empty
        // at 0.6 s and loaded at 0.9 s.
        reloaded.LoadAd(request);
        Run(0.3f);
        Assert.False(reloaded.IsLoaded()); // the second load restarted the wait
        Run(0.3f);

        Assert.False(destroyed.IsLoaded());
        Assert.True(reloaded.IsLoaded());
    }

    [Theory]
    [InlineData(AdPosition.Top, 0f)]
    [InlineData(AdPosition.Bottom, 1080f - HouseAdViews.BannerHeight)]
    public void A_banner_is_a_full_width_strip_at_its_edge_once_loaded_and_gone_when_destroyed(AdPosition position, float y)
    {
        var banner = (HouseBanner)network.CreateBannerView(HouseAdNetwork.BannerUnit, AdSize.SmartBanner, position);
        banner.LoadAd(request);
        Assert.Null(banner.Strip);
        Run(0.6f);

        // Y grows downwards on a 1920 by 1080 screen: the top strip starts at 0 and the bottom one
        // at 1080 less its own height.
        var rect = banner.Strip!.GetComponent<UiRect>()!.Rect;
        Assert.Equal(new RectF(0, y, 1920, HouseAdViews.BannerHeight), rect);

        banner.Destroy();
        // The strip is read one frame after Destroy, and Layout runs before the draw list is read,
        // so that the list does not date from a frame in which the banner still stood.
        runtime.Tick(Frame);
        Assert.Null(banner.Strip);
        runtime.Ui.Layout();
        Assert.DoesNotContain(runtime.Ui.DrawList, item => item.Widget.GameObject.Name == "HouseBanner");
    }

    [Fact]
    public void A_banner_made_again_shows_the_last_ad_until_its_own_arrives()
    {
        var first = (HouseBanner)network.CreateBannerView(HouseAdNetwork.BannerUnit, AdSize.SmartBanner, AdPosition.Top);
        first.LoadAd(request);
        Run(0.6f);
        // The network keeps this ad, not the banner, which is why it outlives the Destroy on the
        // next line.
        var shown = network.LastBanner;
        first.Destroy();

        var again = (HouseBanner)network.CreateBannerView(HouseAdNetwork.BannerUnit, AdSize.SmartBanner, AdPosition.Top);
        again.LoadAd(request);
        // One frame is 0.02 s into a wait of 0.5 s, so a strip at this point can only carry the
        // earlier ad.
        runtime.Tick(Frame);
        Assert.NotNull(shown);
        Assert.NotNull(again.Strip);
        Run(0.6f);
        Assert.NotNull(again.Strip);
        // The second banner's own ad has arrived by now and taken the place of the earlier one as
        // a different object.
        Assert.NotSame(shown, network.LastBanner);
    }

    [Fact]
    public void An_interstitial_covers_the_screen_across_a_scene_load_and_closes_only_after_its_delay()
    {
        var ad = network.CreateInterstitialAd(HouseAdNetwork.InterstitialUnit);
        ad.LoadAd(request);
        Run(0.6f);

        ad.Show();
        // Showing uses up the fill: the ad must be loaded again before it can be shown again.
        Assert.False(ad.IsLoaded());
        // The scene changes during the next tick, with the ad already up, so an overlay that
        // belonged to scene "A" would be lost with it.
        runtime.Scenes.LoadScene("B");
        runtime.Tick(Frame);
        Assert.Equal("B", runtime.Scenes.ActiveScene!.Name);

        var overlay = runtime.AllComponents.OfType<InterstitialOverlay>().Single();
        // This press comes about 0.02 s into the 1 s delay and must do nothing. The caption rounds
        // the time left up, so about 0.96 s still reads "1".
        runtime.Ui.Press(overlay.CloseButton);
        runtime.Tick(Frame);
        Assert.False(overlay.Closed);
        Assert.Equal("1", overlay.CloseCaption.Text);

        Run(1f);
        Assert.Equal("X", overlay.CloseCaption.Text);
        Assert.True(runtime.Ui.Press(overlay.CloseButton));
        runtime.Tick(Frame);
        Assert.Equal(0, network.Stage.OverlaysShown);
    }

    [Fact]
    public void Nothing_underneath_an_ad_can_be_pressed_by_mouse_or_confirm_key()
    {
        // Counts presses that get through to a button as large as the screen, which is also bound
        // to Confirm, so a leak by either route would show.
        var pressed = 0;
        runtime.Scenes.Register("Game", scene =>
        {
            var canvas = UiKit.Ui.Canvas(scene.Runtime, "Canvas");
            UiKit.Ui.Button(canvas.Transform, "TapToStart", "TAP TO START", UiKit.Ui.Center, System.Numerics.Vector2.Zero,
                new System.Numerics.Vector2(1920, 1080), onClick: () => pressed++, action: InputBindings.Confirm);
        });
        runtime.Scenes.LoadNow("Game");
        var ad = network.CreateRewardedAd(HouseAdNetwork.RewardedUnit);
        ad.LoadAd(request);
        Run(0.6f);
        ad.Show();
        runtime.Tick(Frame);

        var underneath = runtime.AllComponents.OfType<Button>().Single(b => b.GameObject.Name == "TapToStart");
        // The point lies near a corner, far from the middle, so the ad has to block the whole
        // screen and not only its own picture.
        Assert.NotSame(underneath, runtime.Ui.HitSelectable(new System.Numerics.Vector2(20, 1060), out _));
        // The constructor registers no key bindings, so the test binds the one key it needs.
        runtime.Ui.Actions.Bind(InputBindings.Confirm, [KeyCode.Space]);
        runtime.Input.PressKey(KeyCode.Space);
        runtime.Tick(Frame);
        runtime.Input.ReleaseKey(KeyCode.Space);
        runtime.Tick(Frame);
        Assert.Equal(0, pressed);

        // The 2 s video has ended by now. The same key then counts once, which proves that the
        // zero above came from the ad and not from a dead binding.
        Run(2.1f);
        runtime.Input.PressKey(KeyCode.Space);
        runtime.Tick(Frame);
        Assert.Equal(1, pressed);
    }

    [Fact]
    public void A_rewarded_video_counts_down_and_closes_itself()
    {
        var ad = network.CreateRewardedAd(HouseAdNetwork.RewardedUnit);
        ad.LoadAd(request);
        Run(0.6f);

        ad.Show();
        runtime.Tick(Frame);
        var overlay = runtime.AllComponents.OfType<RewardedOverlay>().Single();
        // The countdown rounds up: 1.98 s left reads as 2 seconds, and 0.88 s left, after the next
        // run, as "1 second" in the singular.
        Assert.Equal("Reward in 2 seconds", overlay.CountdownLabel.Text);
        Run(1.1f);
        Assert.Equal("Reward in 1 second", overlay.CountdownLabel.Text);
        Run(1f);

        Assert.True(overlay.IsDestroyed);
        Assert.Equal(0, network.Stage.OverlaysShown);
    }

    [Fact]
    public void The_shipped_settings_fill_all_three_slots_and_the_banner_shows_at_the_top()
    {
        // Only the network's own unit names fill, so this fails if the shipped settings name any
        // other unit for one of the three slots.
        var kit = new OutreachKit(DeveloperInfo.LoadShipped(runtime.Log), network);
        runtime.Scenes.Register("Menu", scene => AdsBuilder.Place(scene.Runtime, kit));
        runtime.Scenes.LoadNow("Menu");
        // No test code calls LoadAd here: placing the ads in the scene is enough to start all
        // three loads.
        Run(0.6f);

        var ads = kit.Ads!;
        Assert.True(ads.Interstitial!.IsLoaded());
        Assert.True(ads.RewardedAd!.IsLoaded());
        Assert.Equal(0f, ((HouseBanner)ads.BannerView!).Strip!.GetComponent<UiRect>()!.Rect.Y);
        Assert.Equal(HouseAdStage.SortOrder, network.Stage.GetComponent<Canvas>()!.SortOrder);

        ads.ShowRewardedAd();
        runtime.Tick(Frame);
        Assert.Equal(1, network.Stage.OverlaysShown);
    }

    [Fact]
    public void Escape_closes_an_interstitial_once_its_close_control_works_and_not_before()
    {
        // The close is asked for by key and not through Ui.Press, so the game's bindings have to
        // be registered first.
        InputBindings.Register(runtime.Ui.Actions);
        var ad = network.CreateInterstitialAd(HouseAdNetwork.InterstitialUnit);
        ad.LoadAd(request);
        Run(0.6f);
        ad.Show();
        runtime.Tick(Frame);
        // Press and release each get a frame of their own, so that the second tap counts as a new
        // press.
        void TapEscape()
        {
            runtime.Input.PressKey(KeyCode.Escape);
            runtime.Tick(Frame);
            runtime.Input.ReleaseKey(KeyCode.Escape);
            runtime.Tick(Frame);
        }

        TapEscape();
        Assert.Equal(1, network.Stage.OverlaysShown);
        // The first tap fell inside the 1 s close delay; this run carries the ad past it.
        Run(1f);
        TapEscape();
        Assert.Equal(0, network.Stage.OverlaysShown);
    }

    [Fact]
    public void Keys_pressed_during_a_rewarded_video_do_not_reach_the_garage_behind_it()
    {
        var game = new Support.MenuFixture();
        game.Menu.Navigation.OpenGarageHome();
        game.Menu.Navigation.ToggleShop();
        var kit = game.Session.Outreach;
        // Gives the fixture's own network time to fill the video before it is asked for.
        game.Tick(100);
        Assert.True(kit.Ads!.RewardedAd!.IsLoaded());

        game.Menu.Shop.WatchVideo();
        game.Tick();
        game.Hold(KeyCode.Escape);
        game.Tick(2);
        game.Release(KeyCode.Escape);
        game.Tick(2);

        // Escape neither ends the video nor reaches the menu, where the shop must still be the
        // current screen.
        Assert.Equal(1, ((HouseAdNetwork)kit.AdNetwork).Stage.OverlaysShown);
        Assert.Same(game.Menu.Shop, game.Menu.Screens.Current);
    }

    /// <summary>
    /// Race starts, one a character: 's' a start a short while after the last, 'w' one after a long wait
    /// (four minutes). The expected string marks the starts at which a full-screen ad showed.
    /// </summary>
    [Theory]
    [InlineData("returning player: every third start at most", false, "wwwwwwwww", "001001001")]
    [InlineData("returning player: never twice within three minutes", false, "ssssssssssss", "001000000000")]
    [InlineData("three minutes later the next chance shows", false, "sssssswsss", "0010001000")]
    [InlineData("new player: none in the first two minutes", true, "sssssssw", "00000001")]
    public void The_house_network_caps_interstitials_like_a_real_network(string what, bool newPlayer, string starts, string shown)
    {
        // No close delay, so each overlay can be closed within its own turn and cannot be counted
        // again at the next start.
        var capped = new HouseAdNetwork(runtime, latencySeconds: 0.1f) { CloseDelaySeconds = 0f, Pacing = new InterstitialPacing { NewPlayer = newPlayer } };
        var kit = new OutreachKit(new DeveloperInfo { AndroidInterstitialUnit = HouseAdNetwork.InterstitialUnit }, capped);
        runtime.Scenes.Register("Menu", scene => AdsBuilder.Place(scene.Runtime, kit));
        runtime.Scenes.LoadNow("Menu");
        var seen = "";
        foreach (var start in starts)
        {
            // A long wait of 240 s exceeds both the three minutes between ads and the new player's
            // two minutes. In "sssssswsss" the third start shows at 30 s; starts four to six come
            // too soon, the seventh shows 270 s after that ad, and the tenth is again a third
            // start but only 30 s later.
            Run(start == 'w' ? 240f : 10f);
            kit.Ads!.ShowInterstitial();
            runtime.Tick(Frame);
            seen += capped.Stage.OverlaysShown > 0 ? '1' : '0';
            foreach (var overlay in runtime.AllComponents.OfType<InterstitialOverlay>()) overlay.Close();
            runtime.Tick(Frame);
        }

        Assert.True(shown == seen, $"{what}: {seen}");
        Run(1f);
        Assert.True(((HouseInterstitial)kit.Ads!.Interstitial!).Filled); // held back, not missing
        // An ad held back by the pacing reports itself as not loaded, so the game logs this line
        // even though the ad is filled.
        Assert.Contains("AdMob: ShowInterstitial - Interstitial - IsLoaded FALSE", runtime.Log.Lines);
    }

    [Fact]
    public void An_interstitials_button_asks_for_the_screen_it_promotes_and_closes_the_ad_at_once()
    {
        var ad = network.CreateInterstitialAd(HouseAdNetwork.InterstitialUnit);
        ad.LoadAd(request);
        Run(0.6f);
        ad.Show();
        runtime.Tick(Frame);
        var overlay = runtime.AllComponents.OfType<InterstitialOverlay>().Single();
        // The close control is still waiting here, so the press below shows that the ad's own
        // button does not share that delay.
        Assert.False(overlay.CanClose);
        // Banners have a button of this name too, so the match also asks that its grandparent is
        // this overlay.
        var button = runtime.AllComponents.OfType<Button>().Single(b => b.GameObject.Name == "CallToAction" && b.Transform.Parent!.Parent == overlay.Transform);

        Assert.True(runtime.Ui.Press(button));
        runtime.Tick(Frame);

        // A new network starts with the first creative, and the press leaves that creative's
        // screen in Promotions for the menu to take.
        Assert.Equal(HouseAdInventory.Creatives[0].Opens, network.Promotions.Take());
        Assert.Equal(0, network.Stage.OverlaysShown);
    }
}
