using Redline.Engine;

namespace Redline.Game.Presentation;

/// <summary>
/// Plays the race's short sounds by name on one audio source. Callers never hold clips; the scene
/// binds names to clips with <see cref="AddSound"/>.
/// </summary>
public sealed class NamedSoundPlayer : Component
{
    private readonly List<(string Name, AudioClip Clip)> sounds = new();

    private AudioSource? source;

    protected override void Awake()
    {
        source = GetComponent<AudioSource>();
    }

    /// <summary>Binds one more clip to a name; a name may carry several clips, which then play together.</summary>
    public void AddSound(string name, AudioClip clip) => sounds.Add((name, clip));

    public void ClearSounds() => sounds.Clear();

    /// <summary>Plays every clip registered under <paramref name="name"/> at once, mixed over what is playing.</summary>
    public void PlaySound(string name, bool sound2D)
    {
        source ??= GetComponent<AudioSource>();
        if (source is null) return;
        source.SpatialBlend = sound2D ? 0f : 1f;
        for (int i = 0; i < sounds.Count; i++)
            if (string.Equals(sounds[i].Name, name, StringComparison.Ordinal)) source.PlayOneShot(sounds[i].Clip);
    }
}
