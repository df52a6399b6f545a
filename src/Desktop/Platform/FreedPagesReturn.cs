using System.Numerics;

namespace Redline.Desktop.Platform;

/// <summary>
/// When the freed native memory of a scene's first frames goes back to the system. A software renderer compiles each
/// program's variants at their first draws, in those frames, and the compiler frees its working memory after each: on a
/// first run some 30 MB over the garage's first second, which the C library keeps as free pages in the middle of its
/// heap, so each later scene's memory came on top of it. The pages are handed back as the scene changes and then after
/// its 1st, 2nd, 4th ... 256th frame: often at first, when most is compiled, then ever more rarely, and not at all once
/// the scene is steady, as each hand-back walks the whole heap (half a millisecond to a few).
/// </summary>
internal sealed class FreedPagesReturn
{
    private const int LastFrame = 256;
    private int framesIntoScene;

    /// <summary>The old scene is gone and the new one built.</summary>
    public void SceneChanged()
    {
        framesIntoScene = 0;
        NativeHeap.ReturnFreePages();
    }

    public void FrameDone()
    {
        if (framesIntoScene > LastFrame) return;
        framesIntoScene++;
        if (BitOperations.IsPow2(framesIntoScene)) NativeHeap.ReturnFreePages();
    }
}
