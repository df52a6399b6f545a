using Redline.Engine;
using Redline.Game.Outreach.HouseAds;
using Redline.Game.Save;

namespace Redline.Game.Outreach;

/// <summary>
/// What the outreach features share for the whole run: the settings asset, read once at start, and the
/// ad network whose canvas outlives every scene. Made once at boot and handed to each scene builder.
/// </summary>
public sealed record OutreachKit(DeveloperInfo DevInfo, IAdNetwork AdNetwork)
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Runtime, OutreachKit> perRuntime = new();

    public static OutreachKit Create(Runtime runtime)
    {
        var newPlayer = new GameSave(runtime.Prefs, runtime.Log).TotalRaces == 0;
        var network = new HouseAdNetwork(runtime) { Pacing = new InterstitialPacing { NewPlayer = newPlayer } };
        return new(DeveloperInfo.LoadShipped(runtime.Log), network);
    }

    /// <summary>The kit of this run of the game, made on first use.</summary>
    public static OutreachKit For(Runtime runtime) => perRuntime.GetValue(runtime, Create);
}
