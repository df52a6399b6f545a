/*
 * Checks the developer settings: what the share, rate, more games and privacy actions do with
 * them, which addresses Links opens, and how Load reads them from a JSON file. The actions end in
 * the headless platform's opened addresses or clipboard, or in a notice or log line, and the tests
 * look there. Load keeps the default for whatever the file does not supply, and logs a file it
 * cannot use. DeveloperInfo compares by value, so one equality check covers all its settings.
 */
using Redline.Engine;
using Redline.Game.Outreach;
using Redline.Game.Outreach.HouseAds;

namespace Redline.Game.Tests.Outreach;

public sealed class DeveloperInfoTests : IDisposable
{
    private readonly Runtime runtime = new(seed: 1) { RethrowErrors = true };
    private readonly HeadlessPlatform platform;
    /// <summary>
    /// xUnit creates a new instance for each test case, so each case has its own directory and
    /// Dispose removes it.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("devinfo").FullName;

    /// <summary>
    /// The runtime's own platform is used, because that is the one the actions reach. The cast
    /// gives access to its records and to the HasOpener switch.
    /// </summary>
    public DeveloperInfoTests() => platform = (HeadlessPlatform)runtime.Platform;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Share_copies_exactly_the_message_the_link_and_the_package_and_says_so()
    {
        var info = new DeveloperInfo { AndroidAppPageUrl = "https://play.google.com/store/apps/details?id=", AndroidPackageName = "com.redline.garage" };

        info.Share(runtime);

        // The page address and the package name are joined with nothing between them, so the
        // configured address has to end in "id=".
        Assert.Equal("Download this FREE game: \nhttps://play.google.com/store/apps/details?id=com.redline.garage", platform.GetClipboard());
        Assert.Contains(runtime.Notices.Active, n => n.Text == DeveloperInfo.SharedNotice);
        Assert.Empty(platform.OpenedUrls);
    }

    [Fact]
    public void Rate_and_more_open_the_desktop_pages_not_the_mobile_stores_and_privacy_opens_its_page()
    {
        // The Android names are filled in as well, so a store page could have been built; the
        // result shows that the desktop pages are the ones used.
        var info = new DeveloperInfo
        {
            AndroidPackageName = "com.redline.garage",
            AndroidDeveloperId = "RedlineStudio",
            DesktopRatePageUrl = "https://redlinegarage.example/reviews",
            DesktopMoreGamesPageUrl = "https://redlinegarage.example/games",
        };

        info.Rate(runtime);
        info.More(runtime);
        // No privacy address is set above, so the page expected below is the default one.
        info.PrivacyPolicy(runtime);

        Assert.Equal(
        [
            "https://redlinegarage.example/reviews",
            "https://redlinegarage.example/games",
            "https://redlinegarage.example/PrivacyPolicy/privacy.html",
        ], platform.OpenedUrls);
    }

    /// <summary>
    /// Attribute arguments must be constants, so the cases name the action with this enum and the
    /// test picks the method from it.
    /// </summary>
    public enum Outreach { Rate, More, Share }

    /// <summary>
    /// A page of blanks counts as empty, just like "". Sharing depends on the package name instead:
    /// with that empty, the filled desktop page does not help.
    /// </summary>
    [Theory]
    [InlineData(Outreach.Rate, "com.redline.garage", "")]
    [InlineData(Outreach.Rate, "com.redline.garage", "  ")]
    [InlineData(Outreach.More, "com.redline.garage", "")]
    [InlineData(Outreach.Share, "", "https://redlinegarage.example/")]
    public void A_page_the_settings_leave_empty_is_not_handed_out_and_the_player_is_told(Outreach button, string package, string desktopPage)
    {
        var info = new DeveloperInfo
        {
            AndroidPackageName = package,
            AndroidDeveloperId = "RedlineStudio",
            DesktopRatePageUrl = desktopPage,
            DesktopMoreGamesPageUrl = desktopPage,
        };

        Action<Runtime> press = button switch { Outreach.Rate => info.Rate, Outreach.More => info.More, _ => info.Share };
        press(runtime);

        // Neither the browser nor the clipboard may receive half an address, such as a store link
        // without its package.
        Assert.Empty(platform.OpenedUrls);
        Assert.Equal("", platform.GetClipboard());
        Assert.Contains(runtime.Notices.Active, n => n.Text == "Not available in this version");
    }

    [Fact]
    public void Without_a_browser_opener_the_link_goes_to_the_clipboard_and_a_notice_says_so()
    {
        platform.HasOpener = false;

        // False means that no page was opened, even though the player still gets the link through
        // the clipboard.
        Assert.False(Links.Open(runtime, "market://details?id=com.redline.garage"));

        // The store link is turned into its web address before it is copied, so it also works when
        // pasted into an ordinary browser.
        Assert.Equal("https://play.google.com/store/apps/details?id=com.redline.garage", platform.GetClipboard());
        Assert.Contains(runtime.Notices.Active, n => n.Text == Links.CopiedNotice);
        Assert.Contains(runtime.Log.Lines, l => l.StartsWith("Links: the system could not open", StringComparison.Ordinal));
    }

    /// <summary>
    /// The cases go beyond the characters below 0x20: delete (0x7F) and next line (0x85) have to be
    /// refused too, and store links are held to the same rule as web links.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/\nrm -rf")]
    [InlineData("https://example.com/a\tb")]
    [InlineData("https://example.com/\u0000x")]
    [InlineData("https://exa\u001bmple.com/")]
    [InlineData("market://details?id=com.x\u007f")]
    [InlineData("https://example.com/\u0085next")]
    public void A_link_with_a_control_character_inside_is_refused_by_the_game_itself(string escaped)
    {
        var address = System.Text.RegularExpressions.Regex.Unescape(escaped);

        // Open also returns false when the system has no browser, so IsOpenable is asked
        // separately to show that the address itself is the reason.
        Assert.False(Links.IsOpenable(address));
        Assert.False(Links.Open(runtime, address));
        Assert.Empty(platform.OpenedUrls);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("ftp://example.com/x")]
    [InlineData("itms-apps://itunes.apple.com/app/id1")]
    [InlineData("not a link")]
    [InlineData("")]
    [InlineData("https://")]
    public void Addresses_other_than_web_and_store_links_are_refused_and_logged(string address)
    {
        var info = new DeveloperInfo { PrivacyPolicyUrl = address };

        // Goes through a settings action rather than Links directly, which shows that an address
        // from the settings gets the same check.
        info.PrivacyPolicy(runtime);

        Assert.Empty(platform.OpenedUrls);
        Assert.Contains(runtime.Log.Lines, l => l.StartsWith("Links: refused", StringComparison.Ordinal) && l.Contains(address));
    }

    /// <summary>
    /// White space around an address is trimmed, so the trailing line break in the second case does
    /// no harm, while one inside an address is refused. In the last case the space in the query
    /// becomes %20 and the colon stays.
    /// </summary>
    [Theory]
    [InlineData("http://redlinegarage.example/a", "http://redlinegarage.example/a")]
    [InlineData(" https://redlinegarage.example/b\n", "https://redlinegarage.example/b")]
    [InlineData("market://details?id=com.redline.garage", "https://play.google.com/store/apps/details?id=com.redline.garage")]
    [InlineData("market://search?q=pub:Redline Studio", "https://play.google.com/store/search?q=pub:Redline%20Studio")]
    public void Web_pages_open_as_they_are_and_store_links_open_on_the_stores_web_site(string address, string opened)
    {
        Assert.True(Links.Open(runtime, address));
        Assert.Equal([opened], platform.OpenedUrls);
    }

    [Fact]
    public void The_shipped_file_carries_the_house_units_and_keeps_every_other_default()
    {
        var shipped = DeveloperInfo.LoadShipped(runtime.Log);
        var fresh = new DeveloperInfo();

        // The shipped file has to name exactly the units that the house network declares, so
        // changing one side means changing the other.
        Assert.Equal(
            (HouseAdNetwork.BannerUnit, HouseAdNetwork.InterstitialUnit, HouseAdNetwork.RewardedUnit),
            (shipped.AndroidBannerUnit, shipped.AndroidInterstitialUnit, shipped.AndroidRewardedUnit));
        // With the three units set back to their defaults, the shipped settings must equal a fresh
        // object. Any other value changed in the shipped file fails here, and a setting added to
        // the record later is covered without touching this test.
        Assert.Equal(fresh, shipped with
        {
            AndroidBannerUnit = fresh.AndroidBannerUnit,
            AndroidInterstitialUnit = fresh.AndroidInterstitialUnit,
            AndroidRewardedUnit = fresh.AndroidRewardedUnit,
        });
        Assert.Empty(runtime.Log.Lines);
    }

    [Fact]
    public void Every_key_designers_already_have_in_their_file_is_read_into_its_setting()
    {
        var path = Path.Combine(dir, DeveloperInfo.FileName);
        // These names are a contract with files already in use. Their capitals are not uniform and
        // have to stay as they are: a key that no longer matches would be passed over without a
        // log line.
        string[] keys =
        [
            "AndroidDeveloperLinkURL", "AndroidDeveloperName", "AndroidAppLinkURL", "AndroidGamePackageName", "PrivacyPolicyLinkURL",
            "DesktopRateLinkURL", "DesktopMoreGamesLinkURL", "iOSDeveloperLinkURL", "iOSDeveloperName", "iOSAppLinkURL", "iOSGamePackageName",
            "appIdAndroid", "adAndroidBanner", "adAndroidInterstitial", "adAndroidRewarded",
            "appIdIOS", "adIOSBanner", "adIOSInterstitial", "adIOSRewarded",
            "androidBitlyLink", "androidBitlyImage", "IOSBitlyLink", "IOSBitlyImage", "cheatWord",
        ];
        // Each value repeats its own key, so a key read into the wrong setting shows up in the
        // comparison: cheatWord carries "my cheatWord". The banner position is written separately
        // because it takes a position, not free text.
        File.WriteAllText(path, "{ \"bannerPosition\": \"Bottom\", " + string.Join(", ", keys.Select(k => $"\"{k}\": \"my {k}\"")) + " }");

        var info = DeveloperInfo.Load(path, runtime.Log);

        Assert.Equal(new DeveloperInfo
        {
            AndroidDeveloperPageUrl = "my AndroidDeveloperLinkURL",
            AndroidDeveloperId = "my AndroidDeveloperName",
            AndroidAppPageUrl = "my AndroidAppLinkURL",
            AndroidPackageName = "my AndroidGamePackageName",
            PrivacyPolicyUrl = "my PrivacyPolicyLinkURL",
            DesktopRatePageUrl = "my DesktopRateLinkURL",
            DesktopMoreGamesPageUrl = "my DesktopMoreGamesLinkURL",
            IosDeveloperPageUrl = "my iOSDeveloperLinkURL",
            IosDeveloperId = "my iOSDeveloperName",
            IosAppPageUrl = "my iOSAppLinkURL",
            IosAppId = "my iOSGamePackageName",
            BannerPosition = BannerPosition.Bottom,
            AndroidAdAppId = "my appIdAndroid",
            AndroidBannerUnit = "my adAndroidBanner",
            AndroidInterstitialUnit = "my adAndroidInterstitial",
            AndroidRewardedUnit = "my adAndroidRewarded",
            IosAdAppId = "my appIdIOS",
            IosBannerUnit = "my adIOSBanner",
            IosInterstitialUnit = "my adIOSInterstitial",
            IosRewardedUnit = "my adIOSRewarded",
            AndroidPromotionLink = "my androidBitlyLink",
            AndroidPromotionImage = "my androidBitlyImage",
            IosPromotionLink = "my IOSBitlyLink",
            IosPromotionImage = "my IOSBitlyImage",
            CheatWord = "my cheatWord",
        }, info);
        Assert.Empty(runtime.Log.Lines);
    }

    /// <summary>
    /// The cases are text cut off in the middle, valid JSON that is not an object, an unknown
    /// position name, and values of the wrong type. The last case has no file at all and so gets
    /// the other message.
    /// </summary>
    [Theory]
    [InlineData("{ \"bannerPosition\": ", "is not valid")]
    [InlineData("[1, 2, 3]", "is not valid")]
    [InlineData("null", "is not valid")]
    [InlineData("{ \"bannerPosition\": \"Sideways\" }", "is not valid")]
    [InlineData("{ \"adAndroidBanner\": 5 }", "is not valid")]
    [InlineData("{ \"cheatWord\": [\"a\"] }", "is not valid")]
    [InlineData(null, "cannot read")]
    public void A_broken_or_missing_file_is_logged_and_the_defaults_are_used(string? content, string problem)
    {
        var path = Path.Combine(dir, DeveloperInfo.FileName);
        // A null content means that no file is written, whereas the text "null" above is a file
        // holding the JSON literal.
        if (content is not null) File.WriteAllText(path, content);

        var info = DeveloperInfo.Load(path, runtime.Log);

        Assert.Equal(new DeveloperInfo(), info);
        Assert.Contains(runtime.Log.Lines, l => l.StartsWith("DeveloperInfo: ", StringComparison.Ordinal) && l.Contains(problem));
    }

    [Fact]
    public void A_partial_file_keeps_the_defaults_of_what_it_leaves_out()
    {
        var path = Path.Combine(dir, DeveloperInfo.FileName);
        // The comment and the comma before the closing brace are not strict JSON, but a file
        // edited by hand may contain them and still has to load.
        File.WriteAllText(path, "{ // designer notes\n \"bannerPosition\": 0, \"AndroidGamePackageName\": \"com.x\", \"adAndroidBanner\": null,"
            + " \"DesktopRateLinkURL\": \"https://redlinegarage.example/reviews\", \"DesktopMoreGamesLinkURL\": null, }");

        var info = DeveloperInfo.Load(path, runtime.Log);

        Assert.Equal("https://redlinegarage.example/reviews", info.DesktopRatePageUrl);
        // A key set to null counts as left out, so this page keeps its empty default and is not an
        // error.
        Assert.Equal("", info.DesktopMoreGamesPageUrl);

        // The number 0 means the bottom, which differs from the default and so proves that the
        // value was read.
        Assert.Equal(BannerPosition.Bottom, info.BannerPosition);
        Assert.Equal("com.x", info.AndroidPackageName);
        // This unit was null in the file and the next one was not mentioned; both end up with
        // their default.
        Assert.Equal("INSERT_ANDROID_ADMOB_BANNER", info.AndroidBannerUnit);
        Assert.Equal("INSERT_ANDROID_ADMOB_REWARDED", info.AndroidRewardedUnit);
    }

    /// <summary>
    /// Numbers follow the rule used when the banner is moved: 0 is the bottom and 7, like other
    /// numbers, the top. A null gives the top because that is the default.
    /// </summary>
    [Theory]
    [InlineData("\"bottom\"", BannerPosition.Bottom)]
    [InlineData("\"TOP\"", BannerPosition.Top)]
    [InlineData("0", BannerPosition.Bottom)]
    [InlineData("7", BannerPosition.Top)]
    [InlineData("null", BannerPosition.Top)]
    public void The_banner_position_is_read_by_name_in_any_case_or_by_number_and_no_position_keeps_the_default(string value, BannerPosition expected)
    {
        var path = Path.Combine(dir, DeveloperInfo.FileName);
        File.WriteAllText(path, "{ \"bannerPosition\": " + value + " }");

        Assert.Equal(expected, DeveloperInfo.Load(path, runtime.Log).BannerPosition);
        // Even the null case leaves the log empty, so a missing position is not treated as a
        // broken file.
        Assert.Empty(runtime.Log.Lines);
    }

    [Fact]
    public void Keys_the_game_does_not_know_are_left_alone_and_a_key_written_twice_counts_the_last_time()
    {
        var path = Path.Combine(dir, DeveloperInfo.FileName);
        // Key names are matched with their capitals: "CheatWord" is an unknown key here, so its
        // number is ignored, although a number under "cheatWord" would make the file invalid. The
        // unknown nested object has to be skipped whole for the keys after it to be read.
        File.WriteAllText(path, "{ \"cheatWord\": \"First\", \"futureSetting\": { \"x\": [1, 2] }, \"CheatWord\": 3, \"cheatWord\": \"Second\" }");

        var info = DeveloperInfo.Load(path, runtime.Log);

        Assert.Equal(new DeveloperInfo { CheatWord = "Second" }, info);
        Assert.Empty(runtime.Log.Lines);
    }
}
