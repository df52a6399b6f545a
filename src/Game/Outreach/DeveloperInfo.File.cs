using System.Text.Json;
using System.Text.Json.Serialization;
using Redline.Engine;

namespace Redline.Game.Outreach;

public sealed partial record DeveloperInfo
{
    public const string FileName = "DeveloperInfo.json";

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
            var info = JsonSerializer.Deserialize(text, DeveloperInfoJson.Default.DeveloperInfo) ?? throw new JsonException("the file holds no settings");
            return info.WithMissingFilled();
        }
        catch (JsonException e)
        {
            log.Write($"DeveloperInfo: {path} is not valid ({e.Message}); using the default settings");
            return new DeveloperInfo();
        }
    }

    /// <summary>An explicit null in the file counts as a field left out, and so does a banner position that is no position.</summary>
    private DeveloperInfo WithMissingFilled()
    {
        var fresh = new DeveloperInfo();
        return this with
        {
            AndroidDeveloperPageUrl = AndroidDeveloperPageUrl ?? fresh.AndroidDeveloperPageUrl,
            AndroidDeveloperId = AndroidDeveloperId ?? fresh.AndroidDeveloperId,
            AndroidAppPageUrl = AndroidAppPageUrl ?? fresh.AndroidAppPageUrl,
            AndroidPackageName = AndroidPackageName ?? fresh.AndroidPackageName,
            PrivacyPolicyUrl = PrivacyPolicyUrl ?? fresh.PrivacyPolicyUrl,
            DesktopRatePageUrl = DesktopRatePageUrl ?? fresh.DesktopRatePageUrl,
            DesktopMoreGamesPageUrl = DesktopMoreGamesPageUrl ?? fresh.DesktopMoreGamesPageUrl,
            IosDeveloperPageUrl = IosDeveloperPageUrl ?? fresh.IosDeveloperPageUrl,
            IosDeveloperId = IosDeveloperId ?? fresh.IosDeveloperId,
            IosAppPageUrl = IosAppPageUrl ?? fresh.IosAppPageUrl,
            IosAppId = IosAppId ?? fresh.IosAppId,
            AndroidAdAppId = AndroidAdAppId ?? fresh.AndroidAdAppId,
            AndroidBannerUnit = AndroidBannerUnit ?? fresh.AndroidBannerUnit,
            AndroidInterstitialUnit = AndroidInterstitialUnit ?? fresh.AndroidInterstitialUnit,
            AndroidRewardedUnit = AndroidRewardedUnit ?? fresh.AndroidRewardedUnit,
            IosAdAppId = IosAdAppId ?? fresh.IosAdAppId,
            IosBannerUnit = IosBannerUnit ?? fresh.IosBannerUnit,
            IosInterstitialUnit = IosInterstitialUnit ?? fresh.IosInterstitialUnit,
            IosRewardedUnit = IosRewardedUnit ?? fresh.IosRewardedUnit,
            AndroidPromotionLink = AndroidPromotionLink ?? fresh.AndroidPromotionLink,
            AndroidPromotionImage = AndroidPromotionImage ?? fresh.AndroidPromotionImage,
            IosPromotionLink = IosPromotionLink ?? fresh.IosPromotionLink,
            IosPromotionImage = IosPromotionImage ?? fresh.IosPromotionImage,
            CheatWord = CheatWord ?? fresh.CheatWord,
            BannerPosition = Enum.IsDefined(BannerPosition) ? BannerPosition : fresh.BannerPosition,
        };
    }
}

/// <summary>
/// The reader made at compile time: reading the file through reflection cost the first frame some 50 ms of a cold start.
/// </summary>
[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(DeveloperInfo))]
internal sealed partial class DeveloperInfoJson : JsonSerializerContext;
