using System.Globalization;
using Redline.Engine;
using Redline.Game.Domain;

namespace Redline.Game.Screens;

/// <summary>The top bar: car name, wallet, licence badge, cart button and the message line under it.</summary>
public sealed partial class TopBar
{
    /// <summary>The bar follows the wallet's balance and the number of items in the cart.</summary>
    public TopBar(Wallet wallet, Cart cart)
    {
        wallet.Changed += () => ShowMoney(wallet.Balance);
        cart.Changed += () => ShowCount(cart.Count);
    }

    public GameObject Root { get; internal set; } = null!;

    /// <summary>The bar itself, without the message line that hangs under it at times.</summary>
    public Image Bar { get; internal set; } = null!;
    public GameObject CartButton { get; internal set; } = null!;
    public GameObject MessageObject { get; internal set; } = null!;
    public Label CarName { get; internal set; } = null!;
    public Image DriverLicence { get; internal set; } = null!;
    public List<Sprite> DriverLicenceSprites { get; internal set; } = new();
    public Label MoneyText { get; internal set; } = null!;

    /// <summary>The wallet's balance, as a plain decimal number.</summary>
    public void ShowMoney(int balance) => MoneyText.Text = balance.ToString(CultureInfo.InvariantCulture);

    /// <summary>Names the car on display.</summary>
    public void ShowCarName(string name) => CarName.Text = name;

    /// <summary>The badge of the driving licence held.</summary>
    public void ShowLicence(int licence) => DriverLicence.Sprite = DriverLicenceSprites[licence];
}
