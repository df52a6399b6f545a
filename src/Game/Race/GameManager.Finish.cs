using System.Globalization;
using Redline.Game.UiKit;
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
        playername.Text = Nickname.Stored(Save) + "'s time : ";
        playertime.Text = Seconds(playerTime);
        ShowTimeToBest();
        StoreBestTimes();
        KeepGhostIfBest();
        bestTime.Text = "Best Time : " + Seconds(Save.Map(currentMap).BestTime ?? 0f);

        if (!cameraSet.IsDefaultView) IntroAnimator?.SetTrigger("Stop");
        player.ControlEnabled = false;
        EnableSound(true);
        topPanel.SetActive(false);
        controlPanel.SetActive(false);
        Invoke(DelayedResultPanel, 1f);
        adBackground.SetActive(false);
        doubleCoinButton.SetActive(true);

        var rival = enemyFinished ? enemyTime : enemy.Transform.Position.X + enemyNose >= finishLineX ? CrossingTime(enemy, enemyNose) : float.PositiveInfinity;
        var result = RaceRules.Decide(playerTime, rival);
        // A red light loses whatever the clock says.
        if (result == RaceResult.Win && !redLight) Won();
        else Lost(result == RaceResult.DeadHeat);
        Save.CountRace();
    }

    /// <summary>The opponent crossed the line. Runs on every entry, with the clock of that moment.</summary>
    public void EnemyFinished()
    {
        enemyname.Text = EnemyName + "'s time : ";
        enemyTime = CrossingTime(enemy, enemyNose);
        enemytime.Text = Seconds(enemyTime);
        enemyFinished = true;
        if (!enemySlip.Finished) enemySlip.Finish(enemyTime, enemy.SpeedKmh);
        if (enemy.OnLoadSound is { } engine) engine.Mute = true;
        enemy.IsAiControlled = false;
        enemy.ControlEnabled = false;
        if (resultPanel.ActiveSelf) ShowTimeSlips();
    }

    private void ShowTimeToBest()
    {
        var stored = Save.Map(currentMap).BestTime;
        var best = stored ?? 0f;
        if (stored is not null && best - playerTime < 0)
        {
            playertimeToBest.Color = Theme.Danger;
            playertimeToBest.Text = "Time to best    + " + Seconds(playerTime - best);
        }
        else
        {
            playertimeToBest.Color = Theme.Good;
            playertimeToBest.Text = stored is not null ? "New best    - " + Seconds(best - playerTime) : "New best    - 0.000";
        }
    }

    private void StoreBestTimes()
    {
        Save.Map(currentMap).RecordTime(playerTime);
        Save.RecordBestTime(playerTime);
    }

    private void Lost(bool deadHeat)
    {
        endTitle.Text = "You Lose";
        endTitle.Color = Theme.Danger;
        isWon = false;
        Play("Lose");
        nextButton.SetActive(false);
        restartButton.SetActive(true);
        StartCoroutine(Prize(losePrize));
        PayOut(losePrize);
        tippText.Text = redLight ? Tree.ReactionStart.RedLightTip : deadHeat ? RaceRules.DeadHeatTip : "Bad luck, maybe you should upgrade your car in the garage!";
    }

    private void Won()
    {
        endTitle.Text = "You Win";
        endTitle.Color = Theme.Gold;
        Play("Win");
        restartButton.SetActive(false);
        isWon = true;
        var more = currentStage <= Career.LastStage - 1;
        nextButton.SetActive(more);
        tippText.Text = more ? "Go to the next stage!" : "Great, you defeated this region!";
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

    /// <summary>Seconds with exactly three decimals, as every time in the game is shown.</summary>
    public static string Seconds(float seconds) => seconds.ToString("0.000", CultureInfo.InvariantCulture);
}
