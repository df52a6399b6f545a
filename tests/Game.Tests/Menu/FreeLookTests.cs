/*
 * Checks that free look hides the customisation controls, whichever customisation screen was open
 * earlier. The test visits a screen, returns to the garage home, opens free look, and then
 * searches the Ui draw list for controls that still belong to one of those screens. The search
 * works on what is drawn and not on the screen stack, so a screen that was left but not hidden is
 * found.
 */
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
            // Only controls that can be used are of interest, so plain texts and images are passed
            // over, as are canvases placed in the 3D world.
            if (item.Widget is not Selectable || item.Canvas.WorldSpace) continue;
            var menu = game.Menu;
            // Screens not built yet are left out before their Root is read; they cannot have
            // anything in the draw list.
            var views = new Screen[] { menu.CustomiseScreen, menu.BodyKitScreen, menu.PaintScreen, menu.RimsScreen, menu.CartScreen }
                .Where(view => view.IsBuilt).Select(view => view.Root).ToList();
            // A control can sit several levels below its screen, so the whole chain of parents is
            // searched. The loop ends at the first match, which lists a control only once.
            for (var t = item.Widget.Transform; t is not null; t = t.Parent)
                if (views.Contains(t.GameObject))
                {
                    shown.Add(item.Widget.GameObject.Name);
                    break;
                }
        }
        return shown;
    }

    [Theory]
    [InlineData("")]
    [InlineData("customise")]
    [InlineData("customise bodykit")]
    [InlineData("customise paint")]
    [InlineData("customise rims")]
    [InlineData("customise bodykit cart")]
    public void Free_look_shows_no_customisation_tile_whichever_screen_was_visited_before(string visited)
    {
        var game = new MenuFixture();
        game.Menu.Navigation.OpenGarageHome();
        // The empty row goes straight to free look and covers the case where no customisation
        // screen was visited.
        if (visited != "")
        {
            game.Menu.Walk(visited);
            game.Tick();
            game.Menu.Navigation.OpenGarageHome();
        }
        game.Tick();

        game.Menu.Navigation.OpenFreeLook();
        game.Tick();

        Assert.Empty(CustomisationControlsShown(game));
        // Without this check the list could also be empty because free look had not opened.
        Assert.True(game.Menu.FreeLook.Root.ActiveSelf);
    }
}
