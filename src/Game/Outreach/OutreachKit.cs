using Redline.Engine;
using Redline.Game.Outreach.HouseAds;

namespace Redline.Game.Outreach;

/// <summary>
/// What the outreach features share for the whole run: the settings asset, read once at start, and the
/// ad network whose canvas outlives every scene. Made once at boot and handed to each scene builder.
/// </summary>
public sealed record OutreachKit(DeveloperInfo DevInfo, IAdNetwork AdNetwork)
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Runtime, OutreachKit> perRuntime = new();

    public static OutreachKit Create(Runtime runtime) => new(DeveloperInfo.LoadShipped(runtime.Log), new HouseAdNetwork(runtime));

    /// <summary>The kit of this run of the game, made on first use.</summary>
    public static OutreachKit For(Runtime runtime) => perRuntime.GetValue(runtime, Create);
}
