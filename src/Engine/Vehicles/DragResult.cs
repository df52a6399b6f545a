namespace Redline.Engine;

/// <summary>One sampled moment of a drag run.</summary>
public readonly record struct DragSample(float Time, float Distance, float SpeedKmh, float Rpm, int Gear, bool Shifting, float Nitrous);

/// <summary>Elapsed times at the usual drag-strip marks, seconds from the start signal; NaN where not reached.</summary>
public readonly record struct DragSplits(float Sixty, float ThreeThirty, float Eighth, float Thousand, float Quarter)
{
    public const float SixtyFeet = 18.288f;
    public const float ThreeThirtyFeet = 100.584f;
    public const float EighthMile = 201.168f;
    public const float ThousandFeet = 304.8f;
    public const float QuarterMile = 402.336f;
}

/// <summary>What a car did on the strip; <see cref="RunSeconds"/> is how long the run went on after the start signal.</summary>
public sealed record DragResult(
    float QuarterMileSeconds,
    float TrapSpeedKmh,
    DragSplits Splits,
    float TopSpeedKmh,
    int Shifts,
    float NitrousLeft,
    float RunSeconds,
    IReadOnlyList<DragSample> Trace)
{
    public bool Finished => !float.IsNaN(QuarterMileSeconds);
}
