using Redline.Engine;

namespace Redline.Game.Menu;

public sealed partial class SettingsPanel
{
    public Toggle soundToggle = null!;
    public Toggle musicToggle = null!;
    public Slider qualitySlider = null!;
    public Toggle khmToggle = null!;
    public Toggle mphToggle = null!;

    /// <summary>The name of the quality level beside its slider.</summary>
    public Label qualityName = null!;
}
