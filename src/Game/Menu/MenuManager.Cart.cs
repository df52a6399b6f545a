using System.Globalization;
using Redline.Game.Customise;

namespace Redline.Game.Menu;

public sealed partial class MenuManager
{
    /// <summary>Puts the body-kit variant being tried on into the cart, replacing the category's earlier choice.</summary>
    public void AddItemToCart()
    {
        var cp = customizePanel;
        var cart = topPanel;
        if (cp.ChosenPart is { } part)
        {
            var car = SelectedCarRecord;
            ref int? pending = ref cart.InCart(part);
            cart.infotext.Text = pending.HasValue ? CartTexts.Removed(part) : "";
            pending = car.Browsed(part);
            cart.infotext2.Text = CartTexts.Added(part);
            ShowVariantHint(part, car.Browsed(part));
        }
        cp.addCartButton.Interactable = false;
        cart.PlayNotices();
        cart.RefrestCart();
    }

    /// <summary>Prices the cart and shows (true) or hides the summary, with the cart's parts on the car.</summary>
    public void BuyKits(bool ison)
    {
        var cp = customizePanel;
        var car = SelectedCarRecord;
        car.UpdateArrays();
        cp.cartPanel.SetActive(ison);

        int parts = 0;
        foreach (var part in BodyParts.All)
            if (topPanel.InCart(part) is { } k && !car.Owned(part)[k]) parts += car.PartPrice;
        // Paint and rims are priced from what the car wears, whatever the cart's flags say.
        int paint = car.currentColor != car.selectedColor ? car.PaintPrice : 0;
        int rims = car.ownedRims[car.selectedRims] ? 0 : car.RimPrice;
        cp.totalPrice = parts + paint + rims;

        cp.pp1.Text = CartTexts.BodyPartsLine + Decimal(parts);
        cp.pp2.Text = CartTexts.PaintLine + Decimal(paint);
        cp.pp3.Text = CartTexts.RimsLine + Decimal(rims);
        cp.totalText.Text = CartTexts.TotalLine + Decimal(cp.totalPrice);
        car.GetBuyableCar();
    }

    /// <summary>
    /// Checkout: pays the summary's total, then owns and fits every part in the cart, fits the rim
    /// on the car (owned or bought) and keeps the paint on it. Short of money nothing changes.
    /// </summary>
    public void Buy()
    {
        var cp = customizePanel;
        var car = SelectedCarRecord;
        if (!TryPay(cp.totalPrice)) return;

        var saved = Save.Car(car.index);
        foreach (var part in BodyParts.All)
        {
            if (topPanel.InCart(part) is not { } k) continue;
            if (!car.Owned(part)[k]) saved.MarkPartOwned(part, k);
            saved.FitPart(part, k);
        }
        int rim = car.selectedRims;
        if (!car.ownedRims[rim]) saved.MarkRimOwned(rim);
        saved.FitRim(rim);
        saved.SetPaint(car.selectedColor);

        car.UpdateArrays();
        ShowRimPrices();
        cp.cartPanel.SetActive(false);
        topPanel.ResetCart();
        cp.addCartButton.GameObject.SetActive(false);
        cp.useButton.GameObject.SetActive(true);
        cp.useButton.Interactable = false;
        UpdateCarStats();
        car.GetCar();
        if (cp.BrowsedPart is { } browsed) ShowVariantHint(browsed, car.Browsed(browsed));
    }

    /// <summary>Drops the cart and puts the car back as it was paid for.</summary>
    public void CancelBuy()
    {
        SelectedCarRecord.GetCar();
        customizePanel.cartPanel.SetActive(false);
        topPanel.ResetCart();
        popUpPanel.root.SetActive(false);
    }

    /// <summary>The yes answer to dropping the cart: the garage home, where the cart button has no place.</summary>
    public void CancelCart()
    {
        CancelBuy();
        topPanel.cartButton.SetActive(false);
        ChangePanel(4);
    }

    /// <summary>The no answer: keep the cart and show it.</summary>
    public void ContinueToCart()
    {
        popUpPanel.root.SetActive(false);
        BuyKits(true);
    }

    /// <summary>Each rim design's label: "Owned", or what the design costs this car.</summary>
    private void ShowRimPrices()
    {
        var car = SelectedCarRecord;
        var labels = customizePanel.rimPriceText;
        var price = Decimal(car.RimPrice);
        for (int i = 0; i < labels.Count; i++) labels[i].Text = car.ownedRims[i] ? Owned : price;
    }

    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
