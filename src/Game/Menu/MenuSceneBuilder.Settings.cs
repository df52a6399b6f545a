using Redline.Engine;
using Redline.Game.Domain;
using Redline.Game.Screens;
using Redline.Game.UiKit;

namespace Redline.Game.Menu;

public static partial class MenuSceneBuilder
{
    /// <summary>
    /// The menu's screen stack: the screens that fill the room (the start screen, the garage home, the coin shop, the map selection, the
    /// owned-car list, the dealership, the upgrades, customisation, free look) in the layer under the top bar,
    /// and the windows (settings, profile, nickname entry, the message box, the quit question) over
    /// everything. The controller reads the back key and hands it to the stack.
    /// </summary>
    private static void BuildScreens(MenuManager menu, Transform canvas, Transform fullScreens)
    {
        var stack = Ui.Group(canvas, "Screens").AddComponent(new ScreenStack { ReadsBackKey = false, FullScreenLayer = fullScreens });
        menu.Screens = stack;
        menu.KeepDisplay = new KeepDisplayScreen();
        menu.ControlsScreen = new ControlsScreen(menu.Session.Controls ?? new Controls(menu.Save, menu.Runtime.Log));
        menu.SettingsScreen = new SettingsScreen(menu.Settings, menu.DisplaySettings, menu.KeepDisplay, menu.ControlsScreen, close: menu.CloseWindowOverStartScreen,
            buildLinks: (window, y) => BuildOutreachLinks(menu, window, y));
        menu.ProfileScreen = new ProfileScreen(menu.Profile, () => menu.Licence, close: menu.CloseWindowOverStartScreen,
            changeName: menu.OpenNicknameEntry, licenceHint: menu.LicenseHint);
        menu.PopUp = new PopUpScreen(ok: menu.OkForPopUp, yes: menu.CancelCart, no: menu.ContinueToCart);
        menu.Quit = new QuitScreen(quit: menu.Runtime.Quit);
        menu.Shop = new ShopScreen(watchVideo: menu.WatchVideoAds, pickMap: () => menu.ChangePanel(13), close: () => menu.ChangePanel(15));
        menu.MapScreen = new MapsScreen(menu.Save, menu.Career, back: () => menu.ChangePanel(4), startRace: menu.StartRace,
            ghosts: new Race.Ghost.GhostShelf(menu.Session, menu.Runtime));
        menu.OwnedCars = new OwnedCarsScreen(menu.Ownership, menu.SelectCar, openDealership: () => menu.ChangePanel(8), back: () => menu.ChangePanel(4));
        menu.Dealership = new DealershipScreen(menu.Ownership, menu.Settings, () => menu.Licence, menu.PutOnTurntable, menu.BuyCar,
            back: () => menu.ChangePanel(5));
        menu.UpgradeScreen = new UpgradesScreen(() => menu.SelectedCarRecord, menu.Settings, menu.BuyUpgrade, back: () => menu.ChangePanel(4));
        menu.CustomiseScreen = new CustomiseScreen(menu, back: menu.BackInCustomisation);
        BuildCameraAnchors(menu.Runtime, menu.CustomiseScreen.Widgets);
        menu.FreeLook = new FreeLookScreen(done: () => menu.ChangePanel(15), back: menu.BackFromFreeLook);
        menu.GarageHome = new GarageHomeScreen(open: menu.ChangePanel, back: () => menu.ChangePanel(0));
        menu.StartScreen = new StartScreen(play: () => menu.ChangePanel(4), openProfile: menu.ToggleProfile, openSettings: menu.ToggleSettings,
            quit: menu.Back, buildExtras: root => BuildPromotion(menu, root));
        menu.NicknameScreen = new NicknameScreen(menu.Profile, () => menu.Session.Outreach.DevInfo.cheatWord, menu.AcceptNickname, cheat: menu.RefreshMoney);
    }
}
