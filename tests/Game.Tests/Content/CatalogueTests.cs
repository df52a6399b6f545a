/*
 * Guards the rules that the car, opponent and map catalogues and the generated pictures must keep.
 * Catalogue entries are compared with their neighbours or checked against fixed counts, and
 * pictures are checked by sampling single pixels. Adding or reordering content therefore means
 * updating the counts here and keeping the orderings intact.
 */
using Redline.Engine;
using Redline.Game.Content;

namespace Redline.Game.Tests.Content;

public class CatalogueTests
{
    [Fact]
    public void Cars_sit_at_their_index_and_get_dearer_and_better()
    {
        var cars = CarCatalog.Cars;
        Assert.Equal(19, cars.Count);
        Assert.InRange(cars[0].Price, 20, cars[1].Price - 1); // the starter's parts and upgrades cost something
        // Position and Index must agree, because other code can look a car up by its index.
        for (int i = 0; i < cars.Count; i++) Assert.Equal(i, cars[i].Index);
        for (int i = 1; i < cars.Count; i++)
        {
            Assert.True(cars[i].Price > cars[i - 1].Price, $"car {i} price");
            Assert.True(cars[i].Power > cars[i - 1].Power && cars[i].Torque > cars[i - 1].Torque && cars[i].MaxSpeed > cars[i - 1].MaxSpeed, $"car {i} strength");
            // GearingSpeed falls as price, power, torque and top speed rise, the one figure here
            // that runs the other way.
            Assert.True(cars[i].GearingSpeed < cars[i - 1].GearingSpeed, $"car {i} gearing");
        }
        Assert.All(cars, c => Assert.InRange(c.Nos, 0.5f, 4f));
        Assert.All(cars, c => Assert.InRange(c.GearingSpeed, 0f, 1f));
        Assert.Equal(cars.Count, cars.Select(c => c.Name).Distinct().Count());
        Assert.True(cars.Select(c => c.Style).Distinct().Count() >= 6);
    }

    [Fact]
    public void Every_car_shares_one_palette_of_at_least_twelve_colours()
    {
        Assert.True(CarCatalog.Palette.Count >= 12);
        for (int car = 0; car < CarCatalog.Count; car++) Assert.Equal(CarCatalog.Palette, CarCatalog.PaletteOf(car));
    }

    [Fact]
    public void Opponents_cover_every_map_and_stage_with_sane_gears()
    {
        Assert.Equal(12, OpponentCatalog.Templates.Count);
        for (int map = 0; map < 6; map++)
            for (int stage = 1; stage <= 7; stage++)
                Assert.InRange(map + stage - 1, 0, OpponentCatalog.Templates.Count - 1);
        foreach (var o in OpponentCatalog.Templates)
        {
            var targets = new Redline.Game.Performance.Gearing(o.Gears, o.TopSpeed).TargetSpeeds;
            Assert.InRange(targets.Length, 5, 6);
            // The last gear's target must equal the top speed exactly, with the lower gears rising
            // strictly towards it.
            Assert.Equal(o.TopSpeed, targets[^1]);
            for (int g = 1; g < targets.Length; g++) Assert.True(targets[g] > targets[g - 1]);
        }
        Assert.Equal(25, OpponentCatalog.Names.Distinct().Count());
    }

    [Fact]
    public void Six_maps_each_with_its_own_name_picture_and_grade()
    {
        // The instance is discarded, so it is built only for the effect of constructing it.
        _ = new Runtime(seed: 1);
        var maps = MapCatalog.Maps;
        Assert.Equal(6, maps.Count);
        Assert.Equal(6, maps.Select(m => m.Name).Distinct().Count());
        // Samples column 10 of row 20 in the row-by-row pixel array. Maps whose pictures share
        // that one colour fail, even if they differ elsewhere.
        Assert.Equal(6, maps.Select(m => Pictures.Map(m.Index).Texture.Pixels[20 * Pictures.PictureWidth + 10]).Distinct().Count());
        Assert.All(maps, m => Assert.Equal((256, 16), (m.GradingLut.Width, m.GradingLut.Height)));
        Assert.Equal(6, maps.Select(m => m.GradingLut.Pixels[200]).Distinct().Count());
    }

    [Fact]
    public void Identity_grade_leaves_colours_alone()
    {
        var lut = Pictures.IdentityLut();
        // The table is sixteen 16 × 16 tiles side by side: red runs across a tile, green down it
        // and blue from tile to tile. So x = 15 is full red in the first tile, and x = 240, y = 15
        // is full green and blue without red.
        Assert.Equal(new Rgba32(255, 0, 0), lut[15, 0]);
        Assert.Equal(new Rgba32(0, 255, 255), lut[15 * 16, 15]);
    }

    [Fact]
    public void Six_distinct_licence_badges_and_a_swatch_per_paint()
    {
        var badges = Enumerable.Range(0, 6).Select(Pictures.LicenceBadge).ToList();
        Assert.Equal(6, badges.Select(b => b.Texture).Distinct().Count());
        // Asking again must return the same instance and not draw a new badge.
        Assert.Same(badges[3], Pictures.LicenceBadge(3));
        for (int p = 0; p < CarCatalog.Palette.Count; p++)
        {
            var t = Pictures.Swatch(p).Texture;
            Assert.Equal(CarCatalog.Palette[p].ToRgba32(), t[t.Width / 2, t.Height - 12]);
        }
    }
}
