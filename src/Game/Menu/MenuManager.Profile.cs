using Redline.Game.State;

namespace Redline.Game.Menu;

public sealed partial class MenuManager
{
    public string username = "";

    public void PreWarmProfil()
    {
        var name = Runtime.Prefs.GetString(Keys.Name, "Player");
        nameText.Text = name;
        profilePanel.playerName.Text = name;
    }
}
