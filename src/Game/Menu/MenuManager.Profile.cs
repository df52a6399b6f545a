using Redline.Game.Domain;

namespace Redline.Game.Menu;

public sealed partial class MenuManager
{
    /// <summary>The last nickname accepted in this scene.</summary>
    public string Username { get; private set; } = "";

    /// <summary>The nickname on the start screen, from the save.</summary>
    public void ShowNickname() => ShowName(Profile.Nickname);

    /// <summary>A nickname the entry accepted: the start screen shows it at once.</summary>
    internal void AcceptNickname(string name)
    {
        Username = name;
        ShowName(name);
    }

    private void ShowName(string name) => StartScreen.ShowName(name);
}
