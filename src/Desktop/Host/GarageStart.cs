using System.Runtime.ExceptionServices;
using Redline.Desktop.Audio;
using Redline.Engine;
using Redline.Game.Boot;
using Redline.Game.Content;
using Redline.Game.Outreach;
using Redline.Game.Session;

namespace Redline.Desktop.Host;

/// <summary>
/// The game's runtime and its first scene, the garage, made on a thread of their own while the host's thread opens the
/// window, which takes a good part of the start; the sound device opens on another one meanwhile. Building only makes
/// objects and touches nothing but the runtime; the garage's components wake on the host's thread, once the window is
/// there, in <see cref="Wake"/>.
/// </summary>
internal sealed class GarageStart
{
    private readonly IDisposable asleep;
    private readonly GameSession? session;
    private readonly ExceptionDispatchInfo? failure;

    private GarageStart(Runtime runtime, Task<AudioOutput?> audio, IDisposable asleep, GameSession? session, ExceptionDispatchInfo? failure)
    {
        Runtime = runtime;
        Audio = audio;
        this.asleep = asleep;
        this.session = session;
        this.failure = failure;
    }

    public Runtime Runtime { get; }

    /// <summary>The sound output playing the runtime's mix, or null when there is no device; see <see cref="AudioOutput.TryOpen"/>.</summary>
    public Task<AudioOutput?> Audio { get; }

    /// <summary>
    /// Starts the thread; <paramref name="newRuntime"/> runs on it first (its runtime in <paramref name="made"/> as soon as it
    /// is there), then the build at the window's size, whose end goes on <paramref name="timeline"/>. The session waits for
    /// <paramref name="developerInfo"/>, read beside it.
    /// </summary>
    public static Task<GarageStart> Begin(Func<Runtime> newRuntime, Task<DeveloperInfo> developerInfo, Log log, int width, int height,
        StartupTimeline? timeline, out Task<Runtime> made)
    {
        var runtimeMade = new TaskCompletionSource<Runtime>(TaskCreationOptions.RunContinuationsAsynchronously);
        made = runtimeMade.Task;
        return Task.Factory.StartNew(() =>
        {
            Runtime runtime;
            try
            {
                runtime = newRuntime();
            }
            catch (Exception e)
            {
                runtimeMade.SetException(e);
                throw;
            }
            runtimeMade.SetResult(runtime);
            var audio = Task.Run(() => AudioOutput.TryOpen(runtime.Audio, log));
            var asleep = runtime.HoldAwake();
            try
            {
                var sounds = new SoundLibrary(ContentCache.ForThisBuild(log));
                GameBoot.WarmUp(sounds);
                runtime.Ui.SetScreen(width, height);
                var session = new GameSession(OutreachKit.Create(runtime, developerInfo.Result), sounds);
                GameBoot.Start(runtime, session);
                timeline?.Mark("garage-built");
                return new GarageStart(runtime, audio, asleep, session, null);
            }
            catch (Exception e)
            {
                return new GarageStart(runtime, audio, asleep, null, ExceptionDispatchInfo.Capture(e));
            }
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>Wakes the garage on the calling thread; a build that failed throws its failure here instead.</summary>
    public GameSession Wake()
    {
        failure?.Throw();
        asleep.Dispose();
        return session!;
    }
}
