using Redline.Game.Domain;
using Redline.Game.Race.Tree;

namespace Redline.Game.Race.Results;

/// <summary>
/// What the results say about the player's run: the time, its distance to the map's best, the verdict, the tip and
/// which way the race goes on. Worked out from the run alone, so the wording is checked without a scene.
/// </summary>
public sealed record ResultSheet(
    bool Won, string PlayerLine, string PlayerTime, string TimeToBest, bool NewBest, string BestTime, string Tip, bool NextStageOffered)
{
    public const string WinTitle = "You Win";
    public const string LoseTitle = "You Lose";
    public const string LoseTip = "Bad luck, maybe you should upgrade your car in the garage!";
    public const string NextStageTip = "Go to the next stage!";
    public const string RegionDoneTip = "Great, you defeated this region!";

    public string Title => Won ? WinTitle : LoseTitle;

    /// <summary>A lost stage is raced again; a won one goes on to the next, when there is one.</summary>
    public bool RaceAgainOffered => !Won;

    /// <param name="storedBest">The map's best before this run, null on its first race.</param>
    /// <param name="bestAfter">The map's best once this run was stored.</param>
    public static ResultSheet For(string nickname, float time, float? storedBest, float bestAfter, bool won, bool moreStages, bool redLight, bool deadHeat)
    {
        // Equal to the best counts as a new best: the player matched it.
        bool newBest = storedBest is not float best || best - time >= 0;
        string toBest = storedBest is not float old ? "New best    - 0.000"
            : newBest ? "New best    - " + RaceTime.Seconds(old - time)
            : "Time to best    + " + RaceTime.Seconds(time - old);
        string tip = won ? moreStages ? NextStageTip : RegionDoneTip
            : redLight ? ReactionStart.RedLightTip : deadHeat ? RaceRules.DeadHeatTip : LoseTip;
        return new ResultSheet(won, nickname + "'s time : ", RaceTime.Seconds(time), toBest, newBest,
            "Best Time : " + RaceTime.Seconds(bestAfter), tip, won && moreStages);
    }
}
