using System.Collections;
using Redline.Engine;

namespace Redline.Game.Outreach.HouseAds;

/// <summary>
/// The canvas the house ads live on, above every screen of the game and kept across scene loads, so an
/// ad on screen survives the load it covers. It also runs the loads: they count real seconds, not game
/// time, so an ad still fills while a race waits frozen.
/// </summary>
public sealed class HouseAdStage : Component
{
    public const int SortOrder = 1000;

    private int nextCreative;

    public HouseAdNetwork Network { get; private set; } = null!;

    internal static HouseAdStage Create(Runtime runtime, HouseAdNetwork network)
    {
        var go = new GameObject(runtime, "HouseAds");
        go.AddComponent(new Canvas { SortOrder = SortOrder, CoversReservedStrips = true });
        go.AddComponent(new UiRect().Fill());
        runtime.DontDestroyOnLoad(go);
        return go.AddComponent(new HouseAdStage { Network = network });
    }

    /// <summary>The interstitials and videos on screen now, bottom first.</summary>
    public int OverlaysShown
    {
        get
        {
            var count = 0;
            foreach (var child in Transform.Children)
                if (child.GameObject.GetComponent<HouseAdOverlay>() is { IsDestroyed: false }) count++;
            return count;
        }
    }

    internal void ScheduleLoad(HouseAdSlot slot, int generation) =>
        StartCoroutine(Load(slot, generation, Runtime.Time.UnscaledTime + Network.LatencySeconds));

    private IEnumerator Load(HouseAdSlot slot, int generation, double due)
    {
        while (Runtime.Time.UnscaledTime + 1e-7 < due) yield return null;
        slot.CompleteLoad(generation, NextCreative());
    }

    private HouseAdCreative NextCreative()
    {
        var all = HouseAdInventory.Creatives;
        return all[nextCreative++ % all.Count];
    }

    internal Transform Root => Transform;
}
