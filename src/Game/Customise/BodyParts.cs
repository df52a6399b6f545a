using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.State;

namespace Redline.Game.Customise;

/// <summary>
/// One category's share of the car record, the cart and the save, so the customisation rules are
/// written once for all four categories.
/// </summary>
public static class BodyParts
{
    public static List<GameObject> Variants(this Cars car, BodyPart part) => part switch
    {
        BodyPart.Front => car.front,
        BodyPart.Hood => car.hood,
        BodyPart.Rear => car.rear,
        _ => car.spoiler,
    };

    public static bool[] Owned(this Cars car, BodyPart part) => part switch
    {
        BodyPart.Front => car.ownedFronts,
        BodyPart.Hood => car.ownedHoods,
        BodyPart.Rear => car.ownedRears,
        _ => car.ownedSpoilers,
    };

    /// <summary>The variant being tried on.</summary>
    public static ref int Browsed(this Cars car, BodyPart part)
    {
        switch (part)
        {
            case BodyPart.Front: return ref car.selectedFront;
            case BodyPart.Hood: return ref car.selectedHood;
            case BodyPart.Rear: return ref car.selectedRear;
            default: return ref car.selectedSpoiler;
        }
    }

    /// <summary>The variant fitted and saved.</summary>
    public static ref int Used(this Cars car, BodyPart part)
    {
        switch (part)
        {
            case BodyPart.Front: return ref car.usedFront;
            case BodyPart.Hood: return ref car.usedHood;
            case BodyPart.Rear: return ref car.usedRear;
            default: return ref car.usedSpoiler;
        }
    }
}
