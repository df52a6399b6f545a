using System.Text.Json;
using Redline.Engine;

namespace Redline.Game.Outreach;

public sealed partial record DeveloperInfo
{
    public const string FileName = "DeveloperInfo.json";

    private static readonly JsonDocumentOptions FileOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>The asset shipped beside the game.</summary>
    public static DeveloperInfo LoadShipped(Log log) => Load(Path.Combine(AppContext.BaseDirectory, FileName), log);

    /// <summary>Reads the asset; a missing or broken file is logged and the fresh-asset values are used.</summary>
    public static DeveloperInfo Load(string path, Log log)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"DeveloperInfo: cannot read {path} ({e.Message}); using the default settings");
            return new DeveloperInfo();
        }
        try
        {
            return Parse(text);
        }
        catch (JsonException e)
        {
            log.Write($"DeveloperInfo: {path} is not valid ({e.Message}); using the default settings");
            return new DeveloperInfo();
        }
    }

    /// <summary>
    /// The file's settings under the keys designers already have in their files (case as written; other keys are left
    /// alone, and a key written twice counts the last time). A key left out or set to null keeps the fresh asset's value,
    /// and so does a banner position that is no position. Read from the parsed document rather than through the
    /// serializer, whose set-up alone held the garage's build up by some 100 ms at start-up.
    /// </summary>
    private static DeveloperInfo Parse(string text)
    {
        using var document = JsonDocument.Parse(text, FileOptions);
        var root = document.RootElement;
        if (root.ValueKind == JsonValueKind.Null) throw new JsonException("the file holds no settings");
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException($"the file holds {Describe(root)}, not an object of settings");
        var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var property in root.EnumerateObject()) values[property.Name] = property.Value;

        var fresh = new DeveloperInfo();
        string Text(string key, string freshValue) => !values.TryGetValue(key, out var value) || value.ValueKind == JsonValueKind.Null ? freshValue
            : value.ValueKind == JsonValueKind.String ? value.GetString()!
            : throw new JsonException($"{key} holds {Describe(value)}, not text");
        return new DeveloperInfo
        {
            AndroidDeveloperPageUrl = Text("AndroidDeveloperLinkURL", fresh.AndroidDeveloperPageUrl),
            AndroidDeveloperId = Text("AndroidDeveloperName", fresh.AndroidDeveloperId),
            AndroidAppPageUrl = Text("AndroidAppLinkURL", fresh.AndroidAppPageUrl),
            AndroidPackageName = Text("AndroidGamePackageName", fresh.AndroidPackageName),
            PrivacyPolicyUrl = Text("PrivacyPolicyLinkURL", fresh.PrivacyPolicyUrl),
            DesktopRatePageUrl = Text("DesktopRateLinkURL", fresh.DesktopRatePageUrl),
            DesktopMoreGamesPageUrl = Text("DesktopMoreGamesLinkURL", fresh.DesktopMoreGamesPageUrl),
            IosDeveloperPageUrl = Text("iOSDeveloperLinkURL", fresh.IosDeveloperPageUrl),
            IosDeveloperId = Text("iOSDeveloperName", fresh.IosDeveloperId),
            IosAppPageUrl = Text("iOSAppLinkURL", fresh.IosAppPageUrl),
            IosAppId = Text("iOSGamePackageName", fresh.IosAppId),
            BannerPosition = values.TryGetValue("bannerPosition", out var position) ? Position(position, fresh.BannerPosition) : fresh.BannerPosition,
            AndroidAdAppId = Text("appIdAndroid", fresh.AndroidAdAppId),
            AndroidBannerUnit = Text("adAndroidBanner", fresh.AndroidBannerUnit),
            AndroidInterstitialUnit = Text("adAndroidInterstitial", fresh.AndroidInterstitialUnit),
            AndroidRewardedUnit = Text("adAndroidRewarded", fresh.AndroidRewardedUnit),
            IosAdAppId = Text("appIdIOS", fresh.IosAdAppId),
            IosBannerUnit = Text("adIOSBanner", fresh.IosBannerUnit),
            IosInterstitialUnit = Text("adIOSInterstitial", fresh.IosInterstitialUnit),
            IosRewardedUnit = Text("adIOSRewarded", fresh.IosRewardedUnit),
            AndroidPromotionLink = Text("androidBitlyLink", fresh.AndroidPromotionLink),
            AndroidPromotionImage = Text("androidBitlyImage", fresh.AndroidPromotionImage),
            IosPromotionLink = Text("IOSBitlyLink", fresh.IosPromotionLink),
            IosPromotionImage = Text("IOSBitlyImage", fresh.IosPromotionImage),
            CheatWord = Text("cheatWord", fresh.CheatWord),
        };
    }

    /// <summary>The position's name in any case ("Top", "bottom") or its number; a word that names none makes the file invalid.</summary>
    private static BannerPosition Position(JsonElement value, BannerPosition freshValue)
    {
        var position = value.ValueKind switch
        {
            JsonValueKind.Null => freshValue,
            JsonValueKind.Number when value.TryGetInt32(out int number) => (BannerPosition)number,
            JsonValueKind.String when Enum.TryParse<BannerPosition>(value.GetString(), ignoreCase: true, out var named) => named,
            _ => throw new JsonException($"bannerPosition holds {Describe(value)}, not Top or Bottom"),
        };
        return Enum.IsDefined(position) ? position : freshValue;
    }

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => $"\"{value.GetString()}\"",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        _ => value.GetRawText(),
    };
}
