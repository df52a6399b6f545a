using Redline.Engine;
using Redline.Game.Presentation;

namespace Redline.Tools.AudioBench;

/// <summary>What one race sounded like: the stereo mix and when each moment and each one-shot came, in sample frames.</summary>
internal sealed record Capture(float[] Stereo, IReadOnlyDictionary<string, long> Marks, IReadOnlyList<(string Name, long Frame)> Cues)
{
    public long Frames => Stereo.Length / 2;

    public float Seconds(long frame) => frame / (float)Program.Rate;
}

/// <summary>
/// A race rendered with no sound card and no clock: after each frame the mixer renders exactly that frame's
/// length of sound, so every run is the same and the game's own sound timing is all that is heard.
/// </summary>
internal static class OfflineRace
{
    /// <param name="cuesOnly">Only the cars' one-shots (the shift, the nitro's whoosh) are heard.</param>
    public static Capture Run(float fps, Action<AudioSystem>? volumes = null, bool cuesOnly = false)
    {
        var driver = new RaceDriver(fps, volumes);
        var runtime = driver.Runtime;
        var mixer = runtime.Audio.AttachMixer(Program.Rate);
        var stereo = new List<float>(Program.Rate * 2 * 40);
        var chunk = new float[Program.Rate * 2];
        var marks = new Dictionary<string, long>();
        var cues = new List<(string, long)>();
        var watched = new List<(AudioSource Source, int Plays)>();
        double owed = 0;
        long rendered = 0;
        float dt = 1f / fps;

        void Frame()
        {
            runtime.Tick(dt);
            for (int i = 0; i < watched.Count; i++)
            {
                var (source, plays) = watched[i];
                if (source.PlayCount == plays) continue;
                cues.Add((source.LastPlayed?.Name ?? "?", rendered));
                watched[i] = (source, source.PlayCount);
            }
            owed += dt * Program.Rate;
            int frames = (int)owed;
            owed -= frames;
            mixer.Render(chunk, frames);
            for (int i = 0; i < frames * 2; i++) stereo.Add(chunk[i]);
            rendered += frames;
        }

        void Watch()
        {
            watched.Clear();
            if (runtime.FindComponent<SoundManager>()?.GetComponent<AudioSource>() is { } named) watched.Add((named, named.PlayCount));
            foreach (var car in runtime.AllComponents.OfType<CarSound>()) watched.Add((car.Cues, car.Cues.PlayCount));
            if (!cuesOnly) return;
            // The cues move to the music's control and everything else is silenced, music and effects alike.
            runtime.Audio.MusicVolume = runtime.Audio.EffectsVolume;
            runtime.Audio.EffectsVolume = 0;
            foreach (var source in runtime.AllComponents.OfType<AudioSource>()) source.Mute |= source.Channel == AudioChannel.Music;
            foreach (var car in runtime.AllComponents.OfType<CarSound>()) car.Cues.Channel = AudioChannel.Music;
        }

        driver.Drive(Frame, Watch, name => marks[name] = rendered, idleSeconds: 1.5f);
        return new Capture(stereo.ToArray(), marks, cues);
    }
}
