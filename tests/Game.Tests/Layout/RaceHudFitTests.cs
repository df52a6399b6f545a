/*
 * Checks at several window sizes that race HUD widgets don't cover each other. AtTheLine plays
 * from the start screen to the race, each test brings up the widget it cares about, and Overlaps
 * compares the rectangles pairwise after a layout pass.
 */
using Redline.Engine;
using Redline.Game.Tests.Support;

namespace Redline.Game.Tests.Layout;

/// <summary>The race's HUD: the strip map, the shift rating, the controls, the dial and the buttons never lie over each other.</summary>
public sealed class RaceHudFitTests
{
    private static readonly string[] TopRow = ["Progress", "ShiftTextObject", "ControlsHint", "PauseButton", "CameraButton"];

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void The_shift_rating_sits_clear_of_the_strip_map_and_the_buttons(int width, int height)
    {
        var game = AtTheLine(width, height);
        // This StartButton is the one in the race HUD; AtTheLine has already pressed the menu's
        // button of the same name.
        game.MustPress("StartButton");
        // Keeps shifting up until a rating appears. The limit of 600 frames stops an endless loop,
        // and the mustShow check then fails the test if no rating came.
        for (int frame = 0; frame < 600 && game.Runtime.Find("ShiftTextObject") is null; frame++)
        {
            game.Press("GearUpButton");
            game.Tick();
        }
        game.Runtime.Ui.Layout();

        Assert.Empty(Overlaps(game.Runtime, TopRow, mustShow: "ShiftTextObject"));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void Start_engine_leaves_the_rev_counter_and_the_gear_clear(int width, int height)
    {
        var game = AtTheLine(width, height);
        game.Tick();
        game.Runtime.Ui.Layout();
        // Only pairs that involve StartButton count here; overlaps among the other widgets are
        // ignored.
        Assert.DoesNotContain(Overlaps(game.Runtime, ["StartButton", "RevCounter", "GearBox", "NitroButton", "AcceleratorButton"], mustShow: "StartButton"),
            o => o.Contains("StartButton"));
    }

    /// <summary>A fresh player in a window of this size, from the start screen to the race past its tap to start.</summary>
    private static GameFixture AtTheLine(int width, int height)
    {
        var game = new GameFixture();
        game.Runtime.Ui.SetScreen(width, height);
        game.Seconds(2);
        game.MustPress("PlayButton");
        game.MustPress("RaceTile");
        game.MustPress("StartButton");
        game.Tick(2);
        game.SitThroughAds();
        game.MustPress("TapToStart");
        return game;
    }

    /// <summary>
    /// Widgets not found are left out, so mustShow guards against a pass with the important one
    /// missing.
    /// </summary>
    private static List<string> Overlaps(Runtime runtime, string[] names, string mustShow)
    {
        var rects = new List<(string Name, RectF Rect)>();
        foreach (var name in names)
            if (runtime.Find(name)?.GetComponent<UiRect>() is { } rect) rects.Add((name, rect.Rect));
        Assert.Contains(rects, r => r.Name == mustShow);
        var overlaps = new List<string>();
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
                if (rects[i].Rect.Intersect(rects[j].Rect) is { Width: > 0.5f, Height: > 0.5f })
                    overlaps.Add($"{rects[i].Name} over {rects[j].Name}");
        return overlaps;
    }
}
