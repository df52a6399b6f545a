/*
 * Checks that stored upgrade levels outside 0 to 5 load as 0, with a log entry naming the key and
 * value.
 */
using Redline.Game.Content;
using Redline.Game.Tests.Support;

namespace Redline.Game.Tests.Garage;

public class UpgradeLevelGuardTests
{
    [Fact]
    public void A_hand_edited_upgrade_level_outside_0_to_5_reads_as_0_and_is_logged()
    {
        var game = new MenuFixture(prefs =>
        {
            prefs.SetInt("0Engine", 999);
            prefs.SetInt("0Weight", -3);
            // The top of the range is still valid and must be kept.
            prefs.SetInt("0Turbo", 5);
        });
        var car = game.Menu.Showroom.Cars[0];
        Assert.Equal(0, car.Outfit.Level(UpgradeLine.Engine));
        Assert.Equal(0, car.Outfit.Level(UpgradeLine.WeightReduction));
        Assert.Equal(5, car.Outfit.Level(UpgradeLine.Turbo));
        // Level 0 takes nothing off, so the weight equals the stock figure.
        Assert.Equal(car.Listing.Stock.Weight, car.Statistics.Weight);
        Assert.Contains(game.Runtime.Log.Lines, l => l.Contains("0Engine") && l.Contains("999"));
    }
}
