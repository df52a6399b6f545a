
namespace Redline.Game.Menu;

public sealed partial class MenuManager
{
    /// <summary>The free coins button: asks for a rewarded video and credits the coins at once.</summary>
    public void WatchVideoAds()
    {
        Session.Ads?.ShowRewardedAd();
        Wallet.EarnVideoReward();
        RefreshMoney();
    }
}
