using Redline.Engine;
using Redline.Game.Domain.Performance;

namespace Redline.Game.Race;

public sealed partial class CarController
{
    private const float IdlePitch = 0.6f;
    private const float LimiterPitch = 2.6f;

    /// <summary>Revs the pitch scale runs to: the end of the rev counter.</summary>
    private const float PitchTopRpm = 9000f;

    /// <summary>How fast the sound follows load changes, per second; a hard switch would click.</summary>
    private const float LoadFollow = 8f;

    private float soundLoad;

    /// <summary>Loudest the engine sources play.</summary>
    public float EngineVolume { get; set; } = 1f;

    /// <summary>Pitch and volume of the three engine sources follow revs and load every frame.</summary>
    protected override void Update()
    {
        if (OnLoadSound is null && OffLoadSound is null && IdleSound is null) return;
        float dt = Runtime.Time.DeltaTime;
        bool loaded = EngineRunning && ControlEnabled && Throttle > 0.05f && !IsShifting && !IsAtLimiter;
        soundLoad = MathUtil.MoveTowards(soundLoad, loaded ? MathUtil.Clamp01(Throttle) : 0f, LoadFollow * dt);

        float rpm = EngineRpm;
        float pitch = Math.Clamp(IdlePitch + (LimiterPitch - IdlePitch) * (rpm - VehicleModel.IdleRpm) / (PitchTopRpm - VehicleModel.IdleRpm), 0.3f, 3f);
        float nearIdle = 1f - MathUtil.Clamp01((rpm - VehicleModel.IdleRpm) / 1500f);
        float running = EngineRunning || IsCranking ? 1f : 0f;

        SetVoice(OnLoadSound, pitch, running * soundLoad);
        SetVoice(OffLoadSound, pitch, running * (1f - soundLoad) * (1f - nearIdle) * 0.7f);
        SetVoice(IdleSound, IsCranking ? 0.4f : MathF.Max(pitch, IdlePitch), running * MathF.Max(nearIdle, 0.15f) * (1f - 0.6f * soundLoad));
    }

    private void SetVoice(AudioSource? source, float pitch, float volume)
    {
        if (source is null) return;
        source.Pitch = pitch;
        source.Volume = volume * EngineVolume;
    }

    private void PlayEngineSounds()
    {
        foreach (var source in (ReadOnlySpan<AudioSource?>)[OnLoadSound, OffLoadSound, IdleSound])
        {
            if (source is null) continue;
            source.Loop = true;
            if (!source.IsPlaying) source.Play();
        }
    }
}
