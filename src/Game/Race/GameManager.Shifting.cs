using Redline.Engine;
using Redline.Game.UiKit;
using Redline.Game.Performance;

namespace Redline.Game.Race;

// Gear changes, their rating and the shift-window marker.
public sealed partial class GameManager
{
    /// <summary>When the shown shift rating goes away, in scaled seconds; null while none is shown.</summary>
    private double? shiftRatingHidesAt;

    /// <summary>Shifts up one gear once the race is on; the shift is rated by the rpm at the press.</summary>
    public void GearUp()
    {
        if (!raceStarted || !PlayerLaunched) return;
        var gear = player.CurrentGear;
        if (gear >= player.GearCount - 1) return;
        player.RequestGear(gear + 1);
        recorder.Gear(RaceStep, gear + 1);
        ShowShiftRating(gear);
        GearHelper(gear + 1);
    }

    /// <summary>Turns the shift-window marker to the window of gear <paramref name="num"/>.</summary>
    public void GearHelper(int num)
    {
        Hud.Dial.MarkShiftWindow(num);
    }

    /// <summary>Rates the shift out of gear <paramref name="num"/> and shows the rating for a second; a newer shift's rating replaces it.</summary>
    private void ShowShiftRating(int num)
    {
        var rating = RaceRules.Rate(num, player.EngineRpm);
        playerSlip.AddShift(rating);
        var (colour, text, sound) = rating switch
        {
            ShiftRating.Perfect => (Theme.Good, "Perfect", "Perfect"),
            ShiftRating.Good => (Theme.Info, "Good", "Good"),
            _ => (Theme.Danger, "Bad", "Almost"),
        };
        Hud.ShowRating(text, "Shift", colour);
        Play(sound);
        // A timer rather than a timed routine, so a press allocates nothing in the middle of the race.
        shiftRatingHidesAt = Runtime.Time.Time + 1f;
    }

    private void HideShiftRatingWhenDue()
    {
        if (shiftRatingHidesAt is not { } due || Runtime.Time.Time + 1e-7 < due) return;
        shiftRatingHidesAt = null;
        Hud.HideRating();
    }
}
