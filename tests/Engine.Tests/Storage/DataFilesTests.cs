/*
 * Checks that DataFiles returns the bytes of a regular file within a size cap, gives null for a
 * missing one and refuses everything else. The constructor creates a fresh temporary directory for
 * each test and Dispose removes it. Each refusal case first puts something unsuitable at one path
 * and then reads it on another thread, since a faulty read could block for good.
 */
using System.Diagnostics;
using Redline.Engine;

namespace Redline.Engine.Tests.Storage;

public sealed class DataFilesTests : IDisposable
{
    private const int Cap = 64 * 1024;

    private readonly string dir = Path.Combine(Path.GetTempPath(), "redline-files-" + Guid.NewGuid().ToString("N"));

    public DataFilesTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        try
        {
            Directory.Delete(dir, true);
        }
        catch (IOException) { }
    }

    /// <summary>Where the system will not say what a path is, a FIFO, a device or a directory is still turned away without hanging.</summary>
    [Theory]
    [InlineData("fifo", true)]
    [InlineData("fifo", false)]
    [InlineData("/dev/zero", true)]
    [InlineData("/dev/zero", false)]
    [InlineData("/dev/null", true)]
    [InlineData("directory", true)]
    [InlineData("directory", false)]
    [InlineData("too big", true)]
    [InlineData("too big", false)]
    public async Task Only_a_regular_file_under_the_cap_is_read(string what, bool askKind)
    {
        if (!OperatingSystem.IsLinux()) return;
        var path = Path.Combine(dir, "thing");
        switch (what)
        {
            case "fifo":
                // The pipe must exist before the read starts, or the reader would find a missing
                // file instead. Nobody ever opens it for writing, so a plain open for reading
                // would wait forever.
                using (var mkfifo = Process.Start("mkfifo", path)!) await mkfifo.WaitForExitAsync();
                break;
            case "directory":
                Directory.CreateDirectory(path);
                break;
            case "too big":
                // One byte over the cap is the smallest size that must be refused.
                await File.WriteAllBytesAsync(path, new byte[Cap + 1]);
                break;
            default:
                File.CreateSymbolicLink(path, what);
                break;
        }
        var reading = Task.Run(() => DataFiles.ReadOnLinux(path, Cap, askKind));
        // If the delay finishes first, the test fails with a message instead of hanging the run.
        Assert.True(await Task.WhenAny(reading, Task.Delay(TimeSpan.FromSeconds(20))) == reading, "the read hangs");
        await Assert.ThrowsAsync<InvalidDataException>(() => reading);
    }

    [Fact]
    public void A_regular_file_reads_whole_and_a_missing_one_reads_as_nothing()
    {
        var path = Path.Combine(dir, "prefs.json");
        Assert.Null(DataFiles.ReadRegularFile(path, Cap));
        Assert.Null(DataFiles.ReadRegularFile(Path.Combine(dir, "no such directory", "prefs.json"), Cap));
        // Exactly 65536 bytes, so the cap itself is still allowed. The values repeat from 0 to
        // 255, which would show up lost or shifted bytes.
        var bytes = Enumerable.Range(0, Cap).Select(i => (byte)i).ToArray();
        File.WriteAllBytes(path, bytes);
        Assert.Equal(bytes, DataFiles.ReadRegularFile(path, Cap));
    }
}
