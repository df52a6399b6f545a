using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Race;

namespace Redline.Game.Tests.Race;

public enum ShiftStyle { Perfect, Good, Late }

/// <summary>How a scripted player drives one race: the launch, the moment of each shift, and nitro.</summary>
public sealed record BotPlay(bool PerfectStart, ShiftStyle Shifts, bool UseNitro);

/// <summary>A scripted player: presses the race's real buttons on the headless host, frame by frame, until it crosses the line.</summary>
public static class RaceBot
{
    public static readonly BotPlay Good = new(true, ShiftStyle.Perfect, true);
    public static readonly BotPlay Bad = new(false, ShiftStyle.Late, false);

    /// <summary>The keys the menu stores when the stock starter car goes racing on a map and stage.</summary>
    public static Action<Preferences> StockStarter(int map, int stage) => p =>
    {
        var car = CarCatalog.Cars[0];
        p.SetInt("PlayerCar", 0);
        p.SetInt("Map", map);
        p.SetInt(map + "MapStage", stage);
        p.SetFloat("Nos", car.Nos);
        p.SetFloat("GearingSpeed", car.GearingSpeed);
    };

    /// <summary>Races from the frozen scene to the player's finish; returns the fixture to inspect.</summary>
    public static RaceFixture Race(BotPlay play, Action<Preferences>? prefs = null)
    {
        var f = new RaceFixture(prefs);
        Drive(f, play);
        return f;
    }

    /// <summary>Races the scene loaded now, from the frozen start to the player's finish.</summary>
    public static void Drive(RaceFixture f, BotPlay play)
    {
        var gm = f.Gm;
        f.TapAndStart();
        var pedal = gm.Hud.Pedal;
        var nitro = gm.Hud.NitroButton;
        bool revving = false, nitroOn = false;
        // Holding the pedal from 3.4 s of the countdown puts the counter at 4200 rpm on the signal at 4 s.
        const int revFromStep = 170;
        for (int step = 0; step < 60 * 50 && !gm.State.PlayerFinished; step++)
        {
            if (play.PerfectStart && !gm.State.Started && step >= revFromStep && !revving)
            {
                PressDown(pedal);
                revving = true;
            }
            if (gm.State.Started && revving)
            {
                revving = false;
            }
            if (gm.State.Started && play.UseNitro && !nitroOn && nitro.CanPress && gm.State.Clock > 1f)
            {
                PressDown(nitro);
                nitroOn = true;
            }
            if (gm.State.Started && gm.Hud.ShiftButton.CanPress && !gm.LineUp.Player.IsShifting && ShouldShift(gm.LineUp.Player, play.Shifts))
                f.Press(gm.Hud.ShiftButton);
            f.Runtime.Tick(RaceFixture.Step);
        }
        Assert.True(gm.State.PlayerFinished, "the bot never reached the line");
    }

    private static bool ShouldShift(CarController car, ShiftStyle style)
    {
        if (car.IsTopGear) return false;
        float windowLow = 3900 + 1000 * car.CurrentGear;
        return style switch
        {
            ShiftStyle.Perfect => car.EngineRpm > windowLow + 450,
            ShiftStyle.Good => car.EngineRpm > windowLow - 500,
            _ => car.EngineRpm > windowLow + 1250,
        };
    }

    private static void PressDown(Button button) => button.OnPress.Invoke();
}
