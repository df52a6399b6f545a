using Redline.Engine;
using Redline.Game.Domain;
using Redline.Game.Content;
using Redline.Game.Save.Ghosts;
using Redline.Game.Session;

namespace Redline.Game.Race.Ghost;

/// <summary>
/// Ghosts between players: a map's ghost is copied out to the "exported" folder beside the ghosts, and a file put in
/// the "import" folder is checked and then raced on its map in place of the map's own ghost.
/// </summary>
public sealed class GhostShelf(GameSession session, Runtime runtime)
{
    public const string ExportFolder = "exported";
    public const string ImportFolder = "import";

    private GhostLibrary Library => session.Ghosts ??= GhostLibrary.Beside(runtime.Prefs, runtime.Log);

    private static string Describe(GhostRun run) => "ghost of map " + run.Car.Map + ", car " + run.Car.Car + ", " + RaceTime.Seconds(run.FinishTime) + " s";

    /// <summary>Copies the map's ghost out for another player; says where, or why not.</summary>
    public string Export(int map)
    {
        if (Library.Folder is not { } folder) return "This game keeps no save on disk, so it has no ghost file to give.";
        var run = Library.Load(map, MapCatalog.Count, CarCatalog.Count);
        if (run is null) return "No ghost on this map yet: race it first.";
        var name = $"{MapCatalog.Maps[map].Name}-{CarCatalog.Cars[run.Car.Car].Name}-{RaceTime.Seconds(run.FinishTime)}";
        var path = Path.Combine(folder, ExportFolder, string.Concat(name.Select(c => char.IsLetterOrDigit(c) || c is '.' or '-' ? c : '_')) + ".ghost");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, run.Write());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Write($"Ghost: cannot export {path}: {e.Message}");
            return "The ghost could not be written: " + e.Message;
        }
        runtime.Log.Write($"Ghost: exported {Describe(run)} to {path}");
        return "Ghost saved to " + path;
    }

    /// <summary>
    /// Takes the newest file in the import folder, checks it, and races it from now on; returns what to tell the
    /// player and the map the ghost was driven on, when it will do.
    /// </summary>
    public (string Message, int? Map) Import()
    {
        if (Library.Folder is not { } folder) return ("This game keeps no save on disk, so it cannot take a ghost file.", null);
        var inbox = Path.Combine(folder, ImportFolder);
        FileInfo? newest;
        try
        {
            Directory.CreateDirectory(inbox);
            newest = new DirectoryInfo(inbox).GetFiles("*.ghost").OrderByDescending(f => f.LastWriteTimeUtc).FirstOrDefault();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return ("The import folder cannot be read: " + e.Message, null);
        }
        if (newest is null) return ("Put a friend's .ghost file in " + inbox + " and press again.", null);
        string? problem = "the file is too large to be a ghost";
        GhostRun? run = null;
        try
        {
            if (newest.Length <= GhostRun.MaxBytes) run = GhostRun.Read(File.ReadAllBytes(newest.FullName), MapCatalog.Count, CarCatalog.Count, out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        if (run is null)
        {
            runtime.Log.Write($"Ghost: ignored {newest.FullName}: {problem}");
            return ($"{newest.Name} cannot be raced: {problem}.", null);
        }
        session.GhostFile = newest.FullName;
        var car = CarCatalog.Cars[run.Car.Car].Name;
        return ($"Racing {newest.Name}: {car}, {RaceTime.Seconds(run.FinishTime)} s in {MapCatalog.Maps[run.Car.Map].Name}.", run.Car.Map);
    }
}
