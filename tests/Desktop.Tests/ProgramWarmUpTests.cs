/*
 * Checks the per-level mark files by which ProgramWarmUp decides whether a start has work to do,
 * using a temporary cache directory that is deleted afterwards.
 */
using Redline.Desktop.Rendering;
using Redline.Engine;

namespace Redline.Desktop.Tests;

public class ProgramWarmUpTests
{
    [Fact]
    public void EachLevelHasAMarkOfItsOwnAndAStartThatFindsItsMarkDrawsNothing()
    {
        var cache = Directory.CreateTempSubdirectory("redline-programs-");
        try
        {
            var marks = Enumerable.Range(0, 3).Select(level => ProgramWarmUp.MarkFor(level, cache.FullName)).ToList();
            Assert.Equal(3, marks.Distinct().Count());
            Assert.Equal(marks[1], ProgramWarmUp.MarkFor(1, cache.FullName));
            // An empty file is enough, since the mark counts by being there.
            File.WriteAllBytes(marks[2], []);
            Assert.Null(ProgramWarmUp.Start(2, cache.FullName, new Log()));
            Assert.Null(ProgramWarmUp.Start(2, cacheDirectory: null, new Log()));
        }
        finally
        {
            cache.Delete(recursive: true);
        }
    }
}
