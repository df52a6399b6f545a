namespace Redline.Game.Content;

/// <summary>
/// How one catalogue car looks: its paint (a palette entry), the variant of each body-kit category and the rim design.
/// Two equal looks draw the same picture.
/// </summary>
public readonly record struct CarLook(int Car, int Paint, int Front, int Hood, int Rear, int Spoiler, int Rims)
{
    /// <summary>The car as the dealership shows it and a purchase delivers it: its brochure colour, stock kit and rims.</summary>
    public static CarLook Brochure(int car) => new(car, CarCatalog.Cars[car].BrochurePaint, 0, 0, 0, 0, 0);

    public int Fitted(BodyPart part) => part switch
    {
        BodyPart.Front => Front,
        BodyPart.Hood => Hood,
        BodyPart.Rear => Rear,
        _ => Spoiler,
    };
}
