using Redline.Game.Content;
using Redline.Game.State;

namespace Redline.Game.Menu;

public sealed partial class MenuManager
{
    public int selectedMap;
    public int myLicense;

    /// <summary>The licence level is the number of completed maps, at most 5; the badges show it.</summary>
    public void CheckMyLicence()
    {
        for (int m = 0; m < MapCatalog.Count; m++)
            if (Runtime.Prefs.GetInt(Keys.MapKey(m, Keys.Stage)) > 6 && myLicense <= 4) myLicense++;
        var badges = topPanel.driverLicenceSprites;
        if (myLicense < badges.Count)
        {
            topPanel.driverLicence.Sprite = badges[myLicense];
            profilePanel.licenceImage.Sprite = badges[myLicense];
        }
    }

    public void SelectMap(int num)
    {
        if (num >= 6) num = 5;
        racePanel.mapName.Text = MapCatalog.Maps[num].Name;
        selectedMap = num;
    }

    /// <summary>Unlocks the map buttons of the world map; the map screen brings them.</summary>
    public void LoadWorldMap()
    {
    }
}
