using Redline.Game.Outreach;

namespace Redline.Game.Menu;

public sealed partial class MenuManager
{
    /// <summary>Coins paid for each press of the free coins button, whether or not a video was shown.</summary>
    public const int RewardedCoins = 1000;

    /// <summary>The free coins button: asks for a rewarded video and credits the coins at once.</summary>
    public void WatchVideoAds()
    {
        Session.Ads?.ShowRewardedAd();
        Wallet.Earn(RewardedCoins);
        RefreshMoney();
    }
}
