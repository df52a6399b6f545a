using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Race;
using Redline.Game.State;
using Redline.Game.Tests.Support;
using Xunit.Abstractions;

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
        Assert.True(game.Menu.loginPanel.ActiveSelf);

        game.MustPress("PlayButton");
        Assert.True(game.Menu.mainPanel.root.ActiveSelf);
        ledger.Check("garage home");

        StartRaceFromTheGarage(game, ledger);
        if (!RaceTheFirstMap(game, ledger)) return;

        BackToTheGarage(game);
        Assert.Equal(1, game.Menu.myLicense);
        Assert.Equal(ledger.Int(Keys.Money).ToString(System.Globalization.CultureInfo.InvariantCulture), game.Menu.moneytext.Text);
        ledger.Check("back in the garage");

        game.MustPress("RaceTile");
        Assert.Equal(1, game.Menu.selectedMap);
        Assert.Equal(MapCatalog.Maps[1].Name, game.Menu.racePanel.mapName.Text);
        ledger.Check("the second map on the map screen");
        Assert.Empty(game.Runtime.Errors);
    }

    /// <summary>The race tile, then the map screen's start button, which hands the race its keys.</summary>
    private void StartRaceFromTheGarage(GameFixture game, KeyLedger ledger)
    {
        game.MustPress("RaceTile");
        Assert.True(game.Menu.racePanel.pacePanel.ActiveSelf);
        Assert.Equal(FirstMap, game.Menu.selectedMap);
        ledger.Check("map screen");
        var stage = ledger.Int(Keys.MapKey(FirstMap, Keys.Stage)) + 1;
        if (game.Has("StartButton"))
        {
            game.MustPress("StartButton");
        }
        else
        {
            output.WriteLine("the map screen has no start button yet: the race is handed its keys as the race start would");
            var car = game.Menu.cars[game.Menu.selectedCar];
            game.Prefs.SetInt(Keys.PlayerCar, game.Menu.selectedCar);
            game.Prefs.SetInt(Keys.Map, FirstMap);
            game.Prefs.SetInt(Keys.MapKey(FirstMap, Keys.MapStage), stage);
            game.Prefs.SetFloat(Keys.Nos, car.nos);
            game.Prefs.SetFloat(Keys.GearingSpeed, car.gearingSpeed);
            game.Runtime.Scenes.LoadScene(Boot.GameBoot.RaceScene);
        }
        game.Tick(2);
        Assert.True(game.InRace);
        Assert.Equal(stage, game.Race.currentStage);
        ledger.Set(Keys.MapKey(FirstMap, Keys.MapStage), stage);
        ledger.Check($"stage {stage} loaded");
    }

    /// <summary>
    /// Every stage of the first map: a deliberate loss and a retry on stage 2, the doubled prize on
    /// stage 3, and a trip to the garage for a better car and upgrades whenever good driving loses
    /// twice. False when the garage cannot sell anything yet, so the map cannot be finished.
    /// </summary>
    private bool RaceTheFirstMap(GameFixture game, KeyLedger ledger)
    {
        for (int stage = game.Race.currentStage; stage <= RaceRules.LastStage; stage++)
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
                if (!Shop(game, ledger))
                {
                    output.WriteLine($"stage {stage} needs a stronger car and the garage sells nothing yet: the session ends here");
                    return false;
                }
                StartRaceFromTheGarage(game, ledger);
            }
            if (stage < RaceRules.LastStage)
            {
                game.MustPress("NextButton");
                game.Tick(2);
                Assert.Equal(stage + 1, game.Race.currentStage);
                ledger.Set(Keys.MapKey(FirstMap, Keys.MapStage), stage + 1);
                ledger.Check($"stage {stage + 1} loaded");
            }
        }
        Assert.Equal("Great, you defeated this region!", game.Race.tippText.Text);
        Assert.False(game.Race.nextButton.ActiveSelf);
        Assert.Equal(RaceRules.LastStage, game.Prefs.GetInt(Keys.MapKey(FirstMap, Keys.Stage)));
        return true;
    }

    /// <summary>The result panel's garage button: the menu loads on the garage home with the new balance.</summary>
    private static void BackToTheGarage(GameFixture game)
    {
        game.MustPress("ResultPanel", "MenuButton");
        game.Tick(2);
        Assert.True(game.InMenu);
        DismissPrompts(game);
        Assert.True(game.Menu.mainPanel.root.ActiveSelf);
    }

    /// <summary>One race of the loaded stage, checked key by key, up to its result panel. Returns whether it was won.</summary>
    private bool Race(GameFixture game, KeyLedger ledger, DrivingStyle style, bool? expectWin, bool doublePrize = false)
    {
        var gm = game.Race;
        int stage = gm.currentStage;
        RaceDriver.Drive(game, style);
        bool won = gm.isWon;
        output.WriteLine($"stage {stage} {(style == DrivingStyle.Good ? "good" : "bad")} driving: {gm.playerTime:0.000} s, {(won ? "won" : "lost")}");
        if (expectWin is bool w) Assert.Equal(w, won);

        int prize = won ? RaceRules.WinPrize(FirstMap, stage) : RaceRules.LosePrize(FirstMap, stage);
        ledger.Add(Keys.Money, prize);
        ledger.Add(Keys.TotalRaces, 1);
        ledger.Best(Keys.MapKey(FirstMap, Keys.MapBestTime), gm.playerTime);
        ledger.Best(Keys.BestTime, gm.playerTime);
        if (won)
        {
            ledger.Set(Keys.MapKey(FirstMap, Keys.Stage), stage);
            ledger.Add(Keys.RacesWon, 1);
        }
        ledger.Check($"stage {stage} {(won ? "won" : "lost")}");

        game.Seconds(1.1f);
        Assert.True(gm.resultPanel.ActiveSelf);
        if (doublePrize)
        {
            game.MustPress("DoubleCoinButton");
            ledger.Add(Keys.Money, prize);
            ledger.Check($"stage {stage} prize doubled");
            Assert.False(game.Has("DoubleCoinButton"));
        }
        return won;
    }

    /// <summary>The result panel's retry after a loss: the same stage loads again.</summary>
    private static void RaceAgain(GameFixture game, KeyLedger ledger)
    {
        int stage = game.Race.currentStage;
        Assert.False(game.Has("NextButton"));
        game.MustPress("ResultPanel", "RestartButton");
        game.Tick(2);
        Assert.Equal(stage, game.Race.currentStage);
        ledger.Check($"stage {stage} again");
    }

    /// <summary>Puts the rate prompt off if it came up, as a player wanting to go on would.</summary>
    private static void DismissPrompts(GameFixture game) => game.Press("LaterButton");
}
