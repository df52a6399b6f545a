using Redline.Engine;
using Redline.Game.Performance;

namespace Redline.Game.Race;

/// <summary>
/// The shift-light bar over the rev counter: its lamps fill green to amber to red as the revs climb towards
/// the "Perfect" window of the gear (before the start, the perfect-start window), all flash blue inside it,
/// and stay red past it.
/// </summary>
[Presentation]
public sealed class ShiftLight : Component
{
    /// <summary>The bar starts filling this far below the window.</summary>
    private const float LeadRpm = 2000f;

    private const float FlashHz = 8f;

    private static readonly Color Off = new(0.12f, 0.13f, 0.16f, 0.9f);
    private static readonly Color Green = new(0.2f, 0.9f, 0.35f);
    private static readonly Color Amber = new(1f, 0.72f, 0.1f);
    private static readonly Color Red = new(1f, 0.18f, 0.15f);
    private static readonly Color Flash = new(0.35f, 0.7f, 1f);

    public required IRaceView Race { get; init; }
    public required Image[] Lamps { get; init; }

    protected override void Update()
    {
        if (Race.Player is not { } car) return;
        bool racing = Race.RaceStarted;
        float rpm = racing ? car.EngineRpm : Race.PreStartRpm;
        int gear = racing ? car.CurrentGear : 0;
        float from = racing ? ShiftBands.PerfectLow(gear) : ShiftBands.StartLow, to = racing ? ShiftBands.PerfectHigh(gear) : ShiftBands.StartHigh;
        bool lastGear = racing && car.IsTopGear;
        bool inWindow = !lastGear && rpm > from && rpm < to;
        bool past = !lastGear && rpm >= to;
        float fill = lastGear ? 0f : MathUtil.Clamp01((rpm - (from - LeadRpm)) / LeadRpm);
        bool flashOn = ((int)(Runtime.Time.UnscaledTime * FlashHz * 2) & 1) == 0;
        int n = Lamps.Length;
        for (int i = 0; i < n; i++)
        {
            Color lit = i < n * 0.5f ? Green : i < n * 0.8f ? Amber : Red;
            Lamps[i].Color = inWindow ? (flashOn ? Flash : Off)
                : past ? Red
                : fill * n > i + 0.5f ? lit : Off;
        }
    }
}
