using Redline.Engine;

namespace Redline.Game.Menu;

/// <summary>Sound, music, speed unit and graphics quality.</summary>
public sealed partial class SettingsPanel
{
    public GameObject root = null!;
}
