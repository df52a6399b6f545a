/*
 * Tests the text CrashReport.Compose makes and the files CrashReport.Write leaves. The tests share
 * the fixed time When, so names and dates can be compared exactly, and the exception from Thrown.
 * xUnit makes a new instance for each test, so each gets its own temporary folder, which Dispose
 * removes.
 */
using Redline.Desktop.Host;

namespace Redline.Desktop.Tests;

public sealed class CrashReportTests : IDisposable
{
    private static readonly DateTime When = new(2026, 3, 14, 15, 9, 26, DateTimeKind.Utc);
    private readonly string directory = Path.Combine(Path.GetTempPath(), "crash-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The Compose test never creates the folder, and deleting a missing one would throw.
        if (Directory.Exists(directory)) Directory.Delete(directory, recursive: true);
    }

    /// <summary>
    /// The exception is really thrown because one that is only constructed has no stack trace; the
    /// trace names this method, which the first test looks for.
    /// </summary>
    private static Exception Thrown()
    {
        try
        {
            throw new InvalidOperationException("the garage lost its car", new IOException("disk gone"));
        }
        catch (Exception e)
        {
            return e;
        }
    }

    [Fact]
    public void HoldsTheVersionTheMachineTheLastLogLinesAndTheStack()
    {
        var log = Enumerable.Range(1, CrashReport.LogLinesKept + 5).Select(i => $"line {i}").ToList();
        var text = CrashReport.Compose(Thrown(), log, When);

        Assert.Contains("Version:   " + GameVersion.Text, text);
        Assert.Contains("2026-03-14 15:09:26 UTC", text);
        Assert.Contains("System:", text);
        Assert.Contains($"line {CrashReport.LogLinesKept + 5}", text);
        Assert.Contains("  line 6\n", text.ReplaceLineEndings("\n"));
        Assert.DoesNotContain("  line 5\n", text.ReplaceLineEndings("\n"));
        Assert.Contains("the garage lost its car", text);
        Assert.Contains("disk gone", text);
        Assert.Contains(nameof(Thrown), text);
    }

    [Fact]
    public void IsWrittenBesideTheSaveAndASecondCrashInTheSameSecondKeepsBoth()
    {
        var first = CrashReport.Write(directory, Thrown(), ["one"], When);
        var second = CrashReport.Write(directory, Thrown(), ["two"], When);

        Assert.Equal(Path.Combine(directory, "crash-20260314-150926.txt"), first);
        Assert.Equal(Path.Combine(directory, "crash-20260314-150926-2.txt"), second);
        // Reading both files back shows that the second write left the first report's content
        // alone.
        Assert.Contains("one", File.ReadAllText(first!));
        Assert.Contains("two", File.ReadAllText(second!));
    }

    [Fact]
    public void AFolderThatCannotBeMadeGivesNoReportAndNoException()
    {
        Directory.CreateDirectory(directory);
        // A plain file stands where the folder should go, so creating the folder fails without any
        // change of permissions.
        var blocker = Path.Combine(directory, "not-a-folder");
        File.WriteAllText(blocker, "");

        Assert.Null(CrashReport.Write(blocker, Thrown(), [], When));
    }
}
