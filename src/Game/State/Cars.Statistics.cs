using Redline.Game.Content;
namespace Redline.Game.State;

public sealed partial class Cars
{
    /// <summary>Current statistics from the stock ones and the six upgrade levels; the balance tool derives them the same way.</summary>
    public void DeriveStatistics()
    {
        power = originalPower;
        torque = originalTorque;
        maxSpeed = originalMaxSpeed;
        nos = originalNos;
        gearingSpeed = originalGearingSpeed;
        weight = originalWeight;
        foreach (var line in UpgradeLine.All)
        {
            var gain = line.Gain(line.LevelOf(this));
            power += gain.Power;
            torque += gain.Torque;
            maxSpeed += gain.MaxSpeed;
            nos += gain.Nos;
            gearingSpeed += gain.GearingSpeed;
            weight += gain.Weight;
        }
        // The race halves this into its shift delay, so it must never go negative or above a second.
        gearingSpeed = Math.Clamp(gearingSpeed, 0f, 1f);
    }
}
