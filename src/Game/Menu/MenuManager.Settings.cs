using Redline.Game.State;

namespace Redline.Game.Menu;

public sealed partial class MenuManager
{
    /// <summary>Applies the stored music, sound and quality settings.</summary>
    public void PreWarmSettings()
    {
        var prefs = Runtime.Prefs;
        musicAudio.Mute = prefs.GetInt(Keys.Music, 1) == 0;
        Runtime.Audio.ListenerVolume = prefs.GetInt(Keys.Sound, 1) != 0 ? 1f : 0f;
        Runtime.Quality.SetQualityLevel(prefs.GetInt(Keys.Quality, 1));
    }
}
