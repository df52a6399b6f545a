using Raylib_cs;

namespace Redline.Desktop.Host;

/// <summary>
/// A plain message in the window after the game stopped on an error: drawn with Raylib's built-in font and
/// nothing of the game's, since whatever failed may be the game's own drawing.
/// </summary>
internal static class CrashScreen
{
    public static string[] Message(string? reportPath) =>
    [
        $"{DesktopHost.Title} has stopped because of an error.",
        "Your progress is kept as it was saved before the error.",
        "",
        reportPath is null ? "A crash report could not be written; the log beside your save has the details." : "A crash report was written to:",
        reportPath ?? "",
        "",
        "Press Escape or close the window to quit.",
    ];

    public static void Show(string? reportPath)
    {
        var lines = Message(reportPath);
        // The failure may have left a drawing mode open; closing one that is not open does no harm.
        Raylib.EndScissorMode();
        Raylib.EndShaderMode();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        Raylib.EndMode3D();
        Raylib.EndDrawing();
        // A still message needs few frames; without vsync the loop would spin a core.
        Raylib.SetTargetFPS(20);
        while (!Raylib.WindowShouldClose() && !Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
            int size = Math.Clamp(height / 28, 10, 40);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(24, 24, 28, 255));
            int y = (height - lines.Length * size * 3 / 2) / 2;
            foreach (var line in lines)
            {
                // A long path shrinks until it fits the window rather than running off its edge.
                int lineSize = size;
                while (lineSize > 10 && Raylib.MeasureText(line, lineSize) > width - 40) lineSize--;
                Raylib.DrawText(line, (width - Raylib.MeasureText(line, lineSize)) / 2, y, lineSize, Color.RayWhite);
                y += size * 3 / 2;
            }
            Raylib.EndDrawing();
        }
    }
}
