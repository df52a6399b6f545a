using Redline.Engine;

namespace Redline.Game.Menu;

public sealed partial class RacePanel
{
    public Image mapImage = null!;

    /// <summary>One marker per stage, seven in all; the ones won turn green.</summary>
    public List<Image> stages = new();

    public Label bestText = null!;

    /// <summary>Holds the stage markers; hidden while the map is locked.</summary>
    public GameObject stagesImages = null!;

    public Button startButton = null!;

    /// <summary>Says what opens a locked map; shown only while the map is locked.</summary>
    public Label lockText = null!;
}
