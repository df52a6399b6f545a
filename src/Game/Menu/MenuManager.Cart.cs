using System.Globalization;
using Redline.Game.Customise;
using Redline.Game.Domain;
using Redline.Game.Screens;
using Redline.Game.State;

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
            cart.infotext.Text = Cart.Put(part, car.Browsed(part)) ? CartTexts.Removed(part) : "";
            cart.infotext2.Text = CartTexts.Added(part);
            ShowVariantHint(part, car.Browsed(part));
        }
        cp.addCartButton.Interactable = false;
        cart.PlayNotices();
    }

    /// <summary>Prices the cart and shows (true) or hides the summary, with the cart's parts on the car.</summary>
    public void BuyKits(bool ison)
    {
        var cp = CustomiseScreen.Widgets;
        var car = SelectedCarRecord;
        car.UpdateArrays();
        if (ison && !CartScreen.IsOpen) Screens.Push(CartScreen);
        else if (!ison) CloseCart();

        var total = Cart.Price(car.index, car.price, car.selectedRims, PaintChanged(car));
        cp.totalPrice = total.Total;

        if (CartScreen.IsBuilt) ShowCartLines(cp, total);
        car.GetBuyableCar();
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
        if (Cart.Checkout(car.index, car.price, car.selectedRims, car.selectedColor, PaintChanged(car)) == Payment.NotEnoughMoney)
        {
            ShowMessage(BudgetTooLow);
            return;
        }

        car.UpdateArrays();
        ShowRimPrices();
        CloseCart();
        if (BodyKitScreen.IsBuilt)
        {
            cp.addCartButton.GameObject.SetActive(false);
            cp.useButton.GameObject.SetActive(true);
            cp.useButton.Interactable = false;
        }
        UpdateCarStats();
        car.GetCar();
        if (cp.BrowsedPart is { } browsed) ShowVariantHint(browsed, car.Browsed(browsed));
    }

    /// <summary>Drops the cart and puts the car back as it was paid for.</summary>
    public void CancelBuy()
    {
        SelectedCarRecord.GetCar();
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
        var price = Decimal(car.RimPrice);
        for (int i = 0; i < labels.Count; i++) labels[i].Text = car.ownedRims[i] ? Owned : price;
    }

    private static bool PaintChanged(Cars car) => car.currentColor != car.selectedColor;

    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
