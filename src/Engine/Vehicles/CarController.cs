using System.Numerics;

namespace Redline.Engine;

/// <summary>
/// The vehicle controller on each car: a longitudinal drag-strip model in real units along the car's
/// forward axis. Speeds are km/h at the interface, metres and seconds inside. The physics world moves
/// the body; each step this reads the body's velocity back, so pushes the race writes are kept.
/// </summary>
public sealed partial class CarController : Component
{
    private Rigidbody? body;

    /// <summary>Drives only while enabled; both cars start disabled so neither moves before the start signal.</summary>
    public bool ControlEnabled { get; set; }

    /// <summary>Set on the opponent: a computer driver sets its inputs.</summary>
    public bool IsAiControlled { get; set; }

    public Rigidbody Body => body ??= GameObject.GetComponent<Rigidbody>() ?? throw new InvalidOperationException("a car needs a Rigidbody");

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

    /// <summary>Speed of the body, whatever set it.</summary>
    public float SpeedKmh => (body ??= GameObject.GetComponent<Rigidbody>()) is { } rb ? rb.Velocity.Length() * 3.6f : 0f;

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

    public bool IsTopGear => CurrentGear >= GearCount - 1;

    protected internal override void Awake() => body = GameObject.GetComponent<Rigidbody>();

    protected internal override void FixedUpdate()
    {
        float dt = Runtime.Time.FixedDeltaTime;
        var rb = Body;
        var forward = Transform.Forward;
        var velocity = rb.Velocity;
        float v = Vector3.Dot(velocity, forward);

        AdvanceEngineStart(dt);
        AdvanceShift(dt);
        bool driving = ControlEnabled && EngineRunning;
        float throttle = driving ? MathUtil.Clamp01(Throttle) : 0f;
        UpdateRpm(v, throttle, driving, dt);
        float nitro = SpendNitrous(throttle, driving, dt);
        float drive = driving && !IsShifting && !IsAtLimiter ? DriveForce(v, throttle, nitro) : 0f;

        float newV = v + (drive - Resistance(v)) / Mass * dt;
        // Resistance only slows the car: it never rolls it backwards.
        if (drive <= 0f && (v >= 0f ? newV < 0f : newV > v)) newV = v >= 0f ? 0f : v;
        var next = velocity + (newV - v) * forward;
        // A car that has stopped stands still, without rounding crumbs left from the forward axis.
        rb.Velocity = newV == 0f && next.LengthSquared() < 1e-8f ? Vector3.Zero : next;
    }
}
