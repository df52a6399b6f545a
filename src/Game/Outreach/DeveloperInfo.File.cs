using System.Text.Json;
using System.Text.Json.Serialization;
using Redline.Engine;

namespace Redline.Game.Outreach;

public sealed partial class DeveloperInfo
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
            info.FillMissing();
            return info;
        }
        catch (JsonException e)
        {
            log.Write($"DeveloperInfo: {path} is not valid ({e.Message}); using the default settings");
            return new DeveloperInfo();
        }
    }

    /// <summary>An explicit null in the file counts as a field left out.</summary>
    private void FillMissing()
    {
        var fresh = new DeveloperInfo();
        AndroidDeveloperLinkURL ??= fresh.AndroidDeveloperLinkURL;
        AndroidDeveloperName ??= fresh.AndroidDeveloperName;
        AndroidAppLinkURL ??= fresh.AndroidAppLinkURL;
        AndroidGamePackageName ??= fresh.AndroidGamePackageName;
        PrivacyPolicyLinkURL ??= fresh.PrivacyPolicyLinkURL;
        iOSDeveloperLinkURL ??= fresh.iOSDeveloperLinkURL;
        iOSDeveloperName ??= fresh.iOSDeveloperName;
        iOSAppLinkURL ??= fresh.iOSAppLinkURL;
        iOSGamePackageName ??= fresh.iOSGamePackageName;
        appIdAndroid ??= fresh.appIdAndroid;
        adAndroidBanner ??= fresh.adAndroidBanner;
        adAndroidInterstitial ??= fresh.adAndroidInterstitial;
        adAndroidRewarded ??= fresh.adAndroidRewarded;
        appIdIOS ??= fresh.appIdIOS;
        adIOSBanner ??= fresh.adIOSBanner;
        adIOSInterstitial ??= fresh.adIOSInterstitial;
        adIOSRewarded ??= fresh.adIOSRewarded;
        androidBitlyLink ??= fresh.androidBitlyLink;
        androidBitlyImage ??= fresh.androidBitlyImage;
        IOSBitlyLink ??= fresh.IOSBitlyLink;
        IOSBitlyImage ??= fresh.IOSBitlyImage;
        cheatWord ??= fresh.cheatWord;
        if (!Enum.IsDefined(bannerPosition)) bannerPosition = fresh.bannerPosition;
    }
}

/// <summary>
/// The reader made at compile time: reading the file through reflection cost the first frame some 50 ms of a cold start.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(DeveloperInfo))]
internal sealed partial class DeveloperInfoJson : JsonSerializerContext;
