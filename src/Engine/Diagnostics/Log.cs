namespace Redline.Engine;

/// <summary>The debug log: standard error, an optional file beside the save, and the lines kept in memory.</summary>
public sealed class Log
{
    private readonly List<string> lines = new();
    private readonly object gate = new();
    private StreamWriter? file;

    public IReadOnlyList<string> Lines
    {
        get { lock (gate) return lines.ToArray(); }
    }

    /// <summary>Echo to standard error; off in tests to keep their output readable.</summary>
    public bool ToStandardError { get; set; }

    public void OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Write($"Log: cannot write the log file {path}: {e.Message}");
        }
    }

    /// <summary>Writes a line exactly as given.</summary>
    public void Write(string line)
    {
        lock (gate)
        {
            lines.Add(line);
            if (lines.Count > 5000) lines.RemoveRange(0, 1000);
        }
        if (ToStandardError) Console.Error.WriteLine(line);
        try
        {
            file?.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {line}");
        }
        catch (IOException)
        {
            file = null;
        }
    }

    public void Error(string line) => Write("Error: " + line);

    public void Clear()
    {
        lock (gate) lines.Clear();
    }

    public void Close()
    {
        file?.Dispose();
        file = null;
    }
}
