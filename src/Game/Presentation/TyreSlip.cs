using Redline.Engine;

namespace Redline.Game.Presentation;

/// <summary>
/// How hard a car's driven tyres are spinning, 0 to 1, as the sound and the smoke show it: the engine turning
/// faster than the wheels in the current gear, under throttle with the clutch in.
/// </summary>
public static class TyreSlip
{
    /// <summary>Revs above the wheels' that make a full squeal.</summary>
    private const float FullSlipRpm = 1200f;

    public static float Of(CarController car)
    {
        if (!car.EngineRunning || !car.ControlEnabled || car.IsShifting || car.Throttle < 0.5f) return 0f;
        float wheels = car.RpmInGear(car.SpeedKmh, car.CurrentGear);
        return MathUtil.Clamp01((car.EngineRpm - wheels - 200f) / FullSlipRpm);
    }
}
