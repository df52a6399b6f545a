using Redline.Engine;
using Redline.Game.Outreach.HouseAds;
using Redline.Game.Save;

namespace Redline.Game.Outreach;

/// <summary>
/// What the outreach features share for the whole run: the settings asset, read once at start, the
/// ad network whose canvas outlives every scene, and the ad service once a scene has placed it.
/// Made once at boot and handed to each scene builder.
/// </summary>
public sealed class OutreachKit(DeveloperInfo devInfo, IAdNetwork adNetwork)
{
    /// <param name="devInfo">The settings to run with; the shipped file's when none are given.</param>
    public static OutreachKit Create(Runtime runtime, DeveloperInfo? devInfo = null)
    {
        var newPlayer = new GameSave(runtime.Prefs, runtime.Log).TotalRaces == 0;
        var network = new HouseAdNetwork(runtime) { Pacing = new InterstitialPacing { NewPlayer = newPlayer } };
        return new(devInfo ?? DeveloperInfo.LoadShipped(runtime.Log), network);
    }

    public DeveloperInfo DevInfo { get; } = devInfo;
    public IAdNetwork AdNetwork { get; } = adNetwork;

    /// <summary>The garage screens the house ads' buttons ask for; none with another network.</summary>
    public HousePromotions? Promotions => (AdNetwork as HouseAdNetwork)?.Promotions;

    /// <summary>The live ad service, kept across scene loads; null until the first scene places one.</summary>
    public Ads? Ads { get; internal set; }
}
