using System.Runtime;
using System.Runtime.InteropServices;
using Raylib_cs;
using Redline.Desktop.Audio;
using Redline.Desktop.Input;
using Redline.Desktop.Platform;
using Redline.Desktop.Rendering;
using Redline.Desktop.Scripting;
using Redline.Desktop.Ui;
using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Domain;
using Redline.Game.Menu;
using Redline.Game.Outreach;
using Redline.Game.Save;

namespace Redline.Desktop.Host;

/// <summary>The window and its loop: input in, one game tick, the frame drawn, the sound mixed.</summary>
public static class DesktopHost
{
    public const string Title = "Redline Garage";

    // Set from a signal handler thread; the loop reads it once a frame.
    private static volatile bool stopRequested;

    /// <summary>
    /// Exit codes: 0 fine, 1 a script step or the game failed, 2 no window or GL, 3 another copy runs on
    /// the same data directory. Tools pass their own <paramref name="boot"/> to show scenes of their own;
    /// the game boots otherwise.
    /// </summary>
    public static int Run(HostOptions options, Action<Runtime>? boot = null)
    {
        var timeline = options.FrameTimesPath is null ? null : new StartupTimeline();
        timeline?.Mark("host-started");
        var glOffered = XServerGl.Ask();
        var log = new Log { ToStandardError = true };
        var dataDirectory = options.DataDirectory ?? Path.GetDirectoryName(Preferences.DefaultPath())!;
        // One copy per data directory: a second one says so and leaves the save and the log alone.
        using var instance = DataDirectoryLock.Take(dataDirectory);
        if (instance.HeldElsewhere) return AlreadyRunningWindow.Show(options, log, DisplayAvailable() && glOffered.Result);
        var prefsPath = Path.Combine(dataDirectory, "prefs.json");
        log.OpenFile(Path.Combine(dataDirectory, "log.txt"));
        // Only the game's own start is recorded (past the one-copy check): a tool's scenes or a second copy's message
        // would leave a record of the wrong methods for the next start.
        if (boot is null) StartupJitProfile.Start(ContentCache.ForThisBuild(log).VersionDirectory, log);
        // The first use of the JSON reader costs tens of milliseconds: the developer settings are read from here on, beside
        // the rest of the start, so the garage's build finds them read.
        var developerInfo = boot is null ? Task.Run(() =>
        {
            var read = DeveloperInfo.LoadShipped(log);
            timeline?.Mark("developer-settings-read");
            return read;
        }) : null;
        if (instance.Problem is { } unguarded) log.Error(unguarded);
        timeline?.Mark("save-reading");
        var prefs = Preferences.Open(prefsPath, log);
        timeline?.Mark("save-read");

        if (!DisplayAvailable())
        {
            // Raylib crashes rather than failing when there is no display to open a window on.
            log.Error("Window: no display to open a window on (DISPLAY and WAYLAND_DISPLAY are unset)");
            log.Close();
            return 2;
        }
        // The window opens where the player left it, unless the command line gives a size.
        var remembered = options.SizeGiven ? null : new GameSave(prefs, log).Window;
        int width = remembered?.Width ?? options.Width, height = remembered?.Height ?? options.Height;
        // The renderer is made at the level it will draw with: the command line's, else the game's saved one, which the
        // garage applies on its first frame. It is read here, before the garage's build shares the save.
        int? savedQuality = boot is null ? new GameSave(prefs, log).Quality(QualitySettings.Names.Length) : null;
        // Before anything touches raylib: the sound device opens on another thread while the window opens, and raylib's
        // level is one setting for both.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // A first start has the driver compile the first frame's programs on other threads while the window opens.
        var programs = boot is null
            ? ProgramWarmUp.Start(options.Quality ?? savedQuality ?? new QualitySettings().Level, ContentCache.ForThisBuild(log).VersionDirectory, log)
            : null;
        var platform = new DesktopPlatform();
        var startMode = options.WindowMode switch
        {
            StartWindowMode.FullScreen => WindowMode.Borderless,
            StartWindowMode.Windowed => WindowMode.Windowed,
            _ => (WindowMode?)null,
        };
        var display = new DesktopDisplay(log, pacesItself: options.Script is not null, sizeChosen: options.SizeGiven || remembered is not null, startMode);
        // A scene change waits for the frame that shows the loading panel to reach the screen.
        Runtime NewRuntime() => new(platform: platform, preferences: prefs, log: log) { HostPresentsBeforeLoad = true, Presents = true, Display = display };
        // The game's garage is built while the window opens; a tool's scenes are built once it is open.
        Task<Runtime>? runtimeMade = null;
        var garage = developerInfo is null ? null : GarageStart.Begin(NewRuntime, developerInfo, log, width, height, timeline, out runtimeMade);
        var fontFiles = FontFiles.Find();

        var flags = ConfigFlags.ResizableWindow;
        if (options.Script is null) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        if (!glOffered.Result)
        {
            log.Error("Window: the X server offers no OpenGL (its GLX extension is missing); the game cannot open its window");
            log.Close();
            return 2;
        }
        timeline?.Mark("window-opening");
        ProgramWarmUp.OpenWindow(() => Raylib.InitWindow(width, height, Title));
        timeline?.Mark("window-open");
        // The garage's runtime is made first on its thread, long before the window is open; its build may still be going on.
        var runtime = runtimeMade is null ? NewRuntime() : runtimeMade.Result;
        if (!Raylib.IsWindowReady())
        {
            log.Error("Window: could not open a window with OpenGL 3.3");
            log.Close();
            return 2;
        }
        // Escape is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        WindowIcon.Apply();
        if (remembered is { } place) Raylib.SetWindowPosition(place.X, place.Y);

        // Another thread's failure ends the process at once; the report is all that can still be done.
        UnhandledExceptionEventHandler onUnhandled = (_, e) =>
            CrashReport.Write(dataDirectory, e.ExceptionObject as Exception ?? new Exception(e.ExceptionObject?.ToString()), log.Lines, DateTime.UtcNow);
        AppDomain.CurrentDomain.UnhandledException += onUnhandled;

        // The renderer's programs are compiled while the garage may still be being built: of the runtime the renderer only
        // keeps the quality settings, whose level it reads when it draws, after the garage wakes.
        int startQuality = options.Quality ?? savedQuality ?? runtime.Quality.Level;
        var frame = new FrameRenderer(runtime, log, fontFiles.Result, startQuality);
        timeline?.Mark("renderer-made");
        // From here on only this thread touches the runtime. A build that failed says so when the garage wakes, below,
        // where the host reports its own failures.
        var started = garage?.Result;
        timeline?.Mark("garage-ready");
        platform.WindowReady = true;
        runtime.Scenes.PreviousSceneCleared += () =>
        {
            frame.ForgetUploadsNotIn(runtime);
            CompactHeap();
        };
        runtime.PictureRenderer = new PictureRenderer(runtime, frame);
        var audio = started is null ? AudioOutput.TryOpen(runtime.Audio, log) : started.Audio.Result;
        timeline?.Mark("renderer-and-sound");

        // Ctrl+C or a polite kill ends the loop like closing the window does, so the quit still saves.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, StopOnSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, StopOnSignal);
        var script = options.Script is { } steps ? new ScriptRunner(steps, options.ShotsDirectory, Console.Out) : null;
        var frameTimes = timeline is not null && options.FrameTimesPath is { } timesPath ? new FrameTimeLog(timesPath, timeline) : null;
        int code = 0;
        Exception? crash = null;
        try
        {
            runtime.Ui.SetScreen(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (started is null) boot?.Invoke(runtime);
            else started.Wake().GhostFile = options.GhostFile;
            timeline?.Mark("garage-awake");
            if (options.Quality is int level) runtime.Quality.SetQualityLevel(level);
            var clock = new FrameClock();
            Loop(runtime, display, frame, script, frameTimes, options, clock, programs);
            if (script is not null) Console.WriteLine(clock.Summary());
        }
        catch (Exception e)
        {
            // Hooks are already guarded by the runtime; this is the host itself failing.
            crash = e;
            log.Error("Host: " + e);
            code = 1;
        }
        finally
        {
            // After a crash the frame that failed may have left its changes half made; the save written at the
            // end of the last whole frame is the one to keep.
            if (crash is null && options.Script is null && DesktopDisplay.WindowBounds() is { } bounds)
                new GameSave(prefs, log).RememberWindow(bounds);
            if (crash is null && !prefs.Save()) log.Error("Preferences: the last save at quit failed");
            frameTimes?.Write(log);
        }
        if (crash is not null)
        {
            var report = CrashReport.Write(dataDirectory, crash, log.Lines, DateTime.UtcNow);
            log.Write(report is null ? "Crash: the crash report could not be written" : "Crash: report written to " + report);
            if (script is null) CrashScreen.Show(report);
        }
        if (script is not null)
        {
            if (script.Failed) code = 1;
            if (runtime.Errors.Count > 0)
            {
                Console.Error.WriteLine($"{runtime.Errors.Count} error(s) in the game:");
                foreach (var e in runtime.Errors) Console.Error.WriteLine(e);
                code = 1;
            }
        }
        audio?.Dispose();
        frame.Dispose();
        Raylib.CloseWindow();
        log.Close();
        AppDomain.CurrentDomain.UnhandledException -= onUnhandled;
        return code;
    }

    /// <summary>F11 goes through the stored display choices, so the settings screen and the next start show what it picked.</summary>
    private static void SwitchWindowAndBorderless(Runtime runtime, DesktopDisplay display)
    {
        var showing = DesktopDisplay.Showing;
        display.ForgetStartMode();
        // The menu's own choices while it is up, so a settings screen open over it shows the new mode at once.
        var settings = runtime.FindComponent<MenuManager>()?.DisplaySettings ?? new DisplaySettings(new GameSave(runtime.Prefs, runtime.Log), display);
        settings.SwitchWindowAndBorderless(showing);
    }

    /// <summary>
    /// A scene change leaves the garbage the old scene made and then the old scene itself behind. A compacting collection
    /// once the old scene is destroyed and before the new one is built, and another after the build, while the loading
    /// panel is on screen (some 10 ms each), hands that memory back to the system instead of letting the heap grow to
    /// hold both scenes.
    /// </summary>
    private static void CompactHeap()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    private static void StopOnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        stopRequested = true;
    }

    private static bool DisplayAvailable() =>
        !OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private static void Loop(Runtime runtime, DesktopDisplay display, FrameRenderer frame, ScriptRunner? script, FrameTimeLog? frameTimes,
        HostOptions options, FrameClock clock, ProgramWarmUp? programs)
    {
        var freedPages = new FreedPagesReturn();
        while (!Raylib.WindowShouldClose() && !stopRequested)
        {
            clock.Begin();
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) SwitchWindowAndBorderless(runtime, display);
            if (script is not null)
            {
                script.BeforeTick(runtime);
                if (script.Finished) return;
            }
            else InputFeeder.Feed(runtime.Input, pointer: true, typing: runtime.Ui.Focused is not null);

            int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
            runtime.Ui.SetScreen(width, height);
            runtime.Tick(options.FixedDeltaTime ?? Raylib.GetFrameTime());
            // The game's own settings load in the first frame's start hooks; a quality given on the command line wins.
            if (clock.Frames == 0 && options.Quality is int level) runtime.Quality.SetQualityLevel(level);
            if (clock.Frames == 0) frameTimes?.Startup.Mark("first-tick");

            if (clock.Frames == 0 && programs is not null)
            {
                programs.Wait();
                frameTimes?.Startup.Mark("programs-compiled");
            }
            Raylib.BeginDrawing();
            frame.Render(runtime, width, height);
            if (clock.Frames == 0) frameTimes?.Startup.Mark("first-frame-drawn");
            script?.AfterDraw();
            Raylib.EndDrawing();
            bool loading = runtime.Scenes.PendingLoad is not null;
            runtime.CompletePendingLoad();
            if (loading)
            {
                CompactHeap();
                freedPages.SceneChanged();
            }
            else freedPages.FrameDone();
            clock.End();
            frameTimes?.FrameDone(runtime, script?.Mark ?? "");
            if (runtime.QuitRequested) return;
        }
    }
}
