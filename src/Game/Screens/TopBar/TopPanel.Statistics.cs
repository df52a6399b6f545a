using Redline.Engine;

namespace Redline.Game.Screens;

/// <summary>The top bar's statistics panel: the current figures of the player's car.</summary>
public sealed partial class TopPanel
{
    public GameObject carStatisticsPanel = null!;

    /// <summary>The switch that opens the statistics panel; the panel is open exactly while it is on.</summary>
    public Toggle statisticsToggle = null!;

    public Slider powerSlider = null!;
    public Label powerText = null!;
    public Slider torqueSlider = null!;
    public Label torqueText = null!;
    public Slider maxSpeedSlider = null!;
    public Label maxSpeedText = null!;
    public Label maxSpeedUnit = null!;
    public Slider nitroSlider = null!;
    public Label nitroText = null!;
    public Slider gearingSpeedSlider = null!;
    public Label gearSpeedText = null!;
    public Slider weightSlider = null!;
    public Label weightText = null!;
}
