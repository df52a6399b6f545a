namespace Redline.Game.Menu;

public sealed partial class MenuManager
{
    /// <summary>Refreshes the upgrade screen's levels and prices; the upgrade screen brings them.</summary>
    public void UpdateUpgrade()
    {
    }
}
