using System.Globalization;
using Redline.Engine;
using Redline.Game.Customise;
using Redline.Game.Domain;
using Redline.Game.Content;
using Redline.Game.Screens;

namespace Redline.Game.Menu;

public sealed partial class MenuManager
{
    /// <summary>The views of customisation over its hub, and the cart summary over them.</summary>
    public BodyKitScreen BodyKitScreen { get; internal set; } = null!;
    public PaintScreen PaintScreen { get; internal set; } = null!;
    public RimsScreen RimsScreen { get; internal set; } = null!;
    public CartScreen CartScreen { get; internal set; } = null!;

    void ICustomiseActions.ChooseBodyPart(int category) => Customization(category);

    /// <summary>The hub on top: back to it from a view, or pushed over the garage home; its arrival sets it up.</summary>
    private void ShowHub()
    {
        CloseCart();
        if (CustomiseScreen.IsCurrent) ArriveAtHub();
        else if (CustomiseScreen.Stack is not null) Screens.ExitTo(CustomiseScreen);
        else OverGarageHome(CustomiseScreen);
    }

    /// <summary>A view of customisation over the hub; moving between the views keeps the browse.</summary>
    private void ShowView(CustomiseView view)
    {
        CloseCart();
        if (view.IsCurrent)
        {
            ArriveAt(view);
            return;
        }
        if (CustomiseScreen.Stack is null) OverGarageHome(CustomiseScreen);
        else if (!CustomiseScreen.IsCurrent) Screens.ExitTo(CustomiseScreen);
        Screens.Push(view);
    }

    private void ArriveAt(CustomiseView view)
    {
        if (view == BodyKitScreen) ArriveAtBodyKit();
        else if (view == PaintScreen) ArriveAtPaint();
        else ArriveAtRims();
    }

    /// <summary>The hub: the cart button in the top bar, no body-kit category chosen, the car turned by hand.</summary>
    internal void ArriveAtHub()
    {
        SetUpSwatches();
        topPanel.cartButton.SetActive(true);
        var cp = CustomiseScreen.Widgets;
        cp.front = cp.rear = cp.hood = cp.spoiler = false;
        orbitCamera.Enabled = false;
        carTurner.Enabled = true;
    }

    internal void ArriveAtBodyKit()
    {
        topPanel.root.SetActive(true);
        Customization(0);
    }

    internal void ArriveAtPaint()
    {
        var price = SelectedCarRecord.Listing.PaintPrice.ToString(CultureInfo.InvariantCulture);
        foreach (var label in CustomiseScreen.Widgets.colorPriceText) label.Text = price;
        MarkSwatch(SelectedCarRecord.Outfit.BrowsedPaint);
        topPanel.root.SetActive(true);
    }

    internal void ArriveAtRims()
    {
        ShowRimPrices();
        TintRimButtons(SelectedCarRecord.Outfit.Rims.Browsed);
        topPanel.root.SetActive(true);
    }

    /// <summary>The back key on a view goes to the hub; on the hub it leaves customisation.</summary>
    internal void BackFromView() => OpenCustomisation();

    /// <summary>The back key on the cart summary does what it does on the view the summary is over.</summary>
    internal void BackFromCart()
    {
        if (Screens.Screens.Last(screen => !screen.IsOverlay) == CustomiseScreen) LeaveCustomisation();
        else OpenCustomisation();
    }

    /// <summary>Leaving the hub with a filled cart shows the cart first, then asks before dropping it.</summary>
    internal void LeaveCustomisation()
    {
        if (!Cart.IsEmpty)
        {
            if (!CartScreen.IsOpen) BuyKits(true);
            else ShowQuestion(CartNotEmpty);
            return;
        }
        OpenGarageHome();
    }

    private void CloseCart()
    {
        if (CartScreen.IsOpen) CartScreen.Exit();
    }

    /// <summary>Chooses body-kit category <paramref name="num"/> (0 front, 1 hood, 2 rear, 3 spoiler) and puts the car back as the cart would dress it.</summary>
    public void Customization(int num)
    {
        var cp = CustomiseScreen.Widgets;
        var car = SelectedCarRecord;
        if (num is >= 0 and <= 3)
        {
            cp.front = num == 0;
            cp.hood = num == 1;
            cp.rear = num == 2;
            cp.spoiler = num == 3;
            cp.frontToggle.SetIsOnWithoutNotify(cp.front);
            cp.hoodToggle.SetIsOnWithoutNotify(cp.hood);
            cp.rearToggle.SetIsOnWithoutNotify(cp.rear);
            cp.spoilerToggle.SetIsOnWithoutNotify(cp.spoiler);
            cp.addCartButton.GameObject.SetActive(false);
            cp.useButton.GameObject.SetActive(true);
        }
        car.Model.HideKit();
        cp.usedButton.SetActive(true);
        car.DressForCart();

        if (num is < 0 or > 3) return;
        var chosen = (BodyPart)num;
        // Browsing starts again from the fitted variant, so the arrows follow that position and
        // not wherever the last visit left off.
        int p = car.Outfit.Part(chosen).Browsed, n = car.Model.Variants(chosen).Count;
        cp.prevButton.Interactable = p > 0;
        cp.nextButton.Interactable = p < n - 1;
        // Use puts the fitted part back when the car shows the cart's choice instead.
        int? pending = Cart.Part(chosen);
        cp.useButton.Interactable = pending.HasValue;
        ShowVariantHint(chosen, pending ?? p);
    }

    /// <summary>Tries the next variant of the chosen category; the last one is an end.</summary>
    public void NextItem() => Browse(+1);

    /// <summary>Tries the previous variant of the chosen category; the stock part is an end.</summary>
    public void PrevItem() => Browse(-1);

    private void Browse(int step)
    {
        var cp = CustomiseScreen.Widgets;
        if (cp.BrowsedPart is not { } part) return;
        var car = SelectedCarRecord;
        var choice = car.Outfit.Part(part);
        int p = choice.Browsed;
        int last = car.Model.Variants(part).Count - 1;
        if (step > 0 && p < last)
        {
            p++;
            cp.prevButton.Interactable = true;
            cp.nextButton.Interactable = p != last;
        }
        else if (step < 0 && p > 0)
        {
            p--;
            cp.nextButton.Interactable = true;
            cp.prevButton.Interactable = p != 0;
        }
        choice.Browsed = p;
        // The car may be wearing the cart's choice rather than the browse position: only one variant shows.
        car.Model.ShowOnly(part, p);

        int used = choice.Fitted;
        if (choice.Owns(p))
        {
            cp.addCartButton.GameObject.SetActive(false);
            cp.useButton.GameObject.SetActive(true);
            cp.useButton.Interactable = p != used;
            cp.usedButton.SetActive(p == used);
        }
        else
        {
            cp.addCartButton.GameObject.SetActive(true);
            cp.addCartButton.Interactable = Cart.Part(part) != p;
            cp.useButton.GameObject.SetActive(false);
        }
        ShowVariantHint(part, p);
    }

    /// <summary>Fits the owned variant being tried on, saves it, and drops the cart's choice for that category.</summary>
    public void UseAlreadyOwnedItem()
    {
        var cp = CustomiseScreen.Widgets;
        var cart = topPanel;
        if (cp.ChosenPart is { } part)
        {
            var car = SelectedCarRecord;
            int p = car.Outfit.Part(part).Browsed;
            Save.Car(car.Index).FitPart(part, p);
            car.Outfit.Part(part).Fitted = p;
            cart.infotext.Text = Cart.Remove(part) ? CartTexts.Removed(part) : "";
            cart.infotext2.Text = CartTexts.Equipped(part);
            car.Model.ShowOnly(part, p);
            ShowVariantHint(part, p);
        }
        cp.useButton.GameObject.SetActive(false);
        cp.usedButton.SetActive(true);
        cart.PlayNotices();
    }

    /// <summary>Tries rim design <paramref name="num"/>; one the car does not own goes into the cart.</summary>
    public void ChangeWheel(int num)
    {
        var car = SelectedCarRecord;
        var cart = topPanel;
        car.Model.FitRims(num);
        car.Outfit.Rims.Browsed = num;
        bool owned = car.Outfit.Rims.Owns(num);
        cart.infotext.Text = Cart.TryRim(owned) ? CartTexts.RimRemoved : "";
        cart.infotext2.Text = owned ? "" : CartTexts.RimAdded;
        TintRimButtons(num);
        cart.PlayNotices();
    }

    /// <summary>Tries palette colour <paramref name="num"/>; any colour but the paid-for one is a paint job in the cart.</summary>
    public void ChangeColor(int num)
    {
        var car = SelectedCarRecord;
        car.ShowPaint(num);
        car.Outfit.BrowsedPaint = num;
        Cart.TryPaint(car.Outfit.PaintChanged);
        MarkSwatch(num);
    }

    /// <summary>Swatch i shows palette entry i of the first car; every car shares the palette layout.</summary>
    private void SetUpSwatches()
    {
        if (cars.Length == 0) return;
        var palette = cars[0].Listing.Palette;
        var swatches = CustomiseScreen.Widgets.colorImages;
        for (int i = 0; i < swatches.Count && i < palette.Count; i++) swatches[i].Color = palette[i];
    }

    private void TintRimButtons(int chosen)
    {
        var buttons = CustomiseScreen.Widgets.rimButton;
        for (int i = 0; i < buttons.Count; i++) buttons[i].NormalColor = i == chosen ? Color.Yellow : Color.White;
    }

    /// <summary>A ring around the swatch of the colour on the car.</summary>
    private void MarkSwatch(int chosen)
    {
        var swatches = CustomiseScreen.Widgets.colorImages;
        for (int i = 0; i < swatches.Count; i++)
        {
            swatches[i].Outline = i == chosen ? Color.White : UiKit.Theme.PanelEdge;
            swatches[i].OutlineWidth = i == chosen ? 6 : 2;
        }
    }

    private void ShowVariantHint(BodyPart part, int variant)
    {
        var car = SelectedCarRecord;
        CustomiseScreen.Widgets.variantName.Text = VariantHint.Name(part, variant, car.Model.Variants(part).Count);
        CustomiseScreen.Widgets.variantPrice.Text = VariantHint.Status(car, Cart, part, variant);
    }
}
