using System.Text.Json.Serialization;
using Redline.Engine;

namespace Redline.Game.Outreach;

[JsonConverter(typeof(JsonStringEnumConverter<BannerPosition>))]
public enum BannerPosition
{
    Bottom = 0,
    Top = 1,
}

/// <summary>
/// The game's configuration asset: store links, the privacy page, ad unit ids and the cross-promotion
/// addresses. Designers edit the shipped DeveloperInfo.json; the values here are those of a fresh asset.
/// Read-only while the game runs.
/// </summary>
public sealed partial class DeveloperInfo
{
    public const string ShareMessage = "Download this FREE game: \n";

    public string AndroidDeveloperLinkURL = "https://play.google.com/store/apps/dev?id=";
    public string AndroidDeveloperName = "";
    public string AndroidAppLinkURL = "https://play.google.com/store/apps/details?id=";
    public string AndroidGamePackageName = "";
    public string PrivacyPolicyLinkURL = "https://redlinegarage.example/PrivacyPolicy/privacy.html";

    public string iOSDeveloperLinkURL = "itms-apps://itunes.apple.com/developer/id";
    public string iOSDeveloperName = "";
    public string iOSAppLinkURL = "itms-apps://itunes.apple.com/app/id";
    public string iOSGamePackageName = "";

    public BannerPosition bannerPosition = BannerPosition.Top;

    public string appIdAndroid = "INSERT_ANDROID_APP_ID";
    public string adAndroidBanner = "INSERT_ANDROID_ADMOB_BANNER";
    public string adAndroidInterstitial = "INSERT_ANDROID_ADMOB_INTERSTITIAL";
    public string adAndroidRewarded = "INSERT_ANDROID_ADMOB_REWARDED";

    public string appIdIOS = "INSERT_IOS_APP_ID";
    public string adIOSBanner = "INSERT_IOS_ADMOB_BANNER";
    public string adIOSInterstitial = "INSERT_IOS_ADMOB_INTERSTITIAL";
    public string adIOSRewarded = "INSERT_IOS_ADMOB_REWARDED";

    public string androidBitlyLink = "";
    public string androidBitlyImage = "";
    public string IOSBitlyLink = "";
    public string IOSBitlyImage = "";

    /// <summary>Typed as a nickname, this word makes the wallet reread the save; kept for the developers.</summary>
    public string cheatWord = DefaultCheatWord;

    public const string DefaultCheatWord = "PlentyCash";

    /// <summary>
    /// The desktop page: a desktop player has no mobile store to rate in, so "Rate Us" and "More Games" open the
    /// game's own project pages. Empty means this version has no such page.
    /// </summary>
    public string DesktopRateLinkURL { get => desktopRateLink; init => desktopRateLink = value ?? ""; }

    public string DesktopMoreGamesLinkURL { get => desktopMoreGamesLink; init => desktopMoreGamesLink = value ?? ""; }

    private readonly string desktopRateLink = "";
    private readonly string desktopMoreGamesLink = "";

    /// <summary>The game's page where the player rates it.</summary>
    public void Rate(Runtime runtime) => Links.OpenPage(runtime, DesktopRateLinkURL);

    /// <summary>The page with the developer's other games.</summary>
    public void More(Runtime runtime) => Links.OpenPage(runtime, DesktopMoreGamesLinkURL);

    public void PrivacyPolicy(Runtime runtime) => Links.Open(runtime, PrivacyPolicyLinkURL);

    /// <summary>
    /// The desktop has no share sheet: the message goes to the clipboard and a notice says so. Without
    /// a package name the message would carry a broken link, so nothing is shared.
    /// </summary>
    public void Share(Runtime runtime)
    {
        if (string.IsNullOrWhiteSpace(AndroidGamePackageName))
        {
            runtime.ShowNotice(Links.NotAvailableNotice);
            return;
        }
        runtime.Platform.SetClipboard(ShareText);
        runtime.ShowNotice(SharedNotice);
    }

    public const string SharedNotice = "Link copied to the clipboard";

    public string ShareText => ShareMessage + AndroidAppLinkURL + AndroidGamePackageName;
}
