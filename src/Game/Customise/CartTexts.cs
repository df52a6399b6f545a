using Redline.Game.Content;
namespace Redline.Game.Customise;

/// <summary>
/// What the notices and the cart summary say. The body-kit notices keep the garage's long-standing
/// "you cart" wording; the rim notices say "your cart".
/// </summary>
public static class CartTexts
{
    public const string RimRemoved = "Previous rim removed from your cart";
    public const string RimAdded = "Rim added to your cart";

    public const string BodyPartsLine = "Body Parts : $ ";
    public const string PaintLine = "Paint : $ ";
    public const string RimsLine = "Rims : $ ";
    public const string TotalLine = "Total : $ ";

    /// <summary>Told when a new choice of a category replaces the one in the cart.</summary>
    public static string Removed(BodyPart part) => part switch
    {
        BodyPart.Front => "Previous front removed from you cart",
        BodyPart.Hood => "Previous hood removed from you cart",
        BodyPart.Rear => "Previous rear removed from you cart",
        _ => "Previous spoiler removed from you cart",
    };

    public static string Added(BodyPart part) => part switch
    {
        BodyPart.Front => "Front added to you cart",
        BodyPart.Hood => "Hood added to you cart",
        BodyPart.Rear => "Rear added to you cart",
        _ => "Spoiler added to you cart",
    };

    public static string Equipped(BodyPart part) => part switch
    {
        BodyPart.Front => "Front equipped",
        BodyPart.Hood => "Hood equipped",
        BodyPart.Rear => "Rear equipped",
        _ => "Spoiler equipped",
    };
}
