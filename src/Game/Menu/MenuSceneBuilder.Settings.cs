using Redline.Engine;
using Redline.Game.Customise;
using Redline.Game.Domain;
using Redline.Game.Screens;
using Redline.Game.UiKit;
using Redline.Game.Garage;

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
        menu.Showroom = new Showroom(menu.Cars, menu.Ownership, menu.OrbitCamera, menu.CarTurner);
        menu.Statistics = new StatisticsPanel(menu.TopBar, () => menu.SelectedCarRecord, menu.Settings);
        var chrome = new GarageChrome(menu.TopBar, menu.Backdrop, menu.ClickSound);
        var navigation = new GarageNavigation(stack, chrome, menu.Showroom, selectMapForLicence: () => menu.SelectMap(menu.Licence));
        menu.Navigation = navigation;
        menu.KeepDisplay = new KeepDisplayScreen();
        menu.ControlsScreen = new ControlsScreen(menu.Session.Controls ?? new Controls(menu.Save, menu.Runtime.Log));
        menu.SettingsScreen = new SettingsScreen(menu.Settings, menu.DisplaySettings, menu.KeepDisplay, menu.ControlsScreen, close: navigation.OpenStartScreen,
            buildLinks: (window, y) => BuildOutreachLinks(menu, window, y));
        menu.ProfileScreen = new ProfileScreen(menu.Profile, () => menu.Licence, close: navigation.OpenStartScreen,
            changeName: navigation.OpenNicknameEntry, licenceHint: menu.LicenseHint);
        menu.PopUp = new PopUpScreen(ok: menu.OkForPopUp, yes: menu.CancelCart, no: () => menu.Customisation.ContinueToCart());
        menu.Quit = new QuitScreen(quit: menu.Runtime.Quit);
        menu.Shop = new ShopScreen(watchVideo: menu.WatchVideoAds, pickMap: navigation.OpenMaps, close: navigation.ReturnFromShopOrFreeLook);
        menu.MapScreen = new MapsScreen(menu.Save, menu.Career, back: navigation.OpenGarageHome, startRace: menu.StartRace,
            ghosts: new Race.Ghost.GhostShelf(menu.Session, menu.Runtime));
        menu.OwnedCars = new OwnedCarsScreen(menu.Ownership, car => menu.Cars[car].SavedLook(), car => menu.Dealer.SelectCar(car), openDealership: navigation.OpenDealership, back: navigation.OpenGarageHome);
        menu.Dealership = new DealershipScreen(menu.Ownership, menu.Settings, () => menu.Licence, car => menu.Showroom.PutOnTurntable(car), () => menu.Dealer.BuyCar(),
            back: navigation.OpenOwnedCars);
        menu.UpgradeScreen = new UpgradesScreen(() => menu.SelectedCarRecord, menu.Settings, line => menu.Tuning.BuyUpgrade(line), back: navigation.OpenGarageHome);
        menu.Dealer = new CarDealer(menu.Cars, menu.Ownership, menu.Showroom, menu.Dealership, menu.OwnedCars, menu.Statistics, menu.ShowMessage);
        menu.Tuning = new Tuning(() => menu.SelectedCarRecord, menu.Upgrades, menu.UpgradeScreen, menu.Statistics, menu.ShowMessage);
        BuildCustomisation(menu, navigation);
        menu.FreeLook = new FreeLookScreen(done: navigation.ReturnFromShopOrFreeLook, back: navigation.BackFromFreeLook);
        menu.GarageHome = new GarageHomeScreen(navigation, back: navigation.OpenStartScreen, arrive: navigation.ArriveAtGarageHome);
        menu.StartScreen = new StartScreen(play: navigation.OpenGarageHome, openProfile: navigation.ToggleProfile, openSettings: navigation.ToggleSettings,
            askToQuit: navigation.AskToQuit, buildExtras: root => BuildPromotion(menu, root));
        menu.NicknameScreen = new NicknameScreen(menu.Profile, () => menu.Session.Outreach.DevInfo.CheatWord, menu.AcceptNickname, cheat: menu.RefreshMoney);
        navigation.Attach(new GaragePlaces(menu.StartScreen, menu.SettingsScreen, menu.ProfileScreen, menu.NicknameScreen, menu.Quit,
            menu.GarageHome, menu.OwnedCars, menu.Dealership, menu.UpgradeScreen, menu.MapScreen, menu.Shop, menu.FreeLook, menu.Customisation));
    }

    /// <summary>Customisation: the hub, its views over it and the cart summary over them, on the player's car.</summary>
    private static void BuildCustomisation(MenuManager menu, GarageNavigation navigation)
    {
        var host = new CustomiseHost(() => menu.SelectedCarRecord, menu.Cars.Length > 0 ? menu.Cars[0].Listing.Palette : [], menu.Save, menu.Cart,
            menu.TopBar, menu.Screens, menu.PopUp, HandTurnCar: menu.Showroom.TurnByHand, ShowCarStatistics: menu.Statistics.Refresh,
            ShortOfMoney: () => menu.ShowMessage(Messages.BudgetTooLow), AskToDropCart: () => menu.ShowQuestion(Messages.CartNotEmpty));
        var routes = new CustomiseRoutes(navigation.OpenBodyKit, navigation.OpenPaint, navigation.OpenRims, OpenHub: navigation.OpenCustomisation, LeaveToGarageHome: navigation.OpenGarageHome);
        menu.Customisation = new Customisation(host, routes);
        BuildDefaultCamera(menu.Runtime, menu.Customisation.Widgets);
        menu.CustomiseCamera = new CustomiseCamera(menu.MainCamera.GameObject.GetComponent<Camera>()!, menu.Customisation,
            Ui.RectOf(menu.TopBar.Bar), () => menu.SelectedCarRecord.Model.Root);
    }
}
