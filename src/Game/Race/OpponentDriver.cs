using Redline.Engine;

namespace Redline.Game.Race;

/// <summary>
/// Drives the opponent: full throttle once the race starts, straight down its lane, shifting up once
/// past 85 % of the gear's target speed. It never fires nitro.
/// </summary>
public sealed class OpponentDriver : Component
{
    public bool raceStarted;

    private CarController? car;

    public CarController? Car => car ??= GetComponent<CarController>();

    protected override void Awake()
    {
        if (Car is { } c) c.Throttle = 1f;
    }

    protected override void Update()
    {
        if (raceStarted && Car is { } c) c.Throttle = 1f;
    }

    protected override void FixedUpdate()
    {
        if (Car is not { ControlEnabled: true } c) return;
        // A change already under way is to this same gear; asking again would change nothing.
        if (c.IsShifting) return;
        var gear = c.CurrentGear;
        if (gear < c.TargetSpeeds.Length && RaceRules.OpponentShouldShift(c.SpeedKmh, c.TargetSpeeds[gear], gear, c.GearCount))
            StartCoroutine(c.ChangeGear(gear + 1));
    }
}
