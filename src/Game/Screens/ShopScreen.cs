using System.Numerics;
using Redline.Engine;
using Redline.Game.Domain;
using Redline.Game.UiKit;

namespace Redline.Game.Screens;

/// <summary>
/// The coin shop, where a short budget leads: free coins for a short video, and the way to the
/// maps for coins won racing. It fills the room under the garage's top bar.
/// </summary>
public sealed class ShopScreen : Screen, IUnderTopBar
{
    private readonly Wallet wallet;
    private readonly Action playRewardedVideo;
    private readonly Action pickMap;
    private readonly Action close;

    /// <param name="wallet">Where the free coins go.</param>
    /// <param name="playRewardedVideo">Asks the ad service for the video that pays the free coins.</param>
    /// <param name="pickMap">Leaves the shop for the map selection.</param>
    /// <param name="close">What the back key leads to; the owner takes the shop off its stack.</param>
    public ShopScreen(Wallet wallet, Action playRewardedVideo, Action pickMap, Action close)
    {
        this.wallet = wallet;
        this.playRewardedVideo = playRewardedVideo;
        this.pickMap = pickMap;
        this.close = close;
    }

    public override string Name => "ShopPanel";

    public bool IsOpen => Stack is not null;

    /// <summary>The free coins button: asks for a rewarded video and credits the coins at once, whether or not one played.</summary>
    public void WatchVideo()
    {
        playRewardedVideo();
        wallet.EarnVideoReward();
        wallet.Reload();
    }

    protected override void Build(Transform root)
    {
        ScreenHeading.Build(root, "COIN SHOP", "Coins for your garage");
        var offers = Ui.Panel(root, "Offers", Ui.Bottom, new Vector2(0, -50), new Vector2(1800, 420), Theme.Panel).Transform;
        BuildFreeCoins(offers);
        BuildRaceForCoins(offers);
    }

    /// <summary>The back key goes back to the screen the shop was opened over, even with nothing beneath on the stack.</summary>
    protected override bool OnBack()
    {
        close();
        return true;
    }

    /// <summary>Watch a short video for free coins, paid whether or not the video played.</summary>
    private void BuildFreeCoins(Transform offers)
    {
        var card = Ui.Panel(offers, "FreeCoinsCard", Ui.Left, new Vector2(60, 0), new Vector2(560, 360), Theme.PanelLight).Transform;
        var coin = Ui.Box(card, "Coin", Ui.Top, new Vector2(0, 36), new Vector2(96, 96));
        coin.AddComponent(new Image { Color = Theme.Gold, GradientBottom = Theme.Gold.Scaled(0.7f), CornerRadius = 48, RaycastTarget = false });
        Ui.Caption(coin.Transform, "$", Theme.Heading, color: Theme.Ink);
        Ui.Text(card, "FreeCoinsAmount", $"+{Wallet.VideoReward} COINS", Ui.Top, new Vector2(0, 146), new Vector2(520, 56), Theme.Heading);
        Ui.Text(card, "FreeCoinsHint", "Watch a short video", Ui.Top, new Vector2(0, 204), new Vector2(520, 36), Theme.Small, color: Theme.TextDim);
        Ui.Button(card, "FreeCoinsButton", "WATCH", Ui.Bottom, new Vector2(0, -22), new Vector2(300, 80), ButtonStyle.Good, WatchVideo);
    }

    private void BuildRaceForCoins(Transform offers)
    {
        var race = Ui.Panel(offers, "RaceForCoinsCard", Ui.Left, new Vector2(660, 0), new Vector2(1080, 360), Theme.PanelLight).Transform;
        Ui.Text(race, "RaceForCoinsTitle", "RACE FOR COINS", Ui.TopLeft, new Vector2(40, 36), new Vector2(1000, 60), Theme.Heading, TextAlign.Left);
        var body = Ui.Text(race, "RaceForCoinsText",
            "Every race pays, and a win pays more. Later maps pay far better than the first. After a race you can watch a video to double its prize.",
            Ui.TopLeft, new Vector2(40, 110), new Vector2(1000, 130), Theme.Body, TextAlign.TopLeft, Theme.TextDim);
        body.Wrap = true;
        Ui.Button(race, "RaceForCoinsButton", "PICK A MAP", Ui.BottomLeft, new Vector2(40, -22), new Vector2(340, 80), onClick: pickMap);
    }
}
