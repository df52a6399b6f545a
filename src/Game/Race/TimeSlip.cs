using System.Collections.Immutable;
using System.Runtime.CompilerServices;
using Redline.Game.Performance;

namespace Redline.Game.Race;

/// <summary>
/// One car's run as a drag strip prints it: the elapsed time at each distance mark, trap and top speed,
/// the shift ratings, and speed and rpm over time for a small plot. Lives for one race; nothing is stored.
/// </summary>
public sealed class TimeSlip
{
    public const int SampleCapacity = 512;
    /// <summary>A sample every few physics steps keeps a whole race inside the buffers.</summary>
    private const int StepsPerSample = 3;

    public static readonly ImmutableArray<string> MarkNames = ["60 ft", "330 ft", "1/8 mile", "1000 ft", "1/4 mile"];
    public static readonly ImmutableArray<float> MarkMetres = [18.288f, 100.584f, 201.168f, 304.8f, 402.336f];

    /// <summary>The eighth mile among the marks.</summary>
    public const int EighthMark = 2;

    private readonly float[] splits = new float[MarkMetres.Length];
    private readonly float[] sampleTime = new float[SampleCapacity];
    private readonly float[] sampleSpeed = new float[SampleCapacity];
    private readonly float[] sampleRpm = new float[SampleCapacity];
    private readonly ShiftRating[] shifts = new ShiftRating[16];
    // Room for every gear a car has, so a run's changes never grow the list mid-race.
    private readonly List<(float Time, int Gear)> gearChanges = new(capacity: 16);
    private int lastGear;
    private float lastKmh;
    private float nose;
    private float lastTime;
    private float lastDistance;
    // Steps left until the next sample: the first step is sampled, then every few after it.
    private int stepsToSample = 1;
    // The first mark not yet reached: the marks lie in order along the strip, so none after it is reached either.
    private int nextMark;
    // Where that mark lies, kept beside it so an ordinary step compares one field; infinite once only the line is left,
    // which the finish times.
    private float nextMarkAt = MarkMetres[0];

    public TimeSlip() => Array.Fill(splits, float.NaN);

    /// <summary>Elapsed seconds at each mark, NaN until reached.</summary>
    public IReadOnlyList<float> Splits => splits;
    public float TrapSpeed { get; private set; }
    public float TopSpeed { get; private set; }
    public bool PerfectStart { get; set; }

    /// <summary>Green to the car's launch, negative for a red light; zero when the car left at the signal.</summary>
    public float Reaction { get; set; }

    /// <summary>Speed at the eighth-mile mark, km/h; NaN until reached.</summary>
    public float EighthSpeed { get; private set; } = float.NaN;

    /// <summary>When the car went into each higher gear, on the race clock.</summary>
    public IReadOnlyList<(float Time, int Gear)> GearChanges => gearChanges;

    /// <summary>The elapsed time at a mark, counted from the car's launch rather than from green.</summary>
    public float Elapsed(int mark) => Splits[mark] - MathF.Max(Reaction, 0f);

    /// <summary>The package total a drag strip prints: reaction time plus quarter-mile elapsed time.</summary>
    public float ReactionPlusElapsed => Reaction + Elapsed(MarkMetres.Length - 1);
    public bool Finished { get; private set; }
    public int ShiftCount { get; private set; }
    public ShiftRating Shift(int i) => shifts[i];
    public int SampleCount { get; private set; }
    public ReadOnlySpan<float> SampleTimes => sampleTime.AsSpan(0, SampleCount);
    public ReadOnlySpan<float> SampleSpeeds => sampleSpeed.AsSpan(0, SampleCount);
    public ReadOnlySpan<float> SampleRpms => sampleRpm.AsSpan(0, SampleCount);

    /// <summary>Starts the run; <paramref name="noseAhead"/> is how far the car's front sits ahead of its position.</summary>
    public void Begin(float noseAhead) => nose = noseAhead;

    public void AddShift(ShiftRating rating)
    {
        if (ShiftCount < shifts.Length) shifts[ShiftCount++] = rating;
    }

    /// <summary>One physics step of the run: the clock, the distance of the car's position from the start, speed, rpm and gear.</summary>
    public void Record(float time, float distance, float kmh, float rpm, int gear = 0)
    {
        if (Finished) return;
        if (gear > lastGear) NoteGearChange(time, gear);
        lastGear = gear;
        var front = distance + nose;
        if (!(front < nextMarkAt)) PassMarks(time, front, kmh);
        lastTime = time;
        lastDistance = front;
        lastKmh = kmh;
        if (kmh > TopSpeed) TopSpeed = kmh;
        if (--stepsToSample == 0)
        {
            stepsToSample = StepsPerSample;
            if (SampleCount < SampleCapacity)
            {
                sampleTime[SampleCount] = time;
                sampleSpeed[SampleCount] = kmh;
                sampleRpm[SampleCount] = rpm;
                SampleCount++;
            }
        }
    }

    // The few steps that change gear or reach a mark, out of the line of every other step's.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void NoteGearChange(float time, int gear) => gearChanges.Add((time, gear));

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void PassMarks(float time, float front, float kmh)
    {
        for (; nextMark < MarkMetres.Length - 1 && !(front < MarkMetres[nextMark]); nextMark++)
        {
            int i = nextMark;
            var span = front - lastDistance;
            var part = span > 1e-5f ? Math.Clamp((MarkMetres[i] - lastDistance) / span, 0f, 1f) : 1f;
            splits[i] = lastTime + (time - lastTime) * part;
            if (i == EighthMark) EighthSpeed = lastKmh + (kmh - lastKmh) * part;
        }
        nextMarkAt = nextMark < MarkMetres.Length - 1 ? MarkMetres[nextMark] : float.PositiveInfinity;
    }

    /// <summary>The car crossed the line: the quarter mile is the race's own time, the trap speed the speed there.</summary>
    public void Finish(float time, float kmh)
    {
        if (Finished) return;
        for (int i = 0; i < splits.Length - 1; i++)
            if (float.IsNaN(splits[i])) splits[i] = time;
        splits[^1] = time;
        TrapSpeed = kmh;
        if (kmh > TopSpeed) TopSpeed = kmh;
        if (float.IsNaN(EighthSpeed)) EighthSpeed = kmh;
        Finished = true;
    }
}
