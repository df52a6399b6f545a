using Redline.Engine;
using Redline.Game.Race;

namespace Redline.Game.Tests.Support;

/// <summary>How a scripted driver treats one race: rev into the perfect-start window, shift inside the green, fire nitro.</summary>
public sealed record DrivingStyle(bool PerfectStart, bool ShiftOnGreen, bool UseNitro)
{
    public static readonly DrivingStyle Good = new(true, true, true);
    public static readonly DrivingStyle Bad = new(false, false, false);
}

/// <summary>
/// A driver that races the loaded race scene through its on-screen controls only: the tap overlay,
/// the start button, the pedal held by a finger, the shift button and the nitro button.
/// </summary>
public static class RaceDriver
{
    // The countdown signal comes 4 s after the start press; the counter climbs 7000 rpm a second
    // from idle, so a finger on the pedal from 3.4 s lands the needle inside 3900..4900 rpm.
    private const float RevFrom = 3.4f;
    private const float MaxRaceSeconds = 60f;

    /// <summary>Races from the frozen scene until the player's car crosses the line.</summary>
    public static void Drive(GameFixture game, DrivingStyle style)
    {
        var gm = game.Race;
        game.MustPress("TapToStart");
        game.MustPress("StartButton");
        var pedal = gm.Hud.Pedal;
        var nitro = gm.Hud.NitroButton;
        bool revving = false, nitroHeld = false;
        float sinceStart = 0;
        for (int step = 0; step < MaxRaceSeconds / GameFixture.Step && !gm.State.PlayerFinished; step++)
        {
            if (style.PerfectStart && !gm.State.Started && !revving && sinceStart >= RevFrom && pedal.CanPress)
            {
                game.HoldFinger(pedal);
                revving = true;
            }
            if (gm.State.Started && revving)
            {
                game.LiftFinger();
                revving = false;
            }
            else if (gm.State.Started && style.UseNitro && !nitroHeld && nitro.CanPress && gm.State.Clock > 1f)
            {
                game.HoldFinger(nitro);
                nitroHeld = true;
            }
            bool shifted = gm.State.Started && !gm.LineUp.Player.IsShifting && ShouldShift(gm.LineUp.Player, style.ShiftOnGreen) && game.Press(gm.Hud.ShiftButton);
            if (!shifted) game.Tick();
            sinceStart += GameFixture.Step;
        }
        if (revving || nitroHeld) game.LiftFinger();
        if (!gm.State.PlayerFinished) throw new InvalidOperationException("the driver never reached the line");
    }

    /// <summary>The shift window of each gear sits 1000 rpm above the last; a bad driver overshoots it into the limiter.</summary>
    private static bool ShouldShift(CarController car, bool onGreen)
    {
        if (car.IsTopGear) return false;
        float perfectLow = 3900 + 1000 * car.CurrentGear;
        return onGreen ? car.EngineRpm > perfectLow + 450 : car.EngineRpm > perfectLow + 1250;
    }
}
