using System.Runtime.CompilerServices;
using Redline.Engine;
using Redline.Game.Performance;
using Redline.Game.Race.Hud;
using Redline.Game.UiKit;

namespace Redline.Game.Race;

/// <summary>Gear changes once the car is away: each shift is rated by the revs at the press, and the rating shows for a second.</summary>
public sealed class ShiftControl(Runtime runtime, RaceState race, HudScreen hud, RaceAudio audio, RunRecording recording)
{
    /// <summary>When the shown shift rating goes away, in scaled seconds; null while none is shown.</summary>
    private double? ratingHidesAt;

    /// <summary>Shifts up one gear once the race is on; the shift is rated by the rpm at the press.</summary>
    public void GearUp()
    {
        if (!race.Started || !race.Launched) return;
        var player = race.LineUp.Player;
        var gear = player.CurrentGear;
        if (gear >= player.GearCount - 1) return;
        player.RequestGear(gear + 1);
        recording.Gear(gear + 1);
        ShowRating(gear);
        hud.Dial.MarkShiftWindow(gear + 1);
    }

    /// <summary>Each frame: a rating shown long enough goes away.</summary>
    // Inlined into the race's frame, which asks every frame and most frames has no rating up.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void HideRatingWhenDue()
    {
        if (ratingHidesAt is { } due && runtime.Time.Time + 1e-7 >= due) HideRating();
    }

    private void HideRating()
    {
        ratingHidesAt = null;
        hud.HideRating();
    }

    /// <summary>Rates the shift out of <paramref name="gear"/>; a newer shift's rating replaces the one shown.</summary>
    private void ShowRating(int gear)
    {
        var rating = RaceRules.Rate(gear, race.LineUp.Player.EngineRpm);
        race.PlayerSlip.AddShift(rating);
        var (colour, text, sound) = rating switch
        {
            ShiftRating.Perfect => (Theme.Good, "Perfect", "Perfect"),
            ShiftRating.Good => (Theme.Info, "Good", "Good"),
            _ => (Theme.Danger, "Bad", "Almost"),
        };
        hud.ShowRating(text, "Shift", colour);
        audio.Play(sound);
        // A timer rather than a timed routine, so a press allocates nothing in the middle of the race.
        ratingHidesAt = runtime.Time.Time + 1f;
    }
}
