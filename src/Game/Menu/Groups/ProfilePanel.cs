using Redline.Engine;

namespace Redline.Game.Menu;

/// <summary>The player's profile, plus the start screen's backdrop and settings button that it carries.</summary>
public sealed partial class ProfilePanel
{
    public GameObject root = null!;
    public GameObject background = null!;
    public GameObject settingsButton = null!;
    public Image licenceImage = null!;
    public Label playerName = null!;
}
