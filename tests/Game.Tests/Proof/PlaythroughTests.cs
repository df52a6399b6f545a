using Redline.Engine;
using Redline.Game.Save;
using Redline.Game.Content;
using Redline.Game.Race;
using Redline.Game.Tests.Support;
using Xunit.Abstractions;
using Redline.Game.Domain;

namespace Redline.Game.Tests.Proof;

/// <summary>
/// A player's first session, pressed through the real screens from a fresh install: into the garage,
/// onto the strip, seven stages of the first map with a loss and a retry on the way, the doubled
/// prize, back to the garage with the second map open. The save is checked after every step.
/// </summary>
public partial class PlaythroughTests(ITestOutputHelper output) : IDisposable
{
    private const int FirstMap = 0;
    private const int AttemptsPerStage = 4;

    private readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void From_a_fresh_install_through_the_first_map_to_the_second()
    {
        var game = new GameFixture(Preferences.Open(dir.File("prefs.json")));
        var ledger = new KeyLedger(game.Prefs);
        ledger.Set(Keys.FirstStart, 1);
        ledger.Set(Keys.Money, 10000);
        ledger.Set(Keys.OwnedCars, 1);
        ledger.Check("fresh install");
        Assert.True(game.Menu.StartScreen.IsShown);

        game.MustPress("PlayButton");
        Assert.True(game.Menu.GarageHome.Root.ActiveSelf);
        ledger.Check("garage home");

        StartRaceFromTheGarage(game, ledger);
        RaceTheFirstMap(game, ledger);

        BackToTheGarage(game);
        Assert.Equal(1, game.Menu.Licence.Level);
        Assert.Equal(ledger.Int(Keys.Money).ToString(System.Globalization.CultureInfo.InvariantCulture), game.Menu.TopBar.MoneyText.Text);
        ledger.Check("back in the garage");

        Assert.True(carsBought > 0, "the session never bought a car");
        Assert.True(customised, "the session never paid a cart");

        // Licence 1 opens dealership cars up to 6; car 7 stays locked.
        game.MustPress("DealershipTile");
        Assert.True(game.Has("CarCard6"));
        Assert.False(game.Has("CarCard7"));
        LeaveToTheGarageHome(game);

        game.MustPress("RaceTile");
        Assert.Equal(1, game.Menu.MapScreen.SelectedMap);
        Assert.Equal(MapCatalog.Maps[1].Name, game.Menu.MapScreen.MapName.Text);
        Assert.True(game.Has("MapButton1"));
        Assert.False(game.Has("MapButton2"));
        ledger.Check("the second map on the map screen");
        StartRaceOn(game, ledger, 1);
        Assert.Equal(1, game.Race.LineUp.Map);
        Assert.Empty(game.Runtime.Errors);
    }

    /// <summary>The race tile opens the map screen on the first map; its start button hands the race its keys.</summary>
    private void StartRaceFromTheGarage(GameFixture game, KeyLedger ledger)
    {
        game.MustPress("RaceTile");
        Assert.True(game.Menu.MapScreen.Root.ActiveSelf);
        Assert.Equal(FirstMap, game.Menu.MapScreen.SelectedMap);
        ledger.Check("map screen");
        StartRaceOn(game, ledger, FirstMap);
    }

    /// <summary>Presses the open map screen's start button: the race loads on the map's first stage not yet won.</summary>
    private static void StartRaceOn(GameFixture game, KeyLedger ledger, int map)
    {
        int car = game.Menu.Ownership.SelectedCar;
        var stage = ledger.Int(Keys.MapKey(map, Keys.Stage)) + 1;
        game.MustPress("StartButton");
        game.Tick(2);
        game.SitThroughAds();
        Assert.True(game.InRace);
        Assert.Equal(stage, game.Race.LineUp.Stage);
        Assert.Equal(car, game.Prefs.GetInt(Keys.PlayerCar));
        Assert.Equal(map, game.Prefs.GetInt(Keys.Map));
        ledger.Set(Keys.MapKey(map, Keys.MapStage), stage);
        ledger.Check($"map {map} stage {stage} loaded");
    }

    /// <summary>
    /// Every stage of the first map: a deliberate loss and a retry on stage 2, the doubled prize on
    /// stage 3, and a trip to the garage for a better car and upgrades whenever good driving loses twice.
    /// </summary>
    private void RaceTheFirstMap(GameFixture game, KeyLedger ledger)
    {
        for (int stage = game.Race.LineUp.Stage; stage <= Career.LastStage; stage++)
        {
            if (stage == 2)
            {
                Race(game, ledger, DrivingStyle.Bad, expectWin: false);
                RaceAgain(game, ledger);
            }
            int attempts = 0;
            while (!Race(game, ledger, DrivingStyle.Good, expectWin: null, doublePrize: stage == 3))
            {
                Assert.True(++attempts < AttemptsPerStage, $"stage {stage} lost {attempts} times with good driving, even after shopping");
                if (attempts % 2 == 1)
                {
                    RaceAgain(game, ledger);
                    continue;
                }
                BackToTheGarage(game);
                Assert.True(Shop(game, ledger), $"stage {stage} needs a stronger car and the garage sold nothing");
                StartRaceFromTheGarage(game, ledger);
            }
            if (stage < Career.LastStage)
            {
                game.MustPress("NextButton");
                game.Tick(2);
                game.SitThroughAds();
                Assert.Equal(stage + 1, game.Race.LineUp.Stage);
                ledger.Set(Keys.MapKey(FirstMap, Keys.MapStage), stage + 1);
                ledger.Check($"stage {stage + 1} loaded");
            }
        }
        Assert.Equal("Great, you defeated this region!", game.Race.Results.Sheet!.Tip);
        Assert.False(game.Race.Results.Sheet!.NextStageOffered);
        Assert.Equal(Career.LastStage, game.Prefs.GetInt(Keys.MapKey(FirstMap, Keys.Stage)));
    }

    /// <summary>The result panel's garage button: the menu loads on the garage home with the new balance.</summary>
    private static void BackToTheGarage(GameFixture game)
    {
        game.MustPress("ResultPanel", "MenuButton");
        game.Tick(2);
        game.SitThroughAds();
        Assert.True(game.InMenu);
        DismissPrompts(game);
        Assert.True(game.Menu.GarageHome.Root.ActiveSelf);
    }

    /// <summary>One race of the loaded stage, checked key by key, up to its result panel. Returns whether it was won.</summary>
    private bool Race(GameFixture game, KeyLedger ledger, DrivingStyle style, bool? expectWin, bool doublePrize = false)
    {
        var gm = game.Race;
        int stage = gm.LineUp.Stage;
        RaceDriver.Drive(game, style);
        bool won = gm.State.Won;
        output.WriteLine($"stage {stage} {(style == DrivingStyle.Good ? "good" : "bad")} driving: {gm.State.PlayerTime:0.000} s, {(won ? "won" : "lost")}");
        if (expectWin is bool w) Assert.Equal(w, won);

        int prize = won ? RaceRules.WinPrize(FirstMap, stage) : RaceRules.LosePrize(FirstMap, stage);
        ledger.Add(Keys.Money, prize);
        ledger.Add(Keys.TotalRaces, 1);
        ledger.Best(Keys.MapKey(FirstMap, Keys.MapBestTime), gm.State.PlayerTime);
        ledger.Best(Keys.BestTime, gm.State.PlayerTime);
        // The controls panel is learnt after a race with every control used, or after two races with it up.
        if (!ledger.Has(Keys.ControlsHelp))
        {
            ledger.Add(Keys.ControlsHelpRaces, 1);
            bool usedAll = style.PerfectStart && style.UseNitro && gm.LineUp.Player.NitrousReserve < gm.Hud.NitroGauge.MaxValue;
            if (usedAll || ledger.Int(Keys.ControlsHelpRaces) >= ControlsHint.RacesShown) ledger.Set(Keys.ControlsHelp, 0);
        }
        if (won)
        {
            ledger.Set(Keys.MapKey(FirstMap, Keys.Stage), stage);
            ledger.Add(Keys.RacesWon, 1);
        }
        ledger.Check($"stage {stage} {(won ? "won" : "lost")}");

        game.Seconds(1.1f);
        Assert.True(gm.Results.IsShown);
        if (doublePrize)
        {
            game.MustPress("DoubleCoinButton");
            game.SitThroughAds();
            ledger.Add(Keys.Money, prize);
            ledger.Check($"stage {stage} prize doubled");
            Assert.False(game.Has("DoubleCoinButton"));
        }
        return won;
    }

    /// <summary>The result panel's retry after a loss: the same stage loads again.</summary>
    private static void RaceAgain(GameFixture game, KeyLedger ledger)
    {
        int stage = game.Race.LineUp.Stage;
        Assert.False(game.Has("NextButton"));
        game.MustPress("ResultPanel", "RestartButton");
        game.Tick(2);
        game.SitThroughAds();
        Assert.Equal(stage, game.Race.LineUp.Stage);
        ledger.Check($"stage {stage} again");
    }

    /// <summary>Puts the rate prompt off if it came up, as a player wanting to go on would.</summary>
    private static void DismissPrompts(GameFixture game) => game.Press("LaterButton");
}
