/*
 * Pins career progress: how stages won per map give the licence, and how maps, cars and the next
 * race follow from it.
 */
using Redline.Game.Domain;

namespace Redline.Game.Tests.Domain;

public class CareerRules
{
    /// <summary>
    /// A map is complete at 7 stages, so 6 add nothing. Six complete maps still give 5, and a
    /// complete map counts even when the one before it is not.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 7 }, 1)]
    [InlineData(new[] { 7, 6 }, 1)]
    [InlineData(new[] { 7, 7, 7, 7, 7, 7 }, 5)]
    [InlineData(new[] { 0, 7 }, 1)]
    public void The_licence_is_the_number_of_completed_maps_up_to_5(int[] stagesWon, int licence)
    {
        var f = new DomainFixture();
        for (int map = 0; map < stagesWon.Length; map++) f.Save.Map(map).StagesWon = stagesWon[map];
        Assert.Equal(licence, f.Career().Licence());
    }

    /// <summary>
    /// Map 0 has no map before it and is open from the start; the others need at least 7 wins
    /// there, and 9 passes too.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 6, false)]
    [InlineData(1, 7, true)]
    [InlineData(2, 9, true)]
    public void A_map_opens_once_the_map_before_it_is_completed(int map, int previousStagesWon, bool unlocked)
    {
        var f = new DomainFixture();
        if (map > 0) f.Save.Map(map - 1).StagesWon = previousStagesWon;
        Assert.Equal(unlocked, f.Career().IsUnlocked(map));
    }

    /// <summary>
    /// The first locked index is 4 + 3 * licence: 4 at licence 0 and 10 at licence 2.
    /// </summary>
    [Theory]
    [InlineData(0, 3, false)]
    [InlineData(0, 4, true)]
    [InlineData(2, 9, false)]
    [InlineData(2, 10, true)]
    [InlineData(5, 18, false)]
    public void Each_licence_opens_three_more_cars(int licence, int car, bool locked) => Assert.Equal(locked, Career.IsCarLocked(car, licence));

    /// <summary>
    /// Wins plus one, kept within 1 to 7: 12 gives 7 and -4 gives 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(7, 7)]
    [InlineData(12, 7)]
    [InlineData(-4, 1)]
    public void The_next_race_is_the_first_stage_not_won(int stagesWon, int stage) => Assert.Equal(stage, Career.NextStage(stagesWon));
}
