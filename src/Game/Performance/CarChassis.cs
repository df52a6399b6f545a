namespace Redline.Game.Performance;

/// <summary>
/// A car template's own figures: mass, tyre grip, number of gears, and the peak power it makes at a rated engine
/// torque in the race's scale. The race hands the car its engine torque; every unit of it above or below the
/// rated torque is worth a third of a horsepower, so fifteen upgrade levels (300 units) add 100 hp.
/// </summary>
public sealed record CarChassis(float MassKg, float Grip, int GearCount, float RatedPowerHp, float RatedTorque)
{
    public const float WattsPerHp = 745.7f;

    public const float HpPerTorqueUnit = 1f / 3f;

    /// <summary>Peak engine power in horsepower at an engine torque of the race's scale; never below a fifth of the rated figure.</summary>
    public float PowerHp(float engineTorque) =>
        MathF.Max(RatedPowerHp + (engineTorque - RatedTorque) * HpPerTorqueUnit, RatedPowerHp / 5f);

    public float PowerWatts(float engineTorque) => PowerHp(engineTorque) * WattsPerHp;
}
