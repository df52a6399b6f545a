using System.Runtime.InteropServices;

namespace Redline.Desktop.Platform;

/// <summary>
/// The C library's heap, where the renderer, the fonts and the sound device keep their memory, set up before anything
/// allocates much from it.
/// </summary>
internal static unsafe class NativeHeap
{
    private const int TrimThresholdOption = -1;
    private const int MmapThresholdOption = -3;
    private const int ArenaMaxOption = -8;

    /// <summary>
    /// By default a separate pool opens for every thread that allocates at the same moment as another, up to eight a
    /// processor core, and what a pool frees stays in that pool: the worker threads that rasterise fonts and make content
    /// left some 7 MB behind in pools of their own. Two pools are plenty for a game whose threads rarely allocate at once.
    /// </summary>
    private const int Arenas = 2;

    /// <summary>
    /// Blocks from this size up (textures, render targets, vertex buffers) get pages of their own, handed back to the
    /// system when freed. The library's default starts here too but rises to the size of each such block freed, up to
    /// 32 MB, so after the first render target or atlas let go the next ones are carved from the shared heap, where what
    /// the garage frees is left as holes that the race's smaller blocks only partly fill. Fixed, a scene's textures and
    /// targets leave nothing behind; the cost, a system call per large block, falls on loading, not on frames.
    /// </summary>
    private const int OwnPagesFrom = 128 * 1024;

    /// <summary>
    /// How much free space the top of the shared heap keeps before it is handed back. Fixing the threshold above also
    /// fixes this one at its default of 128 KB, and the renderer frees and takes again some 4 MB of small blocks at the
    /// top every few frames: handed back each time, every page of it would be faulted in anew.
    /// </summary>
    private const int KeepOnTop = 32 * 1024 * 1024;

    private static readonly delegate* unmanaged<int, int, int> mallopt = (delegate* unmanaged<int, int, int>)Find("mallopt");
    private static readonly delegate* unmanaged<nuint, int> trim = (delegate* unmanaged<nuint, int>)Find("malloc_trim");

    /// <summary>Applies the settings for what is allocated from now on; a C library without them is left as it is.</summary>
    public static void Configure()
    {
        if (mallopt is null) return;
        mallopt(ArenaMaxOption, Arenas);
        mallopt(MmapThresholdOption, OwnPagesFrom);
        mallopt(TrimThresholdOption, KeepOnTop);
    }

    /// <summary>
    /// Hands every whole free page inside the heap back to the system; the blocks stay the library's, and a page is
    /// faulted in again only when a block on it is used. The heap itself hands back only what is free at its top.
    /// </summary>
    public static void ReturnFreePages()
    {
        if (trim is not null) trim(0);
    }

    private static nint Find(string name) =>
        OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out var libc) && NativeLibrary.TryGetExport(libc, name, out var function)
            ? function : 0;
}
