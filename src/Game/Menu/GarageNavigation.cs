using Redline.Engine;
using Redline.Game.Customise;
using Redline.Game.Garage;
using Redline.Game.Outreach.HouseAds;
using Redline.Game.Screens;

namespace Redline.Game.Menu;

/// <summary>The garage's fixed chrome, which shows as the place on show declares, and the click every move sounds.</summary>
public sealed record GarageChrome(TopBar TopBar, GameObject Backdrop, AudioSource ClickSound);

/// <summary>The places of the garage, built once and given to the navigation that moves between them.</summary>
public sealed record GaragePlaces(StartScreen Start, SettingsScreen Settings, ProfileScreen Profile, NicknameScreen Nickname, QuitScreen Quit,
    GarageHomeScreen Home, OwnedCarsScreen OwnedCars, DealershipScreen Dealership, UpgradesScreen Upgrades, MapsScreen Maps, ShopScreen Shop,
    FreeLookScreen FreeLook, Customisation Customisation);

/// <summary>
/// Moving between the garage's places on the screen stack. The start screen or the garage home lies at the bottom; a
/// place of the garage home is pushed over the garage home alone, the dealership over the owned-car list, a view of
/// customisation over its hub, and the coin shop and free look over whatever is on show. The back key goes to the
/// screen on top, which decides where it leads.
/// </summary>
public sealed class GarageNavigation : IGarageRooms
{
    private readonly ScreenStack stack;
    private readonly GarageChrome chrome;
    private readonly Showroom showroom;
    private readonly Action selectMapForLicence;

    public GarageNavigation(ScreenStack stack, GarageChrome chrome, Showroom showroom, Action selectMapForLicence)
    {
        this.stack = stack;
        this.chrome = chrome;
        this.showroom = showroom;
        this.selectMapForLicence = selectMapForLicence;
        stack.CurrentChanged += (_, _) => ShowChrome();
    }

    /// <summary>The top bar and the backdrop show while the place on show (the screen under any windows) is one they belong to.</summary>
    private void ShowChrome()
    {
        var place = stack.Screens.LastOrDefault(screen => !screen.IsOverlay);
        chrome.TopBar.Root.SetActive(place is IUnderTopBar);
        chrome.Backdrop.SetActive(place is IOverBackdrop);
    }

    private GaragePlaces? places;

    /// <summary>The places moved between.</summary>
    public GaragePlaces Places => places ?? throw new InvalidOperationException("the garage's places are not attached yet");

    /// <summary>Gives the places once they are built: the screens are built with this navigation's moves, so they come after it.</summary>
    public void Attach(GaragePlaces built)
    {
        if (places is not null) throw new InvalidOperationException("the garage's places are attached already");
        places = built;
    }

    /// <summary>Every move the player asks for clicks and clears the top bar's message line.</summary>
    private void Move(Action move)
    {
        chrome.ClickSound.Play();
        move();
        chrome.TopBar.MessageObject.SetActive(false);
    }

    /// <summary>Customisation is open while its hub is on the stack without the shop over it; free look over it keeps it open.</summary>
    private bool Browsing => Places.Customisation.Hub.Stack is not null && !Places.Shop.IsOpen;

    /// <summary>Every way out of customisation but the back path (which asks) drops what was tried and not paid for.</summary>
    private void LeaveBrowsing()
    {
        if (Browsing) Places.Customisation.EndBrowsing();
    }

    public void OpenStartScreen() => Move(() =>
    {
        LeaveBrowsing();
        ShowStartScreen();
    });

    public void OpenGarageHome() => Move(() =>
    {
        LeaveBrowsing();
        ShowGarageHome();
        SetUpGarageHome();
    });

    /// <summary>The owned-car list over the garage home, or back to it from the dealership.</summary>
    public void OpenOwnedCars() => Move(() =>
    {
        LeaveBrowsing();
        if (Places.OwnedCars.Stack is not null)
        {
            stack.ExitTo(Places.OwnedCars);
            Places.OwnedCars.ShowOwnedCars();
        }
        else OverGarageHome(Places.OwnedCars);
        showroom.ShowPlayersCarAlone();
    });

    /// <summary>The dealership over the owned-car list when that is open, else over the garage home; the back key goes to the owned-car list.</summary>
    public void OpenDealership() => Move(() =>
    {
        LeaveBrowsing();
        if (Places.OwnedCars.Stack is not null)
        {
            stack.ExitTo(Places.OwnedCars);
            stack.Push(Places.Dealership);
        }
        else OverGarageHome(Places.Dealership);
    });

    /// <summary>The upgrade screen under the top bar; the back key goes to the garage home.</summary>
    public void OpenUpgrades() => Move(() =>
    {
        LeaveBrowsing();
        OverGarageHome(Places.Upgrades);
    });

    /// <summary>The map selection, on the map the licence leads to; the back key goes to the garage home.</summary>
    public void OpenMaps() => Move(() =>
    {
        LeaveBrowsing();
        selectMapForLicence();
        OverGarageHome(Places.Maps);
    });

    /// <summary>The customisation hub, over the garage home or back to it from a view.</summary>
    public void OpenCustomisation() => Move(ShowHub);

    public void OpenBodyKit() => Move(() => ShowView(Places.Customisation.BodyKit));
    public void OpenPaint() => Move(() => ShowView(Places.Customisation.Paint));
    public void OpenRims() => Move(() => ShowView(Places.Customisation.Rims));

    /// <summary>Free look over the screen on show, which the back key then acts on.</summary>
    public void OpenFreeLook() => Move(() =>
    {
        if (Places.FreeLook.Stack is null) stack.Push(Places.FreeLook);
    });

    /// <summary>The coin shop under the top bar, over the screen on show; asked for again while it is open, it goes back to that screen.</summary>
    public void ToggleShop() => Move(() =>
    {
        if (Places.Shop.IsOpen)
        {
            ReturnFromShopOrFreeLook();
            return;
        }
        LeaveBrowsing();
        stack.Push(Places.Shop);
    });

    /// <summary>Back to the screen the shop or free look was opened over, which sets itself up again as it does when the player arrives.</summary>
    public void ReturnFromShopOrFreeLook() => Move(() =>
    {
        if (Places.Shop.IsOpen) Places.Shop.Exit();
        else if (Places.FreeLook.Stack is not null) Places.FreeLook.Exit();
    });

    /// <summary>The back key in free look: what it does on the screen free look was opened over.</summary>
    public void BackFromFreeLook()
    {
        Places.FreeLook.Exit();
        stack.Back();
    }

    /// <summary>Opens the settings window over the start screen; when it is open already, closes it to the start screen.</summary>
    public void ToggleSettings()
    {
        chrome.ClickSound.Play();
        if (Places.Settings.Stack is not null)
        {
            OpenStartScreen();
            return;
        }
        Close(Places.Profile);
        stack.Push(Places.Settings);
    }

    /// <summary>Opens the profile window over the start screen; when it is open already, closes it to the start screen.</summary>
    public void ToggleProfile()
    {
        chrome.ClickSound.Play();
        if (Places.Profile.Stack is not null)
        {
            OpenStartScreen();
            return;
        }
        Close(Places.Settings);
        stack.Push(Places.Profile);
    }

    /// <summary>The nickname entry, over the profile (which it hides while it is open).</summary>
    public void OpenNicknameEntry()
    {
        chrome.ClickSound.Play();
        if (Places.Nickname.Stack is not null) return;
        if (Places.Profile.Stack is null) stack.Push(Places.Profile);
        stack.Push(Places.Nickname);
    }

    private void Close(Screen window)
    {
        if (window.Stack is not null) window.Exit();
    }

    /// <summary>
    /// A house ad's button asked for a garage screen: the garage goes there by way of the garage home, as a player
    /// would, so leaving what was open follows its usual rules.
    /// </summary>
    public void OpenPromoted(PromotedScreen screen)
    {
        LeaveBrowsing();
        ClearStack();
        OpenGarageHome();
        // The dealership sits above the owned-car list, as its tile opens it.
        if (screen == PromotedScreen.Dealership) OpenOwnedCars();
        Action open = screen switch
        {
            PromotedScreen.Dealership => OpenDealership,
            PromotedScreen.Upgrades => OpenUpgrades,
            PromotedScreen.Customise => OpenCustomisation,
            _ => OpenMaps,
        };
        open();
    }

    /// <summary>The back key on the start screen asks before quitting.</summary>
    public void AskToQuit()
    {
        if (!Places.Quit.IsOpen) stack.Push(Places.Quit);
    }

    /// <summary>Takes every screen off the stack.</summary>
    private void ClearStack()
    {
        if (stack.Screens.Count > 0) stack.Exit(stack.Screens[0]);
    }

    /// <summary>A place of the garage home goes over the garage home alone; whatever was above it goes, and a place open already opens afresh.</summary>
    private void OverGarageHome(Screen place)
    {
        if (!Places.Home.IsCurrent)
        {
            ClearStack();
            stack.Push(Places.Home);
        }
        stack.Push(place);
    }

    /// <summary>The start screen alone on the stack.</summary>
    public void ShowStartScreen()
    {
        if (Places.Start.Stack is null)
        {
            ClearStack();
            stack.Push(Places.Start);
        }
        else stack.ExitTo(Places.Start);
    }

    /// <summary>The garage home alone on the stack with the car on display loaded; the return from a race shows the same.</summary>
    public void ShowGarageHome()
    {
        if (!Places.Home.IsCurrent || stack.Screens.Count > 1)
        {
            ClearStack();
            stack.Push(Places.Home);
        }
        showroom.ShowPlayersCar();
    }

    /// <summary>The car stand straight and the orbit camera turning, as the garage home shows the car.</summary>
    private void SetUpGarageHome() => showroom.TurnByOrbit();

    /// <summary>Back on the garage home from the shop or free look: shown as the garage home shows it.</summary>
    public void ArriveAtGarageHome()
    {
        ShowGarageHome();
        SetUpGarageHome();
    }

    /// <summary>The hub on top: back to it from a view, or pushed over the garage home; its arrival sets it up.</summary>
    private void ShowHub()
    {
        var customisation = Places.Customisation;
        customisation.CloseCart();
        if (customisation.Hub.IsCurrent) customisation.ArriveAgain(customisation.Hub);
        else if (customisation.Hub.Stack is not null) stack.ExitTo(customisation.Hub);
        else OverGarageHome(customisation.Hub);
    }

    /// <summary>A view of customisation over the hub; moving between the views keeps the browse.</summary>
    private void ShowView(CustomiseView view)
    {
        var customisation = Places.Customisation;
        customisation.CloseCart();
        if (view.IsCurrent)
        {
            customisation.ArriveAgain(view);
            return;
        }
        if (customisation.Hub.Stack is null) OverGarageHome(customisation.Hub);
        else if (!customisation.Hub.IsCurrent) stack.ExitTo(customisation.Hub);
        stack.Push(view);
    }
}
