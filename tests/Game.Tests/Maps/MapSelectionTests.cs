/*
 * Checks the map selection screen: which maps are open, which one is selected at first, and what
 * the panel shows for it. OpenMaps reaches the screen through the garage home, and saved stages or
 * times are seeded beforehand through MenuFixture. A map opens once the one before it has all
 * seven stages won, and the tests follow that rule through the world map buttons, the routes, the
 * stage markers, the lock text and the start button.
 */
using Redline.Engine;
using Redline.Game.Menu;
using Redline.Game.Screens;
using Redline.Game.Tests.Support;
using Redline.Game.UiKit;

namespace Redline.Game.Tests.Maps;

public class MapSelectionTests
{
    /// <summary>
    /// Opens the garage home first because the race tile is pressed there; the assertion stops a
    /// test early if the press has no effect. Saved progress must be in the fixture before this
    /// call.
    /// </summary>
    private static MenuManager OpenMaps(MenuFixture game)
    {
        game.Menu.Navigation.OpenGarageHome();
        Assert.True(game.Press("RaceTile"));
        return game.Menu;
    }

    [Fact]
    public void A_new_player_sees_map_0_open_and_the_rest_locked()
    {
        var menu = OpenMaps(new MenuFixture());
        var panel = menu.MapScreen;
        Assert.True(panel.Root.ActiveSelf);
        Assert.Equal(0, menu.MapScreen.SelectedMap);
        Assert.Equal(menu.MapScreen.Spots[0].Name, panel.MapName.Text);
        // With no best time stored the text is a placeholder, which differs from a stored time of
        // 0, shown as 0.000.
        Assert.Equal("--.--.--", panel.BestText.Text);
        Assert.Equal(7, panel.Stages.Count);
        Assert.All(panel.Stages, s => Assert.Equal(MapsScreen.StageOpen, s.Color));
        Assert.True(panel.StartButton.Interactable);
        Assert.True(panel.StagesImages.ActiveSelf);
        Assert.False(panel.LockLabel.GameObject.ActiveSelf);
        Assert.Same(menu.MapScreen.Spots[0].Picture, panel.MapImage.Sprite);
        for (int m = 1; m < menu.MapScreen.Spots.Count; m++)
        {
            Assert.False(menu.MapScreen.Spots[m].ButtonToggle.Interactable);
            Assert.False(menu.MapScreen.Spots[m].Route.ActiveSelf);
        }
    }

    /// <summary>
    /// The array leaves out map 0, which is open from the start, so open[m - 1] belongs to map m.
    /// Its five entries cover maps 1 to 5; adding a map means extending each row.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { false, false, false, false, false })]
    [InlineData(1, new[] { true, false, false, false, false })]
    [InlineData(3, new[] { true, true, true, false, false })]
    [InlineData(6, new[] { true, true, true, true, true })]
    public void The_world_map_opens_the_map_after_each_completed_one(int completed, bool[] open)
    {
        var menu = OpenMaps(new MenuFixture(p => MapProgress.Completed(p, completed)));
        for (int m = 1; m < menu.MapScreen.Spots.Count; m++)
        {
            Assert.Equal(open[m - 1], menu.MapScreen.Spots[m].ButtonToggle.Interactable);
            Assert.Equal(open[m - 1], menu.MapScreen.Spots[m].Route.ActiveSelf);
        }
        Assert.True(menu.MapScreen.Spots[0].ButtonToggle.Interactable);
        // The screen opens on the newest open map: 3 completed maps select map 3, and 6 completed
        // maps stay at the last one, 5.
        Assert.Equal(Math.Min(completed, 5), menu.MapScreen.SelectedMap);
    }

    [Fact]
    public void Stages_won_turn_their_markers_green()
    {
        var menu = OpenMaps(new MenuFixture(p => MapProgress.Won(p, 0, 3)));
        var colours = menu.MapScreen.Stages.Select(s => s.Color).ToArray();
        // With three stages won, markers 0 to 2 are pure green and the remaining four stay white.
        Assert.All(colours[..3], c => Assert.Equal(new Color(0, 1, 0, 1), c));
        Assert.All(colours[3..], c => Assert.Equal(Color.White, c));
    }

    [Fact]
    public void A_map_whose_previous_map_is_unfinished_is_locked()
    {
        var menu = OpenMaps(new MenuFixture(p =>
        {
            // Map 0 is finished, which opens map 1, but map 1 is one stage short, which keeps map
            // 2 locked.
            MapProgress.Won(p, 0, 7);
            MapProgress.Won(p, 1, 6);
        }));
        menu.MapScreen.Select(2);
        var panel = menu.MapScreen;
        Assert.False(panel.StartButton.Interactable);
        Assert.False(panel.StagesImages.ActiveSelf);
        Assert.True(panel.LockLabel.GameObject.ActiveSelf);
        Assert.Equal("Win all 7 stages in " + menu.MapScreen.Spots[1].Name + " to unlock", panel.LockLabel.Text);

        // Going from a locked map to an open one must undo the locked look, so the start button
        // works again and the lock text disappears.
        menu.MapScreen.Select(1);
        Assert.True(panel.StartButton.Interactable);
        Assert.False(panel.LockLabel.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(6, 5)]
    [InlineData(7, 5)]
    [InlineData(100, 5)]
    public void Numbers_past_the_last_map_select_the_last_map(int num, int selected)
    {
        var menu = OpenMaps(new MenuFixture());
        // Map 5 is the last one, so 5 is taken as it is while 6, 7 and 100 are brought down to it.
        // The name is checked too, because it must match the map selected and not the number asked
        // for.
        menu.MapScreen.Select(num);
        Assert.Equal(selected, menu.MapScreen.SelectedMap);
        Assert.Equal(menu.MapScreen.Spots[selected].Name, menu.MapScreen.MapName.Text);
    }

    [Theory]
    [InlineData(0f, "0.000")]
    [InlineData(11.23456f, "11.235")]
    public void A_stored_best_time_shows_with_three_decimals(float best, string shown)
    {
        // The key starts with the map number, and a player without progress lands on map 0, so
        // this is the time on show. 11.23456 is rounded to 11.235, not cut to 11.234.
        var menu = OpenMaps(new MenuFixture(p => p.SetFloat("0BestTime", best)));
        Assert.Equal(shown, menu.MapScreen.BestText.Text);
    }

    [Fact]
    public void Pressing_a_map_button_selects_it_and_frames_its_button()
    {
        // Two completed maps make the screen open on map 2, so pressing map 1 is a real change of
        // selection.
        var game = new MenuFixture(p => MapProgress.Completed(p, 2));
        var menu = OpenMaps(game);
        game.Runtime.Ui.Layout();
        Assert.True(game.Runtime.Ui.Press(menu.MapScreen.Spots[1].ButtonToggle));

        Assert.Equal(1, menu.MapScreen.SelectedMap);
        for (int m = 0; m < menu.MapScreen.Spots.Count; m++)
        {
            var image = menu.MapScreen.Spots[m].ButtonImage;
            Assert.Same(menu.MapScreen.Spots[m].Picture, image.Sprite);
            Assert.Equal(m == 1 ? Theme.Accent : Theme.Text, image.Outline);
        }
        Assert.True(menu.MapScreen.Spots[1].ButtonImage.OutlineWidth > menu.MapScreen.Spots[0].ButtonImage.OutlineWidth);
        // Map 3 needs map 2 finished, and only maps 0 and 1 are, so the press is refused and the
        // selection stays at 1.
        Assert.False(game.Runtime.Ui.Press(menu.MapScreen.Spots[3].ButtonToggle));
        Assert.Equal(1, menu.MapScreen.SelectedMap);
    }
}
