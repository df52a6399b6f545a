using System.Runtime.CompilerServices;

namespace Redline.Engine;

/// <summary>Frame and physics-step timing with a global time scale.</summary>
public sealed class TimeState
{
    private float frameDelta;

    /// <summary>0 freezes physics steps, timed waits and delayed calls; frames still run.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled seconds of the current frame, or the step length inside a physics step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : frameDelta;

    public float UnscaledDeltaTime { get; private set; }
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Longest frame the clock will accept; a stall longer than this is slowed down, not skipped.</summary>
    public float MaximumDeltaTime { get; set; } = 0.1f;

    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public long FrameCount { get; private set; }
    public long FixedStepCount { get; internal set; }
    public bool InFixedStep { get; internal set; }

    /// <summary>How far the clock is between the last physics step and the next, 0..1; renderers interpolate by it.</summary>
    public float FixedAlpha => FixedDeltaTime > 0 ? Math.Clamp(accumulator / FixedDeltaTime, 0f, 1f) : 0f;

    private float accumulator;

    // Inlined into the loop with the step's test below: called every frame and step, they are a few adds each.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void BeginFrame(float unscaledDelta)
    {
        unscaledDelta = Math.Clamp(unscaledDelta, 0f, MaximumDeltaTime);
        UnscaledDeltaTime = unscaledDelta;
        frameDelta = unscaledDelta * Math.Max(0f, TimeScale);
        Time += frameDelta;
        UnscaledTime += unscaledDelta;
        accumulator += frameDelta;
        FrameCount++;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal bool TakeFixedStep()
    {
        if (FixedDeltaTime <= 0 || accumulator < FixedDeltaTime - 1e-6f) return false;
        accumulator -= FixedDeltaTime;
        if (accumulator < 0) accumulator = 0;
        return true;
    }
}
