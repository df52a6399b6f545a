/*
 * Lays out the time slip once and returns the TimeSlipView that holds its changeable parts. Build
 * creates the headers, a table of three columns, the margin line and the plot with its axis
 * labels, mostly empty or with placeholders, and the view's Show is called later with the two
 * slips. Row and plot sizes come from TimeSlipView's constants, while positions are measured from
 * the slip's top left corner.
 */
using System.Numerics;
using Redline.Engine;
using Redline.Game.UiKit;
using UiKitUi = Redline.Game.UiKit.Ui;

namespace Redline.Game.Race.Results;

/// <summary>The time slip beside the result: the lines of both cars, the margin, and the plot with its axes.</summary>
public static class TimeSlipPanel
{
    private const float SlipSize = 820f;
    /// <summary>
    /// Speed labels run from x 4 to 66, so 70 keeps them clear of the plot.
    /// </summary>
    private const float PlotLeft = 70f;
    /// <summary>
    /// The plot, its ticks and the key below all hang from this. The key ends 64 units under the
    /// plot, so PlotHeight can be at most 216 before it leaves the 820 slip.
    /// </summary>
    private const float PlotTop = 540f;
    private const float AxisFont = 18f;

    public static TimeSlipView Build(Transform panel)
    {
        var slip = UiKitUi.Panel(panel, "TimeSlip", UiKitUi.TopRight, new Vector2(-40, 40), new Vector2(SlipSize, SlipSize), Theme.PanelLight).Transform;
        UiKitUi.Text(slip, "Title", "TIME SLIP", UiKitUi.TopLeft, new Vector2(30, 16), new Vector2(300, 50), Theme.Heading, TextAlign.Left, Theme.Gold);
        var playerHeader = UiKitUi.Text(slip, "PlayerHeader", "", UiKitUi.TopLeft, new Vector2(300, 24), new Vector2(240, 40), Theme.Small, TextAlign.Right, Theme.Accent);
        var rivalHeader = UiKitUi.Text(slip, "EnemyHeader", "", UiKitUi.TopLeft, new Vector2(550, 24), new Vector2(240, 40), Theme.Small, TextAlign.Right, Theme.TextDim);
        // All three arrays take their length from RowNames, so one index means the same row in
        // each.
        var rows = TimeSlipView.RowNames;
        var rowLabels = new Label[rows.Length];
        var playerCells = new Label[rows.Length];
        var rivalCells = new Label[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            float y = TimeSlipView.FirstRowY + TimeSlipView.RowHeight * i;
            rowLabels[i] = UiKitUi.Text(slip, $"Row{i}", rows[i], UiKitUi.TopLeft, new Vector2(30, y), new Vector2(260, 36), Theme.Small, TextAlign.Left, Theme.TextDim);
            playerCells[i] = UiKitUi.Text(slip, $"Player{i}", "-", UiKitUi.TopLeft, new Vector2(300, y), new Vector2(240, 36), Theme.Small, TextAlign.Right);
            rivalCells[i] = UiKitUi.Text(slip, $"Enemy{i}", "-", UiKitUi.TopLeft, new Vector2(550, y), new Vector2(240, 36), Theme.Small, TextAlign.Right, Theme.TextDim);
        }
        // The table must end above y 482, so more or taller rows need this line and the plot moved
        // down.
        var margin = UiKitUi.Text(slip, "Margin", "", UiKitUi.TopLeft, new Vector2(30, 482), new Vector2(760, 34), Theme.Small, TextAlign.Left, Theme.Gold);

        var plotBox = UiKitUi.Box(slip, "Plot", UiKitUi.TopLeft, new Vector2(PlotLeft, PlotTop), new Vector2(TimeSlipView.PlotWidth, TimeSlipView.PlotHeight));
        var plot = plotBox.AddComponent(new Image { RaycastTarget = false });
        // The speed label is handed to the view because its unit can change; the rpm label is not
        // kept.
        var speedAxis = AxisLabel(slip, "SpeedAxis", "km/h", new Vector2(4, PlotTop - 30), 62, TextAlign.Right, Theme.Accent);
        AxisLabel(slip, "RpmAxis", "rpm", new Vector2(PlotLeft + TimeSlipView.PlotWidth + 2, PlotTop - 30), 48, TextAlign.Left, Theme.Info);
        var speedTicks = new Label[3];
        var rpmTicks = new Label[3];
        for (int k = 0; k < 3; k++)
        {
            // The 26-high labels are shifted to stay level with the plot: the first starts at its
            // top, 540, the middle one is raised 12 to sit about centred, and the last is raised
            // 24 so that it ends 2 below the bottom edge.
            float y = PlotTop + k * (TimeSlipView.PlotHeight / 2f) - 12 + (k == 0 ? 12 : k == 2 ? -12 : 0);
            speedTicks[k] = AxisLabel(slip, $"SpeedTick{k}", "", new Vector2(4, y), 62, TextAlign.Right, Theme.TextDim);
            rpmTicks[k] = AxisLabel(slip, $"RpmTick{k}", "", new Vector2(PlotLeft + TimeSlipView.PlotWidth + 2, y), 48, TextAlign.Left, Theme.TextDim);
        }
        // All time ticks start at the plot's left edge without text; Build does not spread them
        // out.
        var timeTicks = new Label[TimeSlipView.TimeTickCount];
        for (int i = 0; i < timeTicks.Length; i++)
            timeTicks[i] = AxisLabel(slip, $"TimeTick{i}", "", new Vector2(PlotLeft, PlotTop + TimeSlipView.PlotHeight + 2), 70, TextAlign.Center, Theme.TextDim);
        var finishMark = AxisLabel(slip, "FinishMark", "FINISH", new Vector2(PlotLeft, PlotTop - 30), 100, TextAlign.Right, Theme.Text);
        UiKitUi.Text(slip, "PlotKey", "time from green: speed (you, rival), rpm, gold marks = gear changes",
            UiKitUi.TopLeft, new Vector2(30, PlotTop + TimeSlipView.PlotHeight + 34), new Vector2(760, 30), AxisFont, TextAlign.Left, Theme.TextDim);
        // The initializer fills the view before AddComponent receives it, so it is never attached
        // without its labels.
        return slip.GameObject.AddComponent(new TimeSlipView
        {
            PlayerHeader = playerHeader, RivalHeader = rivalHeader, MarginLine = margin,
            RowLabels = rowLabels, PlayerCells = playerCells, RivalCells = rivalCells,
            TimeTicks = timeTicks, SpeedTicks = speedTicks, RpmTicks = rpmTicks, SpeedAxis = speedAxis, FinishMark = finishMark, Plot = plot,
        });
    }

    private static Label AxisLabel(Transform slip, string name, string text, Vector2 at, float width, TextAlign align, Color colour) =>
        UiKitUi.Text(slip, name, text, UiKitUi.TopLeft, at, new Vector2(width, 26), AxisFont, align, colour);
}
