using System.Numerics;
using Redline.Engine;
using Redline.Game.UiKit;
using UiKitUi = Redline.Game.UiKit.Ui;

namespace Redline.Game.Race.Results;

/// <summary>The time slip beside the result: the lines of both cars, the margin, and the plot with its axes.</summary>
public static class TimeSlipPanel
{
    private const float SlipSize = 820f;
    private const float PlotLeft = 70f;
    private const float PlotTop = 540f;
    private const float AxisFont = 18f;

    public static TimeSlipView Build(Transform panel)
    {
        var slip = UiKitUi.Panel(panel, "TimeSlip", UiKitUi.TopRight, new Vector2(-40, 40), new Vector2(SlipSize, SlipSize), Theme.PanelLight).Transform;
        var view = slip.GameObject.AddComponent(new TimeSlipView());
        UiKitUi.Text(slip, "Title", "TIME SLIP", UiKitUi.TopLeft, new Vector2(30, 16), new Vector2(300, 50), Theme.Heading, TextAlign.Left, Theme.Gold);
        view.playerHeader = UiKitUi.Text(slip, "PlayerHeader", "", UiKitUi.TopLeft, new Vector2(300, 24), new Vector2(240, 40), Theme.Small, TextAlign.Right, Theme.Accent);
        view.enemyHeader = UiKitUi.Text(slip, "EnemyHeader", "", UiKitUi.TopLeft, new Vector2(550, 24), new Vector2(240, 40), Theme.Small, TextAlign.Right, Theme.TextDim);
        var rows = TimeSlipView.RowNames;
        view.rowLabels = new Label[rows.Length];
        view.playerCells = new Label[rows.Length];
        view.enemyCells = new Label[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            float y = TimeSlipView.FirstRowY + TimeSlipView.RowHeight * i;
            view.rowLabels[i] = UiKitUi.Text(slip, $"Row{i}", rows[i], UiKitUi.TopLeft, new Vector2(30, y), new Vector2(260, 36), Theme.Small, TextAlign.Left, Theme.TextDim);
            view.playerCells[i] = UiKitUi.Text(slip, $"Player{i}", "-", UiKitUi.TopLeft, new Vector2(300, y), new Vector2(240, 36), Theme.Small, TextAlign.Right);
            view.enemyCells[i] = UiKitUi.Text(slip, $"Enemy{i}", "-", UiKitUi.TopLeft, new Vector2(550, y), new Vector2(240, 36), Theme.Small, TextAlign.Right, Theme.TextDim);
        }
        view.margin = UiKitUi.Text(slip, "Margin", "", UiKitUi.TopLeft, new Vector2(30, 482), new Vector2(760, 34), Theme.Small, TextAlign.Left, Theme.Gold);

        var plotBox = UiKitUi.Box(slip, "Plot", UiKitUi.TopLeft, new Vector2(PlotLeft, PlotTop), new Vector2(TimeSlipView.PlotWidth, TimeSlipView.PlotHeight));
        view.plot = plotBox.AddComponent(new Image { RaycastTarget = false });
        view.speedAxis = AxisLabel(slip, "SpeedAxis", "km/h", new Vector2(4, PlotTop - 30), 62, TextAlign.Right, Theme.Accent);
        AxisLabel(slip, "RpmAxis", "rpm", new Vector2(PlotLeft + TimeSlipView.PlotWidth + 2, PlotTop - 30), 48, TextAlign.Left, Theme.Info);
        view.speedTicks = new Label[3];
        view.rpmTicks = new Label[3];
        for (int k = 0; k < 3; k++)
        {
            float y = PlotTop + k * (TimeSlipView.PlotHeight / 2f) - 12 + (k == 0 ? 12 : k == 2 ? -12 : 0);
            view.speedTicks[k] = AxisLabel(slip, $"SpeedTick{k}", "", new Vector2(4, y), 62, TextAlign.Right, Theme.TextDim);
            view.rpmTicks[k] = AxisLabel(slip, $"RpmTick{k}", "", new Vector2(PlotLeft + TimeSlipView.PlotWidth + 2, y), 48, TextAlign.Left, Theme.TextDim);
        }
        view.timeTicks = new Label[TimeSlipView.TimeTickCount];
        for (int i = 0; i < view.timeTicks.Length; i++)
            view.timeTicks[i] = AxisLabel(slip, $"TimeTick{i}", "", new Vector2(PlotLeft, PlotTop + TimeSlipView.PlotHeight + 2), 70, TextAlign.Center, Theme.TextDim);
        view.finishMark = AxisLabel(slip, "FinishMark", "FINISH", new Vector2(PlotLeft, PlotTop - 30), 100, TextAlign.Right, Theme.Text);
        UiKitUi.Text(slip, "PlotKey", "time from green: speed (you, rival), rpm, gold marks = gear changes",
            UiKitUi.TopLeft, new Vector2(30, PlotTop + TimeSlipView.PlotHeight + 34), new Vector2(760, 30), AxisFont, TextAlign.Left, Theme.TextDim);
        return view;
    }

    private static Label AxisLabel(Transform slip, string name, string text, Vector2 at, float width, TextAlign align, Color colour) =>
        UiKitUi.Text(slip, name, text, UiKitUi.TopLeft, at, new Vector2(width, 26), AxisFont, align, colour);
}
