/*
 * Walks through the game from the start screen to the race results at three window sizes and
 * collects each widget that shows under the banner. UnderTheBanner inspects one moment; the test
 * opens a place, ticks so that it is laid out and drawn, and adds the findings to one list. The
 * strip is as high as the height the UI reserves at the top, so the walk also checks that this
 * height is the banner's.
 */
using Redline.Engine;
using Redline.Game.Outreach.HouseAds;
using Redline.Game.Tests.Support;

namespace Redline.Game.Tests.Outreach;

/// <summary>The banner owns a strip of the window: nothing of the game's screens is drawn or pressed under it.</summary>
public sealed class BannerStripTests
{
    private static readonly string[] GaragePlaces = ["home", "cars", "customise", "upgrades", "dealership", "bodykit", "paint", "rims", "maps", "freelook", "shop"];

    /// <summary>The game's widgets, by name, whose visible part reaches into the strip the banner stands in.</summary>
    private static List<string> UnderTheBanner(Runtime runtime, string where)
    {
        var ui = runtime.Ui;
        // The rectangles read below come from the layout, so it has to be brought up to date
        // first.
        ui.Layout();
        var strip = new RectF(0, 0, ui.CanvasSize.X, ui.ReservedTop);
        var found = new List<string>();
        foreach (var item in ui.DrawList)
        {
            // Canvases in the world and canvases marked as covering the reserved strips are exempt
            // from the rule.
            if (item.Canvas.WorldSpace || item.Canvas.CoversReservedStrips) continue;
            // Cutting by the clip first leaves out parts that are not visible, such as a list row
            // scrolled out of its view.
            var shown = item.Rect.Intersect(item.Clip).Intersect(strip);
            // Half a unit of overlap is tolerated, so a widget that only touches the strip's edge
            // does not count: 0.3 high passes, 2 high is reported.
            if (shown.Width > 0.5f && shown.Height > 0.5f) found.Add($"{where}: {item.Widget.GameObject.Name}");
        }
        return found;
    }

    /// <summary>
    /// The first two sizes share the 16:9 shape; the third is wider, which gives the layout
    /// different proportions.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void No_screen_of_the_garage_or_the_race_puts_anything_under_the_banner(int width, int height)
    {
        var game = new GameFixture();
        game.Runtime.Ui.SetScreen(width, height);
        game.Seconds(2);
        // Without a reserved height the strip would be empty, and the search would find nothing
        // whatever the screens did.
        Assert.Equal(HouseAdViews.BannerHeight, game.Runtime.Ui.ReservedTop);
        var found = UnderTheBanner(game.Runtime, "start");

        game.MustPress("PlayButton");
        game.Menu.Navigation.OpenStartScreen();
        (string Name, Action Open)[] windows =
        [
            ("start screen", () => { }),
            ("settings", game.Menu.Navigation.ToggleSettings),
            ("profile", game.Menu.Navigation.ToggleProfile),
            ("nickname entry", game.Menu.Navigation.OpenNicknameEntry),
        ];
        foreach (var window in windows)
        {
            window.Open();
            game.Tick();
            found.AddRange(UnderTheBanner(game.Runtime, window.Name));
        }
        game.MustPress("CancelNameButton");
        game.Menu.Navigation.ToggleProfile(); // the profile is shown again: this closes it
        foreach (var place in GaragePlaces)
        {
            game.Menu.Open(place);
            game.Tick();
            found.AddRange(UnderTheBanner(game.Runtime, place));
        }
        game.Menu.Navigation.OpenGarageHome();
        game.Tick();
        game.MustPress("RaceTile");
        game.MustPress("StartButton");
        game.Tick(2);
        game.SitThroughAds();
        game.Seconds(2);
        // Checked again because the walk has moved from the garage to the race, where an empty
        // strip would hide a failure just as well.
        Assert.Equal(HouseAdViews.BannerHeight, game.Runtime.Ui.ReservedTop);
        found.AddRange(UnderTheBanner(game.Runtime, "tap to start"));
        game.MustPress("TapToStart");
        game.MustPress("StartButton");
        // The limit of 60 seconds ends the loop even if the car never finishes; the assertion
        // after it then fails.
        for (int second = 0; second < 60 && !game.Race.State.PlayerFinished; second++)
        {
            game.Seconds(1);
            if (second is 2 or 6) found.AddRange(UnderTheBanner(game.Runtime, $"race at {second} s"));
            // Press is used instead of MustPress because the result does not matter: a gear change
            // that is not possible at this moment is simply passed over.
            game.Press("GearUpButton");
        }
        Assert.True(game.Race.State.PlayerFinished);
        game.Seconds(3);
        found.AddRange(UnderTheBanner(game.Runtime, "results"));

        // Asserted once at the end, so a failure names each widget together with the place where
        // it was found.
        Assert.Empty(found);
    }
}
