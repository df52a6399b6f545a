/*
 * Builds the widget tree of the upgrades screen and stores the parts that change later in the
 * shared Widgets object. Build makes the rows first, then the hint, then a hidden detail panel for
 * each line in the hint's place, and last the dyno sheet. The detail methods start from one common
 * panel and add FigureRow bars scaled by StatRanges. Changing texts start empty because Refresh,
 * Project and DrawDyno write them, so Build has to finish before those run.
 */
using System.Numerics;
using Redline.Engine;
using Redline.Game.Performance;
using Redline.Game.UiKit;
using Redline.Game.Content;

namespace Redline.Game.Garage;

public sealed partial class UpgradesScreen
{
    private const float LineRowHeight = 104;
    /// <summary>
    /// Rows are 104 high, so a step of 116 leaves a gap of 12.
    /// </summary>
    private const float LineRowStep = 116;
    private const float BodyTop = ScreenHeading.BodyTop;

    /// <summary>The gap the dyno sheet keeps between itself and the bottom edge.</summary>
    private const float BottomMargin = 40;

    /// <summary>
    /// The hint and the detail panels share this place and size, so an open panel covers the hint
    /// exactly. The x is the rows' right edge, 60 + 880, plus a gap of 40.
    /// </summary>
    private static readonly Vector2 DetailAt = new(980, BodyTop);
    private static readonly Vector2 DetailSize = new(880, 300);
    /// <summary>
    /// The detail height of 300 plus a gap of 16; a new DetailSize has to be carried over here by
    /// hand.
    /// </summary>
    private const float DynoTop = BodyTop + 316;

    /// <summary>
    /// The six lines down the left, each with its level, markers, price and buy button; on the right
    /// the open line's detail (now against next level) over the dyno sheet.
    /// </summary>
    protected override void Build(Transform t)
    {
        ScreenHeading.Build(t, "UPGRADES", "More power, less weight");
        var up = Widgets;
        // ToList builds the rows once, here; a lazy query would create the buttons again on each
        // pass.
        var rows = UpgradeLine.All.Select(line => LineRow(t, line)).ToList();

        // Made before the detail panels so that they lie over it; it shows while no line is open.
        var hint = Ui.Panel(t, "DetailHint", Ui.TopLeft, DetailAt, DetailSize, Theme.Panel).Transform;
        Ui.Text(hint, "Text", "Pick a line to compare its next level", Ui.Center, Vector2.Zero, new Vector2(800, 60), Theme.Body, TextAlign.Center, Theme.TextDim);
        for (int i = 0; i < rows.Count; i++)
        {
            var line = UpgradeLine.All[i];
            // The rows keep the order of UpgradeLine.All, so index i is the same line in both.
            // Refresh looks up every line, so each must be registered in this loop.
            var (title, price, buy, markers) = rows[i];
            up.AddLine(line, new UpgradeWidgets.LineWidgets(Detail(t, up, line), title, price, buy, markers));
        }
        BuildDyno(t, up);
    }

    /// <summary>A line's row: pressing it opens the detail panel; the buy button sits on its right.</summary>
    private (Label Title, Label Price, GameObject Buy, List<Image> Markers) LineRow(Transform t, UpgradeLine line)
    {
        // Keeps the first letter and lowers the rest: NITRO would give NitroLine and
        // NitroBuyButton. An empty title would throw.
        string name = line.Title[..1] + line.Title[1..].ToLowerInvariant();
        var offset = new Vector2(60, BodyTop + (line.Num - 1) * LineRowStep);
        var row = Ui.Button(t, name + "Line", "", Ui.TopLeft, offset, new Vector2(880, LineRowHeight), ButtonStyle.Secondary, () => OpenLine(line.Num));
        var r = row.Transform;
        Ui.Text(r, "Name", line.Title, Ui.TopLeft, new Vector2(26, 10), new Vector2(250, 46), Theme.Body, TextAlign.Left);
        var title = Ui.Text(r, "Title", "", Ui.TopLeft, new Vector2(26, 56), new Vector2(250, 36), Theme.Small, TextAlign.Left, Theme.TextDim);
        var markers = new List<Image>();
        // Marker d stands for level d + 1: at level 2, Refresh paints markers 0 and 1 as bought.
        // With five levels the last marker starts at 458 and ends at 490, just before the price at
        // 510.
        for (int d = 0; d < UpgradeLine.MaxLevel; d++)
        {
            var marker = Ui.Box(r, $"Marker{d}", Ui.Left, new Vector2(290 + d * 42, 0), new Vector2(32, 32));
            // Takes no pointer hits, so a press on a marker still reaches the row button.
            markers.Add(marker.AddComponent(new Image { Color = OpenLevelColor, CornerRadius = 7, Outline = Theme.PanelEdge, OutlineWidth = 2, RaycastTarget = false }));
        }
        var price = Ui.Text(r, "Price", "", Ui.Left, new Vector2(510, 0), new Vector2(200, 48), Theme.Small * 1.15f, TextAlign.Left, Theme.Gold);
        var buyButton = Ui.Button(r, name + "BuyButton", "BUY", Ui.Right, new Vector2(-18, 0), new Vector2(140, 76), ButtonStyle.Good, () => buy(line.Num));
        return (title, price, buyButton.GameObject, markers);
    }

    /// <summary>A detail panel with its title and the now/next legend; hidden until its line is opened.</summary>
    private static (GameObject Panel, Transform Body) Detail(Transform t, UpgradeLine line)
    {
        string name = line.Title[..1] + line.Title[1..].ToLowerInvariant();
        // Opaque, so the hint it covers does not read through.
        var panel = Ui.Panel(t, name + "BuyPanel", Ui.TopLeft, DetailAt, DetailSize, Theme.PanelLight.WithAlpha(1));
        var p = panel.Transform;
        Ui.Text(p, "Title", line.Title, Ui.TopLeft, new Vector2(30, 18), new Vector2(420, 54), Theme.Heading, TextAlign.Left);
        Swatch(p, "Now", "NOW", new Vector2(560, 34), Theme.Accent);
        Swatch(p, "Next", "NEXT LEVEL", new Vector2(680, 34), Theme.Gold);
        // OpenLine toggles this active state, and OnEntering clears it again on entering the
        // screen.
        panel.GameObject.SetActive(false);
        return (panel.GameObject, p);
    }

    /// <summary>A colour key: a small square and its caption to the right, placed by its top-left corner.</summary>
    private static void Swatch(Transform p, string name, string caption, Vector2 topLeft, Color color)
    {
        Ui.Box(p, name + "Swatch", Ui.TopLeft, topLeft, new Vector2(18, 18)).AddComponent(new Image { Color = color, CornerRadius = 4, RaycastTarget = false });
        // The caption is 34 high and the square 18, so a shift of -8 puts both centres 9 below
        // topLeft.
        Ui.Text(p, name + "Legend", caption, Ui.TopLeft, topLeft + new Vector2(26, -8), new Vector2(150, 34), Theme.Small * 0.85f, TextAlign.Left, Theme.TextDim);
    }

    /// <summary>One figure of a detail panel: the next-level bar behind the current one, and the current value.</summary>
    private static (Slider Now, Slider Next, Label Text) FigureRow(Transform p, string name, string caption, int row, float max, Color fill)
    {
        // Rows start at 90, 156 and 222. The third ends at 266 of the panel's 300, so a fourth
        // would not fit.
        float y = 90 + row * 66;
        Ui.Text(p, name + "Label", caption, Ui.TopLeft, new Vector2(30, y), new Vector2(200, 44), Theme.Small, TextAlign.Left, Theme.TextDim);
        // Both bars share place and scale, and the current one is made later to lie on top. With
        // 200 now and 220 next, gold shows only from 200 to 220.
        var next = Ui.Bar(p, name + "Next", Ui.TopLeft, new Vector2(230, y + 10), new Vector2(440, 24), max, Theme.Gold);
        var now = Ui.Bar(p, name + "Now", Ui.TopLeft, new Vector2(230, y + 10), new Vector2(440, 24), max, fill);
        // A filled background would hide the gold bar behind it.
        now.BackgroundColor = Color.Clear;
        var text = Ui.Text(p, name + "Text", "", Ui.TopLeft, new Vector2(690, y), new Vector2(160, 44), Theme.Body, TextAlign.Right);
        return (now, next, text);
    }

    /// <summary>The detail panel of a line: the engine lines compare power and torque, the others their own figure.</summary>
    private static GameObject Detail(Transform t, UpgradeWidgets up, UpgradeLine line) =>
        line == UpgradeLine.Gearbox ? GearDetail(t, up)
        : line == UpgradeLine.Nitro ? NitroDetail(t, up)
        : line == UpgradeLine.WeightReduction ? WeightDetail(t, up)
        : EngineDetail(t, up, line);

    /// <summary>
    /// Serves the lines without a detail method of their own, so a newly added line would land here
    /// too.
    /// </summary>
    private static GameObject EngineDetail(Transform t, UpgradeWidgets up, UpgradeLine line)
    {
        var (panel, p) = Detail(t, line);
        var power = FigureRow(p, "Power", "POWER", 0, StatRanges.Power, Theme.Accent);
        var torque = FigureRow(p, "Torque", "TORQUE", 1, StatRanges.Torque, Theme.Accent);
        // The bar takes the unconverted statistic; only its text follows the speed unit, so this
        // scale holds for both units.
        var speed = FigureRow(p, "MaxSpeed", "TOP SPEED", 2, StatRanges.MaxSpeed, Theme.Accent);
        // Each panel adds one entry to all nine lists, which keeps their indexes in step.
        up.PowerSliders.Add(power.Now);
        up.ProjectedPowerSliders.Add(power.Next);
        up.PowerTexts.Add(power.Text);
        up.TorqueSliders.Add(torque.Now);
        up.ProjectedTorqueSliders.Add(torque.Next);
        up.TorqueTexts.Add(torque.Text);
        up.MaxSpeedSliders.Add(speed.Now);
        up.ProjectedMaxSpeedSliders.Add(speed.Next);
        up.MaxSpeedTexts.Add(speed.Text);
        return panel;
    }

    /// <summary>
    /// There is one gearbox panel, so single properties do. FigureRow returns now, next, text in
    /// that order; swapping the two sliders would still compile.
    /// </summary>
    private static GameObject GearDetail(Transform t, UpgradeWidgets up)
    {
        var (panel, p) = Detail(t, UpgradeLine.Gearbox);
        (up.GearingSpeedSlider, up.ProjectedGearingSpeedSlider, up.GearingSpeedText) = FigureRow(p, "GearingSpeed", "SHIFT TIME", 0, StatRanges.GearingSpeed, Theme.Accent);
        Note(p, "Each level cuts the time the clutch is out, so every shift loses less speed.");
        return panel;
    }

    private static GameObject NitroDetail(Transform t, UpgradeWidgets up)
    {
        var (panel, p) = Detail(t, UpgradeLine.Nitro);
        var nos = FigureRow(p, "Nos", "NITRO", 0, StatRanges.Nos, Theme.Accent);
        up.NitroSliders.Add(nos.Now);
        up.ProjectedNitroSliders.Add(nos.Next);
        up.NitroTexts.Add(nos.Text);
        Note(p, "A bigger bottle: each level adds more seconds of boost.");
        return panel;
    }

    private static GameObject WeightDetail(Transform t, UpgradeWidgets up)
    {
        var (panel, p) = Detail(t, UpgradeLine.WeightReduction);
        Slider now;
        (now, up.ProjectedWeightSlider, up.WeightText) = FigureRow(p, "Weight", "WEIGHT", 0, StatRanges.Weight, Theme.Accent);
        up.WeightSlider = now;
        // 156 is where FigureRow would place row 1, 90 + 66, so the projected weight reads as a
        // second row.
        Ui.Text(p, "NextLabel", "NEXT LEVEL", Ui.TopLeft, new Vector2(30, 156), new Vector2(200, 44), Theme.Small, TextAlign.Left, Theme.TextDim);
        // A lighter next level gives a shorter gold bar, hidden under the current one, so the
        // number carries the comparison.
        up.ProjectedWeightText = Ui.Text(p, "WeightProjectedText", "", Ui.TopLeft, new Vector2(230, 153), new Vector2(300, 50), Theme.Body, TextAlign.Left, Theme.Gold);
        Note(p, "Lighter panels and seats: the car looks the part on the scales.");
        return panel;
    }

    /// <summary>
    /// Offsets grow downwards, so -20 lifts the note off the bottom edge. Engine panels have none,
    /// as their third row needs that space.
    /// </summary>
    private static void Note(Transform p, string text) =>
        Ui.Text(p, "Note", text, Ui.BottomLeft, new Vector2(30, -20), new Vector2(820, 40), Theme.Small * 0.9f, TextAlign.Left, Theme.TextDim);

    /// <summary>The dyno sheet under the detail panels, with its scales, rev marks and peak figures.</summary>
    private static void BuildDyno(Transform t, UpgradeWidgets up)
    {
        // Created with no place or size because DownToBottom sets both, letting the height follow
        // the screen.
        var dyno = Ui.Panel(t, "Dyno", Ui.TopLeft, Vector2.Zero, Vector2.Zero, Theme.Panel);
        Ui.RectOf(dyno).DownToBottom(new Vector2(980, DynoTop), 880, BottomMargin);
        var panel = dyno.Transform;
        Ui.Text(panel, "Title", "DYNO", Ui.TopLeft, new Vector2(24, 12), new Vector2(200, 40), Theme.Body, TextAlign.Left);
        Swatch(panel, "Power", "POWER", new Vector2(440, 24), DynoChart.PowerColor);
        Swatch(panel, "Torque", "TORQUE", new Vector2(580, 24), DynoChart.TorqueColor);
        Swatch(panel, "NextCurve", "NEXT", new Vector2(740, 24), DynoChart.NextColor);
        // Used for the chart's pixels and for the picture, so the sheet is shown unscaled; 60 +
        // 760 + 60 fills the panel's 880.
        var sheetSize = new Vector2(760, 230);
        // Must come before the picture, which takes its sprite.
        up.Dyno = new DynoChart((int)sheetSize.X, (int)sheetSize.Y);
        up.DynoImage = Ui.Picture(panel, "Sheet", up.Dyno.Sprite, Ui.TopLeft, new Vector2(60, 60), sheetSize);
        // The scale tops sit in the sheet's upper corners, above the headroom the curves leave.
        up.DynoPowerScale = Ui.Text(panel, "PowerScale", "", Ui.TopLeft, new Vector2(68, 64), new Vector2(160, 28), Theme.Small * 0.8f, TextAlign.Left, DynoChart.PowerColor);
        // Starts at 652 and ends at 812, 8 inside the sheet's right edge, mirroring the power
        // scale at 68 on the left.
        up.DynoTorqueScale = Ui.Text(panel, "TorqueScale", "", Ui.TopLeft, new Vector2(60 + sheetSize.X - 168, 64), new Vector2(160, 28), Theme.Small * 0.8f,
            TextAlign.Right, DynoChart.TorqueColor);
        // Marks every second rpm step, from the lowest engine speed up to and including the
        // highest.
        for (int rpm = (int)Dyno.MinRpm; rpm <= Dyno.MaxRpm; rpm += 2 * DynoChart.RpmStep)
        {
            // Across turns the rpm into a share of the sheet's width; the 60 is the sheet's left
            // edge. Taking 30 off below centres the 60 wide label on that point.
            float x = 60 + DynoChart.Across(rpm) * sheetSize.X;
            Ui.Text(panel, $"Rpm{rpm}", (rpm / 1000).ToString(System.Globalization.CultureInfo.InvariantCulture) + "k", Ui.TopLeft, new Vector2(x - 30, 64 + sheetSize.Y),
                new Vector2(60, 26), Theme.Small * 0.75f, TextAlign.Center, Theme.TextDim);
        }
        // DrawDyno writes the peaks here, adding the next level's only when the last opened line
        // changes the engine and has a level left.
        up.DynoReadout = Ui.Text(panel, "Readout", "", Ui.BottomLeft, new Vector2(24, -10), new Vector2(832, 34), Theme.Small * 0.95f, TextAlign.Left);
    }
}
