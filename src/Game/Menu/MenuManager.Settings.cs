using Redline.Engine;

namespace Redline.Game.Menu;

public sealed partial class MenuManager
{
    /// <summary>
    /// Applies the stored music, sound, volumes and graphics level to the game; the settings window shows them
    /// itself, and an open statistics panel takes a new speed unit at once (the other screens on opening).
    /// </summary>
    public void ApplySettings()
    {
        Music.Mute = !Settings.Music;
        Settings.ApplyAudio(Runtime.Audio);
        Runtime.Quality.SetQualityLevel(Settings.Quality);
        if (Statistics.IsOpen) Statistics.Refresh();
    }

    /// <summary>Opens the settings window over the start screen; when it is open already, closes it to the start screen.</summary>
    internal void ToggleSettings()
    {
        ClickSound.Play();
        if (SettingsScreen.Stack is not null)
        {
            Navigation.OpenStartScreen();
            return;
        }
        FadePanel.SetActive(false);
        CloseProfile();
        StartScreen.MakeRoomForWindow(keepSettingsButton: true);
        Screens.Push(SettingsScreen);
    }

    /// <summary>Closing a window over the start screen (its close button or the back key) leaves the start screen alone on top.</summary>
    internal void CloseWindowOverStartScreen() => Navigation.OpenStartScreen();

    private void CloseSettings()
    {
        if (SettingsScreen.Stack is not null) SettingsScreen.Exit();
    }
}
