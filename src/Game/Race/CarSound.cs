using Redline.Engine;
using Redline.Game.Performance;

namespace Redline.Game.Race;

/// <summary>
/// How one car sounds in the race, from the vehicle controller's state: the engine in layers (idle, exhaust
/// on and off load, intake roar, the limiter's stutter) pitched by the revs as the ear hears them, with the
/// revs falling away and the load cutting at each gear change; a clunk and pop per shift; tyres squealing
/// while they spin; the nitro's hiss and the whoosh when it fires; the wind, for the player's car.
/// It starts the engine's loops when the controller starts the engine and sets every level after the controller's
/// step; the mute flags stay the race's: every layer of the car is muted with the on-load source.
/// </summary>
[Presentation]
public sealed class CarSound : Component
{
    /// <summary>Revs at which the engine loops play at their own pitch.</summary>
    private const float LoopRpm = 3000f, IdleLoopRpm = 1800f;

    /// <summary>With the clutch out and the throttle lifted the revs fall this fast, rpm a second.</summary>
    private const float FreeRevFall = 16000f;

    /// <summary>How far below the next gear's revs they fall before the clutch bites and pulls them back up.</summary>
    private const float ShiftUndershoot = 0.85f;

    /// <summary>
    /// The clunk and pop of a gear change over the clip's own level: loud enough to be heard over the engine
    /// it cuts into (measured with tools/AudioBench).
    /// </summary>
    private const float ShiftLevel = 1.3f;

    private float heardRpm, load, limiter, tyres, chirp, nitro;
    private bool wasShifting, wasNitro;

    public required CarController Car { get; init; }

    /// <summary>The engine's three loops; they start with the engine and play until the race is left.</summary>
    public AudioSource? OnLoadSound { get; init; }
    public AudioSource? OffLoadSound { get; init; }
    public AudioSource? IdleSound { get; init; }

    public required AudioSource Intake { get; init; }
    public required AudioSource LimiterLoop { get; init; }
    public required AudioSource Tyres { get; init; }
    public required AudioSource Nitro { get; init; }
    /// <summary>One-shots of the car: the shift and the nitro's whoosh.</summary>
    public required AudioSource Cues { get; init; }
    /// <summary>The air past the car, heard only from the player's own.</summary>
    public AudioSource? Wind { get; init; }

    /// <summary>The clunk and pop of a gear change and the nitro's whoosh, made as the race is built rather than at the first shift.</summary>
    public AudioClip? ShiftClip { get; init; }
    public AudioClip? WhooshClip { get; init; }

    /// <summary>How hard the engine is working as heard, 0 to 1; the music ducks under it.</summary>
    public float Loudness { get; private set; }

    protected override void Awake()
    {
        // The cues' source starts silent like every engine layer, but nothing else ever sets its level.
        Cues.Volume = 1f;
        Car.EngineStarting += PlayEngineLoops;
    }

    private void PlayEngineLoops()
    {
        foreach (var source in (ReadOnlySpan<AudioSource?>)[OnLoadSound, OffLoadSound, IdleSound])
        {
            if (source is null) continue;
            source.Loop = true;
            if (!source.IsPlaying) source.Play();
        }
    }

    /// <summary>True silences the engine's loops, and with the on-load loop every other layer of the car; false makes them heard.</summary>
    public void MuteEngine(bool mute)
    {
        foreach (var source in (ReadOnlySpan<AudioSource?>)[OnLoadSound, OffLoadSound, IdleSound])
            if (source is not null) source.Mute = mute;
    }

    protected override void LateUpdate()
    {
        float dt = Runtime.Time.DeltaTime;
        var car = Car;
        bool running = car.EngineRunning || car.IsCranking;
        bool shifting = car.IsShifting;
        float speed = car.SpeedKmh;

        if (shifting && !wasShifting) Cues.PlayOneShot(ShiftClip, ShiftLevel);
        if (!shifting && wasShifting && car.CurrentGear == 1) chirp = 0.7f;
        wasShifting = shifting;
        if (car.IsNitroBurning && !wasNitro) Cues.PlayOneShot(WhooshClip);
        wasNitro = car.IsNitroBurning;

        heardRpm = shifting
            ? MathUtil.MoveTowards(heardRpm, car.RpmInGear(speed, car.TargetGear) * ShiftUndershoot, FreeRevFall * dt)
            : MathUtil.MoveTowards(heardRpm, car.EngineRpm, (heardRpm < car.EngineRpm ? 12000f : 30000f) * dt);
        bool loaded = car.EngineRunning && car.ControlEnabled && car.Throttle > 0.05f && !shifting;
        // The throttle snaps shut at a shift and comes back a touch slower, which is the bark after it.
        load = MathUtil.MoveTowards(load, loaded ? MathUtil.Clamp01(car.Throttle) : 0f, (loaded ? 10f : 25f) * dt);
        limiter = MathUtil.MoveTowards(limiter, car.IsAtLimiter ? 1f : 0f, 40f * dt);
        chirp = MathUtil.MoveTowards(chirp, 0f, 3f * dt);
        tyres = MathUtil.MoveTowards(tyres, MathF.Max(TyreSlip.Of(car), chirp), 12f * dt);
        nitro = MathUtil.MoveTowards(nitro, car.IsNitroBurning ? 1f : 0f, (car.IsNitroBurning ? 8f : 3f) * dt);

        float on = running ? 1f : 0f;
        float rpm = car.IsCranking ? 600f : heardRpm;
        float nearIdle = 1f - MathUtil.Clamp01((rpm - VehicleModel.IdleRpm) / 1500f);
        float revs = MathUtil.Clamp01(rpm / 8000f);
        float pitch = Math.Clamp(rpm / LoopRpm, 0.3f, 3.2f);

        Set(IdleSound, Math.Clamp(rpm / IdleLoopRpm, 0.3f, 3f), on * MathF.Max(nearIdle, 0.1f) * (1f - 0.7f * load) * 0.6f);
        Set(OnLoadSound, pitch, on * (0.2f + 0.8f * load) * (1f - limiter) * (1f - 0.6f * nearIdle));
        Set(LimiterLoop, pitch, on * load * limiter * 1.2f);
        Set(OffLoadSound, pitch, on * (1f - load) * (1f - nearIdle) * 0.6f);
        Set(Intake, pitch, on * load * (0.15f + 0.85f * revs) * (1f - 0.7f * limiter) * 0.55f);
        Set(Tyres, 0.9f + 0.25f * tyres, on * tyres * 0.7f);
        Set(Nitro, 0.9f + 0.2f * revs, nitro * 0.45f);
        float air = MathUtil.Clamp01(speed / 280f);
        Set(Wind, 0.6f + 0.8f * air, air * MathF.Sqrt(air) * 0.6f);
        Loudness = on * MathUtil.Clamp01(0.3f + 0.7f * load) * (0.5f + 0.5f * revs);

        bool mute = OnLoadSound?.Mute ?? false;
        foreach (var layer in (ReadOnlySpan<AudioSource?>)[Intake, LimiterLoop, Tyres, Nitro, Cues, Wind])
            if (layer is not null) layer.Mute = mute;
    }

    private static void Set(AudioSource? source, float pitch, float volume)
    {
        if (source is null) return;
        source.Pitch = pitch;
        source.Volume = volume;
        if (!source.IsPlaying && source.Loop) source.Play();
    }
}
