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

    /// <summary>Opens the profile window over the start screen; when it is open already, closes it to the start screen.</summary>
    internal void ToggleProfile()
    {
        ClickSound.Play();
        if (ProfileScreen.Stack is not null)
        {
            Navigation.OpenStartScreen();
            return;
        }
        CloseSettings();
        FadePanel.SetActive(false);
        FadeGround.SetActive(false);
        StartScreen.MakeRoomForWindow(keepSettingsButton: false);
        Screens.Push(ProfileScreen);
    }

    /// <summary>The nickname entry, over the profile (which it hides while it is open).</summary>
    internal void OpenNicknameEntry()
    {
        ClickSound.Play();
        if (NicknameScreen.Stack is not null) return;
        if (ProfileScreen.Stack is null)
        {
            StartScreen.MakeRoomForWindow(keepSettingsButton: false);
            Screens.Push(ProfileScreen);
        }
        Screens.Push(NicknameScreen);
    }

    private void CloseProfile()
    {
        if (ProfileScreen.Stack is not null) ProfileScreen.Exit();
    }
}
