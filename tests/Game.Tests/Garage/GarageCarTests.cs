/*
 * Checks how a garage car turns saved preferences and stock figures into statistics, an outfit and
 * a dressed model. Tests seed preference keys through the MenuFixture callback, and the leading 0
 * in a key is the car's index. They then read the player's car as the fixture leaves it, or go
 * through Loaded when stock figures or outfit values must change before a fresh Load. Assertions
 * compare the outfit's indexes with what the model shows, since the two can differ on purpose.
 */
using Redline.Engine;
using Redline.Game.Garage.Cars;
using Redline.Game.Tests.Support;
using Redline.Game.Content;

namespace Redline.Game.Tests.Garage;

public class GarageCarTests
{
    /// <summary>
    /// The stock action has to run before Load, because Load works out the statistics and the paint
    /// from what the action has just set.
    /// </summary>
    private static GarageCar Loaded(MenuFixture game, Action<GarageCar> stock)
    {
        var car = game.Menu.Showroom.PlayersCar;
        stock(car);
        car.Load();
        return car;
    }

    /// <summary>
    /// Steps add up per level. In the second row power is 200 + 2×10 + 1×5 + 3×5 = 240, torque 300
    /// + 2×100 + 1×25 + 3×50 = 675, and top speed 250 + 2×4 + 3×5 = 273, as the exhaust adds no
    /// speed. Five nitro levels add 5×0.65 to reach 4.25, and five weight levels take off 5×50.
    /// Five gear levels would take 0.30 from 0.25, so the result stops at 0.
    /// </summary>
    public static TheoryData<int, int, int, int, int, int, float[]> Statistics => new()
    {
        // engine, exhaust, turbo, nitro, gear, weight -> power, torque, maxSpeed, nos, gearingSpeed, weight
        { 0, 0, 0, 0, 0, 0, [200, 300, 250, 1, 0.25f, 900] },
        { 2, 1, 3, 0, 0, 0, [240, 675, 273, 1, 0.25f, 900] },
        { 0, 0, 0, 0, 5, 0, [200, 300, 250, 1, 0, 900] },
        { 0, 0, 0, 0, 0, 5, [200, 300, 250, 1, 0.25f, 650] },
        { 5, 5, 5, 5, 5, 5, [300, 1175, 295, 4.25f, 0, 650] },
    };

    [Theory]
    [MemberData(nameof(Statistics))]
    public void Statistics_follow_the_upgrade_levels(int engine, int exhaust, int turbo, int nitro, int gear, int weight, float[] expected)
    {
        var game = new MenuFixture(prefs =>
        {
            prefs.SetInt("0Engine", engine);
            prefs.SetInt("0Exhaust", exhaust);
            prefs.SetInt("0Turbo", turbo);
            prefs.SetInt("0Nitro", nitro);
            prefs.SetInt("0Gear", gear);
            prefs.SetInt("0Weight", weight);
        });
        var car = Loaded(game, c =>
        {
            // Replaces the whole stock record, so the expected numbers don't depend on the
            // catalogue's figures for this car.
            c.StockAt(_ => new CarFigures(Power: 200, Torque: 300, MaxSpeed: 250, Nos: 1, GearingSpeed: 0.25f, Weight: 900));
        });
        Assert.Equal(expected, [car.Statistics.Power, car.Statistics.Torque, car.Statistics.MaxSpeed, car.Statistics.Nos, car.Statistics.GearingSpeed, car.Statistics.Weight], new FloatClose());
    }

    /// <summary>
    /// With no gear level bought nothing is subtracted, so the limits 0 and 1 must apply to the
    /// stock figure itself: 1.3 becomes 1 and -0.2 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(1.3f, 1f)]
    [InlineData(-0.2f, 0f)]
    public void The_shift_factor_is_clamped_even_at_level_zero(float stock, float expected)
    {
        var car = Loaded(new MenuFixture(), c => c.StockAt(figures => figures with { GearingSpeed = stock }));
        Assert.Equal(expected, car.Statistics.GearingSpeed);
    }

    [Fact]
    public void A_car_without_keys_has_only_stock_parts()
    {
        var game = new MenuFixture();
        var car = game.Menu.Showroom.PlayersCar;
        Assert.Equal([true, false, false, false, false, false], car.Outfit.Part(BodyPart.Front).Owned);
        // Passes when exactly one entry is true, whatever its position; the other rims must read
        // as not owned.
        Assert.Single(car.Outfit.Rims.Owned, true);
        Assert.Equal(0, car.Outfit.Part(BodyPart.Front).Fitted + car.Outfit.Part(BodyPart.Hood).Fitted + car.Outfit.Part(BodyPart.Rear).Fitted + car.Outfit.Part(BodyPart.Spoiler).Fitted + car.Outfit.Rims.Fitted);
        Assert.True(car.Model.Variants(BodyPart.Front)[0].ActiveSelf);
        Assert.False(car.Model.Variants(BodyPart.Front)[1].ActiveSelf);
        Assert.Equal(game.Menu.CustomiseScreen.Widgets.FrontLeftWheels[0], car.Model.FrontLeftWheel.Mesh);
        Assert.Equal(car.Listing.Palette[0], car.Model.Paint.GetColor(Material.DiffuseColor));
        Assert.Equal(car.Listing.Name, game.Menu.TopBar.CarName.Text);
    }

    [Fact]
    public void Fitted_parts_and_rims_dress_the_model()
    {
        var game = new MenuFixture(prefs =>
        {
            prefs.SetInt("0Hood", 3);
            prefs.SetInt("0Rim", 7);
            prefs.SetInt("0Rim7", 0); // only the presence of an ownership key counts
        });
        var car = game.Menu.Showroom.PlayersCar;
        Assert.True(car.Model.Variants(BodyPart.Hood)[3].ActiveSelf);
        Assert.False(car.Model.Variants(BodyPart.Hood)[0].ActiveSelf);
        Assert.True(car.Outfit.Rims.Owned[7]);
        Assert.Equal(game.Menu.CustomiseScreen.Widgets.RearRightWheels[7], car.Model.RearRightWheel.Mesh);
        Assert.Equal(game.Menu.CustomiseScreen.Widgets.WheelMaterials[7], car.Model.RearLeftWheel.Material);
        // Browsing starts at the fitted part, so the customise screens open on what the car wears.
        Assert.Equal(3, car.Outfit.Part(BodyPart.Hood).Browsed);
        Assert.Equal(7, car.Outfit.Rims.Browsed);
    }

    [Fact]
    public void Paint_with_a_colour_key_takes_that_entry()
    {
        var game = new MenuFixture(prefs => prefs.SetInt("0Color", 3));
        var car = game.Menu.Showroom.PlayersCar;
        Assert.Equal(3, car.Outfit.Paint);
        Assert.Equal(3, car.Outfit.BrowsedPaint);
        Assert.Equal(car.Listing.Palette[3], car.Model.Paint.GetColor(Material.BaseColor));
        Assert.Equal(car.Listing.Palette[3], car.Model.Paint.GetColor(Material.DiffuseColor));
    }

    /// <summary>
    /// The index and the visible paint part ways here: the outfit keeps the 2 set before Load,
    /// while the material takes palette entry 0 because no 0Color key is stored.
    /// </summary>
    [Fact]
    public void Paint_without_a_colour_key_shows_entry_zero_and_keeps_the_index()
    {
        var car = Loaded(new MenuFixture(), c => c.Outfit.Paint = 2);
        Assert.Equal(2, car.Outfit.Paint);
        Assert.Equal(2, car.Outfit.BrowsedPaint);
        Assert.Equal(car.Listing.Palette[0], car.Model.Paint.GetColor(Material.BaseColor));
        Assert.Equal(car.Listing.Palette[0], car.Model.Paint.GetColor(Material.DiffuseColor));
    }

    [Fact]
    public void Dressing_for_the_cart_shows_the_pending_part_without_browsing_to_it()
    {
        var game = new MenuFixture(prefs => prefs.SetInt("0Front", 2));
        var car = game.Menu.Showroom.PlayersCar;
        game.Menu.Cart.Put(BodyPart.Hood, 4);
        // Leaves a browsed front part behind that is neither fitted nor in the cart. DressForCart
        // must drop it, so the model shows fitted front 2 and Browsed returns to 2.
        car.Outfit.Part(BodyPart.Front).Browsed = 5;
        car.DressForCart();
        Assert.True(car.Model.Variants(BodyPart.Hood)[4].ActiveSelf);
        Assert.False(car.Model.Variants(BodyPart.Hood)[0].ActiveSelf);
        Assert.True(car.Model.Variants(BodyPart.Front)[2].ActiveSelf);
        Assert.True(car.Model.Variants(BodyPart.Rear)[0].ActiveSelf);
        Assert.True(car.Model.Variants(BodyPart.Spoiler)[0].ActiveSelf);
        // The pending hood 4 is visible only on the model; the browsed index stays with the fitted
        // hood.
        Assert.Equal(car.Outfit.Part(BodyPart.Hood).Fitted, car.Outfit.Part(BodyPart.Hood).Browsed);
        Assert.Equal(2, car.Outfit.Part(BodyPart.Front).Browsed);
    }

    [Fact]
    public void Reading_ownership_reloads_ownership_only()
    {
        var game = new MenuFixture(prefs => prefs.SetInt("0Engine", 2));
        var car = game.Menu.Showroom.PlayersCar;
        var power = car.Statistics.Power;
        // These keys change after the car was loaded. Only 0Front2, an ownership key, may be
        // picked up; the engine level and the fitted front must wait for a full load.
        game.Prefs.SetInt("0Front2", 1);
        game.Prefs.SetInt("0Engine", 5);
        game.Prefs.SetInt("0Front", 2);
        car.ReadOwnership();
        Assert.True(car.Outfit.Part(BodyPart.Front).Owned[2]);
        Assert.Equal(2, car.Outfit.Level(UpgradeLine.Engine));
        Assert.Equal(0, car.Outfit.Part(BodyPart.Front).Fitted);
        Assert.Equal(power, car.Statistics.Power);
    }

    /// <summary>
    /// Covers an index past the end and one below zero. Front parts run from 0 to 5, so 9 has no
    /// variant to show, and the car falls back to entry 0 instead of failing on the lookup.
    /// </summary>
    [Theory]
    [InlineData("0Front", 9)]
    [InlineData("0Spoiler", -1)]
    [InlineData("0Rim", 20)]
    [InlineData("0Color", 99)]
    public void A_damaged_index_reads_as_its_default_and_is_logged(string key, int value)
    {
        var game = new MenuFixture(prefs => prefs.SetInt(key, value));
        var car = game.Menu.Showroom.PlayersCar;
        Assert.True(car.Model.Variants(BodyPart.Front)[0].ActiveSelf && car.Model.Variants(BodyPart.Spoiler)[0].ActiveSelf);
        Assert.Equal(0, car.Outfit.Rims.Fitted);
        Assert.Equal(0, car.Outfit.Paint);
        Assert.Equal(car.Listing.Palette[0], car.Model.Paint.GetColor(Material.BaseColor));
        // The log line must carry both the key and the rejected value, so a damaged save can be
        // traced to its entry.
        Assert.Contains(game.Runtime.Log.Lines, l => l.Contains(key) && l.Contains(value.ToString()));
    }

    /// <summary>
    /// Compares floats within 0.0001, because repeated steps such as 0.65 don't add up exactly in
    /// binary. The constant hash keeps the contract that values counted as equal share a hash code.
    /// </summary>
    private sealed class FloatClose : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-4f;
        public int GetHashCode(float f) => 0;
    }
}
