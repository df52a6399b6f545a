using System.Globalization;
using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Domain;
using Redline.Game.Garage.Cars;
using Redline.Game.Save;
using Redline.Game.Screens;

namespace Redline.Game.Customise;

/// <summary>What customisation needs from the garage around it.</summary>
/// <param name="SelectedCar">The player's car, on the turntable.</param>
/// <param name="Palette">Swatch i shows entry i; every car shares the palette layout.</param>
/// <param name="HandTurnCar">Stops the orbit camera and lets the player turn the car by hand.</param>
/// <param name="ShowCarStatistics">Redraws the top bar's figures of the player's car after a purchase.</param>
/// <param name="ShortOfMoney">Tells the player the budget is too low.</param>
/// <param name="AskToDropCart">Asks whether to drop a filled cart.</param>
public sealed record CustomiseHost(
    Func<GarageCar> SelectedCar,
    IReadOnlyList<Color> Palette,
    GameSave Save,
    Cart Cart,
    TopBar TopBar,
    ScreenStack Screens,
    PopUpScreen PopUp,
    Action HandTurnCar,
    Action ShowCarStatistics,
    Action ShortOfMoney,
    Action AskToDropCart);

/// <summary>Where customisation's screens lead; the garage's navigation moves between them and out.</summary>
public sealed record CustomiseRoutes(Action OpenBodyKit, Action OpenPaint, Action OpenRims, Action OpenHub, Action LeaveToGarageHome);

/// <summary>
/// Customising the player's car: the hub, the body kit, the paint and the rims, with the cart summary over them, and
/// what their controls do to the car on display and to the cart. Each view is set up as the player arrives on it.
/// </summary>
public sealed class Customisation : ICustomiseActions
{
    /// <summary>The price label of a rim design the car already has.</summary>
    public const string Owned = "Owned";

    private readonly CustomiseHost host;
    private readonly CustomiseRoutes routes;

    public Customisation(CustomiseHost host, CustomiseRoutes routes)
    {
        this.host = host;
        this.routes = routes;
        Hub = new CustomiseScreen(this, routes.OpenBodyKit, routes.OpenPaint, routes.OpenRims, arrive: ArriveAtHub, back: Leave);
        BodyKit = new BodyKitScreen(Widgets, this, arrive: ArriveAtBodyKit, back: routes.OpenHub);
        Paint = new PaintScreen(Widgets, this, arrive: ArriveAtPaint, back: routes.OpenHub);
        Rims = new RimsScreen(Widgets, this, arrive: ArriveAtRims, back: routes.OpenHub);
        CartSummary = new CartScreen(Widgets, this, back: BackFromCart);
    }

    public CustomiseScreen Hub { get; }
    public BodyKitScreen BodyKit { get; }
    public PaintScreen Paint { get; }
    public RimsScreen Rims { get; }
    public CartScreen CartSummary { get; }

    /// <summary>The widgets every view shares, with the rim catalogue and the camera anchors.</summary>
    public CustomiseWidgets Widgets => Hub.Widgets;

    private GarageCar Car => host.SelectedCar();
    private Cart Cart => host.Cart;
    private TopBar TopBar => host.TopBar;

    /// <summary>The hub: the cart button in the top bar, no body-kit category chosen, the car turned by hand.</summary>
    private void ArriveAtHub()
    {
        TopBar.CartButton.SetActive(true);
        var cp = Widgets;
        cp.ChosenPart = null;
        host.HandTurnCar();
    }

    private void ArriveAtBodyKit()
    {
        Customization(0);
    }

    /// <summary>The paint: its swatches coloured (built with the view, so not before the first visit) and priced.</summary>
    private void ArriveAtPaint()
    {
        SetUpSwatches();
        var price = Car.Listing.PaintPrice.ToString(CultureInfo.InvariantCulture);
        foreach (var label in Widgets.ColorPriceTexts) label.Text = price;
        MarkSwatch(Car.Outfit.BrowsedPaint);
    }

    private void ArriveAtRims()
    {
        ShowRimPrices();
        TintRimButtons(Car.Outfit.Rims.Browsed);
    }

    /// <summary>Sets a view up again when it is on top already and asked for once more.</summary>
    public void ArriveAgain(CustomiseView view)
    {
        if (view == BodyKit) ArriveAtBodyKit();
        else if (view == Paint) ArriveAtPaint();
        else if (view == Rims) ArriveAtRims();
        else ArriveAtHub();
    }

    /// <summary>The back key on the cart summary does what it does on the view the summary is over.</summary>
    private void BackFromCart()
    {
        if (host.Screens.Screens.Last(screen => !screen.IsOverlay) == Hub) Leave();
        else routes.OpenHub();
    }

    /// <summary>Leaving the hub with a filled cart shows the cart first, then asks before dropping it.</summary>
    public void Leave()
    {
        if (!Cart.IsEmpty)
        {
            if (!CartSummary.IsOpen) BuyKits(true);
            else host.AskToDropCart();
            return;
        }
        routes.LeaveToGarageHome();
    }

    /// <summary>
    /// Every way out of customisation but the back path (which asks) drops what was tried and not
    /// paid for: the car returns to its paid-for parts, rim and paint, the cart empties and its button goes.
    /// </summary>
    public void EndBrowsing()
    {
        CancelBuy();
        TopBar.CartButton.SetActive(false);
    }

    public void CloseCart()
    {
        if (CartSummary.IsOpen) CartSummary.Exit();
    }

    public void ChooseBodyPart(int category) => Customization(category);

    /// <summary>Chooses body-kit category <paramref name="num"/> (0 front, 1 hood, 2 rear, 3 spoiler) and puts the car back as the cart would dress it.</summary>
    public void Customization(int num)
    {
        var cp = Widgets;
        var car = Car;
        if (num is >= 0 and <= 3)
        {
            cp.ChosenPart = (BodyPart)num;
            foreach (var part in Content.BodyKit.Parts) cp.Tab(part).SetIsOnWithoutNotify(part == cp.ChosenPart);
            cp.AddCartButton.GameObject.SetActive(false);
            cp.UseButton.GameObject.SetActive(true);
        }
        car.Model.HideKit();
        cp.EquippedMarker.SetActive(true);
        car.DressForCart();

        if (num is < 0 or > 3) return;
        var chosen = (BodyPart)num;
        // Browsing starts again from the fitted variant, so the arrows follow that position and
        // not wherever the last visit left off.
        int p = car.Outfit.Part(chosen).Browsed, n = car.Model.Variants(chosen).Count;
        cp.PrevButton.Interactable = p > 0;
        cp.NextButton.Interactable = p < n - 1;
        // Use puts the fitted part back when the car shows the cart's choice instead.
        int? pending = Cart.Part(chosen);
        cp.UseButton.Interactable = pending.HasValue;
        ShowVariantHint(chosen, pending ?? p);
    }

    /// <summary>Tries the next variant of the chosen category; the last one is an end.</summary>
    public void NextItem() => Browse(+1);

    /// <summary>Tries the previous variant of the chosen category; the stock part is an end.</summary>
    public void PrevItem() => Browse(-1);

    private void Browse(int step)
    {
        var cp = Widgets;
        if (cp.ChosenPart is not { } part) return;
        var car = Car;
        var choice = car.Outfit.Part(part);
        int p = choice.Browsed;
        int last = car.Model.Variants(part).Count - 1;
        if (step > 0 && p < last)
        {
            p++;
            cp.PrevButton.Interactable = true;
            cp.NextButton.Interactable = p != last;
        }
        else if (step < 0 && p > 0)
        {
            p--;
            cp.NextButton.Interactable = true;
            cp.PrevButton.Interactable = p != 0;
        }
        choice.Browsed = p;
        // The car may be wearing the cart's choice rather than the browse position: only one variant shows.
        car.Model.ShowOnly(part, p);

        int used = choice.Fitted;
        if (choice.Owns(p))
        {
            cp.AddCartButton.GameObject.SetActive(false);
            cp.UseButton.GameObject.SetActive(true);
            cp.UseButton.Interactable = p != used;
            cp.EquippedMarker.SetActive(p == used);
        }
        else
        {
            cp.AddCartButton.GameObject.SetActive(true);
            cp.AddCartButton.Interactable = Cart.Part(part) != p;
            cp.UseButton.GameObject.SetActive(false);
        }
        ShowVariantHint(part, p);
    }

    /// <summary>Fits the owned variant being tried on, saves it, and drops the cart's choice for that category.</summary>
    public void UseAlreadyOwnedItem()
    {
        var cp = Widgets;
        var cart = TopBar;
        if (cp.ChosenPart is { } part)
        {
            var car = Car;
            int p = car.Outfit.Part(part).Browsed;
            host.Save.Car(car.Index).FitPart(part, p);
            car.Outfit.Part(part).Fitted = p;
            cart.RemovalNotice.Text = Cart.Remove(part) ? CartTexts.Removed(part) : "";
            cart.ChangeNotice.Text = CartTexts.Equipped(part);
            car.Model.ShowOnly(part, p);
            ShowVariantHint(part, p);
        }
        cp.UseButton.GameObject.SetActive(false);
        cp.EquippedMarker.SetActive(true);
        cart.PlayNotices();
    }

    /// <summary>Tries rim design <paramref name="num"/>; one the car does not own goes into the cart.</summary>
    public void ChangeWheel(int num)
    {
        var car = Car;
        var cart = TopBar;
        car.Model.FitRims(num);
        car.Outfit.Rims.Browsed = num;
        bool owned = car.Outfit.Rims.Owns(num);
        cart.RemovalNotice.Text = Cart.TryRim(owned) ? CartTexts.RimRemoved : "";
        cart.ChangeNotice.Text = owned ? "" : CartTexts.RimAdded;
        TintRimButtons(num);
        cart.PlayNotices();
    }

    /// <summary>Tries palette colour <paramref name="num"/>; any colour but the paid-for one is a paint job in the cart.</summary>
    public void ChangeColor(int num)
    {
        var car = Car;
        car.ShowPaint(num);
        car.Outfit.BrowsedPaint = num;
        Cart.TryPaint(car.Outfit.PaintChanged);
        MarkSwatch(num);
    }

    /// <summary>Swatch i shows palette entry i of the first car; every car shares the palette layout.</summary>
    private void SetUpSwatches()
    {
        var palette = host.Palette;
        var swatches = Widgets.SwatchImages;
        for (int i = 0; i < swatches.Count && i < palette.Count; i++) swatches[i].Color = palette[i];
    }

    private void TintRimButtons(int chosen)
    {
        var buttons = Widgets.RimButtons;
        for (int i = 0; i < buttons.Count; i++) buttons[i].NormalColor = i == chosen ? Color.Yellow : Color.White;
    }

    /// <summary>A ring around the swatch of the colour on the car.</summary>
    private void MarkSwatch(int chosen)
    {
        var swatches = Widgets.SwatchImages;
        for (int i = 0; i < swatches.Count; i++)
        {
            swatches[i].Outline = i == chosen ? Color.White : UiKit.Theme.PanelEdge;
            swatches[i].OutlineWidth = i == chosen ? 6 : 2;
        }
    }

    private void ShowVariantHint(BodyPart part, int variant)
    {
        var car = Car;
        Widgets.VariantName.Text = VariantHint.Name(part, variant, car.Model.Variants(part).Count);
        Widgets.VariantPrice.Text = VariantHint.Status(car, Cart, part, variant);
    }

    /// <summary>Puts the body-kit variant being tried on into the cart, replacing the category's earlier choice.</summary>
    public void AddItemToCart()
    {
        var cp = Widgets;
        var cart = TopBar;
        if (cp.ChosenPart is { } part)
        {
            var car = Car;
            cart.RemovalNotice.Text = Cart.Put(part, car.Outfit.Part(part).Browsed) ? CartTexts.Removed(part) : "";
            cart.ChangeNotice.Text = CartTexts.Added(part);
            ShowVariantHint(part, car.Outfit.Part(part).Browsed);
        }
        cp.AddCartButton.Interactable = false;
        cart.PlayNotices();
    }

    /// <summary>Prices the cart and shows (true) or hides the summary, with the cart's parts on the car.</summary>
    public void BuyKits(bool ison)
    {
        var cp = Widgets;
        var car = Car;
        car.ReadOwnership();
        if (ison && !CartSummary.IsOpen) host.Screens.Push(CartSummary);
        else if (!ison) CloseCart();

        var total = Cart.Price(car.Index, car.Listing.Price, car.Outfit.Rims.Browsed, car.Outfit.PaintChanged);
        cp.TotalPrice = total.Total;

        if (CartSummary.IsBuilt) ShowCartLines(cp, total);
        car.DressForCart();
    }

    private static void ShowCartLines(CustomiseWidgets cp, CartTotal total)
    {
        cp.BodyPartsLine.Text = CartTexts.BodyPartsLine + Decimal(total.BodyParts);
        cp.PaintLine.Text = CartTexts.PaintLine + Decimal(total.Paint);
        cp.RimsLine.Text = CartTexts.RimsLine + Decimal(total.Rims);
        cp.TotalText.Text = CartTexts.TotalLine + Decimal(cp.TotalPrice);
    }

    /// <summary>The summary's buy button: checkout, then the car as paid for. Short of money nothing changes.</summary>
    public void Buy()
    {
        var cp = Widgets;
        var car = Car;
        if (Cart.Checkout(car.Index, car.Listing.Price, car.Outfit.Rims.Browsed, car.Outfit.BrowsedPaint, car.Outfit.PaintChanged) == Payment.NotEnoughMoney)
        {
            host.ShortOfMoney();
            return;
        }

        car.ReadOwnership();
        ShowRimPrices();
        CloseCart();
        if (BodyKit.IsBuilt)
        {
            cp.AddCartButton.GameObject.SetActive(false);
            cp.UseButton.GameObject.SetActive(true);
            cp.UseButton.Interactable = false;
        }
        host.ShowCarStatistics();
        car.Load();
        if (cp.ChosenPart is { } browsed) ShowVariantHint(browsed, car.Outfit.Part(browsed).Browsed);
    }

    /// <summary>Drops the cart and puts the car back as it was paid for.</summary>
    public void CancelBuy()
    {
        Car.Load();
        host.PopUp.Close();
        CloseCart();
        Cart.Clear();
    }

    /// <summary>The no answer to dropping the cart: keep it and show it.</summary>
    public void ContinueToCart()
    {
        host.PopUp.Close();
        BuyKits(true);
    }

    /// <summary>Each rim design's label: "Owned", or what the design costs this car.</summary>
    private void ShowRimPrices()
    {
        var car = Car;
        var labels = Widgets.RimPriceTexts;
        var price = Decimal(car.Listing.RimPrice);
        for (int i = 0; i < labels.Count; i++) labels[i].Text = car.Outfit.Rims.Owns(i) ? Owned : price;
    }

    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
