/*
 * Creates the menu's screens and the objects behind them, and wires them together by passing
 * callbacks. BuildScreens starts with the stack, showroom and navigation, makes the screens and
 * their controllers, and ends by attaching the finished screens to the navigation;
 * BuildCustomisation runs in between. The order matters: a value or method group passed directly
 * is read at once, while a lambda looks it up when called. The save, cart, top bar, cameras and
 * other services taken from the menu must be set beforehand.
 */
using Redline.Engine;
using Redline.Game.Customise;
using Redline.Game.Domain;
using Redline.Game.Screens;
using Redline.Game.UiKit;
using Redline.Game.Garage;
using Redline.Game.Garage.Cars;

namespace Redline.Game.Menu;

public static partial class MenuSceneBuilder
{
    /// <summary>
    /// The menu's screen stack: the screens that fill the room (the start screen, the garage home, the coin shop, the map selection, the
    /// owned-car list, the dealership, the upgrades, customisation, free look) in the layer under the top bar,
    /// and the windows (settings, profile, nickname entry, the message box, the quit question) over
    /// everything. The controller reads the back key and hands it to the stack.
    /// </summary>
    private static void BuildScreens(MenuManager menu, Transform canvas, Transform fullScreens, IReadOnlyList<CarShowModel> carModels)
    {
        var stack = Ui.Group(canvas, "Screens").AddComponent(new ScreenStack { ReadsBackKey = false, FullScreenLayer = fullScreens });
        menu.Screens = stack;
        menu.Showroom = new Showroom(carModels, menu.Save, menu.Cart, menu.TopBar, menu.Ownership, menu.OrbitCamera, menu.CarTurner);
        // The car is passed as a function, here and to the screens below, so each use asks the
        // showroom for the current car instead of keeping the one from build time.
        menu.Statistics = new StatisticsPanel(menu.TopBar, () => menu.Showroom.PlayersCar, menu.Settings);
        var chrome = new GarageChrome(menu.TopBar, menu.Backdrop, menu.ClickSound);
        // MapScreen and Licence don't exist yet. The lambda reads them only when navigation calls
        // it, which must not happen before this method has set both.
        var navigation = new GarageNavigation(stack, chrome, menu.Showroom, selectMapForLicence: () => menu.MapScreen.Select(menu.Licence.Level));
        menu.Navigation = navigation;
        menu.KeepDisplay = new KeepDisplayScreen();
        // Controls already held by the session are reused; only without them is a new set made
        // from the save.
        menu.ControlsScreen = new ControlsScreen(menu.Session.Controls ?? new Controls(menu.Save, menu.Runtime.Log));
        menu.SettingsScreen = new SettingsScreen(menu.Settings, menu.DisplaySettings, menu.KeepDisplay, menu.ControlsScreen, close: navigation.OpenStartScreen,
            buildLinks: (window, y) => BuildOutreachLinks(menu, window, y));
        // The yes answer to dropping the cart leads to the garage home, where the cart button has no place.
        menu.PopUp = new PopUpScreen(stack, openShop: navigation.ToggleShop, yes: navigation.OpenGarageHome, no: () => menu.Customisation.ContinueToCart());
        // Takes the message box itself, so it must follow PopUp. ProfileScreen, next, binds
        // Licence.Hint directly and so must follow this.
        menu.Licence = new DriverLicence(menu.Career, menu.TopBar, menu.PopUp);
        menu.ProfileScreen = new ProfileScreen(menu.Profile, () => menu.Licence.Level, close: navigation.OpenStartScreen,
            changeName: navigation.OpenNicknameEntry, licenceHint: menu.Licence.Hint);
        menu.Quit = new QuitScreen(quit: menu.Runtime.Quit);
        // Without an ad service in the session, asking for the rewarded video does nothing.
        menu.Shop = new ShopScreen(menu.Wallet, playRewardedVideo: () => menu.Session.Ads?.ShowRewardedAd(), pickMap: navigation.OpenMaps, close: navigation.ReturnFromShopOrFreeLook);
        // MapsScreen and RaceStart need each other. The screen is made first with a lambda for
        // starting the race, and RaceStart later receives the finished screen.
        menu.MapScreen = new MapsScreen(menu.Save, menu.Career, back: navigation.OpenGarageHome, startRace: () => menu.RaceStart.Start(),
            ghosts: new Race.Ghost.GhostShelf(menu.Session, menu.Runtime));
        menu.OwnedCars = new OwnedCarsScreen(menu.Ownership, car => menu.Showroom.Cars[car].SavedLook(), car => menu.Dealer.SelectCar(car), openDealership: navigation.OpenDealership, back: navigation.OpenGarageHome);
        // The same knot as with the maps: CarDealer takes this screen and OwnedCars as values, so
        // both reach the dealer through lambdas and are created before it. UpgradesScreen and
        // Tuning are tied in the same way.
        menu.Dealership = new DealershipScreen(menu.Ownership, menu.Settings, () => menu.Licence.Level, car => menu.Showroom.PutOnTurntable(car), () => menu.Dealer.BuyCar(),
            back: navigation.OpenOwnedCars);
        // Keeps the dealership in step when the licence changes while the menu is open.
        menu.Licence.Changed += menu.Dealership.ShowLicence;
        menu.RaceStart = new RaceStart(menu.Save, menu.Career, menu.Showroom, menu.MapScreen, stack, menu.RaceLoading, menu.Runtime.Audio, menu.Runtime.Scenes, menu.Session);
        menu.UpgradeScreen = new UpgradesScreen(() => menu.Showroom.PlayersCar, menu.Settings, line => menu.Tuning.BuyUpgrade(line), back: navigation.OpenGarageHome);
        menu.Dealer = new CarDealer(menu.Showroom.Cars, menu.Ownership, menu.Showroom, menu.Dealership, menu.OwnedCars, menu.Statistics, menu.PopUp.ShowMessage);
        menu.Tuning = new Tuning(() => menu.Showroom.PlayersCar, menu.Upgrades, menu.UpgradeScreen, menu.Statistics, menu.PopUp.ShowMessage);
        // Needs the showroom, statistics and message box from above, and must run before Attach,
        // which passes menu.Customisation by value.
        BuildCustomisation(menu, navigation);
        menu.FreeLook = new FreeLookScreen(done: navigation.ReturnFromShopOrFreeLook, back: navigation.BackFromFreeLook);
        menu.GarageHome = new GarageHomeScreen(navigation, back: navigation.OpenStartScreen, arrive: navigation.ArriveAtGarageHome);
        menu.StartScreen = new StartScreen(play: navigation.OpenGarageHome, openProfile: navigation.ToggleProfile, openSettings: navigation.ToggleSettings,
            askToQuit: navigation.AskToQuit, buildExtras: root => BuildPromotion(menu, root));
        menu.NicknameScreen = new NicknameScreen(menu.Profile, () => menu.Session.Outreach.DevInfo.CheatWord, renamed: menu.StartScreen.ShowName, cheat: menu.Wallet.Reload);
        // Comes last because navigation was created without its screens and receives them here as
        // they stand; one assigned after this call would not reach it.
        navigation.Attach(new GaragePlaces(menu.StartScreen, menu.SettingsScreen, menu.ProfileScreen, menu.NicknameScreen, menu.Quit,
            menu.GarageHome, menu.OwnedCars, menu.Dealership, menu.UpgradeScreen, menu.MapScreen, menu.Shop, menu.FreeLook, menu.Customisation));
    }

    /// <summary>Customisation: the hub, its views over it and the cart summary over them, on the player's car.</summary>
    private static void BuildCustomisation(MenuManager menu, GarageNavigation navigation)
    {
        // The palette comes from the first car, whichever one the player drives, and is empty when
        // there are no cars.
        var host = new CustomiseHost(() => menu.Showroom.PlayersCar, menu.Showroom.Cars.Count > 0 ? menu.Showroom.Cars[0].Listing.Palette : [], menu.Save, menu.Cart,
            menu.TopBar, menu.Screens, menu.PopUp, HandTurnCar: menu.Showroom.TurnByHand, ShowCarStatistics: menu.Statistics.Refresh,
            ShortOfMoney: () => menu.PopUp.ShowMessage(Messages.BudgetTooLow), AskToDropCart: () => menu.PopUp.ShowQuestion(Messages.CartNotEmpty));
        var routes = new CustomiseRoutes(navigation.OpenBodyKit, navigation.OpenPaint, navigation.OpenRims, OpenHub: navigation.OpenCustomisation, LeaveToGarageHome: navigation.OpenGarageHome);
        menu.Customisation = new Customisation(host, routes);
        // Runs before CameraReturn is made below, which reads DefaultCamera from these same
        // widgets.
        BuildDefaultCamera(menu.Runtime, menu.Customisation.Widgets);
        // The main camera object must already carry a Camera; the null-forgiving mark only
        // silences the compiler and checks nothing.
        menu.CustomiseCamera = new CustomiseCamera(menu.MainCamera.GameObject.GetComponent<Camera>()!, menu.Customisation,
            Ui.RectOf(menu.TopBar.Bar), () => menu.Showroom.PlayersCar.Model.Root);
        menu.CameraReturn = new CameraReturn(menu.MainCamera, menu.Customisation.Widgets.DefaultCamera, menu.OrbitCamera, menu.Runtime.Time);
    }
}
