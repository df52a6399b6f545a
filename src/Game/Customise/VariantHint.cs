using System.Globalization;
using Redline.Game.Domain;
using Redline.Game.Garage.Cars;
using Redline.Game.Content;

namespace Redline.Game.Customise;

/// <summary>The body kit screen's line about the variant on the car: its name, and whether it is fitted, owned or for sale.</summary>
public static class VariantHint
{
    private static readonly string[] names = ["STOCK", "STREET", "SPORT", "TRACK", "WIDE", "EXTREME"];

    public static string Name(BodyPart part, int variant, int count)
    {
        var name = variant < names.Length ? names[variant] : "KIT " + variant.ToString(CultureInfo.InvariantCulture);
        return string.Create(CultureInfo.InvariantCulture, $"{name}   {variant + 1} / {count}");
    }

    public static string Status(GarageCar car, Cart cart, BodyPart part, int variant)
    {
        var choice = car.Outfit.Part(part);
        if (variant == choice.Fitted) return "EQUIPPED";
        if (choice.Owns(variant)) return "OWNED";
        var price = "$ " + car.Listing.PartPrice.ToString(CultureInfo.InvariantCulture);
        return cart.Part(part) == variant ? "IN CART   " + price : price;
    }
}
