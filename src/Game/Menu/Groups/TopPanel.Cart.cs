using System.Globalization;
using Redline.Engine;

namespace Redline.Game.Menu;

/// <summary>
/// The cart: what the player tried on and has not paid for yet, its count on the cart button, and
/// the two notices the top bar slides in when the cart changes. It lives in memory only.
/// </summary>
public sealed partial class TopPanel
{
    /// <summary>The trigger of <see cref="animator"/> that presents the notices.</summary>
    public const string PlayTrigger = "Play";

    /// <summary>Body-kit variants waiting in the cart, or none.</summary>
    public int? frontToBuy;
    public int? hoodToBuy;
    public int? rearToBuy;
    public int? spoilerToBuy;

    /// <summary>1 when the rim design on the car is one the car does not own.</summary>
    public int rimsToBuy;

    /// <summary>1 when the paint on the car differs from the paid-for paint.</summary>
    public int paintToBuy;

    /// <summary>Entries in the cart, as last counted by <see cref="RefrestCart"/>.</summary>
    public int itemsToBuy;
    public Label itemsToBuyText = null!;

    /// <summary>The removal notice (or empty) and the added or equipped notice.</summary>
    public Label infotext = null!;
    public Label infotext2 = null!;

    /// <summary>Slides the notices in, holds them and fades them on <see cref="PlayTrigger"/>.</summary>
    public Animator animator = null!;

    /// <summary>Recounts the cart and shows the count on the cart button.</summary>
    public void RefrestCart()
    {
        int count = 0;
        if (frontToBuy.HasValue) count++;
        if (hoodToBuy.HasValue) count++;
        if (rearToBuy.HasValue) count++;
        if (spoilerToBuy.HasValue) count++;
        if (paintToBuy != 0) count++;
        if (rimsToBuy != 0) count++;
        itemsToBuy = count;
        itemsToBuyText.Text = count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Empties the cart.</summary>
    public void ResetCart()
    {
        frontToBuy = hoodToBuy = rearToBuy = spoilerToBuy = null;
        paintToBuy = 0;
        rimsToBuy = 0;
        RefrestCart();
    }

    public void PlayNotices() => animator.SetTrigger(PlayTrigger);
}
