using Redline.Engine;
using Redline.Game.Content;

namespace Redline.Game.Race.Celebration;

/// <summary>What a celebration pictures: a licence badge, the map, or up to as many unlocked cars as there are frames.</summary>
public static class CelebrationPictures
{
    public static IReadOnlyList<Sprite> For(Runtime runtime, CelebrationMoment moment) => moment.Kind switch
    {
        CelebrationKind.Licence => [Pictures.LicenceBadge(moment.Picture)],
        CelebrationKind.CarsUnlocked => moment.Cars.Take(CelebrationScreen.PictureFrames).Select(car => Pictures.Car(runtime, car)).ToArray(),
        _ => [Pictures.Map(moment.Picture)],
    };
}
