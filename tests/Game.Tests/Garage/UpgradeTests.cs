/*
 * Exercises the upgrade screen and the purchases behind it. Upgrades builds a game with a known
 * price, stock figures and stored levels, then opens the screen. Tests open a line or buy through
 * Tuning by number: 1 exhaust, 2 engine, 3 turbo, 4 gearbox, 5 nitro, 6 weight. They then compare
 * the preferences, wallet, car statistics and widgets, which must agree after a purchase.
 * Projected sliders show the figures one level ahead of the car.
 */
using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Menu;
using Redline.Game.Garage.Cars;
using Redline.Game.Screens;
using Redline.Game.Tests.Support;
using Redline.Game.Garage;

namespace Redline.Game.Tests.Garage;

public class UpgradeTests
{
    /// <summary>Car 0 on the upgrade screen with the given price, stock figures and stored levels.</summary>
    private static MenuFixture Upgrades(int price = 900, int money = 1_000_000, Action<Preferences>? save = null,
        float power = 200, float torque = 300, float maxSpeed = 250, float gearing = 0.5f)
    {
        var game = new MenuFixture(prefs =>
        {
            prefs.SetInt("Money", money);
            save?.Invoke(prefs);
        });
        // Price and stock are set before the screen opens, so the texts and sliders read by the
        // tests already reflect them.
        var car = game.Menu.Showroom.PlayersCar;
        car.ListAt(price);
        car.StockAt(stock => stock with { Power = power, Torque = torque, MaxSpeed = maxSpeed, GearingSpeed = gearing });
        game.Menu.Navigation.OpenGarageHome();
        game.Menu.Navigation.OpenUpgrades();
        return game;
    }

    private static GarageCar Car(MenuFixture game) => game.Menu.Showroom.PlayersCar;

    /// <summary>
    /// Counts bought levels by marker colour, which ties the tests to the screen's own
    /// BoughtLevelColor.
    /// </summary>
    private static int GreenMarkers(List<Image> markers) => markers.Count(m => m.Color == UpgradesScreen.BoughtLevelColor);

    /// <summary>
    /// The twentieth is cut to a whole number before it is multiplied. For 990 it is 49, so level 2
    /// costs 3×49 = 147, where multiplying first would give 148. A price of 19 gives a twentieth of
    /// 0, and the upgrade is free.
    /// </summary>
    [Theory]
    [InlineData(900, 0, "45")]
    [InlineData(900, 1, "90")]
    [InlineData(900, 2, "135")]
    [InlineData(900, 3, "180")]
    [InlineData(900, 4, "225")]
    [InlineData(990, 2, "147")]
    [InlineData(990, 0, "49")]
    [InlineData(19, 0, "0")]
    public void Each_level_costs_its_number_times_a_twentieth_of_the_price(int price, int level, string cost)
    {
        var game = Upgrades(price, save: p => p.SetInt("0Exhaust", level));
        var up = game.Menu.UpgradeScreen.Widgets;
        Assert.Equal("Costs : " + cost, up.Line(UpgradeLine.Exhaust).Price.Text);
        Assert.Equal("Upgrade lvl : " + level, up.Line(UpgradeLine.Exhaust).Title.Text);
        Assert.Equal(level, GreenMarkers(up.Line(UpgradeLine.Exhaust).Markers));
    }

    [Theory]
    [InlineData(1, "0Exhaust", 0)]
    [InlineData(2, "0Engine", 2)]
    [InlineData(3, "0Turbo", 4)]
    [InlineData(4, "0Gear", 1)]
    [InlineData(5, "0Nitro", 3)]
    [InlineData(6, "0Weight", 0)]
    public void Exactly_enough_money_buys_the_next_level_and_leaves_nothing(int num, string key, int level)
    {
        // With the default price of 900 a level step is 45, so going from level 2 to 3 costs 3×45
        // = 135. The wallet holds exactly that, which proves the comparison accepts equality.
        int cost = (level + 1) * 45;
        var game = Upgrades(money: cost, save: p => p.SetInt(key, level));
        game.Menu.Tuning.BuyUpgrade(num);
        Assert.Equal(level + 1, game.Prefs.GetInt(key));
        Assert.Equal(0, game.Prefs.GetInt("Money"));
        Assert.Equal(0, game.Menu.Wallet.Balance);
        Assert.False(game.Menu.PopUp.IsOpen);
    }

    /// <summary>
    /// The first engine level costs 45, one more than the 44 in the wallet. The refusal must leave
    /// the engine key absent, not stored as 0, and the pop-up offers only OK because there is
    /// nothing to confirm.
    /// </summary>
    [Fact]
    public void A_coin_short_buys_nothing_and_says_so()
    {
        var game = Upgrades(money: 44);
        game.Menu.Tuning.BuyUpgrade(2);
        Assert.False(game.Prefs.HasKey("0Engine"));
        Assert.Equal(0, Car(game).Outfit.Level(UpgradeLine.Engine));
        Assert.Equal(44, game.Prefs.GetInt("Money"));
        Assert.Equal(Messages.BudgetTooLow, game.Menu.PopUp.Instructions.Text);
        Assert.True(game.Menu.PopUp.OkButton.ActiveSelf);
        Assert.False(game.Menu.PopUp.YesButton.ActiveSelf);
    }

    [Fact]
    public void Engine_level_1_lifts_the_figures_markers_price_and_top_bar()
    {
        var game = Upgrades();
        // The purchase goes through the real buttons here: the line has to be opened first so that
        // its buy button can be pressed.
        Assert.True(game.Press("EngineLine"));
        Assert.True(game.Press("EngineBuyButton"));
        var car = Car(game);
        Assert.Equal((210f, 400f, 254f), (car.Statistics.Power, car.Statistics.Torque, car.Statistics.MaxSpeed));
        var up = game.Menu.UpgradeScreen.Widgets;
        Assert.Equal("Upgrade lvl : 1", up.Line(UpgradeLine.Engine).Title.Text);
        Assert.Equal(1, GreenMarkers(up.Line(UpgradeLine.Engine).Markers));
        Assert.Equal("Costs : 90", up.Line(UpgradeLine.Engine).Price.Text);
        Assert.All(up.PowerTexts, t => Assert.Equal("210 hp", t.Text));
        Assert.All(up.TorqueTexts, t => Assert.Equal("400 Nm", t.Text));
        Assert.All(up.MaxSpeedTexts, t => Assert.Equal("254 kmh", t.Text));
        Assert.Equal(210f, game.Menu.TopBar.PowerSlider.Value);
        // The projection moved on to level 2.
        Assert.All(up.ProjectedPowerSliders, s => Assert.Equal(220f, s.Value));
    }

    /// <summary>
    /// The three added figures are the gain of a single level in power, torque and top speed. For
    /// the engine that is 200 + 10, 300 + 100 and 250 + 4.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 25, 0)]
    [InlineData(2, 10, 100, 4)]
    [InlineData(3, 5, 50, 5)]
    public void Opening_an_engine_line_projects_one_level_more(int num, float power, float torque, float speed)
    {
        var game = Upgrades();
        game.Menu.UpgradeScreen.OpenLine(num);
        var up = game.Menu.UpgradeScreen.Widgets;
        Assert.NotEmpty(up.PowerSliders);
        Assert.All(up.ProjectedPowerSliders, s => Assert.Equal(200 + power, s.Value));
        Assert.All(up.ProjectedTorqueSliders, s => Assert.Equal(300 + torque, s.Value));
        Assert.All(up.ProjectedMaxSpeedSliders, s => Assert.Equal(250 + speed, s.Value));
    }

    [Fact]
    public void Nitro_and_weight_project_their_own_figures()
    {
        var game = Upgrades();
        var car = Car(game);
        var up = game.Menu.UpgradeScreen.Widgets;
        game.Menu.UpgradeScreen.OpenLine(5);
        // Nitro grows by 0.65 a level, and weight, checked below, falls by 50.
        Assert.All(up.ProjectedNitroSliders, s => Assert.Equal(car.Statistics.Nos + 0.65f, s.Value));
        game.Menu.UpgradeScreen.OpenLine(6);
        Assert.Equal(car.Statistics.Weight - 50, up.ProjectedWeightSlider.Value);
        Assert.Equal((car.Statistics.Weight - 50).ToString(System.Globalization.CultureInfo.InvariantCulture) + " Kg", up.ProjectedWeightText.Text);
    }

    /// <summary>
    /// One gearbox level takes off 0.06. From 0.03 the projection shows -0.03, while the bought
    /// figure is held at 0. The next projection starts from that 0 and shows -0.06, so the limit
    /// applies to the car's figure and not to the preview.
    /// </summary>
    [Fact]
    public void The_gearbox_projection_goes_below_zero_where_the_purchase_stops_at_zero()
    {
        var game = Upgrades(gearing: 0.03f);
        var up = game.Menu.UpgradeScreen.Widgets;
        game.Menu.UpgradeScreen.OpenLine(4);
        Assert.Equal(-0.03f, up.ProjectedGearingSpeedSlider.Value, 5);
        game.Menu.Tuning.BuyUpgrade(4);
        Assert.Equal(0f, Car(game).Statistics.GearingSpeed);
        Assert.Equal("0 mp", up.GearingSpeedText.Text);
        Assert.Equal(-0.06f, up.ProjectedGearingSpeedSlider.Value, 5);
    }

    [Fact]
    public void A_line_at_level_5_is_complete_and_sells_nothing_more()
    {
        var game = Upgrades(money: 10_000, save: p => p.SetInt("0Turbo", 5));
        var up = game.Menu.UpgradeScreen.Widgets;
        Assert.Equal(5, GreenMarkers(up.Line(UpgradeLine.Turbo).Markers));
        Assert.False(up.Line(UpgradeLine.Turbo).BuyButton.ActiveSelf);
        Assert.Null(game.FindButton("TurboBuyButton"));
        Assert.Equal("Upgrade lvl : 5", up.Line(UpgradeLine.Turbo).Title.Text);
        // The price text still follows the formula at the last level, 6×45 = 270, although the buy
        // button is hidden.
        Assert.Equal("Costs : 270", up.Line(UpgradeLine.Turbo).Price.Text);

        game.Menu.UpgradeScreen.OpenLine(1);
        var projected = up.ProjectedPowerSliders.Select(s => s.Value).ToList();
        game.Menu.UpgradeScreen.OpenLine(3);
        Assert.Equal(projected, up.ProjectedPowerSliders.Select(s => s.Value));

        // Calls the purchase directly, past the hidden button. The 10,000 in the wallet would
        // cover 270, so it is the level limit that stops it and not the budget.
        game.Menu.Tuning.BuyUpgrade(3);
        Assert.Equal(5, game.Prefs.GetInt("0Turbo"));
        Assert.Equal(10_000, game.Prefs.GetInt("Money"));
    }

    /// <summary>
    /// Tries the numbers just outside the range on both sides, and a negative one.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_line_number_outside_1_to_6_opens_nothing_and_buys_nothing(int num)
    {
        var game = Upgrades();
        var menu = game.Menu;
        var up = menu.UpgradeScreen.Widgets;
        // Opens the engine line first, so the test can see that a bad number neither closes the
        // open panel nor moves its projection.
        menu.UpgradeScreen.OpenLine(2);
        var projected = up.ProjectedPowerSliders.Select(s => s.Value).ToList();
        menu.UpgradeScreen.OpenLine(num);
        Assert.True(up.Line(UpgradeLine.Engine).BuyPanel.ActiveSelf);
        Assert.Equal(projected, up.ProjectedPowerSliders.Select(s => s.Value));

        int money = menu.Wallet.Balance;
        // Gives the car a figure the top bar hasn't shown yet. Once the refused purchase returns
        // the bar must read 999, although no money or level has changed.
        Car(game).StockAt(stock => stock with { Power = 999 });
        menu.Tuning.BuyUpgrade(num);
        Assert.Equal(money, menu.Wallet.Balance);
        Assert.Equal(999f, menu.TopBar.PowerSlider.Value);
        Assert.Equal(0, Car(game).Outfit.Level(UpgradeLine.Engine) + Car(game).Outfit.Level(UpgradeLine.Exhaust) + Car(game).Outfit.Level(UpgradeLine.Turbo));
    }

    [Fact]
    public void One_detail_panel_is_open_at_most_and_its_button_closes_it()
    {
        var game = Upgrades();
        var up = game.Menu.UpgradeScreen.Widgets;
        // Listed in line-number order, so OpenLine(2) matches the second entry.
        GameObject[] panels = [up.Line(UpgradeLine.Exhaust).BuyPanel, up.Line(UpgradeLine.Engine).BuyPanel, up.Line(UpgradeLine.Turbo).BuyPanel, up.Line(UpgradeLine.Gearbox).BuyPanel, up.Line(UpgradeLine.Nitro).BuyPanel, up.Line(UpgradeLine.WeightReduction).BuyPanel];
        game.Menu.UpgradeScreen.OpenLine(2);
        Assert.Equal([false, true, false, false, false, false], panels.Select(p => p.ActiveSelf));
        // Opening the line that is already open closes it, whereas opening another line moves the
        // single open panel there. Leaving the screen and coming back also closes it.
        game.Menu.UpgradeScreen.OpenLine(2);
        Assert.All(panels, p => Assert.False(p.ActiveSelf));
        game.Menu.UpgradeScreen.OpenLine(2);
        game.Menu.UpgradeScreen.OpenLine(3);
        Assert.Equal([false, false, true, false, false, false], panels.Select(p => p.ActiveSelf));
        game.Menu.Navigation.OpenGarageHome();
        game.Menu.Navigation.OpenUpgrades();
        Assert.All(panels, p => Assert.False(p.ActiveSelf));
    }

    [Fact]
    public void Levels_belong_to_the_car_they_were_bought_for()
    {
        // The Car4 key makes car 4 owned, so it can be selected after the engine level is bought
        // for car 0.
        var game = Upgrades(save: p => p.SetInt("Car4", 1));
        game.Menu.Tuning.BuyUpgrade(2);
        game.Menu.Dealer.SelectCar(4);
        game.Menu.Navigation.OpenUpgrades();
        var up = game.Menu.UpgradeScreen.Widgets;
        Assert.Equal("Upgrade lvl : 0", up.Line(UpgradeLine.Engine).Title.Text);
        // Only car 0 was given the test price, so car 4's first level is a twentieth of its own
        // listing price.
        Assert.Equal("Costs : " + game.Menu.Showroom.Cars[4].Listing.Price / 20, up.Line(UpgradeLine.Engine).Price.Text);
        Assert.Equal(1, game.Prefs.GetInt("0Engine"));
        Assert.False(game.Prefs.HasKey("4Engine"));
    }
}
