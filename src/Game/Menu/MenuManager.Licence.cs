using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Domain;

namespace Redline.Game.Menu;

public sealed partial class MenuManager
{
    /// <summary>Driving-licence level: the number of completed maps, at most <see cref="Career.MaxLicence"/>.</summary>
    public int Licence { get; private set; }

    public const string LockPanelName = "LockPanel";

    public static string LicenceHintText(string map) => "You need to win " + map + " to achieve this license";

    /// <summary>
    /// Counts the completed maps into the licence, locks the
    /// dealership cars above it and shows its badge on the top bar and in the profile.
    /// </summary>
    public void CheckMyLicence()
    {
        Licence = Career.Licence();
        var buttons = carShopPanel.buyableCars;
        for (int i = 0; i < buttons.Count; i++) LockCar(buttons[i].Transform.GameObject, Career.IsCarLocked(i, Licence));
        var badge = topPanel.driverLicenceSprites[Licence];
        topPanel.driverLicence.Sprite = badge;
    }

    /// <summary>A locked car's button does not respond and wears its padlock.</summary>
    public static void LockCar(GameObject button, bool locked)
    {
        var control = button.GetComponent<Button>();
        if (control is not null) control.Interactable = !locked;
        button.Transform.Find(LockPanelName)?.GameObject.SetActive(locked);
    }

    /// <summary>Tells the player which map earns the licence of a badge: licence L comes with winning map L - 1.</summary>
    public void LicenseHint(int licence)
    {
        licence = Math.Clamp(licence, 0, MapCatalog.Count - 1);
        ShowMessage(LicenceHintText(MapCatalog.Maps[licence].Name));
    }
}
