/*
 * Draws the game icon at each listed size and samples single pixels for transparency, then counts
 * opaque colours to rule out a blank tile.
 */
using Redline.Engine;
using Redline.Game.Content;

namespace Redline.Game.Tests.Content;

public class GameIconTests
{
    [Fact]
    public void EverySizeIsASquareTileWithClearCornersAndAnOpaqueFace()
    {
        foreach (var size in GameIcon.Sizes)
        {
            var icon = GameIcon.Draw(size);

            Assert.Equal((size, size), (icon.Width, icon.Height));
            Assert.Equal(0, icon[0, 0].A);
            Assert.Equal(0, icon[size - 1, size - 1].A);
            // At size 64 this reads pixel [32, 16], well away from the two corners required to be
            // clear.
            Assert.Equal(255, icon[size / 2, size / 4].A);
            // The face carries more than one colour: dial, needle and red zone.
            Assert.True(icon.Pixels.Where(p => p.A == 255).Distinct().Count() > 3, $"{size}: a flat tile");
        }
    }

    [Theory]
    [InlineData(4)]
    [InlineData(4096)]
    public void RefusesSizesNoDesktopUses(int size) => Assert.Throws<ArgumentOutOfRangeException>(() => GameIcon.Draw(size));
}
