/*
 * Checks which moments a race earns and how they are shown over the results. The first two tests
 * call Celebrations.For directly with the progress before and after a race. The other two finish a
 * race on a save that is one win short of completing its region, wait for the results, then step
 * through the overlay by key or by direct dismissal. The overlay is a screen of its own above the
 * results, so these tests also check which screen is left on top.
 */
using Redline.Engine;
using Redline.Game.Race.Celebration;
using Redline.Game.Domain;

namespace Redline.Game.Tests.Race;

public class CelebrationTests
{
    private static readonly string[] Maps = ["Dock", "Desert", "City", "Forest", "Volcano", "Glacier"];

    /// <summary>
    /// A row holds the progress before and after, then the expected kinds in order, parted by
    /// spaces; an empty string means no moment. The first number of Progress reaches 7 when a
    /// region is won, and a row that stays at 7 earns nothing. A first time is no new best: going
    /// from null to 13 gives FirstWin on a win and nothing on a loss.
    /// </summary>
    public static TheoryData<string, int, bool, float, Progress, Progress, string> Cases => new()
    {
        { "a first win", 0, true, 13f, new(0, null, 0), new(1, 13f, 0), "FirstWin" },
        { "a first race lost", 0, false, 13f, new(0, null, 0), new(0, 13f, 0), "" },
        { "a slower win", 0, true, 13f, new(2, 12f, 0), new(3, 12f, 0), "" },
        { "a loss with a new best", 1, false, 11.5f, new(2, 12f, 1), new(2, 11.5f, 1), "NewBest" },
        { "the region won", 0, true, 11.5f, new(6, 12f, 0), new(7, 11.5f, 1), "NewBest Licence MapUnlocked CarsUnlocked" },
        { "the last region won", 5, true, 12f, new(6, 11f, 5), new(7, 11f, 5), "" },
        { "a completed region won again", 0, true, 12f, new(7, 11f, 1), new(7, 11f, 1), "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_race_earns_its_moments_in_order(string name, int map, bool won, float time, Progress before, Progress after, string kinds)
    {
        var moments = Celebrations.For(map, won, time, before, after, Maps, 19);
        // Joining the kinds checks their set and their order at once, and the row's name becomes
        // the failure message.
        Assert.True(kinds == string.Join(" ", moments.Select(m => m.Kind)), name);
    }

    [Fact]
    public void Winning_a_region_names_the_next_map_and_the_cars_the_licence_opens()
    {
        // Without an earlier best time this win brings no NewBest. Single also fails if a kind is
        // missing or comes twice.
        var moments = Celebrations.For(0, true, 11.5f, new(6, null, 0), new(7, 11.5f, 1), Maps, 19);
        Assert.Equal("Desert is open", moments.Single(m => m.Kind == CelebrationKind.MapUnlocked).Line);
        Assert.Equal([4, 5, 6], moments.Single(m => m.Kind == CelebrationKind.CarsUnlocked).Cars);
        Assert.Equal(1, moments.Single(m => m.Kind == CelebrationKind.Licence).Picture);
    }

    [Fact]
    public void Moments_show_one_at_a_time_over_the_results_and_any_action_moves_on()
    {
        var f = new RaceFixture(p =>
        {
            // Winning stage 7 with stage 6 stored completes the region, and 13 seconds beats the
            // stored 14, so one finish earns four moments.
            p.SetInt("0MapStage", 7);
            p.SetInt("0Stage", 6);
            p.SetFloat("0BestTime", 14f);
        });
        var gm = f.Gm;
        // The key presses below reach the overlay as interface actions, which need their bindings
        // registered first.
        InputBindings.Register(f.Runtime.Ui.Actions);
        gm.Launch.TapToStart();
        f.Ticks(2);
        gm.State.Clock = 13f;
        gm.Finish.PlayerCrossed();
        // The results appear about a second after the finish, and the moments come with them.
        f.Seconds(1.1f);
        Assert.True(gm.Results.IsShown);
        Assert.True(gm.Celebration.IsCurrent);
        var overlay = gm.Celebration.Overlay!;
        Assert.True(overlay.IsShowing);
        // Four moments are earned: one is on show and three wait.
        Assert.Equal(3, overlay.Pending);

        overlay.Dismiss(); // the finish's own press, too soon to count
        Assert.Equal(CelebrationKind.NewBest, overlay.Current!.Kind);
        var seen = new List<CelebrationKind> { overlay.Current.Kind };
        while (overlay.IsShowing)
        {
            // A moment ignores dismissal until MinSeconds have passed. Press and release get a
            // tick each, so the next round's press is a new one.
            f.Seconds(CelebrationOverlay.MinSeconds + 0.05f);
            f.Runtime.Input.PressKey(KeyCode.Space);
            f.Runtime.Tick(RaceFixture.Step);
            f.Runtime.Input.ReleaseKey(KeyCode.Space);
            f.Runtime.Tick(RaceFixture.Step);
            // Current is null once the last moment is gone, and the pattern then adds nothing.
            if (overlay.Current is { } c) seen.Add(c.Kind);
        }
        Assert.Equal([CelebrationKind.NewBest, CelebrationKind.Licence, CelebrationKind.MapUnlocked, CelebrationKind.CarsUnlocked], seen);
        Assert.True(gm.Results.IsCurrent);
        Assert.False(gm.Loading.IsShown);
    }

    [Fact]
    public void A_pause_opened_over_a_moment_stays_open_when_the_moments_are_over()
    {
        var f = new RaceFixture(p =>
        {
            p.SetInt("0MapStage", 7);
            p.SetInt("0Stage", 6);
            p.SetFloat("0BestTime", 14f);
        });
        var gm = f.Gm;
        gm.Launch.TapToStart();
        gm.State.Clock = 13f;
        gm.Finish.PlayerCrossed();
        f.Seconds(1.1f);
        Assert.True(gm.Celebration.IsCurrent);
        // Losing the focus opens the pause screen on top of the moment; getting it back does not
        // close it.
        f.Runtime.Input.SetWindowFocused(false);
        f.Ticks(1);
        Assert.Same(gm.PauseScreen, gm.Screens.Current);
        f.Runtime.Input.SetWindowFocused(true);

        var overlay = gm.Celebration.Overlay!;
        while (overlay.IsShowing)
        {
            // The moments can still be dismissed while the pause holds the time scale at zero.
            f.Seconds(CelebrationOverlay.MinSeconds + 0.05f);
            overlay.Dismiss();
        }
        // The celebration has left the screen stack from beneath the pause, so resuming uncovers
        // the results directly.
        Assert.Null(gm.Celebration.Stack);
        Assert.Same(gm.PauseScreen, gm.Screens.Current);
        Assert.Equal(0f, f.Runtime.Time.TimeScale);
        gm.Pausing.Resume();
        Assert.Same(gm.Results, gm.Screens.Current);
    }
}
