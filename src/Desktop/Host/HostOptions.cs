using System.Globalization;
using Redline.Desktop.Scripting;

namespace Redline.Desktop.Host;

/// <summary>The command line: a plain start, or a scripted run that writes screenshots.</summary>
public sealed record HostOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public IReadOnlyList<ScriptStep>? Script { get; init; }
    public string ShotsDirectory { get; init; } = ".";
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public int? Quality { get; init; }
    /// <summary>Each frame ticks exactly this many seconds, so scripted shots repeat.</summary>
    public float? FixedDeltaTime { get; init; }
    /// <summary>Where to write each frame's wall time at exit, for the benchmarks.</summary>
    public string? FrameTimesPath { get; init; }

    public static string Usage =>
        "usage: RedlineGarage [--script \"<steps>\" --shots <dir>] [--size WxH] [--quality 0|1|2] [--fixed-dt seconds] [--frame-times <file>]";

    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var options = new HostOptions();
        bool shotsGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            string Value() => i + 1 < args.Count ? args[++i] : throw new FormatException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--script":
                    options = options with { Script = ScriptParser.Parse(Value()) };
                    break;
                case "--shots":
                    options = options with { ShotsDirectory = Value() };
                    shotsGiven = true;
                    break;
                case "--size":
                    var (w, h) = Size(Value());
                    options = options with { Width = w, Height = h };
                    break;
                case "--quality":
                    var q = Value();
                    options = options with
                    {
                        Quality = int.TryParse(q, NumberStyles.None, CultureInfo.InvariantCulture, out var level) && level <= 2
                            ? level
                            : throw new FormatException($"--quality takes 0, 1 or 2, not '{q}'"),
                    };
                    break;
                case "--fixed-dt":
                    var d = Value();
                    options = options with
                    {
                        FixedDeltaTime = float.TryParse(d, NumberStyles.Float, CultureInfo.InvariantCulture, out var dt) && dt > 0 && dt <= 0.1f
                            ? dt
                            : throw new FormatException($"--fixed-dt takes seconds between 0 and 0.1, not '{d}'"),
                    };
                    break;
                case "--frame-times":
                    options = options with { FrameTimesPath = Value() };
                    break;
                default:
                    throw new FormatException($"unknown argument '{args[i]}'");
            }
        }
        if (options.Script is not null && !shotsGiven && options.Script.Any(s => s.Kind == StepKind.Shot))
            throw new FormatException("a script with shots needs --shots <dir>");
        return options;
    }

    private static (int, int) Size(string s)
    {
        var parts = s.ToLowerInvariant().Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 160 and <= 8192 && h is >= 120 and <= 8192)
            return (w, h);
        throw new FormatException($"--size takes WIDTHxHEIGHT such as 1280x720, not '{s}'");
    }
}
