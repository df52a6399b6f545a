using System.Runtime;
using System.Runtime.CompilerServices;
using Redline.Engine;

namespace Redline.Desktop.Host;

/// <summary>
/// The runtime's multicore JIT: each run records which methods it had to compile (mostly the framework's generic
/// collections over the game's and the framework's own types, which ReadyToRun cannot hold), and the next run compiles
/// them on a thread of its own from the process start on, ahead of the threads that call them. The record lives in this
/// build's content cache directory, so another build's is never played back and goes with that build's cache; the
/// runtime itself skips a record that is damaged or names methods that have changed. A natively compiled game has
/// nothing to compile and records nothing.
/// </summary>
internal static class StartupJitProfile
{
    public const string FileName = "startup.jitprofile";

    /// <summary>Starts recording and playing back in <paramref name="directory"/>; false (with a log line) when it cannot.</summary>
    public static bool Start(string? directory, Log log)
    {
        if (directory is null || !RuntimeFeature.IsDynamicCodeSupported) return false;
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Start-up: cannot keep the compiled-method record in {directory}: {e.Message}; every start compiles as it goes");
            return false;
        }
        ProfileOptimization.SetProfileRoot(directory);
        ProfileOptimization.StartProfile(FileName);
        return true;
    }
}
