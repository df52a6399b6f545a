namespace Redline.Game.Menu;

public sealed partial class MenuManager
{
    /// <summary>Shows (true) or hides the cart summary, with the cart's parts on the car.</summary>
    public void BuyKits(bool ison)
    {
        var car = SelectedCarRecord;
        car.UpdateArrays();
        customizePanel.cartPanel.SetActive(ison);
        car.GetBuyableCar();
    }

    /// <summary>Drops the cart and puts the car back as it was paid for.</summary>
    public void CancelBuy()
    {
        SelectedCarRecord.GetCar();
        customizePanel.cartPanel.SetActive(false);
        var cart = topPanel;
        cart.frontToBuy = cart.hoodToBuy = cart.rearToBuy = cart.spoilerToBuy = null;
        cart.itemsToBuy = 0;
        popUpPanel.root.SetActive(false);
    }

    /// <summary>The yes answer to dropping the cart.</summary>
    public void CancelCart()
    {
        CancelBuy();
        ChangePanel(4);
    }

    /// <summary>The no answer: keep the cart and show it.</summary>
    public void ContinueToCart()
    {
        popUpPanel.root.SetActive(false);
        BuyKits(true);
    }
}
