using System.Collections;
using Redline.Engine;
using Redline.Game.Domain;
using Redline.Game.Race.Results;
using Redline.Game.Save;
using Redline.Game.Session;

namespace Redline.Game.Race;

/// <summary>
/// Crossing the line: each car's time to the millisecond, the verdict, the best times, the pay and the progress,
/// the prize counting up and its one-time double, and the results a second later.
/// </summary>
public sealed class RaceFinish(Component host, RaceState race, RaceScene scene, RaceScreens screens, GameSave save, GameSession session,
    RaceAudio audio, RunRecording recording)
{
    /// <summary>The results follow the finish after this long, in scaled seconds.</summary>
    public const float ResultsDelay = 1f;

    private float lineX, playerNose, rivalNose;

    private Runtime Runtime => host.Runtime;
    private RaceLineUp LineUp => race.LineUp;

    /// <summary>Where the line is and how far each car's nose reaches ahead of it: splits and finishes are taken at the nose.</summary>
    public void MeasureLine()
    {
        lineX = scene.FinishLine.GameObject.GetComponent<Collider>() is { } line ? line.WorldBounds().Min.X : scene.FinishLine.Position.X;
        playerNose = NoseAhead(LineUp.Player);
        rivalNose = NoseAhead(LineUp.Rival);
        race.PlayerSlip.Begin(playerNose);
        race.RivalSlip.Begin(rivalNose);
    }

    /// <summary>The player's car crossed the line: decide the race, store the results and show them. Runs once.</summary>
    public void PlayerCrossed()
    {
        if (race.PlayerFinished) return;
        var (player, rival) = (LineUp.Player, LineUp.Rival);
        race.PlayerFinished = true;
        race.PlayerTime = CrossingTime(player, playerNose);
        race.PlayerSlip.Finish(race.PlayerTime, player.SpeedKmh);
        var map = save.Map(LineUp.Map);
        var storedBest = map.BestTime;
        map.RecordTime(race.PlayerTime);
        save.RecordBestTime(race.PlayerTime);
        recording.KeepGhostIfBest();

        if (!scene.Camera.IsDefaultView) scene.IntroAnimator?.SetTrigger("Stop");
        player.ControlEnabled = false;
        RaceAudio.MuteEngines(LineUp, true);
        screens.Hud.Finished();
        host.Invoke(ShowResults, ResultsDelay);

        var rivalTime = race.RivalFinished ? race.RivalTime
            : rival.Transform.Position.X + rivalNose >= lineX ? CrossingTime(rival, rivalNose) : float.PositiveInfinity;
        var result = RaceRules.Decide(race.PlayerTime, rivalTime);
        // A red light loses whatever the clock says.
        race.Won = result == RaceResult.Win && !race.RedLight;
        var moreStages = LineUp.Stage <= Career.LastStage - 1;
        race.Decide(ResultSheet.For(LineUp.PlayerName, race.PlayerTime, storedBest, map.BestTime ?? 0f, race.Won, moreStages, race.RedLight,
            result == RaceResult.DeadHeat));
        var prize = race.Won ? LineUp.WinPrize : LineUp.LosePrize;
        audio.Play(race.Won ? "Win" : "Lose");
        host.StartCoroutine(CountPrize(prize));
        save.Earn(prize);
        if (race.Won)
        {
            map.StagesWon = LineUp.Stage;
            save.CountWin();
        }
        save.CountRace();
    }

    /// <summary>The rival crossed the line. Runs on every entry, with the clock of that moment.</summary>
    public void RivalCrossed()
    {
        var rival = LineUp.Rival;
        race.RivalTime = CrossingTime(rival, rivalNose);
        race.RivalFinished = true;
        if (!race.RivalSlip.Finished) race.RivalSlip.Finish(race.RivalTime, rival.SpeedKmh);
        if (rival.GetComponent<CarSound>()?.OnLoadSound is { } engine) engine.Mute = true;
        rival.IsAiControlled = false;
        rival.ControlEnabled = false;
        race.TimeRival(race.RivalTime);
    }

    /// <summary>Doubles the race's pay, once: a rewarded ad is asked for, and the prize is paid again either way.</summary>
    public void DoublePrize()
    {
        session.Ads?.ShowRewardedAd();
        race.DoublePrize();
        var prize = race.Won ? LineUp.WinPrize : LineUp.LosePrize;
        host.StartCoroutine(CountPrize(Saturating.Double(prize)));
        save.Earn(prize);
    }

    private void ShowResults() => screens.Stack.Push(screens.Results);

    /// <summary>Shows the prize counting up to <paramref name="prize"/>, one figure a physics step.</summary>
    private IEnumerator CountPrize(int prize)
    {
        foreach (var figure in PrizeCounter.Figures(prize))
        {
            race.CountPrize(figure);
            yield return WaitForFixedUpdate.Instance;
        }
    }

    /// <summary>
    /// The race time at which the car's nose met the line. The step moved the body in a straight line from where it
    /// stood to where it stands, over the last step of the clock, so the crossing is interpolated inside it; a car
    /// not crossing in this step reads the clock as it is.
    /// </summary>
    private float CrossingTime(CarController car, float nose)
    {
        float before = car.Body.PreviousPosition.X + nose, after = car.Transform.Position.X + nose;
        if (!(before < lineX && after >= lineX)) return race.Clock;
        float step = Runtime.Time.FixedDeltaTime;
        return race.Clock - step + step * (lineX - before) / (after - before);
    }

    /// <summary>How far the car's front reaches ahead of its position along the strip.</summary>
    private static float NoseAhead(CarController car)
    {
        var box = car.GetComponent<Collider>();
        return box is null ? 0f : box.WorldBounds().Max.X - car.Transform.Position.X;
    }
}
