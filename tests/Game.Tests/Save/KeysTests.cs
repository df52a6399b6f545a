/*
 * Fixes the exact spelling of the keys built by Keys, using literal strings. Saved values are
 * found by these strings, so a changed spelling would leave the values of an existing save unread.
 */
using Redline.Game.Save;

namespace Redline.Game.Tests.Save;

public class KeysTests
{
    [Theory]
    [InlineData(3, "Engine", "3Engine")]
    [InlineData(0, "Color", "0Color")]
    [InlineData(18, "Spoiler", "18Spoiler")]
    public void Per_car_keys_are_the_index_then_the_suffix(int car, string suffix, string key) => Assert.Equal(key, Keys.Car(car, suffix));

    /// <summary>
    /// No separators are used; the category word keeps the car index and the variant apart.
    /// </summary>
    [Theory]
    [InlineData(10, "Hood", 3, "10Hood3")]
    [InlineData(1, "Hood", 3, "1Hood3")]
    [InlineData(3, "Rim", 12, "3Rim12")]
    public void Part_ownership_keys_add_the_variant(int car, string category, int variant, string key) =>
        Assert.Equal(key, Keys.CarPart(car, category, variant));

    [Fact]
    public void Car_and_map_keys_read_as_the_save_writes_them()
    {
        // Ownership of a car puts the index last, unlike the other keys here.
        Assert.Equal("Car12", Keys.CarOwned(12));
        Assert.Equal("2BestTime", Keys.MapKey(2, Keys.MapBestTime));
        Assert.Equal("0MapStage", Keys.MapKey(0, Keys.MapStage));
        Assert.Equal("5Stage", Keys.MapKey(5, Keys.Stage));
    }
}
