using Redline.Engine;
using Redline.Game.Boot;
using Redline.Game.Presentation;
using Redline.Game.Race;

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
            if (runtime.FindComponent<NamedSoundPlayer>()?.GetComponent<AudioSource>() is { } named) watched.Add((named, named.PlayCount));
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

    /// <summary>The garage as a new player first sees it, for its music's level: the first second, while the music fades in, is left out.</summary>
    public static double GarageMusic(float seconds)
    {
        // Presented: the sound feed runs as it does under a window, so the mix is the one a player hears.
        var runtime = new Runtime(seed: 1) { Presents = true };
        GameBoot.Start(runtime, Program.Sounds);
        var mixer = runtime.Audio.AttachMixer(Program.Rate);
        const float dt = 1f / 60;
        var chunk = new float[Program.Rate * 2];
        var stereo = new List<float>();
        double owed = 0;
        for (float t = 0; t < seconds; t += dt)
        {
            runtime.Tick(dt);
            owed += dt * Program.Rate;
            int frames = (int)owed;
            owed -= frames;
            mixer.Render(chunk, frames);
            if (t >= 1f) stereo.AddRange(chunk.AsSpan(0, frames * 2));
        }
        var capture = new Capture(stereo.ToArray(), new Dictionary<string, long>(), []);
        return MixLevels.Rms(capture, 0, capture.Frames);
    }
}
