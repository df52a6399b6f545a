using System.Globalization;

namespace Redline.Game.Menu;

public sealed partial class MenuManager
{
    /// <summary>The price label of a rim design the car already has.</summary>
    public const string Owned = "Owned";

    /// <summary>
    /// Shows panel <paramref name="num"/> (0 the start screen, 4 to 16 the rows below); other numbers only click.
    /// Row 16 opens the coin shop over the panel on screen, which stays the one the back key leaves.
    /// </summary>
    public void ChangePanel(int num)
    {
        clickSound.Play();
        if (IsCustomisation(OpenedPanel) && !IsCustomisation(num == 15 ? LastPanel : num)) EndBrowsing();
        ApplyRow(num);
        topPanel.messageObject.SetActive(false);
    }

    /// <summary>Goes one level up from the panel on screen.</summary>
    public void Back()
    {
        if (!Screens.Back()) BackFromPanel();
    }

    /// <summary>The back key in free look: what it does on the screen free look was opened from.</summary>
    internal void BackFromFreeLook()
    {
        if (IsCustomisation(OpenedPanel)) BackInCustomisation();
        else BackFromPanel();
    }

    private void BackFromPanel()
    {
        switch (OpenedPanel)
        {
            case 0: if (!Quit.IsOpen) Screens.Push(Quit); break;
            case 4: ChangePanel(0); break;
        }
    }

    /// <summary>The hub, its three views, and the free look that keeps the browse on screen.</summary>
    private static bool IsCustomisation(int panel) => panel is 6 or 9 or 10 or 12 or 14;

    /// <summary>
    /// Every way out of customisation but the back path (which asks) drops what was tried and not
    /// paid for: the car returns to its paid-for parts, rim and paint, and the cart empties.
    /// </summary>
    private void EndBrowsing()
    {
        topPanel.cartButton.SetActive(false);
        CancelBuy();
    }

    /// <summary>The back key in customisation: from a view to the hub, from the hub out of customisation.</summary>
    internal void BackInCustomisation()
    {
        if (OpenedPanel == 6) LeaveCustomisation();
        else ChangePanel(6);
    }

    /// <summary>
    /// Puts the customisation screen on top: on the stack already, whatever lies over it goes; else
    /// it comes in place of the panel or screen shown.
    /// </summary>
    private void ShowCustomiseScreen()
    {
        if (CustomiseScreen.Stack is not null)
        {
            Screens.ExitTo(CustomiseScreen);
            return;
        }
        TakeOffFullScreens();
        Screens.Push(CustomiseScreen);
        SetUpSwatches();
    }

    /// <summary>Leaving the hub with a filled cart shows the cart first, then asks before dropping it.</summary>
    private void LeaveCustomisation()
    {
        if (!Cart.IsEmpty)
        {
            if (!CustomiseScreen.Widgets.cartPanel.ActiveSelf) BuyKits(true);
            else ShowQuestion(CartNotEmpty);
            return;
        }
        ChangePanel(4);
    }

    private void ApplyRow(int num)
    {
        // Moving between the customisation views keeps its screen; the shop's return and toggle decide for themselves.
        bool withinCustomisation = IsCustomisation(num) && CustomiseScreen.Stack is not null;
        if (num is not (15 or 16) && IsRow(num) && !withinCustomisation) TakeOffFullScreens();
        switch (num)
        {
            case 0: ShowStartScreen(); break;
            case 4: ShowGarageHome(); break;
            case 5: OpenOwnedCars(); break;
            case 6: CustomisationHub(); break;
            case 7: OpenUpgrades(); break;
            case 8: OpenDealership(); break;
            case 9: ShowBodyKit(); break;
            case 10: PaintPanel(); break;
            case 12: RimsPanel(); break;
            case 13: OpenMapSelection(); break;
            case 14: OpenFreeLook(); break;
            case 15: ReturnFromShopOrFreeLook(); break;
            case 16: ToggleShop(); break;
        }
    }

    /// <summary>
    /// The screens on the stack that fill the room (the start screen, the garage home, the shop, the map selection, the owned-car list, the dealership, the upgrades, customisation, free look) stand in for a
    /// panel: showing another panel takes them, and any window over them, off.
    /// </summary>
    private void TakeOffFullScreens()
    {
        var first = Screens.Screens.FirstOrDefault(screen => !screen.IsOverlay);
        if (first is not null) Screens.Exit(first);
    }

    /// <summary>Back to what the shop or the free look was opened over: the screen beneath the shop, or else the last full-screen panel.</summary>
    private void ReturnFromShopOrFreeLook()
    {
        // The start screen, the garage home and customisation's views are rows: back from the shop they are shown again
        // as the row shows them (the orbit set up again, a fresh browse).
        var beneath = Shop.IsOpen ? Screens.Screens[0] : null;
        if (beneath is not null && beneath != Shop && beneath != StartScreen && beneath != CustomiseScreen && beneath != GarageHome) Shop.Exit();
        else ChangePanel(LastPanel);
    }

    private static bool IsRow(int num) => num is 0 or (>= 4 and <= 16 and not 11);

    private void Opened(int panel, bool fullScreen)
    {
        OpenedPanel = panel;
        if (fullScreen) LastPanel = panel;
    }

    /// <summary>The start screen alone on the stack, without the top bar or the backdrops.</summary>
    private void ShowStartScreen()
    {
        if (StartScreen.Stack is null) Screens.Push(StartScreen);
        else Screens.ExitTo(StartScreen);
        fadePanel.SetActive(false);
        loadingPanel.SetActive(false);
        fadeGround.SetActive(false);
        topPanel.root.SetActive(false);
        Opened(0, fullScreen: true);
    }

    private void ShowGarageHome()
    {
        ShowGarageHomeScreen();
        carTurner.Enabled = false;
        carTurner.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        orbitCamera.Enabled = true;
        orbitCamera.AutoRotationSpeed = 5;
        orbitCamera.Setup();
        Opened(4, fullScreen: true);
    }

    /// <summary>The garage home's visibility with the car on display loaded; the return from a race shows the same.</summary>
    private void ShowGarageHomeScreen()
    {
        var car = SelectedCarRecord;
        car.Load();
        car.Model.Root.SetActive(true);
        topPanel.root.SetActive(true);
        if (GarageHome.Stack is null) Screens.Push(GarageHome);
        fadeGround.SetActive(false);
        fadePanel.SetActive(false);
    }

    /// <summary>The owned-car list under the top bar, with the player's car alone on the turntable; the back key goes to the garage home.</summary>
    private void OpenOwnedCars()
    {
        foreach (var c in cars) c.Model.Root.SetActive(false);
        var car = SelectedCarRecord;
        car.Load();
        car.Model.Root.SetActive(true);
        topPanel.root.SetActive(true);
        Screens.Push(OwnedCars);
    }

    private void CustomisationHub()
    {
        ShowCustomiseScreen();
        topPanel.cartButton.SetActive(true);
        CustomiseScreen.Widgets.startPanel.SetActive(true);
        CustomiseScreen.Widgets.bodyPanel.SetActive(false);
        CustomiseScreen.Widgets.paintPanel.SetActive(false);
        CustomiseScreen.Widgets.vinylPanel.SetActive(false);
        CustomiseScreen.Widgets.rimsPanel.SetActive(false);
        CustomiseScreen.Widgets.cartPanel.SetActive(false);
        CustomiseScreen.Widgets.front = CustomiseScreen.Widgets.rear = CustomiseScreen.Widgets.hood = CustomiseScreen.Widgets.spoiler = false;
        orbitCamera.Enabled = false;
        carTurner.Enabled = true;
        Opened(6, fullScreen: true);
    }

    /// <summary>The upgrade screen under the top bar; the back key goes to the garage home.</summary>
    private void OpenUpgrades()
    {
        topPanel.root.SetActive(true);
        Screens.Push(UpgradeScreen);
    }

    /// <summary>The dealership under the top bar, the player's car on display first; the back key goes to the owned-car list.</summary>
    private void OpenDealership()
    {
        topPanel.root.SetActive(true);
        Screens.Push(Dealership);
    }

    private void ShowBodyKit()
    {
        ShowCustomiseScreen();
        CustomiseScreen.Widgets.bodyPanel.SetActive(true);
        topPanel.root.SetActive(true);
        CustomiseScreen.Widgets.startPanel.SetActive(false);
        Customization(0);
        Opened(9, fullScreen: true);
    }

    private void PaintPanel()
    {
        ShowCustomiseScreen();
        var price = SelectedCarRecord.Listing.PaintPrice.ToString(CultureInfo.InvariantCulture);
        foreach (var label in CustomiseScreen.Widgets.colorPriceText) label.Text = price;
        MarkSwatch(SelectedCarRecord.Outfit.BrowsedPaint);
        CustomiseScreen.Widgets.paintPanel.SetActive(true);
        topPanel.root.SetActive(true);
        CustomiseScreen.Widgets.startPanel.SetActive(false);
        Opened(10, fullScreen: true);
    }

    private void RimsPanel()
    {
        ShowCustomiseScreen();
        ShowRimPrices();
        TintRimButtons(SelectedCarRecord.Outfit.Rims.Browsed);
        topPanel.root.SetActive(true);
        CustomiseScreen.Widgets.rimsPanel.SetActive(true);
        CustomiseScreen.Widgets.startPanel.SetActive(false);
        Opened(12, fullScreen: true);
    }

    /// <summary>The map selection over the backdrop, on the map the licence leads to; the back key goes to the garage home.</summary>
    private void OpenMapSelection()
    {
        fadeGround.SetActive(true);
        topPanel.root.SetActive(false);
        SelectMap(Licence);
        Screens.Push(MapScreen);
    }

    /// <summary>Free look over the screen on show, which keeps its number: the back key does what it does there.</summary>
    private void OpenFreeLook()
    {
        // The car alone: the customisation view last open keeps its own panel shown, so close them all.
        CustomiseScreen.HideViews();
        if (FreeLook.Stack is null) Screens.Push(FreeLook);
        topPanel.root.SetActive(false);
    }

    /// <summary>The coin shop under the top bar, in place of the panel on screen; asked for again while it is open, it goes back to where it was opened.</summary>
    private void ToggleShop()
    {
        if (Shop.IsOpen)
        {
            ChangePanel(15);
            return;
        }
        topPanel.root.SetActive(true);
        Screens.Push(Shop);
    }
}
