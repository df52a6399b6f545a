using Redline.Game.Domain;

namespace Redline.Game.Tests.Domain;

public class RaceTimeRules
{
    // 5.0035f is stored as 5.00349998..., so a time the results show as 5.003 must read 5.003 on the
    // maps and the profile too; rounding the float's shortest decimal form gave 5.004 there.
    [Theory]
    [InlineData(5.0035f, "5.003")]
    [InlineData(14.5f, "14.500")]
    [InlineData(0f, "0.000")]
    [InlineData(10000f, "10000.000")]
    public void A_time_is_written_with_three_decimals_rounded_from_the_stored_value(float seconds, string text) =>
        Assert.Equal(text, RaceTime.Seconds(seconds));
}
