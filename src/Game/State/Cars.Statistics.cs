namespace Redline.Game.State;

public sealed partial class Cars
{
    /// <summary>Current statistics from the stock ones and the six upgrade levels; the balance tool derives them the same way.</summary>
    public void DeriveStatistics()
    {
        float engine = engineUpgrade, exhaust = exhaustUpgrade, turbo = turboUpgrade;
        power = originalPower + 10f * engine + 5f * exhaust + 5f * turbo;
        torque = originalTorque + 100f * engine + 25f * exhaust + 50f * turbo;
        maxSpeed = originalMaxSpeed + 5f * turbo + 4f * engine;
        nos = originalNos + 0.65f * nitroUpgrade;
        // The race halves this into its shift delay, so it must never go negative or above a second.
        gearingSpeed = Math.Clamp(originalGearingSpeed - 0.06f * gearUpgrade, 0f, 1f);
        weight = originalWeight - 50f * weightUpgrade;
    }
}
