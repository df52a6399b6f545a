/*
 * Builds the drop-down readout of the car's figures and hands its controls to the top bar.
 * BuildCarStats makes the switch, then the panel, and has StatRow lay out one line for each
 * figure. The sliders and labels that come back are stored on TopBar. No figures are written here:
 * the number labels start empty, and both the switch and the close button go through
 * menu.Statistics.
 */
using System.Numerics;
using Redline.Engine;
using Redline.Game.Screens;
using Redline.Game.Domain;
using Redline.Game.Garage;
using Redline.Game.UiKit;

namespace Redline.Game.Menu;

public static partial class MenuSceneBuilder
{
    /// <summary>The top bar's statistics switch and the panel it drops down: six figures of the player's car.</summary>
    private static void BuildCarStats(MenuManager menu, TopBar top, Transform bar, Transform root)
    {
        top.StatisticsToggle = Ui.Toggle(bar, "StatsToggle", "STATS", Ui.Center, new Vector2(-220, 0), new Vector2(250, 76));
        // The lambda reads menu.Statistics when the switch is pressed, so that object need not
        // exist yet while the scene is being built.
        top.StatisticsToggle.OnValueChanged.AddListener(open => menu.Statistics.Show(open));

        // Opaque, so the screen it drops over does not read through the figures.
        var panel = Ui.Panel(root, "CarStatisticsPanel", Ui.Top, new Vector2(-220, TopBarHeight + 12), new Vector2(680, 510), Theme.PanelLight.WithAlpha(1));
        var p = panel.Transform;
        Ui.Text(p, "Title", "CAR STATISTICS", Ui.TopLeft, new Vector2(30, 22), new Vector2(480, 54), Theme.Heading, TextAlign.Left);
        Ui.IconButton(p, "CloseStatsButton", "X", Ui.TopRight, new Vector2(-22, 20), 64, () => menu.Statistics.Close(), style: ButtonStyle.Ghost);
        Ui.Box(p, "Band", Ui.TopLeft, Vector2.Zero, new Vector2(680, 8)).AddComponent(new Image { Color = Theme.Accent, CornerRadius = 4, RaycastTarget = false });
        (top.PowerSlider, top.PowerText, _) = StatRow(p, "Power", "POWER", StatText.PowerUnit, 0, StatRanges.Power);
        (top.TorqueSlider, top.TorqueText, _) = StatRow(p, "Torque", "TORQUE", StatText.TorqueUnit, 1, StatRanges.Torque);
        (top.MaxSpeedSlider, top.MaxSpeedText, top.MaxSpeedUnit) = StatRow(p, "MaxSpeed", "TOP SPEED", SpeedUnits.Name(mph: false), 2, StatRanges.MaxSpeed);
        (top.NitroSlider, top.NitroText, _) = StatRow(p, "Nitro", "NITRO", StatText.NitroUnit, 3, StatRanges.Nos);
        (top.GearingSpeedSlider, top.GearSpeedText, _) = StatRow(p, "GearingSpeed", "SHIFT TIME", StatText.NitroUnit, 4, StatRanges.GearingSpeed);
        (top.WeightSlider, top.WeightText, _) = StatRow(p, "Weight", "WEIGHT", StatText.WeightUnit, 5, StatRanges.Weight);
        panel.GameObject.SetActive(false);
        top.CarStatisticsPanel = panel.GameObject;
    }

    /// <summary>
    /// Returns the bar, the number label and the unit label, in that order. The caller keeps the
    /// unit label for top speed alone, as that unit is chosen by SpeedUnits.Name; the other rows
    /// discard it.
    /// </summary>
    private static (Slider, Label, Label) StatRow(Transform p, string name, string caption, string unit, int row, float max)
    {
        // Rows are 64 apart below the title: row 5 starts at 100 + 5 * 64 = 420 and its 44-high
        // text ends at 464, inside the 510-high panel. A seventh row would need a taller panel.
        float y = 100 + row * 64;
        Ui.Text(p, name + "Label", caption, Ui.TopLeft, new Vector2(30, y), new Vector2(180, 44), Theme.Small, TextAlign.Left, Theme.TextDim);
        var bar = Ui.Bar(p, name + "Slider", Ui.TopLeft, new Vector2(210, y + 12), new Vector2(270, 20), max);
        var text = Ui.Text(p, name + "Text", "", Ui.TopLeft, new Vector2(488, y), new Vector2(110, 44), Theme.Body, TextAlign.Right);
        var unitText = Ui.UnitText(p, name, unit, new Vector2(606, y + 6));
        return (bar, text, unitText);
    }
}
