using Redline.Engine;
using Redline.Game.UiKit;

namespace Redline.Game.Menu;

/// <summary>
/// The garage scene: the showroom with every catalogue car on the turntable, the main camera,
/// the music, and every menu screen, wired to the menu controller. One file per screen.
/// </summary>
public static partial class MenuSceneBuilder
{
    public static void Build(Scene scene)
    {
        var menu = new GameObject("MenuManager").AddComponent(new MenuManager());
        BuildAds(menu);
        BuildShowroom();
        BuildCamera(menu);
        BuildMusic(menu);
        BuildCars(menu);

        var canvas = Ui.Canvas("Canvas").Transform;
        BuildBackdrops(menu, canvas);
        BuildStartScreen(menu, canvas);
        BuildPromotion(menu);
        BuildGarageHome(menu, canvas);
        BuildOwnedCars(menu, canvas);
        BuildCustomise(menu, canvas);
        BuildUpgrades(menu, canvas);
        BuildDealership(menu, canvas);
        BuildShop(menu, canvas);
        BuildFreeCoins(menu);
        BuildMapSelection(menu, canvas);
        BuildTopPanel(menu, canvas);
        BuildProfile(menu, canvas);
        BuildSettings(menu, canvas);
        BuildFreeLook(menu, canvas);
        BuildNicknameEntry(menu, canvas);
        BuildRatePanel(menu, canvas);
        BuildPopUp(menu, canvas);
        BuildExitPanel(menu, canvas);
        BuildLoadingPanel(menu, canvas);
    }
}
