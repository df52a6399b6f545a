namespace Redline.Game.Screens;

/// <summary>What the customisation screen's controls do; the garage's controller carries them out on the car on display.</summary>
public interface ICustomiseActions
{
    void OpenBodyKit();
    void OpenPaint();
    void OpenRims();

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
