/*
 * Holds the widgets of the upgrades screen so that the code that builds them and the code that
 * writes figures to them can work apart. The build fills it through the internal setters, the
 * lists and AddLine; refreshing, projecting and drawing the dyno then go through it. Nothing here
 * computes a figure, and the null! properties stay null until the build has run.
 */
using Redline.Engine;
using Redline.Game.Content;

namespace Redline.Game.Garage;

/// <summary>The six upgrade lines' widgets, the current and projected figures, and the dyno sheet.</summary>
public sealed partial class UpgradeWidgets
{
    /// <summary>
    /// Keyed by the line's Num, so adding the same number again replaces the earlier widgets.
    /// </summary>
    private readonly Dictionary<int, LineWidgets> lines = new();

    /// <summary>
    /// The power, torque and top speed lists run in parallel: index j means the same engine panel
    /// in each. Project counts PowerSliders and uses that count on the projected lists, so a panel
    /// that adds to one must add to all.
    /// </summary>
    public List<Slider> PowerSliders { get; internal set; } = new();
    public List<Label> PowerTexts { get; internal set; } = new();
    public List<Slider> ProjectedPowerSliders { get; internal set; } = new();
    public List<Slider> TorqueSliders { get; internal set; } = new();
    public List<Label> TorqueTexts { get; internal set; } = new();
    public List<Slider> ProjectedTorqueSliders { get; internal set; } = new();
    public List<Slider> MaxSpeedSliders { get; internal set; } = new();
    public List<Label> MaxSpeedTexts { get; internal set; } = new();
    public List<Slider> ProjectedMaxSpeedSliders { get; internal set; } = new();
    public List<Slider> NitroSliders { get; internal set; } = new();
    public List<Label> NitroTexts { get; internal set; } = new();
    public List<Slider> ProjectedNitroSliders { get; internal set; } = new();
    public Slider GearingSpeedSlider { get; internal set; } = null!;
    public Label GearingSpeedText { get; internal set; } = null!;
    public Slider ProjectedGearingSpeedSlider { get; internal set; } = null!;
    public Slider WeightSlider { get; internal set; } = null!;
    public Label WeightText { get; internal set; } = null!;
    public Slider ProjectedWeightSlider { get; internal set; } = null!;
    public Label ProjectedWeightText { get; internal set; } = null!;

    /// <summary>The dyno sheet, its picture on screen, its scale tops and its peak figures.</summary>
    public DynoChart Dyno { get; internal set; } = null!;
    public Image DynoImage { get; internal set; } = null!;
    public Label DynoPowerScale { get; internal set; } = null!;
    public Label DynoTorqueScale { get; internal set; } = null!;
    public Label DynoReadout { get; internal set; } = null!;

    /// <summary>The widgets of one line: its detail panel, level, price, buy button and level markers.</summary>
    public readonly record struct LineWidgets(GameObject BuyPanel, Label Title, Label Price, GameObject BuyButton, List<Image> Markers);

    /// <summary>
    /// Throws KeyNotFoundException for a line not yet registered through AddLine.
    /// </summary>
    public LineWidgets Line(UpgradeLine line) => lines[line.Num];

    internal void AddLine(UpgradeLine line, LineWidgets widgets) => lines[line.Num] = widgets;
}
