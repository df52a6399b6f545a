namespace Redline.Game.Race.Results;

/// <summary>How the prize on the results counts up: from 1000 below it, in fives, to the prize itself.</summary>
public static class PrizeCounter
{
    public const int Run = 1000;
    public const int Step = 5;

    /// <summary>The figures shown one after another, one a physics step; the last is the prize.</summary>
    public static IEnumerable<int> Figures(int prize)
    {
        for (var counter = prize - Run; counter < prize;)
        {
            counter += Step;
            yield return counter;
        }
    }
}
