/*
 * Checks the labels of the paint and rim screens against the car's price, the saved ownership and
 * the palette.
 */
namespace Redline.Game.Tests.Customise;

public class PriceTests
{
    /// <summary>
    /// The division is cut, never rounded: 995 / 20 = 49.75 and 990 / 20 = 49.5 both show 49, and
    /// 39 / 20 = 1.95 shows 1.
    /// </summary>
    [Theory]
    [InlineData(995, "49")]
    [InlineData(990, "49")]
    [InlineData(39, "1")]
    public void Paint_labels_show_a_twentieth_of_the_price(int price, string label)
    {
        var s = new CustomiseScreens(price: price);
        s.Menu.Navigation.OpenPaint();
        Assert.All(s.Panel.ColorPriceTexts, l => Assert.Equal(label, l.Text));
    }

    [Fact]
    public void Rim_labels_show_owned_or_a_twentieth_of_the_price()
    {
        // The key is saved with the value 0 and still means owned: its presence counts, not its
        // value. Rim 0 is owned without a key.
        var s = new CustomiseScreens(save: p => p.SetInt("0Rim6", 0));
        s.Menu.Navigation.OpenRims();
        var labels = s.Panel.RimPriceTexts.Select(l => l.Text).ToArray();
        Assert.Equal(20, labels.Length);
        Assert.Equal("Owned", labels[0]);
        Assert.Equal("Owned", labels[6]);
        Assert.All(labels.Where((_, i) => i is not 0 and not 6), l => Assert.Equal("49", l));
    }

    [Fact]
    public void Swatches_show_the_palette_from_the_first_visit_of_the_paint()
    {
        var s = new CustomiseScreens();
        s.Menu.Navigation.OpenPaint();
        var palette = s.Menu.Showroom.Cars[0].Listing.Palette;
        // Equal counts come first, so the loop below covers each swatch and cannot run past the
        // images.
        Assert.Equal(palette.Count, s.Panel.SwatchImages.Count);
        for (int i = 0; i < palette.Count; i++) Assert.Equal(palette[i], s.Panel.SwatchImages[i].Color);
    }
}
