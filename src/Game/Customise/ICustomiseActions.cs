namespace Redline.Game.Customise;

/// <summary>What the controls of customisation's views do to the car on display and the cart.</summary>
public interface ICustomiseActions
{
    /// <summary>Chooses body-kit category 0 front, 1 hood, 2 rear, 3 spoiler.</summary>
    void ChooseBodyPart(int category);

    void NextItem();
    void PrevItem();
    void AddItemToCart();
    void UseAlreadyOwnedItem();
    void ChangeColor(int colour);
    void ChangeWheel(int design);

    /// <summary>Prices the cart and shows (true) or hides its summary.</summary>
    void BuyKits(bool show);

    void CancelBuy();

    /// <summary>The summary's buy button: checkout.</summary>
    void Buy();
}
