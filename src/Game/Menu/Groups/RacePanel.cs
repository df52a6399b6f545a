using Redline.Engine;

namespace Redline.Game.Menu;

/// <summary>The map selection.</summary>
public sealed partial class RacePanel
{
    public GameObject pacePanel = null!;
    public Label mapName = null!;
}
