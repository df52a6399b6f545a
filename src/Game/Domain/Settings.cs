using Redline.Engine;
using Redline.Game.Save;

namespace Redline.Game.Domain;

/// <summary>Music, sound and their volumes, the speed unit, the start and the graphics level, kept in the save.</summary>
public sealed class Settings
{
    private readonly GameSave save;
    private readonly int qualityLevels;

    public Settings(GameSave save, int qualityLevels)
    {
        this.save = save;
        this.qualityLevels = qualityLevels;
    }

    public event Action? Changed;

    public bool Music
    {
        get => save.Music;
        set => Store(() => save.Music = value);
    }

    /// <summary>All sound of the game at once.</summary>
    public bool Sound
    {
        get => save.Sound;
        set => Store(() => save.Sound = value);
    }

    /// <summary>The volumes in per cent; a value past either end stores the nearest one.</summary>
    public int MasterVolume
    {
        get => save.MasterVolume;
        set => Store(() => save.MasterVolume = Percent(value));
    }

    public int MusicVolume
    {
        get => save.MusicVolume;
        set => Store(() => save.MusicVolume = Percent(value));
    }

    public int EffectsVolume
    {
        get => save.EffectsVolume;
        set => Store(() => save.EffectsVolume = Percent(value));
    }

    /// <summary>Sets the game's volumes from the stored ones: the switches silence, the volumes scale what is left.</summary>
    public void ApplyAudio(AudioSystem audio)
    {
        audio.ListenerVolume = Sound ? 1f : 0f;
        audio.MasterVolume = MasterVolume / (float)GameSave.FullVolume;
        audio.MusicVolume = MusicVolume / (float)GameSave.FullVolume;
        audio.EffectsVolume = EffectsVolume / (float)GameSave.FullVolume;
    }

    public bool SpeedInMph
    {
        get => save.SpeedInMph;
        set => Store(() => save.SpeedInMph = value);
    }

    /// <summary>The player launches the car after green; off by default.</summary>
    public bool ReactionStart
    {
        get => save.ReactionStart;
        set => Store(() => save.ReactionStart = value);
    }

    /// <summary>All ambers at once, 0.4 s before green, in the reaction start.</summary>
    public bool ProTree
    {
        get => save.ProTree;
        set => Store(() => save.ProTree = value);
    }

    /// <summary>The ghost of the map's best run races beside the player.</summary>
    public bool Ghost
    {
        get => save.GhostShown;
        set => Store(() => save.GhostShown = value);
    }

    /// <summary>The race's controls panel; turning it on shows it again for the next two races.</summary>
    public bool ControlsHelp
    {
        get => save.ControlsHelp;
        set => Store(() =>
        {
            save.ControlsHelp = value;
            if (value) save.ControlsHelpRaces = 0;
        });
    }

    public int Quality => save.Quality(qualityLevels);

    /// <summary>Stores a level the game has: one past either end picks the nearest. Returns the level stored.</summary>
    public int SetQuality(int level)
    {
        level = Math.Clamp(level, 0, qualityLevels - 1);
        Store(() => save.SetQuality(level));
        return level;
    }

    private static int Percent(int value) => Math.Clamp(value, 0, GameSave.FullVolume);

    private void Store(Action write)
    {
        write();
        Changed?.Invoke();
    }
}
