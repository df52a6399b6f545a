/*
 * Turns the text of a script into the ordered list of steps that ScriptRunner plays. Parse cuts
 * the text at semicolons, and ParseStep picks the step kind by its verb, then passes each argument
 * to a helper that converts and checks it. Every refusal is a FormatException that quotes the
 * step's own text, so one bad step ends the parse and no partial list comes back. Nothing is kept
 * between calls.
 */
using System.Globalization;
using System.Numerics;
using Redline.Engine;

namespace Redline.Desktop.Scripting;

/// <summary>
/// Reads "wait:30;shot:start;key:Space;hold:UpArrow:40;down:N;wait:20;shot:nitro;up:N;click:960,540;press:Play;quality:2;mark:racing;quit".
/// A hold keeps the script waiting until it lets go; down and up press and let go at once, so the steps between them
/// (waits, screenshots, other keys) run while the key is held.
/// </summary>
public static class ScriptParser
{
    /// <summary>A tap is held this many frames so the game sees both edges in separate frames.</summary>
    public const int TapFrames = 2;

    /// <summary>
    /// Blank pieces are skipped, so "wait:5;;quit;" gives two steps and an empty script gives an
    /// empty list.
    /// </summary>
    public static IReadOnlyList<ScriptStep> Parse(string script)
    {
        var steps = new List<ScriptStep>();
        foreach (var raw in script.Split(';'))
        {
            var text = raw.Trim();
            if (text.Length == 0) continue;
            steps.Add(ParseStep(text));
        }
        return steps;
    }

    private static ScriptStep ParseStep(string text)
    {
        var parts = text.Split(':');
        var verb = parts[0].Trim().ToLowerInvariant();
        // A blank argument counts as missing: "wait:" splits into two parts and so passes
        // Arity(1), and it is this check that refuses it.
        string Arg(int i) => i < parts.Length && parts[i].Trim().Length > 0
            ? parts[i].Trim()
            : throw new FormatException($"'{text}': missing argument {i}");
        // The count is exact, so a stray colon fails too: "wait:5:6" has three parts where
        // Arity(1) wants two.
        void Arity(int n)
        {
            if (parts.Length != n + 1) throw new FormatException($"'{text}': '{verb}' takes {n} argument(s)");
        }
        switch (verb)
        {
            case "wait":
                Arity(1);
                return new ScriptStep(StepKind.Wait, text, Frames: Count(Arg(1), text));
            case "shot":
                Arity(1);
                return new ScriptStep(StepKind.Shot, text, Name: ShotName(Arg(1), text));
            case "key":
                Arity(1);
                return new ScriptStep(StepKind.Key, text, Frames: TapFrames, Key: Key(Arg(1), text));
            case "hold":
                Arity(2);
                return new ScriptStep(StepKind.Hold, text, Frames: Count(Arg(2), text), Key: Key(Arg(1), text));
            case "down":
                Arity(1);
                return new ScriptStep(StepKind.Down, text, Key: Key(Arg(1), text));
            case "up":
                Arity(1);
                return new ScriptStep(StepKind.Up, text, Key: Key(Arg(1), text));
            case "pad":
                Arity(1);
                return new ScriptStep(StepKind.Pad, text, Frames: TapFrames, Button: Button(Arg(1), text));
            case "click":
                Arity(1);
                return new ScriptStep(StepKind.Click, text, Frames: TapFrames, Point: Point(Arg(1), text));
            case "press":
                // Object names may themselves hold a colon, so everything after the verb is the name.
                var name = parts.Length < 2 ? "" : text[(text.IndexOf(':') + 1)..].Trim();
                // Arity is not used for this verb, so a missing name is caught here; "press" and
                // "press:" both arrive as an empty string.
                if (name.Length == 0) throw new FormatException($"'{text}': missing argument 1");
                return new ScriptStep(StepKind.Press, text, Name: name);
            case "quality":
                Arity(1);
                // Count refuses a minus sign, which leaves only the upper bound to test. The level
                // travels in Frames and is read back through ScriptStep.Level.
                var level = Count(Arg(1), text);
                if (level > 2) throw new FormatException($"'{text}': quality is 0, 1 or 2");
                return new ScriptStep(StepKind.Quality, text, Frames: level);
            case "mark":
                Arity(1);
                return new ScriptStep(StepKind.Mark, text, Name: ShotName(Arg(1), text));
            case "quit":
                Arity(0);
                return new ScriptStep(StepKind.Quit, text);
            default:
                throw new FormatException($"'{text}': unknown step '{verb}'");
        }
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so signs, inner spaces and decimal points fail. Zero
    /// passes, and so does anything up to 1,000,000; a number too big for an int fails the parse
    /// and ends in the same exception.
    /// </summary>
    private static int Count(string s, string text) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n <= 1_000_000
            ? n
            : throw new FormatException($"'{text}': '{s}' is not a whole number");

    /// <summary>
    /// Enum.TryParse also accepts numbers and comma-separated lists. The int test turns away "32",
    /// and IsDefined turns away a value that no member has. None is refused because a step must
    /// name a real key.
    /// </summary>
    private static KeyCode Key(string s, string text) =>
        Enum.TryParse<KeyCode>(s, ignoreCase: true, out var k) && k != KeyCode.None && Enum.IsDefined(k) && !int.TryParse(s, out _)
            ? k
            : throw new FormatException($"'{text}': no key named '{s}'");

    /// <summary>
    /// Follows the rules of Key, except that no member is singled out for refusal.
    /// </summary>
    private static GamepadButton Button(string s, string text) =>
        Enum.TryParse<GamepadButton>(s, ignoreCase: true, out var b) && Enum.IsDefined(b) && !int.TryParse(s, out _)
            ? b
            : throw new FormatException($"'{text}': no pad button named '{s}'");

    /// <summary>
    /// Parsed with the invariant culture, so the decimal mark is a dot and the comma can only
    /// separate: "960,540" gives (960, 540). Negative values pass; the finite test is needed
    /// because float parsing accepts "NaN" and infinities.
    /// </summary>
    private static Vector2 Point(string s, string text)
    {
        var xy = s.Split(',');
        if (xy.Length == 2
            && float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            && float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
            && float.IsFinite(x) && float.IsFinite(y))
            return new Vector2(x, y);
        throw new FormatException($"'{text}': '{s}' is not a point x,y");
    }

    /// <summary>
    /// A shot's name becomes a file name inside the shots directory. Both slashes are tested by
    /// hand because the platform's list of invalid characters differs between systems, and "." and
    /// ".." name directories.
    /// </summary>
    private static string ShotName(string s, string text)
    {
        if (s.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || s.Contains('/') || s.Contains('\\') || s is "." or "..")
            throw new FormatException($"'{text}': '{s}' is not a plain file name");
        return s;
    }
}
