namespace Redline.Engine;

/// <summary>The settings of one car for a headless drag run, as the race would put them on its controller.</summary>
public sealed record DragCar(float EngineTorque, float TopSpeed, float[] TargetSpeeds, float MassKg = 1300f,
    float GearShiftDelay = 0.25f, float NitrousReserve = 0f)
{
    public void ApplyTo(CarController car)
    {
        car.EngineTorque = EngineTorque;
        car.TopSpeed = TopSpeed;
        car.TargetSpeeds = TargetSpeeds;
        car.MassKg = MassKg;
        car.GearShiftDelay = GearShiftDelay;
        car.NitrousReserve = NitrousReserve;
    }
}
