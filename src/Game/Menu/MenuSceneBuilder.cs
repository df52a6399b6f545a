using Redline.Engine;
using Redline.Game.Session;
using Redline.Game.UiKit;

namespace Redline.Game.Menu;

/// <summary>
/// The garage scene: the showroom with every catalogue car on the turntable, the main camera,
/// the music, and every menu screen, wired to the menu controller. One file per screen.
/// </summary>
public static partial class MenuSceneBuilder
{
    public static void Build(Scene scene, GameSession session)
    {
        var menu = new GameObject(scene.Runtime, "MenuManager").AddComponent(new MenuManager(session));
        BuildAds(menu);
        BuildShowroom(scene.Runtime);
        BuildCamera(menu);
        BuildMusic(menu);
        var carModels = BuildCars(menu);

        var canvas = Ui.Canvas(scene.Runtime, "Canvas").Transform;
        BuildBackdrop(menu, canvas);
        // The screens that fill the room lie under the top bar, as the panels do; windows and pop-ups lie over it.
        var fullScreens = Ui.Group(canvas, "FullScreens").Transform;
        BuildTopBar(menu, canvas);
        BuildScreens(menu, canvas, fullScreens, carModels);
        BuildRatePanel(menu, canvas);
    }
}
