using System.Numerics;
using Redline.Engine;
using Redline.Game.Garage;
using Redline.Game.UiKit;

namespace Redline.Game.Menu;

public static partial class MenuSceneBuilder
{
    /// <summary>The top bar's statistics switch and the panel it drops down: six figures of the player's car.</summary>
    private static void BuildCarStats(MenuManager menu, TopPanel top, Transform bar, Transform root)
    {
        top.profil = Ui.Toggle(bar, "StatsToggle", "STATS", Ui.Center, new Vector2(-220, 0), new Vector2(250, 76));
        top.profil.OnValueChanged.AddListener(menu.ShowCarStats);

        var panel = Ui.Panel(root, "CarStatisticsPanel", Ui.Top, new Vector2(-220, TopBarHeight + 12), new Vector2(660, 520), Theme.Panel);
        var p = panel.Transform;
        Ui.Text(p, "Title", "CAR STATISTICS", Ui.TopLeft, new Vector2(30, 22), new Vector2(480, 54), Theme.Heading, TextAlign.Left);
        Ui.IconButton(p, "CloseStatsButton", "X", Ui.TopRight, new Vector2(-22, 20), 64, menu.CloseStats, style: ButtonStyle.Ghost);
        (top.powerSlider, top.powerText) = StatRow(p, "Power", "POWER", 0, StatRanges.Power);
        (top.torqueSlider, top.torqueText) = StatRow(p, "Torque", "TORQUE", 1, StatRanges.Torque);
        (top.maxSpeedSlider, top.maxSpeedText) = StatRow(p, "MaxSpeed", "TOP SPEED", 2, StatRanges.MaxSpeed);
        (top.nitroSlider, top.nitroText) = StatRow(p, "Nitro", "NITRO", 3, StatRanges.Nos);
        (top.gearingSpeedSlider, top.gearSpeedText) = StatRow(p, "GearingSpeed", "SHIFT TIME", 4, StatRanges.GearingSpeed);
        (top.weightSlider, top.weightText) = StatRow(p, "Weight", "WEIGHT", 5, StatRanges.Weight);
        panel.GameObject.SetActive(false);
        top.carStatisticsPanel = panel.GameObject;
    }

    private static (Slider, Label) StatRow(Transform p, string name, string caption, int row, float max)
    {
        float y = 104 + row * 66;
        Ui.Text(p, name + "Label", caption, Ui.TopLeft, new Vector2(30, y), new Vector2(190, 44), Theme.Small, TextAlign.Left, Theme.TextDim);
        var bar = Ui.Bar(p, name + "Slider", Ui.TopLeft, new Vector2(220, y + 11), new Vector2(280, 22), max);
        var text = Ui.Text(p, name + "Text", "", Ui.TopLeft, new Vector2(512, y), new Vector2(120, 44), Theme.Body, TextAlign.Right);
        return (bar, text);
    }
}
