using Redline.Game.Domain;

namespace Redline.Game.Race.Celebration;

public enum CelebrationKind { FirstWin, NewBest, Licence, MapUnlocked, CarsUnlocked }

/// <summary>One full-screen moment: what happened, a line under it, and what to picture (a licence level, a map, cars).</summary>
public sealed record CelebrationMoment(CelebrationKind Kind, string Title, string Line, int Picture, IReadOnlyList<int> Cars);

/// <summary>The progress a race can change, read before the start and again after the finish.</summary>
public readonly record struct Progress(int StagesWon, float? BestTime, int Licence);

/// <summary>Which moments a finished race earned, in the order they are shown.</summary>
public static class Celebrations
{
    public static IReadOnlyList<CelebrationMoment> For(int map, bool won, float time, Progress before, Progress after, IReadOnlyList<string> mapNames, int carCount)
    {
        var list = new List<CelebrationMoment>();
        if (won && before.StagesWon == 0 && after.StagesWon > 0)
            list.Add(new(CelebrationKind.FirstWin, "FIRST WIN", "Your first win in " + mapNames[map] + "!", map, []));
        // A first run is a best only by being the first; a moment is for beating one.
        if (before.BestTime is float old && time < old && after.BestTime is float best && best < old)
            list.Add(new(CelebrationKind.NewBest, "NEW BEST TIME", RaceTime.Seconds(best) + " s, " + RaceTime.Seconds(old - best) + " s quicker", map, []));
        if (after.Licence > before.Licence)
            list.Add(new(CelebrationKind.Licence, "LICENCE EARNED", "Driving licence level " + after.Licence, after.Licence, []));
        if (before.StagesWon < Career.StagesPerMap && after.StagesWon >= Career.StagesPerMap && map + 1 < mapNames.Count)
            list.Add(new(CelebrationKind.MapUnlocked, "MAP UNLOCKED", mapNames[map + 1] + " is open", map + 1, []));
        var cars = Enumerable.Range(0, carCount).Where(c => Career.IsCarLocked(c, before.Licence) && !Career.IsCarLocked(c, after.Licence)).ToArray();
        if (cars.Length > 0)
            list.Add(new(CelebrationKind.CarsUnlocked, "NEW CARS", cars.Length == 1 ? "A new car in the dealership" : cars.Length + " new cars in the dealership", after.Licence, cars));
        return list;
    }
}
