using Redline.Engine;
using Redline.Game.Tests.Support;

namespace Redline.Game.Tests.Menu;

public sealed class FreeLookTests
{
    /// <summary>The controls a player sees in free look: none of them may belong to a customisation screen.</summary>
    private static List<string> CustomisationControlsShown(MenuFixture game)
    {
        game.Runtime.Ui.Layout();
        var shown = new List<string>();
        foreach (var item in game.Runtime.Ui.DrawList)
        {
            if (item.Widget is not Selectable || item.Canvas.WorldSpace) continue;
            var group = game.Menu.CustomiseScreen.Widgets;
            for (var t = item.Widget.Transform; t is not null; t = t.Parent)
                if (t.GameObject == group.startPanel || t.GameObject == group.bodyPanel || t.GameObject == group.paintPanel
                    || t.GameObject == group.rimsPanel || t.GameObject == group.cartPanel || t.GameObject == group.vinylPanel)
                {
                    shown.Add(item.Widget.GameObject.Name);
                    break;
                }
        }
        return shown;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(12)]
    public void Free_look_shows_no_customisation_tile_whichever_screen_was_visited_before(int visited)
    {
        var game = new MenuFixture();
        game.Menu.ChangePanel(4);
        if (visited != 0)
        {
            game.Menu.ChangePanel(6);
            if (visited != 6) game.Menu.ChangePanel(visited);
            game.Tick();
            game.Menu.ChangePanel(4);
        }
        game.Tick();

        game.Menu.ChangePanel(14);
        game.Tick();

        Assert.Empty(CustomisationControlsShown(game));
        Assert.True(game.Menu.FreeLook.Root.ActiveSelf);
    }
}
