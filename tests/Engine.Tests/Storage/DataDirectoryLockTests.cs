/*
 * Checks that DataDirectoryLock lets one holder at a time have a directory, replaces a symbolic
 * link found at the lock's path, and reports a problem instead of throwing when no lock file can
 * be made. Each test takes the lock on a temporary directory with a random name, which Dispose
 * deletes afterwards.
 */
using Redline.Engine;

namespace Redline.Engine.Tests.Storage;

public sealed class DataDirectoryLockTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "redline-lock-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
        catch (IOException) { }
    }

    [Fact]
    public void One_holder_at_a_time_and_the_lock_is_free_again_once_let_go()
    {
        using (var first = DataDirectoryLock.Take(dir))
        {
            Assert.False(first.HeldElsewhere);
            Assert.Null(first.Problem);
            // Taken while the first is still held, in the same process, so the lock must also keep
            // out a second taker within one program.
            using var second = DataDirectoryLock.Take(dir);
            Assert.True(second.HeldElsewhere);
        }
        using var third = DataDirectoryLock.Take(dir);
        Assert.False(third.HeldElsewhere);
        Assert.Null(third.Problem);
    }

    [Fact]
    public void A_link_standing_at_the_lock_file_is_moved_aside_and_its_target_left_alone()
    {
        if (!OperatingSystem.IsLinux()) return;
        Directory.CreateDirectory(dir);
        var victim = Path.Combine(dir, "victim.txt");
        File.WriteAllText(victim, "the player's own file");
        File.CreateSymbolicLink(Path.Combine(dir, DataDirectoryLock.FileName), victim);

        using var taken = DataDirectoryLock.Take(dir);
        Assert.False(taken.HeldElsewhere);
        Assert.Null(taken.Problem);
        // A null LinkTarget shows that the path no longer holds a link.
        Assert.Null(new FileInfo(Path.Combine(dir, DataDirectoryLock.FileName)).LinkTarget);
        Assert.Equal("the player's own file", File.ReadAllText(victim));
        // A refused second taker proves the replacement file really is locked.
        using var second = DataDirectoryLock.Take(dir);
        Assert.True(second.HeldElsewhere);
    }

    [Fact]
    public void A_directory_that_cannot_hold_a_lock_file_lets_the_game_run_and_says_why()
    {
        Directory.CreateDirectory(dir);
        var blocker = Path.Combine(dir, "blocked");
        File.WriteAllText(blocker, "a file where the data directory should be");
        // A directory cannot be created beneath a regular file, so this path fails for any user,
        // root included.
        using var taken = DataDirectoryLock.Take(Path.Combine(blocker, "data"));
        Assert.False(taken.HeldElsewhere);
        Assert.NotNull(taken.Problem);
    }
}
