/*
 * Holds references to the widgets of the upgrade screen and hands out one upgrade line's set by
 * its number. The widget fields start as null and the lists start empty, so they must be filled
 * before the screen is used. Line gathers a line's buy panel, labels, button and markers into one
 * LineWidgets value, so callers can treat the lines alike without naming their fields. The current
 * and projected figures and the dyno sheet are not part of that value and are reached through
 * their own fields.
 */
using Redline.Engine;
using Redline.Game.Garage;
using Redline.Game.Content;

namespace Redline.Game.Screens;

/// <summary>The six upgrade lines' widgets, the current and projected figures, and the dyno sheet.</summary>
public sealed partial class UpgradePanel
{
    /// <summary>
    /// The null! only silences the nullable warning: reading a member of this field before it is
    /// assigned throws, while looping over the still empty marker list does nothing.
    /// </summary>
    public GameObject exhaustBuyButton = null!;
    public Label exhaustTitle = null!;
    public Label exhaustPrice = null!;
    public List<Image> exhaustMarkers = new();

    public GameObject engineBuyButton = null!;
    public Label engineTitle = null!;
    public Label enginePrice = null!;
    public List<Image> engineMarkers = new();

    /// <summary>The turbo line's widgets.</summary>
    public GameObject tyreBuyButton = null!;
    public Label tyreTitle = null!;
    public Label tyrePrice = null!;
    public List<Image> tyreMarkers = new();

    public GameObject gearBuyButton = null!;
    public Label gearTitle = null!;
    public Label gearPrice = null!;
    public List<Image> gearMarkers = new();

    public GameObject nitroBuyButton = null!;
    public Label nitroTitle = null!;
    public Label nitroPrice = null!;
    public List<Image> nitroMarkers = new();

    public GameObject weightBuyButton = null!;
    public Label weightTitle = null!;
    public Label weightPrice = null!;
    public List<Image> weightMarkers = new();

    /// <summary>
    /// Power, torque, top speed and nos keep lists, so a new figure has to be written to each
    /// entry; gearing speed and weight below have single widgets.
    /// </summary>
    public List<Slider> powerSliders = new();
    public List<Label> powerTexts = new();
    public List<Slider> projectedPowerSliders = new();
    public List<Slider> torqueSliders = new();
    public List<Label> torqueTexts = new();
    public List<Slider> projectedTorqueSliders = new();
    public List<Slider> maxSpeedSliders = new();
    public List<Label> maxSpeedTexts = new();
    public List<Slider> projectedMaxSpeedSliders = new();
    public List<Slider> nosSliders = new();
    public List<Label> nosTexts = new();
    public List<Slider> projectedNosSliders = new();
    public Slider gearingSpeedSlider = null!;
    public Label gearingSpeedText = null!;
    public Slider projectedGeringSpeedSlider = null!;
    public Slider weightSlider = null!;
    public Label weightText = null!;
    public Slider projectedWeightSlider = null!;
    public Label weightProjectedText = null!;

    /// <summary>The dyno sheet, its picture on screen, its scale tops and its peak figures.</summary>
    public DynoChart dyno = null!;
    public Image dynoImage = null!;
    public Label dynoPowerScale = null!;
    public Label dynoTorqueScale = null!;
    public Label dynoReadout = null!;

    /// <summary>The widgets of one line, for a line number 1 to 6.</summary>
    public readonly record struct LineWidgets(GameObject BuyPanel, Label Title, Label Price, GameObject BuyButton, List<Image> Markers);

    /// <summary>
    /// Reads the fields at the time of the call: a value taken before a widget is assigned keeps
    /// the null, but its Markers is the same list object, so markers added later do show up. Num 3
    /// gives the tyre widgets; 6 has no case of its own and takes the default arm, as would a
    /// number outside 1 to 6, which therefore yields the weight line instead of throwing. A new
    /// line needs its own case above the default.
    /// </summary>
    public LineWidgets Line(UpgradeLine line) => line.Num switch
    {
        1 => new(exhaustBuyPanel, exhaustTitle, exhaustPrice, exhaustBuyButton, exhaustMarkers),
        2 => new(engineBuyPanel, engineTitle, enginePrice, engineBuyButton, engineMarkers),
        3 => new(tyreBuyPanel, tyreTitle, tyrePrice, tyreBuyButton, tyreMarkers),
        4 => new(gearBuyPanel, gearTitle, gearPrice, gearBuyButton, gearMarkers),
        5 => new(nitroBuyPanel, nitroTitle, nitroPrice, nitroBuyButton, nitroMarkers),
        _ => new(weightBuyPanel, weightTitle, weightPrice, weightBuyButton, weightMarkers),
    };
}
