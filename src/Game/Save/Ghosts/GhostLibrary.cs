using Redline.Engine;

namespace Redline.Game.Save.Ghosts;

/// <summary>
/// The best run of each map, kept as a small file per map in a "ghosts" folder beside the save (in memory when the
/// save is). A file that cannot be used is left alone, said in the log, and treated as no ghost.
/// </summary>
public sealed class GhostLibrary
{
    public const string FolderName = "ghosts";

    private readonly string? folder;
    private readonly Log log;
    private readonly Dictionary<int, byte[]> memory = new();

    private GhostLibrary(string? folder, Log log)
    {
        this.folder = folder;
        this.log = log;
    }

    public static GhostLibrary Beside(Preferences prefs, Log log) =>
        new(prefs.FilePath is { } file ? Path.Combine(Path.GetDirectoryName(Path.GetFullPath(file))!, FolderName) : null, log);

    /// <summary>The folder of the ghosts; null when the save is kept in memory only.</summary>
    public string? Folder => folder;

    public string? PathOf(int map) => folder is null ? null : Path.Combine(folder, $"map{map}.ghost");

    /// <summary>The ghost of a map, or null when there is none or it cannot be used.</summary>
    public GhostRun? Load(int map, int mapCount, int carCount)
    {
        byte[]? bytes;
        var path = PathOf(map);
        try
        {
            bytes = path is null ? memory.GetValueOrDefault(map) : File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Ghost: cannot read {path}: {e.Message}");
            return null;
        }
        if (bytes is null) return null;
        var run = GhostRun.Read(bytes, mapCount, carCount, out var problem);
        if (problem is not null) log.Write($"Ghost: ignored {path ?? "the ghost of map " + map}: {problem}");
        else if (run!.Car.Map != map) { log.Write($"Ghost: ignored {path}: it is a ghost of another map"); return null; }
        return run;
    }

    /// <summary>Keeps a run as its map's ghost; a failure to write is said in the log and loses nothing else.</summary>
    public void Save(GhostRun run)
    {
        var bytes = run.Write();
        var path = PathOf(run.Car.Map);
        if (path is null)
        {
            memory[run.Car.Map] = bytes;
            return;
        }
        try
        {
            Directory.CreateDirectory(folder!);
            var temp = path + ".new";
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Ghost: cannot save {path}: {e.Message}");
        }
    }
}
