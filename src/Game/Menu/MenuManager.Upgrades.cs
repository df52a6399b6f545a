using Redline.Game.Domain;
using Redline.Game.Screens;
using Redline.Game.Content;
using Redline.Game.Garage;

namespace Redline.Game.Menu;

public sealed partial class MenuManager
{
    /// <summary>The upgrade screen, shown through the stack.</summary>
    public UpgradesScreen UpgradeScreen { get; internal set; } = null!;
}
