using System.Collections.Immutable;
using System.Globalization;
using System.Numerics;
using Redline.Engine;
using Redline.Game.Domain;
using Redline.Game.UiKit;
using Redline.Game.Performance;

namespace Redline.Game.Race;

/// <summary>
/// The time slip on the result panel: both cars' reaction, splits and speeds side by side, the margin of victory,
/// and a plot of the run with labelled axes, the gear changes and the finish.
/// </summary>
public sealed class TimeSlipView : Component
{
    public const int PlotWidth = 700;
    public const int PlotHeight = 190;
    public const float RowHeight = 37f;
    public const float FirstRowY = 72f;
    public const int TimeTickCount = 10;

    private const float MetresToFeet = 3.28084f;
    private const float RpmScale = 9000f;

    /// <summary>The slip's lines, top to bottom; the reaction line shows only in the reaction start.</summary>
    public enum Row { Reaction, Ft60, Ft330, EighthTime, EighthSpeed, Ft1000, QuarterTime, TrapSpeed, Total, Start, Shifts }

    public static readonly ImmutableArray<string> RowNames =
        ["Reaction", "60 ft", "330 ft", "1/8 mile", "1/8 mile speed", "1000 ft", "1/4 mile", "Trap speed", "RT + ET", "Start", "Shifts"];

    public required Label PlayerHeader { get; init; }
    public required Label RivalHeader { get; init; }
    public required Label MarginLine { get; init; }

    /// <summary>One label per line of <see cref="RowNames"/>, and each car's figure on it.</summary>
    public required Label[] RowLabels { get; init; }
    public required Label[] PlayerCells { get; init; }
    public required Label[] RivalCells { get; init; }

    public required Label[] TimeTicks { get; init; }
    public required Label[] SpeedTicks { get; init; }
    public required Label[] RpmTicks { get; init; }
    public required Label SpeedAxis { get; init; }
    public required Label FinishMark { get; init; }
    public required Image Plot { get; init; }

    private Texture2D? plotTexture;

    public Label Cell(Label[] cells, Row row) => cells[(int)row];

    public void Show(TimeSlip player, TimeSlip enemy, string playerName, string enemyName, int unit, bool reactionShown)
    {
        PlayerHeader.Text = playerName;
        RivalHeader.Text = enemyName;
        PlaceRows(reactionShown);
        Fill(PlayerCells, player, unit);
        Fill(RivalCells, enemy, unit);
        MarginLine.Text = MarginText(player, enemy, unit);
        DrawPlot(player, enemy, unit);
    }

    /// <summary>Without the reaction start its line is left out and the others move up.</summary>
    private void PlaceRows(bool reactionShown)
    {
        int shown = 0;
        for (int i = 0; i < RowLabels.Length; i++)
        {
            bool on = i != (int)Row.Reaction || reactionShown;
            foreach (var cell in new[] { RowLabels[i], PlayerCells[i], RivalCells[i] })
            {
                cell.GameObject.SetActive(on);
                var rect = cell.GameObject.GetComponent<UiRect>()!;
                rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, FirstRowY + RowHeight * shown);
            }
            if (on) shown++;
        }
    }

    private static string Seconds(float s) => float.IsNaN(s) ? "-" : RaceTime.Seconds(s);

    private static string Speed(float kmh, int unit) => float.IsNaN(kmh) || kmh <= 0 ? "-" : RaceRules.SpeedReadout(kmh, unit) + (unit == 1 ? " mph" : " km/h");

    private static void Fill(Label[] cells, TimeSlip slip, int unit)
    {
        void Set(Row row, string text) => cells[(int)row].Text = text;
        Set(Row.Reaction, RaceTime.Seconds(slip.Reaction));
        Set(Row.Ft60, Seconds(slip.Elapsed(0)));
        Set(Row.Ft330, Seconds(slip.Elapsed(1)));
        Set(Row.EighthTime, Seconds(slip.Elapsed(TimeSlip.EighthMark)));
        Set(Row.EighthSpeed, Speed(slip.EighthSpeed, unit));
        Set(Row.Ft1000, Seconds(slip.Elapsed(3)));
        Set(Row.QuarterTime, slip.Finished ? Seconds(slip.Elapsed(4)) : "-");
        Set(Row.TrapSpeed, slip.Finished ? Speed(slip.TrapSpeed, unit) : "-");
        Set(Row.Total, slip.Finished ? Seconds(slip.ReactionPlusElapsed) : "-");
        Set(Row.Start, slip.Reaction < 0 ? "Red light" : slip.PerfectStart ? "Perfect" : "-");
        Set(Row.Shifts, Shifts(slip));
        cells[(int)Row.Reaction].Color = slip.Reaction < 0 ? Theme.Danger : cells[(int)Row.Ft60].Color;
    }

    private static string Shifts(TimeSlip slip)
    {
        if (slip.ShiftCount == 0) return "-";
        var parts = new string[slip.ShiftCount];
        for (int i = 0; i < slip.ShiftCount; i++)
            parts[i] = slip.Shift(i) switch { ShiftRating.Perfect => "P", ShiftRating.Good => "G", _ => "B" };
        return string.Join(" ", parts);
    }

    /// <summary>
    /// The winning margin once both cars are over the line: the gap on the race clock, and how far the trailing car
    /// was from the line when the winner crossed it (the gap at its trap speed).
    /// </summary>
    public static (float Seconds, float Metres)? Margin(TimeSlip player, TimeSlip enemy)
    {
        if (!player.Finished || !enemy.Finished) return null;
        float p = player.Splits[^1], e = enemy.Splits[^1];
        var trailing = p <= e ? enemy : player;
        float gap = MathF.Abs(p - e);
        return (gap, gap * trailing.TrapSpeed / 3.6f);
    }

    public static string MarginText(TimeSlip player, TimeSlip enemy, int unit)
    {
        if (Margin(player, enemy) is not var (seconds, metres)) return "Margin of victory: -";
        var distance = unit == 1
            ? (metres * MetresToFeet).ToString("0.0", CultureInfo.InvariantCulture) + " ft"
            : metres.ToString("0.0", CultureInfo.InvariantCulture) + " m";
        // The gap is the rival's when the player trails: a loss says so rather than calling it a victory.
        string margin = player.Splits[^1] <= enemy.Splits[^1] ? "Margin of victory: " : "Margin of defeat: ";
        return margin + RaceTime.Seconds(seconds) + " s, " + distance;
    }

    private void DrawPlot(TimeSlip player, TimeSlip enemy, int unit)
    {
        plotTexture ??= new Texture2D("TimeSlipPlot", PlotWidth, PlotHeight);
        var canvas = new PixelCanvas(plotTexture).Clear(Theme.Ink.WithAlpha(0.9f));
        float endTime = Math.Max(LastTime(player), LastTime(enemy));
        float topShown = AxisTop(RaceRules.SpeedReadout(Math.Max(Math.Max(player.TopSpeed, enemy.TopSpeed), 1f), unit));
        // The curves are in km/h; the axis reads in the unit shown.
        float topKmh = unit == 1 ? topShown / Domain.SpeedUnits.Shown(1f, true) : topShown;
        float tick = endTime <= 9f ? 1f : endTime <= 18f ? 2f : 5f;
        for (int i = 0; i < TimeTicks.Length; i++)
        {
            float t = tick * (i + 1);
            bool on = endTime > 0 && t < endTime;
            TimeTicks[i].GameObject.SetActive(on);
            if (!on) continue;
            float x = X(t, endTime);
            canvas.Line(new Vector2(x, 0), new Vector2(x, PlotHeight), 1, Theme.PanelEdge);
            TimeTicks[i].Text = NumberText.Of((int)t) + " s";
            var rect = TimeTicks[i].GameObject.GetComponent<UiRect>()!;
            rect.AnchoredPosition = new Vector2(PlotLeft(rect) + x - rect.SizeDelta.X / 2, rect.AnchoredPosition.Y);
        }
        for (int k = 1; k < 2; k++) canvas.Line(new Vector2(0, PlotHeight * k / 2f), new Vector2(PlotWidth, PlotHeight * k / 2f), 1, Theme.PanelEdge);
        for (int k = 0; k < SpeedTicks.Length; k++)
        {
            SpeedTicks[k].Text = NumberText.Of((int)(topShown * (SpeedTicks.Length - 1 - k) / (SpeedTicks.Length - 1)));
            float rpm = RpmScale * (RpmTicks.Length - 1 - k) / (RpmTicks.Length - 1);
            RpmTicks[k].Text = rpm <= 0 ? "0" : (rpm / 1000f).ToString("0.#", CultureInfo.InvariantCulture) + "k";
        }
        SpeedAxis.Text = unit == 1 ? "mph" : "km/h";
        if (endTime > 0)
        {
            foreach (var (time, _) in player.GearChanges)
                canvas.Line(new Vector2(X(time, endTime), 0), new Vector2(X(time, endTime), PlotHeight * 0.16f), 3, Theme.Gold);
            Curve(canvas, enemy.SampleTimes, enemy.SampleSpeeds, endTime, topKmh, Theme.TextDim, 2f);
            Curve(canvas, player.SampleTimes, player.SampleRpms, endTime, RpmScale, Theme.Info, 1.5f);
            Curve(canvas, player.SampleTimes, player.SampleSpeeds, endTime, topKmh, Theme.Accent, 3f);
        }
        bool finished = player.Finished && endTime > 0;
        FinishMark.GameObject.SetActive(finished);
        if (finished)
        {
            float x = X(player.Splits[^1], endTime);
            canvas.Line(new Vector2(x, 0), new Vector2(x, PlotHeight), 2, Theme.Text);
            // The label ends at the line, clear of the rpm axis at the plot's right.
            var rect = FinishMark.GameObject.GetComponent<UiRect>()!;
            rect.AnchoredPosition = new Vector2(PlotLeft(rect) + x - rect.SizeDelta.X - 4, rect.AnchoredPosition.Y);
        }
        Plot.Sprite = Sprite.Whole(canvas.Done());
    }

    /// <summary>Where the plot's left edge sits in the parent of a label beside it.</summary>
    private float PlotLeft(UiRect label) => Plot.GameObject.GetComponent<UiRect>()!.AnchoredPosition.X;

    private static float X(float time, float endTime) => Math.Clamp(time / endTime, 0f, 1f) * (PlotWidth - 1);

    /// <summary>The speed axis ends at the next round 50 above the fastest speed.</summary>
    public static float AxisTop(float fastest) => MathF.Max(50f, MathF.Ceiling(fastest / 50f) * 50f);

    private static float LastTime(TimeSlip slip) => slip.SampleCount > 0 ? slip.SampleTimes[slip.SampleCount - 1] : 0f;

    private static void Curve(PixelCanvas canvas, ReadOnlySpan<float> times, ReadOnlySpan<float> values, float endTime, float top, Color colour, float width)
    {
        if (times.Length < 2) return;
        var points = new List<Vector2>(times.Length);
        for (int i = 0; i < times.Length; i++)
            points.Add(new Vector2(X(times[i], endTime), (1f - Math.Clamp(values[i] / top, 0f, 1f)) * (PlotHeight - 4) + 2));
        canvas.Polyline(points, width, colour);
    }

    /// <summary>The slip as plain text lines, for a scripted check or a log.</summary>
    public static string Describe(TimeSlip slip) => string.Join("; ",
        TimeSlip.MarkNames.Select((n, i) => n + " " + (float.IsNaN(slip.Splits[i]) ? "-" : RaceTime.Seconds(slip.Splits[i]))));
}
