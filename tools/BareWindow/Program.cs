using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Redline.Tools.BareWindow;

/// <summary>
/// The least a Raylib-cs window can do each frame: clear, draw a cube and a line of text. The benchmarks run it
/// beside the game on the same machine, so the game's figures read as ratios to what the machine gives anyway.
/// Usage: BareWindow --size WxH --frames N --frame-times file. It writes the same record as the game's host.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int width = 1280, height = 720, frames = 600;
        string? timesPath = null;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--size":
                    var parts = args[i + 1].Split('x');
                    width = int.Parse(parts[0], CultureInfo.InvariantCulture);
                    height = int.Parse(parts[1], CultureInfo.InvariantCulture);
                    break;
                case "--frames":
                    frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
                    break;
                case "--frame-times":
                    timesPath = args[i + 1];
                    break;
                default:
                    Console.Error.WriteLine($"unknown argument '{args[i]}'");
                    return 64;
            }
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "bare window");
        var camera = new Camera3D(new Vector3(3, 3, 3), Vector3.Zero, Vector3.UnitY, 45, CameraProjection.Perspective);
        var times = new double[frames];
        double startupMs = double.NaN;
        var clock = Stopwatch.StartNew();
        double last = 0;
        for (int f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(11, 14, 20, 255));
            Raylib.BeginMode3D(camera);
            Raylib.DrawCube(Vector3.Zero, 1, 1, 1, Color.Red);
            Raylib.EndMode3D();
            Raylib.DrawText("Redline Garage", 20, 20, 40, Color.White);
            Raylib.EndDrawing();
            double now = clock.Elapsed.TotalMilliseconds;
            if (f == 0) startupMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            times[f] = now - last;
            last = now;
        }
        long peak = Process.GetCurrentProcess().PeakWorkingSet64;
        Raylib.CloseWindow();
        if (timesPath is not null)
        {
            using var w = new StreamWriter(timesPath);
            w.WriteLine(FormattableString.Invariant($"# startup-to-first-frame-ms {startupMs:F1}"));
            w.WriteLine(FormattableString.Invariant($"# peak-working-set-bytes {peak}"));
            w.WriteLine("scene,mark,ms,bytes");
            for (int f = 1; f < times.Length; f++) w.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Bare,,{times[f]:F3},0"));
        }
        return 0;
    }
}
