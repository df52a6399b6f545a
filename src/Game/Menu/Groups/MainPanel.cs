using Redline.Engine;

namespace Redline.Game.Menu;

/// <summary>The garage home's tiles.</summary>
public sealed partial class MainPanel
{
    public GameObject root = null!;
}
