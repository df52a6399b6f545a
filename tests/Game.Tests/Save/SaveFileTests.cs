/*
 * Guards compatibility with saves already on disk, using one literal save text. OpenPlayersSave
 * writes it to a temporary directory and opens it as Preferences; the tests then read it through
 * GameSave, serialize it again, or boot the whole game on it through GameFixture. The numbers in
 * the text and in the assertions belong together, so a change to one needs a change to the other.
 * Changing the text to make a test pass would hide that players' saves no longer load.
 */
using Redline.Engine;
using Redline.Game.Save;
using Redline.Game.Tests.Support;
using Redline.Game.Content;
using Redline.Game.Domain;

namespace Redline.Game.Tests.Save;

/// <summary>A save a player already has loads with every value, and is written back byte for byte.</summary>
public sealed class SaveFileTests : IDisposable
{
    /// <summary>A save as the game writes it: one of every kind of key, two cars and two maps with progress.</summary>
    private const string PlayersSave = """
        {
          "format": 1,
          "int": {
            "0Color": 4,
            "0Engine": 2,
            "0Front": 2,
            "0Front2": 1,
            "0MapStage": 4,
            "0Rim": 7,
            "0Rim7": 1,
            "0Stage": 3,
            "1MapStage": 1,
            "1Stage": 7,
            "3Engine": 5,
            "3Exhaust": 5,
            "3Gear": 4,
            "3Hood": 1,
            "3Hood1": 1,
            "3Nitro": 3,
            "3Rear": 5,
            "3Rear5": 1,
            "3Spoiler": 3,
            "3Spoiler3": 1,
            "3Turbo": 1,
            "3Weight": 2,
            "Car3": 1,
            "FirstStart": 1,
            "Map": 1,
            "Money": 123456,
            "Music": 0,
            "OwnedCars": 2,
            "PlayerCar": 3,
            "Quality": 2,
            "RacesWon": 9,
            "RateDialog": 3,
            "RateNumber": 2,
            "SelectedCar": 3,
            "Sound": 1,
            "TotalRaces": 15,
            "Unit": 1
          },
          "float": {
            "0BestTime": "11.234",
            "1BestTime": "10.5",
            "BestTime": "10.5",
            "GearingSpeed": "0.31",
            "Nos": "3.25"
          },
          "string": {
            "Name": "Racer"
          }
        }
        """;

    /// <summary>
    /// xUnit creates the class anew for each test and disposes it afterwards, so each test works on
    /// its own copy of the file.
    /// </summary>
    private readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    private Preferences OpenPlayersSave()
    {
        var path = dir.File("prefs.json");
        // The raw string takes its line breaks from the source file, which may be checked out with
        // either style; normalising makes the file the same on each platform.
        File.WriteAllText(path, PlayersSave.ReplaceLineEndings("\n"));
        return Preferences.Open(path);
    }

    [Fact]
    public void Every_value_of_an_existing_save_reads_back()
    {
        var log = new Log();
        var save = new GameSave(OpenPlayersSave(), log);

        Assert.True(save.FirstStartDone);
        Assert.Equal(123456, save.Money);
        Assert.Equal(3, save.SelectedCar(catalogueSize: 19));
        Assert.Equal(2, save.OwnedCars);
        Assert.Equal("Racer", save.Nickname(Nickname.IsValidLength));
        Assert.Equal((15, 9), (save.TotalRaces, save.RacesWon));
        Assert.Equal(10.5f, save.BestTime);
        Assert.Equal((false, true, true, 2), (save.Music, save.Sound, save.SpeedInMph, save.Quality(levels: 3)));
        // The stored names are easy to mix up: the count comes from RateNumber (2) and the answer
        // from RateDialog (3).
        Assert.Equal((2, 3), (save.RatePromptCount, save.RatePromptAnswer));
        // These four describe the race to run and are stored as PlayerCar, Map, Nos and
        // GearingSpeed; PlayerCar is a separate key from SelectedCar, though both hold 3 here.
        Assert.Equal((3, 1, 3.25f, 0.31f), (save.RaceCar, save.RaceMap, save.RaceNitro, save.RaceGearing));

        // Two similar keys are told apart by their different numbers: Stage gives the stages won
        // (3) and MapStage the next stage (4).
        Assert.Equal((3, 4, 11.234f), (save.Map(0).StagesWon, save.Map(0).NextStage, save.Map(0).BestTime));
        Assert.Equal((7, 1, 10.5f), (save.Map(1).StagesWon, save.Map(1).NextStage, save.Map(1).BestTime));
        Assert.Null(save.Map(2).BestTime);

        var car0 = save.Car(0);
        // The save has no Car0 key: the first car is owned without one, while car 4 below, also
        // without a key, is not.
        Assert.True(car0.IsOwned);
        // Only the front part has a stored value; the missing keys read as variant 0.
        Assert.Equal((2, 0, 0, 0), (car0.FittedPart(BodyPart.Front), car0.FittedPart(BodyPart.Hood), car0.FittedPart(BodyPart.Rear), car0.FittedPart(BodyPart.Spoiler)));
        Assert.True(car0.OwnsPart(BodyPart.Front, 2));
        Assert.False(car0.OwnsPart(BodyPart.Front, 3));
        Assert.Equal(7, car0.FittedRim);
        Assert.True(car0.OwnsRim(7));
        Assert.Equal(4, car0.Paint(paletteSize: 8));
        Assert.Equal(2, car0.Level(UpgradeLine.Engine));

        var car3 = save.Car(3);
        Assert.True(car3.IsOwned);
        Assert.False(save.Car(4).IsOwned);
        Assert.Equal((0, 1, 5, 3), (car3.FittedPart(BodyPart.Front), car3.FittedPart(BodyPart.Hood), car3.FittedPart(BodyPart.Rear), car3.FittedPart(BodyPart.Spoiler)));
        Assert.True(car3.OwnsPart(BodyPart.Hood, 1) && car3.OwnsPart(BodyPart.Rear, 5) && car3.OwnsPart(BodyPart.Spoiler, 3));
        // No 3Color key exists, and a missing paint is reported as such, not taken for paint 0.
        Assert.False(car3.HasPaint);
        // UpgradeLine.All sets the order: engine, exhaust, turbo, gearbox, nitro, weight.
        // Reordering that list breaks this line even when each level is read correctly.
        Assert.Equal([5, 5, 1, 4, 3, 2], UpgradeLine.All.Select(car3.Level));

        // A rejected value is logged when its default is returned, so an empty log shows that the
        // reads above accepted the values as stored.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void An_existing_save_is_written_back_exactly_as_it_was()
    {
        var store = OpenPlayersSave();
        // Compares the whole text, so key order, indentation and the way floats are written as
        // strings all count. Line breaks are normalised on both sides and do not.
        Assert.Equal(PlayersSave.ReplaceLineEndings("\n"), store.Serialize().ReplaceLineEndings("\n"));
    }

    [Fact]
    public void The_garage_opens_an_existing_save_on_the_players_car_and_balance()
    {
        // The store is passed in before the game boots, so the garage builds itself from these
        // values; the fixture rethrows runtime errors, so a failure while loading fails the test.
        var game = new GameFixture(OpenPlayersSave());
        game.Press("PlayButton");
        var menu = game.Menu;
        Assert.Equal(3, menu.Ownership.SelectedCar);
        Assert.Equal(123456, menu.Wallet.Balance);
        Assert.Equal("123456", menu.TopBar.MoneyText.Text);
        var car = menu.Showroom.PlayersCar;
        // The same levels and parts as in the GameSave test, now read from the car in the
        // showroom, which shows that they reach its outfit and not just the save object.
        Assert.Equal((5, 5, 1, 4, 3, 2), (car.Outfit.Level(UpgradeLine.Engine), car.Outfit.Level(UpgradeLine.Exhaust), car.Outfit.Level(UpgradeLine.Turbo), car.Outfit.Level(UpgradeLine.Gearbox), car.Outfit.Level(UpgradeLine.Nitro), car.Outfit.Level(UpgradeLine.WeightReduction)));
        Assert.Equal((0, 1, 5, 3), (car.Outfit.Part(BodyPart.Front).Fitted, car.Outfit.Part(BodyPart.Hood).Fitted, car.Outfit.Part(BodyPart.Rear).Fitted, car.Outfit.Part(BodyPart.Spoiler).Fitted));
        Assert.Equal(1, menu.Licence.Level);
        Assert.Equal("Racer", menu.StartScreen.NameText.Text);
    }
}
