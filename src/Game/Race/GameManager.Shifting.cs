using System.Collections;
using Redline.Engine;
using Redline.Game.UiKit;
using Redline.Game.Domain.Performance;

namespace Redline.Game.Race;

// Gear changes, their rating and the shift-window marker.
public sealed partial class GameManager
{
    private Routine? shiftRating;

    /// <summary>Shifts up one gear once the race is on; the shift is rated by the rpm at the press.</summary>
    public void GearUp()
    {
        if (!raceStarted || !PlayerLaunched) return;
        var gear = player.CurrentGear;
        if (gear >= player.GearCount - 1) return;
        StartCoroutine(player.ChangeGear(gear + 1));
        recorder.Gear(RaceStep, gear + 1);
        StopCoroutine(shiftRating);
        shiftRating = StartCoroutine(Shift(gear));
        GearHelper(gear + 1);
    }

    /// <summary>Turns the shift-window marker to the window of gear <paramref name="num"/>.</summary>
    public void GearHelper(int num)
    {
        if (RaceRules.MarkerAngle(num) is float z) scalerImage.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, z);
    }

    /// <summary>Rates the shift out of gear <paramref name="num"/> and shows the rating for a second.</summary>
    private IEnumerator Shift(int num)
    {
        var rating = RaceRules.Rate(num, player.EngineRpm);
        playerSlip.AddShift(rating);
        var (colour, text, sound) = rating switch
        {
            ShiftRating.Perfect => (Theme.Good, "Perfect", "Perfect"),
            ShiftRating.Good => (Theme.Info, "Good", "Good"),
            _ => (Theme.Danger, "Bad", "Almost"),
        };
        shiftText.Color = colour;
        shiftText2.Color = colour;
        shiftText.Text = text;
        Play(sound);
        shiftText2.Text = "Shift";
        shiftTextObject.SetActive(true);
        yield return new WaitForSeconds(1f);
        shiftTextObject.SetActive(false);
    }
}
