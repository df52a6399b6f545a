using Redline.Game.Content;
using Redline.Game.Domain;

namespace Redline.Game.Screens;

/// <summary>
/// The driving licence the player holds in this visit of the garage: counted from the completed maps when the garage
/// opens, shown as the top bar's badge, and explained on a badge's press by the map that earns it.
/// </summary>
public sealed class DriverLicence(Career career, TopBar topBar, PopUpScreen popUp)
{
    /// <summary>The licence level: the number of completed maps, at most <see cref="Career.MaxLicence"/>.</summary>
    public int Level { get; private set; }

    /// <summary>Raised after a count; the dealership locks the cars above the licence.</summary>
    public event Action? Changed;

    public static string HintText(string map) => "You need to win " + map + " to achieve this license";

    /// <summary>Counts the completed maps into the licence and shows its badge.</summary>
    public void Check()
    {
        Level = career.Licence();
        Changed?.Invoke();
        topBar.ShowLicence(Level);
    }

    /// <summary>Tells the player which map earns the licence of a badge: licence L comes with winning map L - 1.</summary>
    public void Hint(int licence)
    {
        licence = Math.Clamp(licence, 0, MapCatalog.Count - 1);
        popUp.ShowMessage(HintText(MapCatalog.Maps[licence].Name));
    }
}
