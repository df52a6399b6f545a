using System.Collections;
using Redline.Engine;
using Redline.Game.Save;
using Redline.Game.Domain;

namespace Redline.Game.Race;

// The prize counter and the one-time double.
public sealed partial class GameManager
{
    /// <summary>Counts the prize label up to <paramref name="num"/> in fives, one step a physics step, from 1000 below.</summary>
    private IEnumerator Prize(int num)
    {
        var counter = num - 1000;
        while (counter < num)
        {
            counter += 5;
            PrizeCounted?.Invoke(counter);
            yield return WaitForFixedUpdate.Instance;
        }
    }

    public void DelayedResultPanel() => Screens.Push(Results);

    /// <summary>Doubles the race's pay, once: a rewarded ad is asked for, and the prize is paid again either way.</summary>
    public void DoubleMyCoin()
    {
        Session.Ads?.ShowRewardedAd();
        PrizeDoubled?.Invoke();
        var p = isWon ? winPrize : losePrize;
        StartCoroutine(Prize(Saturating.Double(p)));
        PayOut(p);
    }

}
