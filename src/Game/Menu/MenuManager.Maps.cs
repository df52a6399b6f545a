using Redline.Game.Screens;

namespace Redline.Game.Menu;

public sealed partial class MenuManager
{
    /// <summary>The map selection, shown through the stack.</summary>
    public MapsScreen MapScreen { get; internal set; } = null!;

    /// <summary>The map on the map selection, and the one the start button races.</summary>
    public int SelectedMap => MapScreen.SelectedMap;

    /// <summary>Selects map <paramref name="num"/>, clamped to the maps there are.</summary>
    public void SelectMap(int num) => MapScreen.Select(num);
}
