using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Redline.Desktop.Ui;
using Redline.Engine;
using RlColor = Raylib_cs.Color;

namespace Redline.Desktop.Host;

/// <summary>
/// What a second copy of the game shows while the first one holds the data directory: a small window
/// with the reason, closed by any key or click or after a few seconds. It reads and writes nothing there.
/// </summary>
internal static class AlreadyRunningWindow
{
    public const int ExitCode = 3;

    private const int Width = 720;
    private const int Height = 200;
    private const float FontSize = 36f;

    /// <summary>Says so (in the window when there is a display, on standard error always) and returns the exit code.</summary>
    public static int Show(HostOptions options, Log log, bool displayAvailable)
    {
        log.Error($"Lock: {DataDirectoryLock.AlreadyRunningMessage}; this copy quits and leaves its save to the one running");
        if (!displayAvailable) return ExitCode;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, DesktopHost.Title);
        if (!Raylib.IsWindowReady()) return ExitCode;
        Raylib.SetTargetFPS(30);
        // A scripted run only needs to see it drawn; a player gets time to read it.
        var shownFor = TimeSpan.FromSeconds(options.Script is null ? 6 : 1);
        using (var fonts = new FontCache(log, FontFiles.Find().Result))
        {
            var face = fonts.Get(bold: true, FontSize);
            var message = DataDirectoryLock.AlreadyRunningMessage;
            var clock = Stopwatch.StartNew();
            while (!Raylib.WindowShouldClose() && clock.Elapsed < shownFor && !Dismissed(clock))
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new RlColor(18, 20, 26, 255));
                float width = 0;
                foreach (var r in message.EnumerateRunes()) width += face.Advance(r.Value) * FontSize;
                var pen = new Vector2((Raylib.GetScreenWidth() - width) / 2, (Raylib.GetScreenHeight() - FontSize) / 2);
                foreach (var r in message.EnumerateRunes()) pen.X += face.Draw(r.Value, pen, FontSize, RlColor.RayWhite);
                Raylib.EndDrawing();
            }
        }
        Raylib.CloseWindow();
        return ExitCode;
    }

    // The press that started the game may still be down in the first moments; only a later one closes.
    private static bool Dismissed(Stopwatch clock) =>
        clock.Elapsed > TimeSpan.FromSeconds(0.5) && (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left));
}
