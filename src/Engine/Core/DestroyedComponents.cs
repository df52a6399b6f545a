namespace Redline.Engine;

/// <summary>Takes destroyed components out of the engine's lists, in place and in order.</summary>
internal static class DestroyedComponents
{
    /// <summary>
    /// A plain loop rather than a predicate: the runtime's list holds every component of the scene, and a call through a
    /// delegate for each of them made a destroyed driver at the line cost a race as much as twenty of its frames.
    /// </summary>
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
}
