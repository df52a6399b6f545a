using Redline.Game.Content;
using Redline.Game.Domain;

namespace Redline.Game.Menu;

public sealed partial class MenuManager
{
    /// <summary>Driving-licence level: the number of completed maps, at most <see cref="Career.MaxLicence"/>.</summary>
    public int Licence { get; private set; }

    public static string LicenceHintText(string map) => "You need to win " + map + " to achieve this license";

    /// <summary>
    /// Counts the completed maps into the licence, locks the
    /// dealership cars above it and shows its badge on the top bar and in the profile.
    /// </summary>
    public void CheckMyLicence()
    {
        Licence = Career.Licence();
        Dealership.ShowLicence();
        TopBar.ShowLicence(Licence);
    }

    /// <summary>Tells the player which map earns the licence of a badge: licence L comes with winning map L - 1.</summary>
    public void LicenseHint(int licence)
    {
        licence = Math.Clamp(licence, 0, MapCatalog.Count - 1);
        ShowMessage(LicenceHintText(MapCatalog.Maps[licence].Name));
    }
}
