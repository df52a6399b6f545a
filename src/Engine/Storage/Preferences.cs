using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Redline.Engine;

/// <summary>
/// The persistent key-value store: int, float and string values under case-sensitive keys.
/// Kept in one JSON file, written atomically (temporary file, flush, rename, directory sync) at the
/// end of any frame that changed it, so a crash or a power cut loses at most that frame and never
/// leaves half a file. The last good save is kept beside it as a backup, loaded when the file is damaged.
/// </summary>
public sealed class Preferences
{
    public const string CannotSaveMessage = "Progress cannot be saved right now; the game goes on and keeps trying.";

    /// <summary>Far above any real save; a bigger file is not a save and is never read whole.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>The longest string kept: a string is a nickname or a setting, never a document.</summary>
    public const int MaxStringLength = 4096;

    private static readonly UTF8Encoding StrictUtf8 = new(false, throwOnInvalidBytes: true);

    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly string? path;
    private readonly List<string> unloggedLines = new();
    private Log? log;
    private bool dirty;
    private bool backupProblemLogged;
    private bool directorySyncProblemLogged;

    private Preferences(string? path) => this.path = path;

    /// <summary>A store that is never written to disk, for tests and tools.</summary>
    public static Preferences InMemory() => new(null);

    /// <summary>
    /// Opens the store file. An unreadable one is moved aside and the backup is loaded in its place;
    /// only when the backup cannot be read either does the game start fresh.
    /// </summary>
    public static Preferences Open(string path, Log? log = null)
    {
        var prefs = new Preferences(path) { log = log };
        prefs.Load();
        return prefs;
    }

    public string? FilePath => path;

    /// <summary>The last good save, kept beside the file.</summary>
    public string? BackupPath => path is null ? null : path + ".bak";

    /// <summary>Set when the file could not be read at start: what happened, for the player.</summary>
    public string? LoadProblem { get; private set; }

    /// <summary>Set while the last save failed; cleared by the next save that works.</summary>
    public string? SaveProblem { get; private set; }

    public int Count => values.Count;
    public IEnumerable<string> Keys => values.Keys;

    internal void AttachLog(Log l)
    {
        log ??= l;
        foreach (var line in unloggedLines) log.Write(line);
        unloggedLines.Clear();
    }

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);
    public void SetString(string key, string value) => Set(key, Capped(key, value ?? ""));

    public void DeleteAll()
    {
        values.Clear();
        dirty = true;
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
        dirty = true;
    }

    private string Capped(string key, string value)
    {
        if (value.Length <= MaxStringLength) return value;
        Report($"Preferences: the value of {key} is {value.Length} characters long; only the first {MaxStringLength} are kept");
        // Never cut between the two halves of a character written as a surrogate pair.
        int keep = char.IsHighSurrogate(value[MaxStringLength - 1]) ? MaxStringLength - 1 : MaxStringLength;
        return value[..keep];
    }

    public void FlushIfDirty()
    {
        if (dirty) Save();
    }

    /// <summary>Writes the file now. Returns false (and keeps the values) when the disk refuses.</summary>
    public bool Save()
    {
        if (path is null)
        {
            dirty = false;
            return true;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var bytes = Encoding.UTF8.GetBytes(Serialize());
            if (!DataFiles.Replace(path, bytes, log) && !directorySyncProblemLogged)
            {
                Report($"Preferences: the file system does not sync the directory of {path}; a power cut may undo the latest save");
                directorySyncProblemLogged = true;
            }
            dirty = false;
            SaveBackup(bytes);
            if (SaveProblem is not null) Report("Preferences: saving works again");
            SaveProblem = null;
            return true;
        }
        // A value the writer refuses is a save that fails, never a crash: the game keeps it in memory.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException or NotSupportedException)
        {
            if (SaveProblem is null) Report($"Error: Preferences: cannot save {path}: {e.Message}");
            SaveProblem = CannotSaveMessage;
            return false;
        }
    }

    // Only a save already written and synced replaces the backup, so the backup is always a whole save.
    // Its rename needs no directory sync of its own: a power cut leaves it one save behind, still whole.
    private void SaveBackup(byte[] bytes)
    {
        try
        {
            DataFiles.Replace(BackupPath!, bytes, log, syncDirectory: false);
            backupProblemLogged = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!backupProblemLogged) Report($"Error: Preferences: cannot keep the backup {BackupPath}: {e.Message}");
            backupProblemLogged = true;
        }
    }

    public string Serialize()
    {
        var root = new JsonObject();
        var ints = new JsonObject();
        var floats = new JsonObject();
        var strings = new JsonObject();
        foreach (var (k, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            switch (v)
            {
                case int i: ints[k] = i; break;
                case float f: floats[k] = f.ToString("R", CultureInfo.InvariantCulture); break;
                case string s: strings[k] = s; break;
            }
        }
        root["format"] = 1;
        root["int"] = ints;
        root["float"] = floats;
        root["string"] = strings;
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    /// <summary>Parses a store file's text; throws <see cref="FormatException"/> on anything malformed.</summary>
    public static Dictionary<string, object> Parse(string text)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(text);
        }
        catch (JsonException e)
        {
            throw new FormatException("not a store file: " + e.Message, e);
        }
        if (root is not JsonObject obj) throw new FormatException("not a store file: no object at the top");
        try
        {
            return Read(obj);
        }
        // A name written twice in one object (a hand-edited file) only shows when the object is first read.
        catch (ArgumentException e)
        {
            throw new FormatException("a name appears twice: " + e.Message, e);
        }
    }

    private static Dictionary<string, object> Read(JsonObject obj)
    {
        // Some other program's file, or a later version's, is kept aside rather than read as empty and overwritten.
        if (obj["format"] is not JsonValue format || !format.TryGetValue<int>(out var version) || version != 1) throw new FormatException("not a store file: no format 1 marker");
        var result = new Dictionary<string, object>(StringComparer.Ordinal);
        try
        {
            foreach (var (k, v) in Section(obj, "int")) result[k] = v!.GetValue<int>();
            foreach (var (k, v) in Section(obj, "float"))
                result[k] = float.Parse(v!.GetValue<string>(), NumberStyles.Float, CultureInfo.InvariantCulture);
            foreach (var (k, v) in Section(obj, "string")) result[k] = v!.GetValue<string>();
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or NullReferenceException or OverflowException)
        {
            throw new FormatException("a value of the wrong type: " + e.Message, e);
        }
        return result;
    }

    // A section that is there but is not an object (`"int": 5`) is damage, not an empty section.
    private static JsonObject Section(JsonObject obj, string name) => !obj.ContainsKey(name) ? new JsonObject()
        : obj[name] as JsonObject ?? throw new FormatException($"the {name} section is not an object");

    private void Load()
    {
        if (path is null) return;
        DataFiles.RemoveLeftovers(path);
        DataFiles.RemoveLeftovers(BackupPath!);
        var main = TryLoad(path, out var loaded, out var mainAside);
        if (main == LoadOutcome.Loaded || main == LoadOutcome.Absent && !DataFiles.Exists(BackupPath!))
        {
            Apply(loaded);
            return;
        }
        var backup = TryLoad(BackupPath!, out var fromBackup, out var backupAside);
        if (backup == LoadOutcome.Loaded)
        {
            Apply(fromBackup);
            // The file itself is written again at the end of the first frame.
            dirty = true;
            LoadProblem = main == LoadOutcome.Unreadable
                ? $"The saved game could not be read and was kept as {Path.GetFileName(mainAside)}. The last backup was loaded; the latest progress may be missing."
                : "The saved game was missing, so the last backup was loaded; the latest progress may be missing.";
        }
        else if (main == LoadOutcome.Unreadable)
        {
            LoadProblem = mainAside is null
                ? "The saved game could not be read. A new game has started."
                : $"The saved game could not be read and was kept as {Path.GetFileName(mainAside)}. A new game has started.";
        }
        else
        {
            LoadProblem = backupAside is null
                ? "The saved game was missing and its backup could not be read. A new game has started."
                : $"The saved game was missing and its backup could not be read; the backup was kept as {Path.GetFileName(backupAside)}. A new game has started.";
        }
        Report($"Error: Preferences: {LoadProblem}");
    }

    private enum LoadOutcome
    {
        Absent,
        Loaded,
        Unreadable,
    }

    /// <summary>Reads one store file; anything unreadable is moved aside (its new path in <paramref name="aside"/>, null if it could not be moved).</summary>
    private LoadOutcome TryLoad(string file, out Dictionary<string, object>? loaded, out string? aside)
    {
        loaded = null;
        aside = null;
        try
        {
            var bytes = DataFiles.ReadRegularFile(file, MaxFileBytes);
            if (bytes is null) return LoadOutcome.Absent;
            // A byte-order mark from a hand edit is not damage.
            int start = bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0;
            loaded = Parse(StrictUtf8.GetString(bytes, start, bytes.Length - start));
            return LoadOutcome.Loaded;
        }
        catch (Exception e) when (e is FormatException or InvalidDataException or IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            try
            {
                aside = DataFiles.MoveAside(file, "unreadable");
                Report($"Error: Preferences: {file} unreadable ({e.Message}); kept as {Path.GetFileName(aside)}");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                Report($"Error: Preferences: {file} unreadable ({e.Message}) and cannot be moved aside ({moveError.Message})");
            }
            return LoadOutcome.Unreadable;
        }
    }

    private void Apply(Dictionary<string, object>? loaded)
    {
        if (loaded is null) return;
        foreach (var (k, v) in loaded) values[k] = v is string s ? Capped(k, s) : v;
    }

    private void Report(string line)
    {
        if (log is not null) log.Write(line);
        else unloggedLines.Add(line);
    }

    /// <summary>The store's place under the user's data directory (XDG on Linux).</summary>
    public static string DefaultPath(string game = "RedlineGarage")
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = !string.IsNullOrEmpty(xdg) ? xdg
            : OperatingSystem.IsLinux() ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return Path.Combine(baseDir, game, "prefs.json");
    }
}
