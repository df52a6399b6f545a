using System.Runtime.InteropServices;

namespace Redline.Desktop.Platform;

/// <summary>
/// The C library's heap, where the renderer, the fonts and the sound device keep their memory. By default it opens a
/// separate pool for every thread that allocates at the same moment as another, up to eight a processor core, and what
/// a pool frees stays in that pool: the worker threads that rasterise fonts and make content left some 7 MB behind in
/// pools of their own. Two pools are plenty for a game whose threads rarely allocate at once.
/// </summary>
internal static unsafe class NativeHeap
{
    private const int ArenaMaxOption = -8;
    private const int Arenas = 2;

    /// <summary>Caps the pools for the threads that allocate from now on; a C library without the setting is left as it is.</summary>
    public static void LimitPools()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc)) return;
        if (!NativeLibrary.TryGetExport(libc, "mallopt", out var mallopt)) return;
        ((delegate* unmanaged<int, int, int>)mallopt)(ArenaMaxOption, Arenas);
    }
}
