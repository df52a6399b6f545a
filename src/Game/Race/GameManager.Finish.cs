using Redline.Game.Race.Results;
using Redline.Game.Domain;

namespace Redline.Game.Race;

// Crossing the line: the result, the best times, the money and the progress.
public sealed partial class GameManager
{
    /// <summary>The player's car crossed the line: decide the race, store the results and show them. Runs once.</summary>
    public void PlayerFinished()
    {
        if (playerFinished) return;
        playerFinished = true;
        playerTime = CrossingTime(player, playerNose);
        playerSlip.Finish(playerTime, player.SpeedKmh);
        var storedBest = Save.Map(currentMap).BestTime;
        StoreBestTimes();
        KeepGhostIfBest();

        if (!cameraSet.IsDefaultView) IntroAnimator?.SetTrigger("Stop");
        player.ControlEnabled = false;
        EnableSound(true);
        Hud.Finished();
        Invoke(DelayedResultPanel, 1f);

        var rival = enemyFinished ? enemyTime : enemy.Transform.Position.X + enemyNose >= finishLineX ? CrossingTime(enemy, enemyNose) : float.PositiveInfinity;
        var result = RaceRules.Decide(playerTime, rival);
        // A red light loses whatever the clock says.
        isWon = result == RaceResult.Win && !redLight;
        var moreStages = currentStage <= Career.LastStage - 1;
        Decided?.Invoke(ResultSheet.For(PlayerName, playerTime, storedBest, Save.Map(currentMap).BestTime ?? 0f, isWon, moreStages, redLight,
            result == RaceResult.DeadHeat));
        if (isWon) Won();
        else Lost();
        Save.CountRace();
    }

    /// <summary>The opponent crossed the line. Runs on every entry, with the clock of that moment.</summary>
    public void EnemyFinished()
    {
        enemyTime = CrossingTime(enemy, enemyNose);
        enemyFinished = true;
        if (!enemySlip.Finished) enemySlip.Finish(enemyTime, enemy.SpeedKmh);
        if (enemy.OnLoadSound is { } engine) engine.Mute = true;
        enemy.IsAiControlled = false;
        enemy.ControlEnabled = false;
        RivalFinished?.Invoke(enemyTime);
    }

    private void StoreBestTimes()
    {
        Save.Map(currentMap).RecordTime(playerTime);
        Save.RecordBestTime(playerTime);
    }

    private void Lost()
    {
        Play("Lose");
        StartCoroutine(Prize(losePrize));
        PayOut(losePrize);
    }

    private void Won()
    {
        Play("Win");
        StartCoroutine(Prize(winPrize));
        PayOut(winPrize);
        Save.Map(currentMap).StagesWon = currentStage;
        Save.CountWin();
    }

    /// <summary>A missing wallet reads as the starting balance; a full one stays full.</summary>
    private void PayOut(int amount) => Save.Earn(amount);

    private float finishLineX, playerNose, enemyNose;

    /// <summary>
    /// The race time at which the car's nose met the line. The step moved the body in a straight line from where it
    /// stood to where it stands, over the last step of the clock, so the crossing is interpolated inside it; a car
    /// not crossing in this step reads the clock as it is.
    /// </summary>
    private float CrossingTime(CarController car, float nose)
    {
        float before = car.Body.PreviousPosition.X + nose, after = car.Transform.Position.X + nose;
        if (!(before < finishLineX && after >= finishLineX)) return dragtime;
        float step = Runtime.Time.FixedDeltaTime;
        return dragtime - step + step * (finishLineX - before) / (after - before);
    }
}
