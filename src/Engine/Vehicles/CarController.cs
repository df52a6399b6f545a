using System.Collections;

namespace Redline.Engine;

/// <summary>
/// The vehicle controller on each car: a longitudinal drag-strip model in real units.
/// Speeds are km/h at the interface, metres and seconds inside.
/// </summary>
public sealed partial class CarController : Component
{
    /// <summary>Drives only while enabled; both cars start disabled so neither moves before the start signal.</summary>
    public bool ControlEnabled { get; set; }

    /// <summary>Set on the opponent: a computer driver sets its inputs.</summary>
    public bool IsAiControlled { get; set; }

    public Rigidbody Body => GameObject.GetComponent<Rigidbody>() ?? throw new InvalidOperationException("a car needs a Rigidbody");

    /// <summary>Peak engine torque in the game's own scale (about 2000 for a stock car).</summary>
    public float EngineTorque { get; set; } = 2000f;

    /// <summary>Top speed in km/h.</summary>
    public float TopSpeed { get; set; } = 240f;

    /// <summary>Nitrous left; spent while boost is above 1 and the throttle is down.</summary>
    public float NitrousReserve { get; set; }

    /// <summary>Seconds a gear change takes, with no drive meanwhile.</summary>
    public float GearShiftDelay { get; set; } = 0.25f;

    public float MassKg { get; set; } = 1300f;

    /// <summary>0 is first gear.</summary>
    public int CurrentGear { get; internal set; }

    public int GearCount => TargetSpeeds.Length;

    /// <summary>Road speed in km/h at which each gear should be left; the last gear's is the top speed.</summary>
    public float[] TargetSpeeds { get; set; } = [60, 100, 140, 180, 240];

    public float SpeedKmh { get; internal set; }
    public float EngineRpm { get; internal set; }

    /// <summary>0..1.</summary>
    public float Throttle { get; set; }

    /// <summary>1 is no boost; 2.5 fires nitro while the reserve lasts.</summary>
    public float Boost { get; set; } = 1f;

    public bool IsShifting { get; internal set; }
    public bool EngineRunning { get; internal set; }

    public AudioSource? OnLoadSound { get; set; }
    public AudioSource? OffLoadSound { get; set; }
    public AudioSource? IdleSound { get; set; }

    /// <summary>Cranks and starts the engine (a timed routine).</summary>
    public IEnumerator StartEngine()
    {
        EngineRunning = true;
        yield break;
    }

    /// <summary>Changes to <paramref name="gear"/>; the current gear becomes it once the shift delay has passed.</summary>
    public IEnumerator ChangeGear(int gear)
    {
        gear = Math.Clamp(gear, 0, GearCount - 1);
        IsShifting = true;
        yield return new WaitForSeconds(GearShiftDelay);
        CurrentGear = gear;
        IsShifting = false;
    }
}
