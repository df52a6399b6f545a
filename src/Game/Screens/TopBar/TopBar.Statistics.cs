using Redline.Engine;

namespace Redline.Game.Screens;

/// <summary>The top bar's statistics panel: the current figures of the player's car.</summary>
public sealed partial class TopBar
{
    public GameObject CarStatisticsPanel { get; internal set; } = null!;

    /// <summary>The switch that opens the statistics panel; the panel is open exactly while it is on.</summary>
    public Toggle StatisticsToggle { get; internal set; } = null!;

    public Slider PowerSlider { get; internal set; } = null!;
    public Label PowerText { get; internal set; } = null!;
    public Slider TorqueSlider { get; internal set; } = null!;
    public Label TorqueText { get; internal set; } = null!;
    public Slider MaxSpeedSlider { get; internal set; } = null!;
    public Label MaxSpeedText { get; internal set; } = null!;
    public Label MaxSpeedUnit { get; internal set; } = null!;
    public Slider NitroSlider { get; internal set; } = null!;
    public Label NitroText { get; internal set; } = null!;
    public Slider GearingSpeedSlider { get; internal set; } = null!;
    public Label GearSpeedText { get; internal set; } = null!;
    public Slider WeightSlider { get; internal set; } = null!;
    public Label WeightText { get; internal set; } = null!;
}
