using System.Globalization;
using System.Security.Cryptography;
using Microsoft.Win32.SafeHandles;

namespace Redline.Engine;

/// <summary>
/// Reading and writing files in the data directory without trusting what stands there: a link is
/// never written through, a FIFO or a device never hangs or floods a read, and a file is replaced
/// whole or not at all.
/// </summary>
internal static class DataFiles
{
    /// <summary>
    /// The whole of a regular file (links followed) of at most <paramref name="maxBytes"/>; null when
    /// nothing is there. Throws <see cref="InvalidDataException"/> for anything that is not such a file.
    /// </summary>
    public static byte[]? ReadRegularFile(string path, int maxBytes) =>
        OperatingSystem.IsLinux() ? ReadOnLinux(path, maxBytes) : ReadPortably(path, maxBytes);

    /// <param name="askKind">false reads as on a system that will not say what a file is.</param>
    internal static byte[]? ReadOnLinux(string path, int maxBytes, bool askKind = true)
    {
        using var handle = LinuxFileCalls.OpenForReading(path, out var error);
        if (handle.IsInvalid)
        {
            return error switch
            {
                LinuxFileCalls.NoEntry or LinuxFileCalls.NotADirectory => null,
                LinuxFileCalls.TooManyLinks => throw new InvalidDataException("a loop of links"),
                LinuxFileCalls.AccessDenied => throw new UnauthorizedAccessException($"no permission to read {path}"),
                _ => throw new IOException($"cannot open {path} (error {error})"),
            };
        }
        // Opened without blocking, so even where the kind is unknown a FIFO reads as empty and a
        // device as endless, and the bounded read below turns both away.
        if (askKind && LinuxFileCalls.Describe(handle) is { } kind and not LinuxFileCalls.Kind.RegularFile)
            throw new InvalidDataException($"a {Describe(kind)}, not a file");
        if ((File.GetAttributes(handle) & FileAttributes.Directory) != 0) throw new InvalidDataException("a directory, not a file");
        try
        {
            var size = RandomAccess.GetLength(handle);
            CheckSize(size, maxBytes);
            return ReadBounded(handle, size, maxBytes);
        }
        catch (NotSupportedException)
        {
            throw new InvalidDataException("a FIFO or a socket, not a file");
        }
    }

    private static byte[]? ReadPortably(string path, int maxBytes)
    {
        if (Directory.Exists(path)) throw new InvalidDataException("a directory, not a file");
        if (!File.Exists(path)) return null;
        using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var size = RandomAccess.GetLength(handle);
        CheckSize(size, maxBytes);
        return ReadBounded(handle, size, maxBytes);
    }

    private static void CheckSize(long size, int maxBytes)
    {
        if (size > maxBytes) throw new InvalidDataException($"{size} bytes, more than the {maxBytes} a save can hold");
    }

    // The file may grow between the size check and the read; one byte past the cap says so.
    private static byte[] ReadBounded(SafeFileHandle handle, long expected, int maxBytes)
    {
        var buffer = new byte[Math.Min(expected, maxBytes) + 1];
        int total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (total > maxBytes) throw new InvalidDataException($"more than the {maxBytes} bytes a save can hold");
                Array.Resize(ref buffer, Math.Min(buffer.Length * 2, maxBytes + 1));
            }
            int read = RandomAccess.Read(handle, buffer.AsSpan(total), total);
            if (read == 0) break;
            total += read;
        }
        return buffer[..total];
    }

    private static string Describe(LinuxFileCalls.Kind kind) => kind switch
    {
        LinuxFileCalls.Kind.Fifo => "FIFO",
        LinuxFileCalls.Kind.CharacterDevice => "character device",
        LinuxFileCalls.Kind.BlockDevice => "block device",
        LinuxFileCalls.Kind.Directory => "directory",
        LinuxFileCalls.Kind.Socket => "socket",
        _ => "special file",
    };

    /// <summary>
    /// Replaces <paramref name="target"/> with a file holding exactly <paramref name="bytes"/>: written to a
    /// temporary file created fresh (never one already there, which may be a link), synced, renamed over
    /// the target (which replaces a link rather than writing through it) and the directory synced.
    /// A real directory standing at the target is moved aside first, so it cannot block saving for good.
    /// Without <paramref name="syncDirectory"/> a power cut may undo the rename, leaving the previous whole file.
    /// Returns false when the directory could not be synced: the file is in place and whole all the same.
    /// </summary>
    public static bool Replace(string target, ReadOnlySpan<byte> bytes, Log? log, bool syncDirectory = true)
    {
        var temp = CreateTemporary(target, out var stream);
        try
        {
            using (stream)
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            try
            {
                File.Move(temp, target, overwrite: true);
            }
            catch (IOException) when (IsRealDirectory(target))
            {
                var aside = MoveAside(target, "unreadable");
                log?.Error($"Files: a directory stood where {target} belongs; moved it to {Path.GetFileName(aside)}");
                File.Move(temp, target, overwrite: true);
            }
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        return !syncDirectory || SyncDirectory(Path.GetDirectoryName(Path.GetFullPath(target))!);
    }

    /// <summary>A new file beside the target, created exclusively: the usual name, or a fresh unique one when something holds it.</summary>
    private static string CreateTemporary(string target, out FileStream stream)
    {
        var usual = target + ".tmp";
        try
        {
            stream = CreateNew(usual);
            return usual;
        }
        catch (IOException)
        {
            var unique = $"{usual}-{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(6))}";
            stream = CreateNew(unique);
            return unique;
        }
    }

    /// <summary>Creates a file that must not exist yet: fails on anything at the path, a link included.</summary>
    public static FileStream CreateNew(string path) =>
        new(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);

    /// <summary>Removes temporary files a crash left beside <paramref name="target"/>; never a directory.</summary>
    public static void RemoveLeftovers(string target)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(target))!;
        if (!Directory.Exists(directory)) return;
        try
        {
            foreach (var leftover in Directory.EnumerateFiles(directory, Path.GetFileName(target) + ".tmp*"))
                TryDelete(leftover);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Whatever stays is never reused: each save creates its temporary file afresh.
        }
    }

    /// <summary>
    /// Flushes the directory's entries (a rename) to disk; false when the file system refuses. Elsewhere
    /// than Linux the system offers no such call and its own journal keeps renames.
    /// </summary>
    public static bool SyncDirectory(string directory) => !OperatingSystem.IsLinux() || LinuxFileCalls.SyncDirectory(directory);

    /// <summary>
    /// Renames whatever stands at the path (file, link, directory, FIFO) to a free name of the form
    /// path.label-time, without opening it. Returns the new path.
    /// </summary>
    public static string MoveAside(string path, string label)
    {
        var stamp = $"{path}.{label}-{DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        var aside = stamp;
        for (int n = 2; Exists(aside); n++) aside = $"{stamp}-{n}";
        if (OperatingSystem.IsLinux()) LinuxFileCalls.Rename(path, aside);
        else if (IsRealDirectory(path)) Directory.Move(path, aside);
        else File.Move(path, aside);
        return aside;
    }

    /// <summary>Renames whatever stands at the path over the destination, replacing what was there; a link is moved, not followed.</summary>
    public static void Rename(string from, string to)
    {
        if (OperatingSystem.IsLinux()) LinuxFileCalls.Rename(from, to);
        else if (IsRealDirectory(from)) Directory.Move(from, to);
        else File.Move(from, to, overwrite: true);
    }

    /// <summary>Anything at the path, a dangling link included.</summary>
    public static bool Exists(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;

    private static bool IsRealDirectory(string path) => Directory.Exists(path) && new DirectoryInfo(path).LinkTarget is null;

    private static void TryDelete(string file)
    {
        try
        {
            if (!IsRealDirectory(file)) File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind; it is never reused.
        }
    }
}
