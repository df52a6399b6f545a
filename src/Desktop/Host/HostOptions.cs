/*
 * Turns the command-line arguments into one immutable record of start settings. Parse walks the
 * arguments from left to right, beginning with a record of defaults and replacing it with a
 * changed copy at each option; options that take a value pull it from the next argument, which
 * moves the walk on. Values are checked as they are read, and the checks made here fail with a
 * FormatException whose message names the option at fault. Asking for help or the version only
 * sets a flag, so the arguments after it are still read and can still fail.
 */
using System.Globalization;
using Redline.Desktop.Scripting;

namespace Redline.Desktop.Host;

/// <summary>How the window opens when the command line asks for a mode.</summary>
public enum StartWindowMode
{
    Windowed,
    FullScreen,
}

/// <summary>The command line: a plain start, or a scripted run that writes screenshots.</summary>
public sealed record HostOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>
    /// Null when no script was asked for; Parse relies on that to skip its check for shots.
    /// </summary>
    public IReadOnlyList<ScriptStep>? Script { get; init; }
    public string ShotsDirectory { get; init; } = ".";
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    /// <summary>--size was given: it wins over the size the window had when the game last closed.</summary>
    public bool SizeGiven { get; init; }
    /// <summary>
    /// Null when the option was not given, otherwise 0, 1 or 2.
    /// </summary>
    public int? Quality { get; init; }
    /// <summary>Each frame ticks exactly this many seconds, so scripted shots repeat.</summary>
    public float? FixedDeltaTime { get; init; }
    /// <summary>Where to write each frame's wall time at exit, for the benchmarks.</summary>
    public string? FrameTimesPath { get; init; }
    /// <summary>A folder that holds the save, the log and crash reports instead of the user's data directory.</summary>
    public string? DataDirectory { get; init; }
    /// <summary>
    /// Null when neither switch was given, which is also how Parse tells a first switch from a
    /// conflicting second one.
    /// </summary>
    public StartWindowMode? WindowMode { get; init; }
    /// <summary>Another player's ghost, raced on the map it was driven on.</summary>
    public string? GhostFile { get; init; }
    public bool ShowHelp { get; init; }
    public bool ShowVersion { get; init; }

    public static string Usage =>
        "usage: RedlineGarage [--help] [--version] [--data-dir DIR] [--windowed | --fullscreen] [--size WxH] [--quality 0|1|2]\n" +
        "                     [--ghost FILE] [--script \"<steps>\" --shots DIR] [--fixed-dt SECONDS] [--frame-times FILE]";

    /// <summary>
    /// Usage ends without a line break, so the first of the two blank lines ends its last line and
    /// the second leaves the gap. The ranges and step names in this text are plain words: a change
    /// to the checks in Parse has to be repeated here by hand.
    /// </summary>
    public static string Help => Usage + """


        Redline Garage, a drag-racing game with a car garage.

          --help               show this text and exit
          --version            show the game's version and exit
          --data-dir DIR       keep the save, the log and crash reports in DIR (a portable copy, for
                               example on a USB stick); by default they live in
                               $XDG_DATA_HOME/RedlineGarage (usually ~/.local/share/RedlineGarage)
          --windowed           start in a window
          --fullscreen         start in full screen (F11 switches back and forth)
          --size WxH           the window's size, such as 1280x720 (by default the size it had last time)
          --quality 0|1|2      graphics quality for this run: low, medium or high
          --ghost FILE         race against the ghost in FILE (exported from the maps screen) on the
                               map it was driven on; a file that will not do is said on screen

        For screenshots and automated checks:
          --script "STEPS"     play a scripted run: steps separated by ';', such as
                               "wait:30;shot:start;press:PlayButton;wait:45;shot:garage;quit"
                               steps: wait:FRAMES, press:CONTROL (a button by name), key:KEY,
                               hold:KEY:FRAMES, down:KEY and up:KEY (the steps between run with
                               the key held), pad:BUTTON (South, East, DpadUp...), click:X,Y,
                               quality:0|1|2, mark:LABEL (labels the
                               frames that follow in --frame-times), shot:NAME, quit
          --shots DIR          where shot:NAME writes NAME.png
          --fixed-dt SECONDS   tick each frame by exactly this much (0 to 0.1), so shots repeat
          --frame-times FILE   write each frame's time to FILE at exit, for the benchmarks
        """;

    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        // A repeated option overwrites the earlier value, so "--quality 0 --quality 2" ends as 2;
        // only the two window switches refuse to be combined.
        var options = new HostOptions();
        // ShotsDirectory has a default of ".", so its value alone cannot tell whether the option
        // was given.
        bool shotsGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            // Moves i onto the value, so the loop's own i++ then steps past it. When the option is
            // the last argument, i has not moved yet and args[i] still names the option in the
            // message. The next argument is taken whatever it looks like, even if it starts with
            // dashes.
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
                    options = options with { Width = w, Height = h, SizeGiven = true };
                    break;
                case "--quality":
                    var q = Value();
                    // NumberStyles.None admits digits only, so "-1", "+1" and " 1" already fail to
                    // parse and only the upper bound needs a test.
                    options = options with
                    {
                        Quality = int.TryParse(q, NumberStyles.None, CultureInfo.InvariantCulture, out var level) && level <= 2
                            ? level
                            : throw new FormatException($"--quality takes 0, 1 or 2, not '{q}'"),
                    };
                    break;
                case "--fixed-dt":
                    var d = Value();
                    // The invariant culture makes the decimal point a dot on every system, and the
                    // Float style also takes exponents: "1e-2" gives 0.01. Zero is refused and 0.1
                    // accepted; NaN parses but fails both comparisons, so it is refused too.
                    options = options with
                    {
                        FixedDeltaTime = float.TryParse(d, NumberStyles.Float, CultureInfo.InvariantCulture, out var dt) && dt > 0 && dt <= 0.1f
                            ? dt
                            : throw new FormatException($"--fixed-dt takes seconds between 0 and 0.1, not '{d}'"),
                    };
                    break;
                case "--ghost":
                    var ghost = Value();
                    // A blank name is refused with a message of its own before GetFullPath sees
                    // it. The full path is fixed here against the current directory, so a later
                    // change of directory does not affect it.
                    options = options with
                    {
                        GhostFile = ghost.Trim().Length > 0 ? Path.GetFullPath(ghost) : throw new FormatException("--ghost needs a file"),
                    };
                    break;
                case "--frame-times":
                    options = options with { FrameTimesPath = Value() };
                    break;
                case "--data-dir":
                    var dir = Value();
                    options = options with
                    {
                        DataDirectory = dir.Trim().Length > 0 ? Path.GetFullPath(dir) : throw new FormatException("--data-dir needs a folder"),
                    };
                    break;
                case "--windowed":
                case "--fullscreen":
                    var mode = args[i] == "--windowed" ? StartWindowMode.Windowed : StartWindowMode.FullScreen;
                    // The same switch given twice passes; two different ones fail in either order.
                    if (options.WindowMode is { } chosen && chosen != mode)
                        throw new FormatException("--windowed and --fullscreen cannot be used together");
                    options = options with { WindowMode = mode };
                    break;
                case "--help":
                case "-h":
                    options = options with { ShowHelp = true };
                    break;
                case "--version":
                    options = options with { ShowVersion = true };
                    break;
                default:
                    throw new FormatException($"unknown argument '{args[i]}'");
            }
        }
        // Checked after the loop because --shots may come after --script. A script without shots,
        // such as "wait:30;quit", needs no directory.
        if (options.Script is not null && !shotsGiven && options.Script.Any(s => s.Kind == StepKind.Shot))
            throw new FormatException("a script with shots needs --shots <dir>");
        return options;
    }

    /// <summary>
    /// Reads a size such as "1280x720" into width and height. Lower-casing first lets "1280X720"
    /// through as well. "1280" gives one part and "1280x720x2" three, so both fail; "x720" has an
    /// empty width and "1280 x 720" has spaces, which the digits-only style rejects. Width must lie
    /// in 160 to 8192 and height in 120 to 8192, ends included, so "100x720" fails too.
    /// </summary>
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
