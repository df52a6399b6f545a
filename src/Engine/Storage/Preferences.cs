using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Redline.Engine;

/// <summary>
/// The persistent key-value store: int, float and string values under case-sensitive keys.
/// Kept in one JSON file, written atomically (temporary file, flush, rename) at the end of any
/// frame that changed it, so a crash loses at most that frame and never leaves half a file.
/// </summary>
public sealed class Preferences
{
    public const string CannotSaveMessage = "Progress cannot be saved right now; the game goes on and keeps trying.";

    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly string? path;
    private Log? log;
    private bool dirty;

    private Preferences(string? path) => this.path = path;

    /// <summary>A store that is never written to disk, for tests and tools.</summary>
    public static Preferences InMemory() => new(null);

    /// <summary>Opens the store file; an unreadable one is moved aside and the game starts fresh.</summary>
    public static Preferences Open(string path, Log? log = null)
    {
        var prefs = new Preferences(path) { log = log };
        prefs.Load();
        return prefs;
    }

    public string? FilePath => path;

    /// <summary>Set when the file could not be read at start: what happened, for the player.</summary>
    public string? LoadProblem { get; private set; }

    /// <summary>Set while the last save failed; cleared by the next save that works.</summary>
    public string? SaveProblem { get; private set; }

    public int Count => values.Count;
    public IEnumerable<string> Keys => values.Keys;

    internal void AttachLog(Log l) => log ??= l;

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);
    public void SetString(string key, string value) => Set(key, value ?? "");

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
        var tmp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var bytes = Encoding.UTF8.GetBytes(Serialize());
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
            dirty = false;
            if (SaveProblem is not null) log?.Write("Preferences: saving works again");
            SaveProblem = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (SaveProblem is null) log?.Error($"Preferences: cannot save {path}: {e.Message}");
            SaveProblem = CannotSaveMessage;
            TryDelete(tmp);
            return false;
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
            if (obj["int"] is JsonObject ints)
                foreach (var (k, v) in ints) result[k] = v!.GetValue<int>();
            if (obj["float"] is JsonObject floats)
                foreach (var (k, v) in floats)
                    result[k] = float.Parse(v!.GetValue<string>(), NumberStyles.Float, CultureInfo.InvariantCulture);
            if (obj["string"] is JsonObject strings)
                foreach (var (k, v) in strings) result[k] = v!.GetValue<string>();
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or NullReferenceException or OverflowException)
        {
            throw new FormatException("a value of the wrong type: " + e.Message, e);
        }
        return result;
    }

    private void Load()
    {
        if (path is null || !File.Exists(path)) return;
        try
        {
            var text = File.ReadAllText(path, new UTF8Encoding(false, throwOnInvalidBytes: true));
            foreach (var (k, v) in Parse(text)) values[k] = v;
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            values.Clear();
            var aside = $"{path}.unreadable-{DateTime.Now:yyyyMMdd-HHmmss}";
            try
            {
                File.Move(path, aside, overwrite: true);
                LoadProblem = $"The saved game could not be read and was kept as {Path.GetFileName(aside)}. A new game has started.";
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                LoadProblem = "The saved game could not be read. A new game has started.";
            }
            log?.Error($"Preferences: {path} unreadable ({e.Message}); {LoadProblem}");
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            if (File.Exists(file)) File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next save overwrites it.
        }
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
