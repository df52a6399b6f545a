/*
 * Checks that generated sounds are stored on disk per build, read back unchanged, and made again
 * when the file cannot be used. Tests pass Make to ContentCache.Pcm and read the made counter to
 * tell a fresh sound from a stored one. Cache() builds a new object over the same temporary
 * directory, which stands for the next run of the program. The shared log shows which failures are
 * reported and which stay quiet.
 */
using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Tests.Support;

namespace Redline.Game.Tests.Content;

public sealed class ContentCacheTests : IDisposable
{
    private static readonly float[] Tone = Enumerable.Range(0, 5000).Select(i => MathF.Sin(i * 0.05f) * 0.8f).ToArray();

    private readonly TempDirectory dir = new();
    private readonly Log log = new();
    private int made;

    public void Dispose() => dir.Dispose();

    private float[] Make()
    {
        made++;
        // Returns a copy, so nothing done to the returned array can alter Tone, which the tests
        // compare against.
        return (float[])Tone.Clone();
    }

    private ContentCache Cache(string version = "build-a") => new(dir.Path, version, log);

    /// <summary>
    /// Single throws unless exactly one file lies directly in the version directory, so callers
    /// also check that count.
    /// </summary>
    private string FileOf(ContentCache cache) => Directory.GetFiles(cache.VersionDirectory!).Single();

    [Fact]
    public void A_sound_is_made_once_and_read_back_by_the_next_run_exactly_as_the_first_run_played_it()
    {
        var first = Cache().Pcm("MenuMusic", Make);
        var second = Cache().Pcm("MenuMusic", Make);
        Assert.Equal(1, made);
        Assert.Equal(first, second);
        // Even the first call returns the quantised samples and not the raw ones, otherwise the
        // first run would sound different from later ones.
        Assert.Equal(AudioClip.Quantise("MenuMusic", Tone), first);
        Assert.Empty(log.Lines);
    }

    public static TheoryData<string> Damages => ["empty", "cut short", "one byte changed", "another program's file", "longer"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_made_again_and_rewritten(string damage)
    {
        var cache = Cache();
        var expected = cache.Pcm("Go", Make);
        var path = FileOf(cache);
        var bytes = File.ReadAllBytes(path);
        // The changed byte flips one bit near the end and keeps the length, so a length check
        // alone would miss it.
        File.WriteAllBytes(path, damage switch
        {
            "empty" => [],
            "cut short" => bytes[..(bytes.Length / 2)],
            "one byte changed" => bytes.Select((b, i) => i == bytes.Length - 7 ? (byte)(b ^ 0x40) : b).ToArray(),
            "another program's file" => "not a cache file at all"u8.ToArray(),
            _ => [.. bytes, 1, 2],
        });

        Assert.Equal(expected, Cache().Pcm("Go", Make));
        Assert.Equal(2, made);
        Assert.Contains(log.Lines, l => l.Contains("damaged", StringComparison.Ordinal));
        // This further read leaves the count at 2, which proves the damaged file was replaced and
        // not merely bypassed.
        Assert.Equal(expected, Cache().Pcm("Go", Make));
        Assert.Equal(2, made);
    }

    [Fact]
    public void A_cache_that_cannot_be_written_makes_the_content_every_time_and_says_so_once()
    {
        // A plain file where the directory should be: no user, root included, can write under it.
        var blocked = dir.File("blocked");
        File.WriteAllText(blocked, "");
        var cache = new ContentCache(blocked, "build-a", log);

        Assert.Equal(Tone.Length, cache.Pcm("Go", Make).Length);
        Assert.Equal(Tone.Length, cache.Pcm("Win", Make).Length);
        Assert.Equal(2, made);
        // Two sounds fail to be stored, but only one warning is logged.
        Assert.Single(log.Lines, l => l.StartsWith("Content cache: cannot write", StringComparison.Ordinal));
    }

    [Fact]
    public void No_cache_directory_at_all_makes_the_content_quietly()
    {
        var cache = new ContentCache(null, "build-a", log);
        cache.Pcm("Go", Make);
        cache.Pcm("Go", Make);
        Assert.Equal(2, made);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Another_build_reads_none_of_the_old_files_and_makes_its_own()
    {
        Cache("build-a").Pcm("Go", Make);
        var current = Cache("build-b");
        current.Pcm("Go", Make);
        Assert.Equal(2, made);
        Assert.True(File.Exists(FileOf(current)));
    }

    [Fact]
    public void Only_the_builds_that_wrote_last_keep_their_files()
    {
        var builds = new[] { "build-a", "build-b", "build-c" }.Select(v => Cache(v)).ToArray();
        for (int i = 0; i < builds.Length; i++)
        {
            builds[i].Pcm("Go", Make);
            // Sets the write times a day apart, oldest first, because directories written in quick
            // succession might not differ enough to be ordered.
            Directory.SetLastWriteTimeUtc(builds[i].VersionDirectory!, new DateTime(2026, 1, 1 + i, 0, 0, 0, DateTimeKind.Utc));
        }
        var current = Cache("build-d");
        current.Pcm("Go", Make);
        // Writing build-d removes build-a, the oldest, and leaves the two most recent other builds
        // beside the current one.
        Assert.Equal(
            [false, true, true, true],
            builds.Append(current).Select(c => Directory.Exists(c.VersionDirectory)).ToArray());
        Assert.Equal(ContentCache.OtherVersionsKept, builds.Count(c => Directory.Exists(c.VersionDirectory)));
    }

    [Theory]
    [InlineData("../../escape")]
    [InlineData("with/slash")]
    [InlineData("3")]
    public void Names_stay_inside_the_version_directory(string name)
    {
        var cache = Cache();
        cache.Pcm(name, Make);
        // GetFiles does not search subdirectories, so a name whose slash created a folder, or
        // which climbed out with dots, would already fail inside FileOf.
        Assert.Equal(cache.VersionDirectory, Path.GetDirectoryName(FileOf(cache)));
        Assert.Equal(1, made);
    }
}
