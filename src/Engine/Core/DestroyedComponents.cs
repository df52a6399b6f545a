using System.Runtime.InteropServices;

namespace Redline.Engine;

/// <summary>Takes destroyed components out of the engine's lists, in place and in order.</summary>
internal static class DestroyedComponents
{
    /// <summary>A plain loop rather than a predicate: a call through a delegate for each entry costs more than the test.</summary>
    public static void RemoveFrom<T>(List<T> list) where T : Component
    {
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed) continue;
            if (kept != i) list[kept] = c;
            kept++;
        }
        if (kept < list.Count) list.RemoveRange(kept, list.Count - kept);
    }

    /// <summary>
    /// Takes one component out, found by reference: the search reads only the list, where looking at each entry (as a
    /// sweep or an equality test does) reaches into every component of the scene and misses the cache on most.
    /// </summary>
    public static void RemoveOne<T>(List<T> list, T component) where T : Component
    {
        var entries = CollectionsMarshal.AsSpan(list);
        for (int i = 0; i < entries.Length; i++)
        {
            if (!ReferenceEquals(entries[i], component)) continue;
            list.RemoveAt(i);
            return;
        }
    }
}
