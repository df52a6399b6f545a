using System.Globalization;
using System.Text;

namespace Redline.Engine;

/// <summary>The debug log: standard error, an optional file beside the save, and the lines kept in memory.</summary>
public sealed class Log
{
    /// <summary>A log file that reaches this size is kept as the previous log and a new one begins.</summary>
    public const long MaxFileBytes = 2 * 1024 * 1024;

    /// <summary>How much of a text from outside the game one log line shows.</summary>
    public const int MaxOutsideTextLength = 300;

    private readonly List<string> lines = new();
    private readonly object gate = new();
    private StreamWriter? file;
    private string? filePath;
    private long fileBytes;

    public IReadOnlyList<string> Lines
    {
        get { lock (gate) return lines.ToArray(); }
    }

    /// <summary>Echo to standard error; off in tests to keep their output readable.</summary>
    public bool ToStandardError { get; set; }

    /// <summary>The previous log beside the file: log.txt's is log.1.txt.</summary>
    public static string PreviousFile(string path) => Path.ChangeExtension(path, null) + ".1" + Path.GetExtension(path);

    /// <summary>
    /// Starts writing to a new file at the path; what stood there is kept as the previous log. The file
    /// is always created afresh, so a link standing at the path is moved aside, never written through.
    /// </summary>
    public void OpenFile(string path)
    {
        string? problem;
        lock (gate)
        {
            filePath = path;
            problem = StartFile();
        }
        if (problem is not null) Write(problem);
    }

    private string? StartFile()
    {
        file?.Dispose();
        file = null;
        fileBytes = 0;
        var path = filePath!;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            if (DataFiles.Exists(path)) DataFiles.Rename(path, PreviousFile(path));
            file = new StreamWriter(DataFiles.CreateNew(path), new UTF8Encoding(false)) { AutoFlush = true };
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"Log: cannot write the log file {path}: {e.Message}";
        }
    }

    /// <summary>Writes a line exactly as given.</summary>
    public void Write(string line)
    {
        string? problem = null;
        lock (gate)
        {
            lines.Add(line);
            if (lines.Count > 5000) lines.RemoveRange(0, 1000);
            if (file is not null)
            {
                var stamped = $"{DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture)} {line}";
                try
                {
                    file.WriteLine(stamped);
                    fileBytes += Encoding.UTF8.GetByteCount(stamped) + 1;
                    if (fileBytes >= MaxFileBytes) problem = StartFile();
                }
                catch (IOException)
                {
                    file = null;
                }
            }
        }
        if (ToStandardError) Console.Error.WriteLine(line);
        if (problem is not null) Write(problem);
    }

    public void Error(string line) => Write("Error: " + line);

    /// <summary>
    /// Text from outside the game (a fetched page, a server's answer) made safe for one log line: line
    /// breaks, control and formatting characters and backslashes escaped, and cut to a length with a note.
    /// </summary>
    public static string Outside(string? text, int maxLength = MaxOutsideTextLength)
    {
        if (text is null) return "(nothing)";
        var safe = new StringBuilder(Math.Min(text.Length, maxLength) + 32);
        int i = 0;
        for (; i < text.Length && i < maxLength; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                safe.Append(c).Append(text[++i]);
                continue;
            }
            switch (c)
            {
                case '\\': safe.Append(@"\\"); break;
                case '\n': safe.Append(@"\n"); break;
                case '\r': safe.Append(@"\r"); break;
                case '\t': safe.Append(@"\t"); break;
                default:
                    if (char.GetUnicodeCategory(c) is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
                        or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate)
                        safe.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
                    else safe.Append(c);
                    break;
            }
        }
        if (i < text.Length) safe.Append(CultureInfo.InvariantCulture, $"… ({text.Length} characters in all)");
        return safe.ToString();
    }

    public void Clear()
    {
        lock (gate) lines.Clear();
    }

    public void Close()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}
