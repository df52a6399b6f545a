using Redline.Engine;
using Redline.Game.Presentation;
using Redline.Game.Save;

namespace Redline.Game.Race;

/// <summary>The race's sound: the volume the setting allows, the named cues and the cars' engine voices.</summary>
public sealed class RaceAudio(Runtime runtime, NamedSoundPlayer sounds, GameSave save)
{
    /// <summary>The race's sound follows the sound setting; 0 silences everything.</summary>
    public float Volume => save.Sound ? 1f : 0f;

    public void Unmute() => runtime.Audio.ListenerVolume = Volume;

    public void Silence() => runtime.Audio.ListenerVolume = 0f;

    public void Play(string name) => sounds.PlaySound(name, true);

    public void PlayOnce(AudioClip clip) => sounds.GetComponent<AudioSource>()?.PlayOneShot(clip);

    /// <summary>True mutes the engine sounds of both cars; false makes them heard.</summary>
    public static void MuteEngines(RaceLineUp lineUp, bool mute)
    {
        MuteEngine(lineUp.Player, mute);
        MuteEngine(lineUp.Rival, mute);
    }

    private static void MuteEngine(CarController car, bool mute) => car.GetComponent<CarSound>()?.MuteEngine(mute);
}
