using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;
using Redline.Engine;

namespace Redline.Game.Content;

/// <summary>
/// Keeps content the game makes the same way on every run (synthesised sounds) on disk, so the next start reads it
/// instead of making it again. Each build of the game has a directory of its own, so content made by other code is
/// never read; a file that is short, foreign or fails its hash is made again and rewritten. A directory that cannot be
/// read or written costs only the time: the content is made as if there were no cache, with one line in the log. The
/// hash finds damage, not tampering, so it is a fast 128-bit one: a cryptographic one's library alone costs the process
/// some 9 MB of memory the first time it is used.
/// </summary>
public sealed class ContentCache
{
    private const string VersionPrefix = "content-";
    private static readonly byte[] Magic = "RGC2"u8.ToArray();
    private const int HashLength = 16;
    private const int HeaderLength = 4 + 4 + HashLength;

    /// <summary>How many other builds' directories are left in place.</summary>
    public const int OtherVersionsKept = 2;

    private readonly Log log;
    private readonly object gate = new();
    private bool warned;
    private bool pruned;

    /// <param name="root">The game's cache directory; null when there is none to use.</param>
    /// <param name="version">What the content is made by; a different one reads none of this one's files.</param>
    public ContentCache(string? root, string version, Log log)
    {
        this.log = log;
        Root = root;
        VersionDirectory = root is null ? null : Path.Combine(root, VersionPrefix + FileSafe(version));
    }

    /// <summary>The directory this version's files live in, or null when there is no cache.</summary>
    public string? VersionDirectory { get; }

    private string? Root { get; }

    /// <summary>The cache this build of the game reads and writes: its own files under <see cref="DefaultRoot"/>.</summary>
    public static ContentCache ForThisBuild(Log log) =>
        new(DefaultRoot(), typeof(ContentCache).Assembly.ManifestModule.ModuleVersionId.ToString("N"), log);

    /// <summary>
    /// The game's cache directory: <c>$XDG_CACHE_HOME/RedlineGarage</c>, or <c>~/.cache/RedlineGarage</c> when that is
    /// unset or not an absolute path; null when neither can be found.
    /// </summary>
    public static string? DefaultRoot(string game = "RedlineGarage")
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, game);
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return string.IsNullOrEmpty(local) ? null : Path.Combine(local, game, "Cache");
        }
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) ? null : Path.Combine(home, ".cache", game);
    }

    /// <summary>
    /// The 16-bit samples cached under <paramref name="name"/>, or <paramref name="make"/>'s stored as the clip stores them
    /// and kept for the next run, so every run plays exactly the same sound.
    /// </summary>
    public short[] Pcm(string name, Func<float[]> make)
    {
        if (Read(name) is { } stored && stored.Length % 2 == 0)
        {
            var pcm = new short[stored.Length / 2];
            for (int i = 0; i < pcm.Length; i++) pcm[i] = BinaryPrimitives.ReadInt16LittleEndian(stored.AsSpan(2 * i));
            return pcm;
        }
        var made = AudioClip.Quantise(name, make());
        var bytes = new byte[made.Length * 2];
        for (int i = 0; i < made.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(2 * i), made[i]);
        Write(name, bytes);
        return made;
    }

    /// <summary>The payload of a whole, unchanged file; null when there is none or it is damaged.</summary>
    private byte[]? Read(string name)
    {
        if (VersionDirectory is null) return null;
        var path = PathOf(name);
        try
        {
            if (!File.Exists(path)) return null;
            var file = File.ReadAllBytes(path);
            if (file.Length >= HeaderLength && file.AsSpan(0, 4).SequenceEqual(Magic))
            {
                int length = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(4));
                var payload = file.AsSpan(HeaderLength);
                if (length == payload.Length && XxHash128.Hash(payload).AsSpan().SequenceEqual(file.AsSpan(8, HashLength)))
                    return payload.ToArray();
            }
            log.Write($"Content cache: {path} is damaged; made again");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn($"cannot read {path}: {e.Message}");
            return null;
        }
    }

    private void Write(string name, byte[] payload)
    {
        if (VersionDirectory is null) return;
        var path = PathOf(name);
        // Written beside the final name and moved over it, so a crash or a second copy of the game never leaves half a file.
        var temporary = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(VersionDirectory);
            PruneOtherVersions();
            var header = new byte[HeaderLength];
            Magic.CopyTo(header, 0);
            BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), payload.Length);
            XxHash128.Hash(payload).CopyTo(header, 8);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
            {
                stream.Write(header);
                stream.Write(payload);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn($"cannot write {VersionDirectory}: {e.Message}; content is made on every start");
            try
            {
                File.Delete(temporary);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // Nothing more to do: the next start tries again.
            }
        }
    }

    /// <summary>
    /// Beside this build's files the first write keeps those of the <see cref="OtherVersionsKept"/> builds that wrote
    /// last (a developer going back and forth between two builds) and removes the rest, so the cache stays small.
    /// </summary>
    private void PruneOtherVersions()
    {
        lock (gate)
        {
            if (pruned || Root is null) return;
            pruned = true;
        }
        var current = Path.GetFullPath(VersionDirectory!);
        var others = Directory.EnumerateDirectories(Root, VersionPrefix + "*")
            .Where(d => Path.GetFullPath(d) != current)
            .OrderByDescending(Directory.GetLastWriteTimeUtc)
            .Skip(OtherVersionsKept);
        foreach (var old in others)
        {
            try
            {
                Directory.Delete(old, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Warn($"cannot remove {old}: {e.Message}");
            }
        }
    }

    private void Warn(string problem)
    {
        lock (gate)
        {
            if (warned) return;
            warned = true;
        }
        log.Write("Content cache: " + problem);
    }

    private string PathOf(string name) => Path.Combine(VersionDirectory!, FileSafe(name) + ".pcm16");

    /// <summary>Letters and digits stand as they are; anything else is spelled out, so no name can leave the directory.</summary>
    private static string FileSafe(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            if (char.IsAsciiLetterOrDigit(c)) sb.Append(c);
            else sb.Append('_').Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }
}
