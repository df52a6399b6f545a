using Redline.Engine;

namespace Redline.Game.Outreach;

public enum BannerPosition
{
    Bottom = 0,
    Top = 1,
}

/// <summary>
/// The game's configuration asset: store links, the privacy page, ad unit ids and the cross-promotion
/// addresses. Designers edit the shipped DeveloperInfo.json, whose keys are the names its reader lists;
/// the values here are those of a fresh asset. Read-only while the game runs.
/// </summary>
/// <remarks>
/// Nothing here is a secret: ad unit and app ids are public identifiers that every copy of a game carries,
/// and the links are public pages.
/// </remarks>
public sealed partial record DeveloperInfo
{
    public const string ShareMessage = "Download this FREE game: \n";
    public const string SharedNotice = "Link copied to the clipboard";
    public const string DefaultCheatWord = "PlentyCash";

    /// <summary>The store's developer page; the developer id follows.</summary>
    public string AndroidDeveloperPageUrl { get; init; } = "https://play.google.com/store/apps/dev?id=";

    public string AndroidDeveloperId { get; init; } = "";

    /// <summary>The store's page of one app; the package name follows.</summary>
    public string AndroidAppPageUrl { get; init; } = "https://play.google.com/store/apps/details?id=";

    public string AndroidPackageName { get; init; } = "";

    public string PrivacyPolicyUrl { get; init; } = "https://redlinegarage.example/PrivacyPolicy/privacy.html";

    /// <summary>
    /// The desktop pages: a desktop player has no mobile store to rate in, so "Rate Us" and "More Games" open the
    /// game's own project pages. Empty means this version has no such page.
    /// </summary>
    public string DesktopRatePageUrl { get; init; } = "";

    public string DesktopMoreGamesPageUrl { get; init; } = "";

    public string IosDeveloperPageUrl { get; init; } = "itms-apps://itunes.apple.com/developer/id";

    public string IosDeveloperId { get; init; } = "";

    public string IosAppPageUrl { get; init; } = "itms-apps://itunes.apple.com/app/id";

    public string IosAppId { get; init; } = "";

    /// <summary>Where the banner sits at start and after every reload.</summary>
    public BannerPosition BannerPosition { get; init; } = BannerPosition.Top;

    /// <summary>The ad network's id of the app; the network reads it from its own set-up, not from here.</summary>
    public string AndroidAdAppId { get; init; } = "INSERT_ANDROID_APP_ID";

    public string AndroidBannerUnit { get; init; } = "INSERT_ANDROID_ADMOB_BANNER";

    public string AndroidInterstitialUnit { get; init; } = "INSERT_ANDROID_ADMOB_INTERSTITIAL";

    public string AndroidRewardedUnit { get; init; } = "INSERT_ANDROID_ADMOB_REWARDED";

    public string IosAdAppId { get; init; } = "INSERT_IOS_APP_ID";

    public string IosBannerUnit { get; init; } = "INSERT_IOS_ADMOB_BANNER";

    public string IosInterstitialUnit { get; init; } = "INSERT_IOS_ADMOB_INTERSTITIAL";

    public string IosRewardedUnit { get; init; } = "INSERT_IOS_ADMOB_REWARDED";

    /// <summary>Address of a small text whose body is the link the promotion button opens.</summary>
    public string AndroidPromotionLink { get; init; } = "";

    /// <summary>Address of the promotion button's picture.</summary>
    public string AndroidPromotionImage { get; init; } = "";

    public string IosPromotionLink { get; init; } = "";

    public string IosPromotionImage { get; init; } = "";

    /// <summary>Typed as a nickname, this word makes the wallet reread the save; kept for the developers.</summary>
    public string CheatWord { get; init; } = DefaultCheatWord;

    /// <summary>The game's page where the player rates it.</summary>
    public void Rate(Runtime runtime) => Links.OpenPage(runtime, DesktopRatePageUrl);

    /// <summary>The page with the developer's other games.</summary>
    public void More(Runtime runtime) => Links.OpenPage(runtime, DesktopMoreGamesPageUrl);

    public void PrivacyPolicy(Runtime runtime) => Links.Open(runtime, PrivacyPolicyUrl);

    /// <summary>
    /// The desktop has no share sheet: the message goes to the clipboard and a notice says so. Without
    /// a package name the message would carry a broken link, so nothing is shared.
    /// </summary>
    public void Share(Runtime runtime)
    {
        if (string.IsNullOrWhiteSpace(AndroidPackageName))
        {
            runtime.ShowNotice(Links.NotAvailableNotice);
            return;
        }
        runtime.Platform.SetClipboard(ShareText);
        runtime.ShowNotice(SharedNotice);
    }

    public string ShareText => ShareMessage + AndroidAppPageUrl + AndroidPackageName;
}
