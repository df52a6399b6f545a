namespace Redline.Game.Menu;

/// <summary>
/// Moving between the garage's places on the screen stack. The start screen or the garage home lies at the bottom; a
/// place of the garage home is pushed over the garage home alone, the dealership over the owned-car list, a view of
/// customisation over its hub, and the coin shop and free look over whatever is on show. The back key goes to the
/// screen on top, which decides where it leads.
/// </summary>
public sealed partial class MenuManager
{
    /// <summary>Goes one level up from the screen on top.</summary>
    public void Back() => Screens.Back();

    /// <summary>Every move the player asks for clicks and clears the top bar's message line.</summary>
    private void Move(Action move)
    {
        ClickSound.Play();
        move();
        TopBar.MessageObject.SetActive(false);
    }

    /// <summary>Customisation is open while its hub is on the stack without the shop over it; free look over it keeps it open.</summary>
    private bool Browsing => CustomiseScreen.Stack is not null && !Shop.IsOpen;

    /// <summary>Every way out of customisation but the back path (which asks) drops what was tried and not paid for.</summary>
    private void LeaveBrowsing()
    {
        if (Browsing) Customisation.EndBrowsing();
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
        if (OwnedCars.Stack is not null)
        {
            Screens.ExitTo(OwnedCars);
            CheckCars();
        }
        else OverGarageHome(OwnedCars);
        Showroom.ShowPlayersCarAlone();
        TopBar.Root.SetActive(true);
    });

    /// <summary>The dealership over the owned-car list when that is open, else over the garage home; the back key goes to the owned-car list.</summary>
    public void OpenDealership() => Move(() =>
    {
        LeaveBrowsing();
        TopBar.Root.SetActive(true);
        if (OwnedCars.Stack is not null)
        {
            Screens.ExitTo(OwnedCars);
            Screens.Push(Dealership);
        }
        else OverGarageHome(Dealership);
    });

    /// <summary>The upgrade screen under the top bar; the back key goes to the garage home.</summary>
    public void OpenUpgrades() => Move(() =>
    {
        LeaveBrowsing();
        TopBar.Root.SetActive(true);
        OverGarageHome(UpgradeScreen);
    });

    /// <summary>The map selection over the backdrop, on the map the licence leads to; the back key goes to the garage home.</summary>
    public void OpenMaps() => Move(() =>
    {
        LeaveBrowsing();
        FadeGround.SetActive(true);
        TopBar.Root.SetActive(false);
        SelectMap(Licence);
        OverGarageHome(MapScreen);
    });

    /// <summary>The customisation hub, over the garage home or back to it from a view.</summary>
    public void OpenCustomisation() => Move(ShowHub);

    public void OpenBodyKit() => Move(() => ShowView(BodyKitScreen));
    public void OpenPaint() => Move(() => ShowView(PaintScreen));
    public void OpenRims() => Move(() => ShowView(RimsScreen));

    /// <summary>Free look over the screen on show, which the back key then acts on.</summary>
    public void OpenFreeLook() => Move(() =>
    {
        if (FreeLook.Stack is null) Screens.Push(FreeLook);
        TopBar.Root.SetActive(false);
    });

    /// <summary>The coin shop under the top bar, over the screen on show; asked for again while it is open, it goes back to that screen.</summary>
    public void ToggleShop() => Move(() =>
    {
        if (Shop.IsOpen)
        {
            ReturnFromShopOrFreeLook();
            return;
        }
        LeaveBrowsing();
        TopBar.Root.SetActive(true);
        Screens.Push(Shop);
    });

    /// <summary>Back to the screen the shop or free look was opened over, which sets itself up again as it does when the player arrives.</summary>
    public void ReturnFromShopOrFreeLook() => Move(() =>
    {
        if (Shop.IsOpen) Shop.Exit();
        else if (FreeLook.Stack is not null) FreeLook.Exit();
    });

    /// <summary>The back key in free look: what it does on the screen free look was opened over.</summary>
    internal void BackFromFreeLook()
    {
        FreeLook.Exit();
        Screens.Back();
    }

    /// <summary>The back key on the start screen asks before quitting.</summary>
    internal void AskToQuit()
    {
        if (!Quit.IsOpen) Screens.Push(Quit);
    }

    /// <summary>Takes every screen off the stack.</summary>
    private void ClearStack()
    {
        if (Screens.Screens.Count > 0) Screens.Exit(Screens.Screens[0]);
    }

    /// <summary>A place of the garage home goes over the garage home alone; whatever was above it goes, and a place open already opens afresh.</summary>
    private void OverGarageHome(Engine.Screen place)
    {
        if (!GarageHome.IsCurrent)
        {
            ClearStack();
            Screens.Push(GarageHome);
        }
        Screens.Push(place);
    }

    /// <summary>The start screen alone on the stack, without the top bar or the backdrops.</summary>
    private void ShowStartScreen()
    {
        if (StartScreen.Stack is null)
        {
            ClearStack();
            Screens.Push(StartScreen);
        }
        else Screens.ExitTo(StartScreen);
        FadePanel.SetActive(false);
        LoadingPanel.SetActive(false);
        FadeGround.SetActive(false);
        TopBar.Root.SetActive(false);
    }

    /// <summary>The garage home alone on the stack with the car on display loaded; the return from a race shows the same.</summary>
    private void ShowGarageHome()
    {
        if (!GarageHome.IsCurrent || Screens.Screens.Count > 1)
        {
            ClearStack();
            Screens.Push(GarageHome);
        }
        Showroom.ShowPlayersCar();
        TopBar.Root.SetActive(true);
        FadeGround.SetActive(false);
        FadePanel.SetActive(false);
    }

    /// <summary>The car stand straight and the orbit camera turning, as the garage home shows the car.</summary>
    private void SetUpGarageHome() => Showroom.TurnByOrbit();

    /// <summary>Back on the garage home from the shop or free look: shown as the garage home shows it.</summary>
    internal void ArriveAtGarageHome()
    {
        ShowGarageHome();
        SetUpGarageHome();
    }
}
