using Redline.Engine;

namespace Redline.Game.Menu;

public sealed partial class MenuManager
{
    /// <summary>Applies the stored music, sound, speed unit and quality to the widgets and the game.</summary>
    public void PreWarmSettings()
    {
        var s = settingsPanel;
        bool music = Save.Music;
        s.musicToggle.SetIsOnWithoutNotify(music);
        musicAudio.Mute = !music;

        bool sound = Save.Sound;
        s.soundToggle.SetIsOnWithoutNotify(sound);
        Runtime.Audio.ListenerVolume = sound ? 1f : 0f;

        bool mph = Save.SpeedInMph;
        s.khmToggle.SetIsOnWithoutNotify(!mph);
        s.mphToggle.SetIsOnWithoutNotify(mph);

        int quality = Save.Quality(QualitySettings.Names.Length);
        s.qualitySlider.SetValueWithoutNotify(quality);
        ApplyQuality(quality);
    }

    public void Music(bool toggle)
    {
        settingsPanel.musicToggle.SetIsOnWithoutNotify(toggle);
        Save.Music = toggle;
        musicAudio.Mute = !toggle;
    }

    /// <summary>All sound of the game, through the listener's volume.</summary>
    public void Sound(bool toggle)
    {
        settingsPanel.soundToggle.SetIsOnWithoutNotify(toggle);
        Save.Sound = toggle;
        Runtime.Audio.ListenerVolume = toggle ? 1f : 0f;
    }

    /// <summary>The two unit switches always disagree, whichever one the player flips.</summary>
    public void KHM(bool toggle) => SetUnit(mph: !toggle);

    public void MPH(bool toggle) => SetUnit(mph: toggle);

    /// <summary>The slider's level, cut toward zero, stored and rendered.</summary>
    public void GraphicsSet()
    {
        int level = QualityLevel((int)settingsPanel.qualitySlider.Value);
        Save.SetQuality(level);
        ApplyQuality(level);
    }

    private void SetUnit(bool mph)
    {
        settingsPanel.khmToggle.SetIsOnWithoutNotify(!mph);
        settingsPanel.mphToggle.SetIsOnWithoutNotify(mph);
        Save.SpeedInMph = mph;
    }

    /// <summary>A level the game has: a damaged save or a slider pushed past its end picks the nearest.</summary>
    private static int QualityLevel(int level) => Math.Clamp(level, 0, QualitySettings.Names.Length - 1);

    private void ApplyQuality(int level)
    {
        Runtime.Quality.SetQualityLevel(level);
        settingsPanel.qualityName.Text = QualitySettings.Names[level];
    }
}
