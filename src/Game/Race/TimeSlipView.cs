using System.Globalization;
using System.Numerics;
using Redline.Engine;
using Redline.Game.UiKit;
using Redline.Game.Domain.Performance;

namespace Redline.Game.Race;

/// <summary>The time slip on the result panel: both cars' splits side by side and a plot of the player's run.</summary>
public sealed class TimeSlipView : Component
{
    public const int PlotWidth = 640;
    public const int PlotHeight = 180;

    public Label playerHeader = null!, enemyHeader = null!;
    public Label[] playerCells = [], enemyCells = [];
    public Image plot = null!;

    private Texture2D? plotTexture;

    /// <summary>Rows: the five marks, trap speed, top speed, the start and the shifts.</summary>
    public static readonly string[] RowNames = [.. TimeSlip.MarkNames, "Trap speed", "Top speed", "Start", "Shifts"];

    public void Show(TimeSlip player, TimeSlip enemy, string playerName, string enemyName, int unit)
    {
        playerHeader.Text = playerName;
        enemyHeader.Text = enemyName;
        Fill(playerCells, player, unit);
        Fill(enemyCells, enemy, unit);
        DrawPlot(player, enemy);
    }

    private static void Fill(Label[] cells, TimeSlip slip, int unit)
    {
        int marks = TimeSlip.MarkNames.Length;
        for (int i = 0; i < marks && i < cells.Length; i++)
            cells[i].Text = float.IsNaN(slip.Splits[i]) ? "-" : GameManager.Seconds(slip.Splits[i]);
        if (cells.Length < marks + 4) return;
        var unitName = unit == 1 ? " mph" : " km/h";
        cells[marks].Text = slip.Finished ? RaceRules.SpeedReadout(slip.TrapSpeed, unit) + unitName : "-";
        cells[marks + 1].Text = slip.TopSpeed > 0 ? RaceRules.SpeedReadout(slip.TopSpeed, unit) + unitName : "-";
        cells[marks + 2].Text = slip.PerfectStart ? "Perfect" : "-";
        cells[marks + 3].Text = Shifts(slip);
    }

    private static string Shifts(TimeSlip slip)
    {
        if (slip.ShiftCount == 0) return "-";
        var parts = new string[slip.ShiftCount];
        for (int i = 0; i < slip.ShiftCount; i++)
            parts[i] = slip.Shift(i) switch { ShiftRating.Perfect => "P", ShiftRating.Good => "G", _ => "B" };
        return string.Join(" ", parts);
    }

    private void DrawPlot(TimeSlip player, TimeSlip enemy)
    {
        plotTexture ??= new Texture2D("TimeSlipPlot", PlotWidth, PlotHeight);
        var canvas = new PixelCanvas(plotTexture).Clear(Theme.Ink.WithAlpha(0.9f));
        float endTime = Math.Max(LastTime(player), LastTime(enemy));
        float topSpeed = Math.Max(Math.Max(player.TopSpeed, enemy.TopSpeed), 1f);
        if (endTime > 0)
        {
            for (int s = 5; s < endTime; s += 5)
            {
                var x = s / endTime * (PlotWidth - 1);
                canvas.Line(new Vector2(x, 0), new Vector2(x, PlotHeight), 1, Theme.PanelEdge);
            }
            Curve(canvas, enemy.SampleTimes, enemy.SampleSpeeds, endTime, topSpeed * 1.05f, Theme.TextDim, 2f);
            Curve(canvas, player.SampleTimes, player.SampleRpms, endTime, 9500f, Theme.Info, 1.5f);
            Curve(canvas, player.SampleTimes, player.SampleSpeeds, endTime, topSpeed * 1.05f, Theme.Accent, 3f);
        }
        plot.Sprite = Sprite.Whole(canvas.Done());
    }

    private static float LastTime(TimeSlip slip) => slip.SampleCount > 0 ? slip.SampleTimes[slip.SampleCount - 1] : 0f;

    private static void Curve(PixelCanvas canvas, ReadOnlySpan<float> times, ReadOnlySpan<float> values, float endTime, float top, Color colour, float width)
    {
        if (times.Length < 2) return;
        var points = new List<Vector2>(times.Length);
        for (int i = 0; i < times.Length; i++)
            points.Add(new Vector2(times[i] / endTime * (PlotWidth - 1), (1f - Math.Clamp(values[i] / top, 0f, 1f)) * (PlotHeight - 4) + 2));
        canvas.Polyline(points, width, colour);
    }

    /// <summary>The slip as plain text lines, for a scripted check or a log.</summary>
    public static string Describe(TimeSlip slip) => string.Join("; ",
        TimeSlip.MarkNames.Select((n, i) => n + " " + (float.IsNaN(slip.Splits[i]) ? "-" : slip.Splits[i].ToString("0.000", CultureInfo.InvariantCulture))));
}
