using System.Collections;
using System.Numerics;
using Redline.Engine;
using Redline.Game.Performance;

namespace Redline.Game.Race;

/// <summary>
/// The vehicle controller on each race car: steps the car's <see cref="VehicleModel"/> with the body's speed along
/// its forward axis every physics step and writes the result back, so pushes the race gives the body are kept.
/// Speeds are km/h at this interface.
/// </summary>
public sealed class CarController : Component, IChaseTarget
{
    private Rigidbody? body;

    public CarController(CarChassis chassis) => Model = new VehicleModel(chassis);

    /// <summary>The car's physics, pure code.</summary>
    public VehicleModel Model { get; }

    /// <summary>Drives only while enabled; both cars start disabled so neither moves before the start signal.</summary>
    public bool ControlEnabled { get; set; }

    /// <summary>Set on the opponent: a computer driver sets its inputs.</summary>
    public bool IsAiControlled { get; set; }

    // The body is found once; the getter stays small enough to be inlined into the car's step.
    public Rigidbody Body => body ?? FindBody();

    private Rigidbody FindBody() => body = GameObject.GetComponent<Rigidbody>() ?? throw new InvalidOperationException("a car needs a Rigidbody");

    public float EngineTorque { get => Model.EngineTorque; set => Model.EngineTorque = value; }
    public float TopSpeed { get => Model.TopSpeed; set => Model.TopSpeed = value; }
    public float NitrousReserve { get => Model.NitrousReserve; set => Model.NitrousReserve = value; }
    public float GearShiftDelay { get => Model.GearShiftDelay; set => Model.GearShiftDelay = value; }
    public float MassKg { get => Model.MassKg; set => Model.MassKg = value; }
    public float Throttle { get => Model.Throttle; set => Model.Throttle = value; }
    public float Boost { get => Model.Boost; set => Model.Boost = value; }

    public int CurrentGear => Model.CurrentGear;
    public int GearCount => Model.GearCount;
    public float[] TargetSpeeds => Model.TargetSpeeds;
    public float EngineRpm => Model.EngineRpm;
    public bool IsShifting => Model.IsShifting;
    public bool EngineRunning => Model.EngineRunning;
    public bool IsTopGear => Model.IsTopGear;
    public bool IsCranking => Model.IsCranking;
    public int TargetGear => Model.TargetGear;
    public float ShiftProgress => Model.ShiftProgress;

    /// <summary>Revs at a road speed (km/h) in a gear.</summary>
    public float RpmInGear(float speedKmh, int gear) => Model.RpmInGear(speedKmh, gear);

    /// <summary>True while the limiter cuts the drive.</summary>
    public bool IsAtLimiter => Model.IsAtLimiter;

    /// <summary>True while a launch with too many revs spins the tyres.</summary>
    public bool IsWheelspin => Model.IsWheelspin;

    /// <summary>True while nitro burns.</summary>
    public bool IsNitroBurning => Model.IsNitroBurning;

    /// <summary>Speed of the body, whatever set it.</summary>
    // Small enough to be inlined into the race's readers (the time slips and the opponent's driver read it every step).
    public float SpeedKmh => body is { } rb ? rb.Speed * 3.6f : SpeedOfBodyFound();

    private float SpeedOfBodyFound() => (body = GameObject.GetComponent<Rigidbody>()) is { } rb ? rb.Speed * 3.6f : 0f;

    public float SpeedShare => TopSpeed > 0f ? SpeedKmh / TopSpeed : 0f;

    /// <summary>Raised when a stopped engine is asked to start, as the starter begins to crank it.</summary>
    public event Action? EngineStarting;

    protected override void Awake() => body = GameObject.GetComponent<Rigidbody>();

    /// <summary>Cranks and starts the engine (a timed routine); ends once the engine runs.</summary>
    public IEnumerator StartEngine()
    {
        if (!Model.EngineRunning && !Model.IsCranking) EngineStarting?.Invoke();
        Model.StartEngine();
        while (!Model.EngineRunning) yield return WaitForFixedUpdate.Instance;
    }

    /// <summary>Starts a change to <paramref name="gear"/>; the current gear becomes it once the shift delay has passed.</summary>
    public void RequestGear(int gear) => Model.RequestGear(gear);

    /// <summary>The revs the engine holds when the car is let go at the start signal.</summary>
    public void Launch(float rpm) => Model.Launch(rpm);

    /// <summary>Pushes the car forward by up to <paramref name="metresPerSecond"/> this step, as much as the tyres can still take.</summary>
    public void Push(float metresPerSecond)
    {
        float allowed = Model.PushWithinGrip(metresPerSecond, Runtime.Time.FixedDeltaTime);
        if (allowed > 0f) Body.Velocity += allowed * Transform.Forward;
    }

    /// <summary>
    /// Set by a race that steps its cars itself, at the end of its own step and in the order the loop would: the loop then
    /// leaves the car out, which spares the race a hook call per car every step. Any other car steps in the loop.
    /// </summary>
    public bool SteppedByRace
    {
        get => Idle;
        set => Idle = value;
    }

    protected override void FixedUpdate() => StepModel();

    /// <summary>One physics step: the model stepped with the body's speed along the forward axis, the result written back.</summary>
    public void StepModel()
    {
        var rb = Body;
        var forward = Transform.Forward;
        var velocity = rb.Velocity;
        float v = Vector3.Dot(velocity, forward);
        float next = Model.Step(v, ControlEnabled, Runtime.Time.FixedDeltaTime);
        var moved = velocity + (next - v) * forward;
        // A car that has stopped stands still, without rounding crumbs left from the forward axis.
        rb.Velocity = next == 0f && moved.LengthSquared() < 1e-8f ? Vector3.Zero : moved;
    }
}
