namespace Redline.Engine;

/// <summary>
/// One game per data directory: an advisory lock on a file in it, held while the game runs and let go
/// by the system when the process ends, however it ends. Two copies on one save would each overwrite
/// the other's progress.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "game.lock";
    public const string AlreadyRunningMessage = "Redline Garage is already running";

    private readonly IDisposable? held;

    private DataDirectoryLock(IDisposable? held, bool heldElsewhere, string? problem)
    {
        this.held = held;
        HeldElsewhere = heldElsewhere;
        Problem = problem;
    }

    /// <summary>Another process holds the lock: this copy must leave the save and the log alone.</summary>
    public bool HeldElsewhere { get; }

    /// <summary>Why no lock could be taken at all (a read-only directory, say); the game then runs unguarded.</summary>
    public string? Problem { get; }

    /// <summary>Takes the lock without waiting; creates the directory and the lock file when needed.</summary>
    public static DataDirectoryLock Take(string directory)
    {
        var path = Path.Combine(directory, FileName);
        try
        {
            Directory.CreateDirectory(directory);
            return OperatingSystem.IsLinux() ? TakeOnLinux(path, retry: true) : TakePortably(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unguarded(path, e.Message);
        }
    }

    private static DataDirectoryLock TakeOnLinux(string path, bool retry)
    {
        var handle = LinuxFileCalls.OpenLockFile(path, out var error);
        if (handle.IsInvalid)
        {
            // A link standing at the lock file is never followed: it is moved aside and a real file made.
            if (error == LinuxFileCalls.TooManyLinks && retry) return MovedAsideAndRetried(path);
            return Unguarded(path, $"cannot open it (error {error})");
        }
        if (LinuxFileCalls.Describe(handle) is { } kind and not LinuxFileCalls.Kind.RegularFile)
        {
            handle.Dispose();
            return retry ? MovedAsideAndRetried(path) : Unguarded(path, "it is not a file");
        }
        if (LinuxFileCalls.TryLock(handle, out error)) return new DataDirectoryLock(handle, false, null);
        handle.Dispose();
        return error == LinuxFileCalls.WouldBlock ? new DataDirectoryLock(null, true, null) : Unguarded(path, $"cannot lock it (error {error})");
    }

    private static DataDirectoryLock MovedAsideAndRetried(string path)
    {
        DataFiles.MoveAside(path, "unusable");
        return TakeOnLinux(path, retry: false);
    }

    // Elsewhere a file opened for no sharing is the lock: Windows refuses a second open of it.
    private static DataDirectoryLock TakePortably(string path)
    {
        try
        {
            return new DataDirectoryLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), false, null);
        }
        catch (IOException e) when (e is not FileNotFoundException and not DirectoryNotFoundException and not PathTooLongException)
        {
            return new DataDirectoryLock(null, true, null);
        }
    }

    private static DataDirectoryLock Unguarded(string path, string why) =>
        new(null, false, $"Lock: cannot take {path} ({why}); nothing stops a second copy of the game from using this save");

    public void Dispose() => held?.Dispose();
}
