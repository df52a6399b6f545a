using Redline.Engine;

namespace Redline.Game.Menu;

public sealed partial class MenuManager
{
    /// <summary>Applies the stored music, sound, speed unit and quality to the widgets and the game.</summary>
    public void ApplySettings()
    {
        var s = settingsPanel;
        bool music = Settings.Music;
        s.musicToggle.SetIsOnWithoutNotify(music);
        musicAudio.Mute = !music;

        bool sound = Settings.Sound;
        s.soundToggle.SetIsOnWithoutNotify(sound);
        Runtime.Audio.ListenerVolume = sound ? 1f : 0f;

        bool mph = Settings.SpeedInMph;
        s.khmToggle.SetIsOnWithoutNotify(!mph);
        s.mphToggle.SetIsOnWithoutNotify(mph);

        int quality = Settings.Quality;
        s.qualitySlider.SetValueWithoutNotify(quality);
        ApplyQuality(quality);
    }

    public void Music(bool toggle)
    {
        settingsPanel.musicToggle.SetIsOnWithoutNotify(toggle);
        Settings.Music = toggle;
        musicAudio.Mute = !toggle;
    }

    /// <summary>All sound of the game, through the listener's volume.</summary>
    public void Sound(bool toggle)
    {
        settingsPanel.soundToggle.SetIsOnWithoutNotify(toggle);
        Settings.Sound = toggle;
        Runtime.Audio.ListenerVolume = toggle ? 1f : 0f;
    }

    /// <summary>The two unit switches always disagree, whichever one the player flips.</summary>
    public void KHM(bool toggle) => SetUnit(mph: !toggle);

    public void MPH(bool toggle) => SetUnit(mph: toggle);

    /// <summary>The slider's level, cut toward zero, stored and rendered.</summary>
    public void GraphicsSet()
    {
        int level = Settings.SetQuality((int)settingsPanel.qualitySlider.Value);
        ApplyQuality(level);
    }

    private void SetUnit(bool mph)
    {
        settingsPanel.khmToggle.SetIsOnWithoutNotify(!mph);
        settingsPanel.mphToggle.SetIsOnWithoutNotify(mph);
        Settings.SpeedInMph = mph;
    }

    private void ApplyQuality(int level)
    {
        Runtime.Quality.SetQualityLevel(level);
        settingsPanel.qualityName.Text = QualitySettings.Names[level];
    }
}
