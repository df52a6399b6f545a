using System.Globalization;
using Redline.Game.Customise;
using Redline.Game.Domain;
using Redline.Game.Screens;

namespace Redline.Game.Menu;

public sealed partial class MenuManager
{
    /// <summary>The price label of a rim design the car already has.</summary>
    public const string Owned = "Owned";

    /// <summary>Puts the body-kit variant being tried on into the cart, replacing the category's earlier choice.</summary>
    public void AddItemToCart()
    {
        var cp = CustomiseScreen.Widgets;
        var cart = topPanel;
        if (cp.ChosenPart is { } part)
        {
            var car = SelectedCarRecord;
            cart.infotext.Text = Cart.Put(part, car.Outfit.Part(part).Browsed) ? CartTexts.Removed(part) : "";
            cart.infotext2.Text = CartTexts.Added(part);
            ShowVariantHint(part, car.Outfit.Part(part).Browsed);
        }
        cp.addCartButton.Interactable = false;
        cart.PlayNotices();
    }

    /// <summary>Prices the cart and shows (true) or hides the summary, with the cart's parts on the car.</summary>
    public void BuyKits(bool ison)
    {
        var cp = CustomiseScreen.Widgets;
        var car = SelectedCarRecord;
        car.ReadOwnership();
        if (ison && !CartScreen.IsOpen) Screens.Push(CartScreen);
        else if (!ison) CloseCart();

        var total = Cart.Price(car.Index, car.Listing.Price, car.Outfit.Rims.Browsed, car.Outfit.PaintChanged);
        cp.totalPrice = total.Total;

        if (CartScreen.IsBuilt) ShowCartLines(cp, total);
        car.DressForCart();
    }

    private static void ShowCartLines(CustomizePanel cp, CartTotal total)
    {
        cp.bodyPartsLine.Text = CartTexts.BodyPartsLine + Decimal(total.BodyParts);
        cp.paintLine.Text = CartTexts.PaintLine + Decimal(total.Paint);
        cp.rimsLine.Text = CartTexts.RimsLine + Decimal(total.Rims);
        cp.totalText.Text = CartTexts.TotalLine + Decimal(cp.totalPrice);
    }

    /// <summary>The summary's buy button: checkout, then the car as paid for. Short of money nothing changes.</summary>
    public void Buy()
    {
        var cp = CustomiseScreen.Widgets;
        var car = SelectedCarRecord;
        if (Cart.Checkout(car.Index, car.Listing.Price, car.Outfit.Rims.Browsed, car.Outfit.BrowsedPaint, car.Outfit.PaintChanged) == Payment.NotEnoughMoney)
        {
            ShowMessage(BudgetTooLow);
            return;
        }

        car.ReadOwnership();
        ShowRimPrices();
        CloseCart();
        if (BodyKitScreen.IsBuilt)
        {
            cp.addCartButton.GameObject.SetActive(false);
            cp.useButton.GameObject.SetActive(true);
            cp.useButton.Interactable = false;
        }
        UpdateCarStats();
        car.Load();
        if (cp.BrowsedPart is { } browsed) ShowVariantHint(browsed, car.Outfit.Part(browsed).Browsed);
    }

    /// <summary>Drops the cart and puts the car back as it was paid for.</summary>
    public void CancelBuy()
    {
        SelectedCarRecord.Load();
        PopUp.Close();
        CloseCart();
        Cart.Clear();
    }

    /// <summary>The yes answer to dropping the cart: the garage home, where the cart button has no place.</summary>
    public void CancelCart() => OpenGarageHome();

    /// <summary>The no answer: keep the cart and show it.</summary>
    public void ContinueToCart()
    {
        PopUp.Close();
        BuyKits(true);
    }

    /// <summary>Each rim design's label: "Owned", or what the design costs this car.</summary>
    private void ShowRimPrices()
    {
        var car = SelectedCarRecord;
        var labels = CustomiseScreen.Widgets.rimPriceText;
        var price = Decimal(car.Listing.RimPrice);
        for (int i = 0; i < labels.Count; i++) labels[i].Text = car.Outfit.Rims.Owns(i) ? Owned : price;
    }

    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
