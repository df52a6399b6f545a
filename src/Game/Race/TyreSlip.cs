namespace Redline.Game.Race;

/// <summary>
/// How hard a car's driven tyres are spinning, 0 to 1, as the sound and the smoke show it. The car's model says
/// when a launch on too many revs has broken the tyres loose; a clean launch slips only its clutch.
/// </summary>
public static class TyreSlip
{
    public static float Of(CarController car) =>
        car.IsWheelspin && car.ControlEnabled && car.Throttle >= 0.5f ? 1f : 0f;
}
