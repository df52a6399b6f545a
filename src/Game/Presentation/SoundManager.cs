using Redline.Engine;

namespace Redline.Game.Presentation;

/// <summary>One entry of the sound player's table: a name callers ask for and the clip it plays.</summary>
public sealed record GameSounds(string soundName, AudioClip sound);

/// <summary>
/// Plays the race's short sounds by name on one audio source. Callers never hold clips; the scene
/// binds names to clips in <see cref="gameSounds"/>.
/// </summary>
public sealed class SoundManager : Component
{
    public readonly List<GameSounds> gameSounds = new();

    private AudioSource? source;

    protected override void Awake()
    {
        source = GetComponent<AudioSource>();
    }

    /// <summary>Plays every clip registered under <paramref name="name"/> at once, mixed over what is playing.</summary>
    public void PlaySound(string name, bool sound2D)
    {
        source ??= GetComponent<AudioSource>();
        if (source is null) return;
        source.SpatialBlend = sound2D ? 0f : 1f;
        for (int i = 0; i < gameSounds.Count; i++)
            if (string.Equals(gameSounds[i].soundName, name, StringComparison.Ordinal)) source.PlayOneShot(gameSounds[i].sound);
    }
}
