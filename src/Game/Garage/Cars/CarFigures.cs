using Redline.Game.Content;

namespace Redline.Game.Garage.Cars;

/// <summary>A car's six statistics: power, torque, top speed, nitro, shift time and weight.</summary>
public readonly record struct CarFigures(float Power, float Torque, float MaxSpeed, float Nos, float GearingSpeed, float Weight)
{
    /// <summary>
    /// These stock figures with what each upgrade line adds at the level <paramref name="levelOf"/> gives it;
    /// the garage and the balance tool derive a car's statistics this one way.
    /// </summary>
    public CarFigures Upgraded(Func<UpgradeLine, int> levelOf)
    {
        var figures = this;
        foreach (var line in UpgradeLine.All)
        {
            var gain = line.Gain(levelOf(line));
            figures = new CarFigures(
                figures.Power + gain.Power, figures.Torque + gain.Torque, figures.MaxSpeed + gain.MaxSpeed,
                figures.Nos + gain.Nos, figures.GearingSpeed + gain.GearingSpeed, figures.Weight + gain.Weight);
        }
        // The race halves this into its shift delay, so it must never go negative or above a second.
        return figures with { GearingSpeed = Math.Clamp(figures.GearingSpeed, 0f, 1f) };
    }

    /// <summary>These stock figures at <paramref name="levels"/>, one per upgrade line in the garage's order; missing lines are at 0.</summary>
    public CarFigures Upgraded(IReadOnlyList<int> levels) =>
        Upgraded(line => line.Num <= levels.Count ? levels[line.Num - 1] : 0);
}
