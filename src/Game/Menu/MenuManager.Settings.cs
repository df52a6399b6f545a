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
}
