using Redline.Engine;

namespace Redline.Game.Race;

/// <summary>
/// Drives the opponent: full throttle once the race starts, straight down its lane, shifting up once
/// past 85 % of the gear's target speed. It never fires nitro.
/// </summary>
public sealed class OpponentDriver : Component
{
    /// <summary>Green has shown: the driver floors it.</summary>
    public bool RaceStarted { get; private set; }

    public void Go()
    {
        RaceStarted = true;
        if (Car is { } c) c.Throttle = 1f;
    }

    private CarController? car;

    public CarController? Car => car ??= GetComponent<CarController>();

    protected override void Awake()
    {
        if (Car is { } c) c.Throttle = 1f;
    }

    protected override void FixedUpdate()
    {
        if (Car is not { ControlEnabled: true } c) return;
        var gear = c.CurrentGear;
        // While a change is under way the condition keeps holding and the same gear is asked for again, which the gearbox ignores.
        if (gear < c.TargetSpeeds.Length && RaceRules.OpponentShouldShift(c.SpeedKmh, c.TargetSpeeds[gear], gear, c.GearCount))
            c.RequestGear(gear + 1);
    }
}
