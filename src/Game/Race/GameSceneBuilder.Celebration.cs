using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Race.Celebration;

namespace Redline.Game.Race;

// What the race earned, celebrated over its results.
public static partial class GameSceneBuilder
{
    /// <summary>On the race controller's object: it reads the progress when the race is set up and again at the results.</summary>
    private static void BuildCelebrations(GameManager gm) => gm.GameObject.AddComponent(new CelebrationDirector { Race = gm });

    private static IReadOnlyList<Sprite> CelebrationPicturesFor(Runtime runtime, CelebrationMoment c) => c.Kind switch
    {
        CelebrationKind.Licence => [Pictures.LicenceBadge(c.Picture)],
        CelebrationKind.CarsUnlocked => c.Cars.Take(CelebrationScreen.PictureFrames).Select(car => Pictures.Car(runtime, car)).ToArray(),
        _ => [Pictures.Map(c.Picture, selected: false)],
    };
}
