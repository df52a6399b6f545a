/*
 * Races the game, measures the sound it makes and gathers the figures in a Markdown report. Main
 * hands one StringBuilder to SlowFrames and then to Mix, so the order of those calls is the order
 * of the sections. SlowFrames plays races in real time through RealTimeRace, where a SoundCard
 * takes the sound as the game ticks; Mix takes its captures from OfflineRace and its levels from
 * MixLevels. Both return pass or fail, which Main turns into the exit code; a missing spectrogram
 * does not count as a failure.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Redline.Game.Content;
using Redline.Engine;

namespace Redline.Tools.AudioBench;

/// <summary>
/// How the race sounds, measured. First: does the sound hold up when the frames do not? A whole race on the
/// real race scene with the game thread forced down to 10 frames a second, while a stand-in sound card asks
/// for 10 ms of sound every 10 ms of real time; it counts the periods it was not given in time (underruns)
/// and the silences in what it played, against the old way (the mix refilled once a frame into two
/// 2048-frame buffers). Then the mix: the same race rendered frame by frame at 60 fps at the volume
/// settings' defaults and at other settings, with the music and the effects also captured on their own,
/// for the peak, the limiter, the countdown beeps against the engine and the music's ducking.
/// Run in Release: <c>dotnet run -c Release --project tools/AudioBench [fps]</c>; writes docs/audio.md
/// and, where sox is installed, the spectrograms beside it.
/// </summary>
public static class Program
{
    /// <summary>
    /// Sample frames a second; with two interleaved channels a second of sound is 88200 floats.
    /// Shorter lengths are integer divisions of this, so 10 ms is 441 frames but 5 ms is 220.
    /// </summary>
    public const int Rate = 44100;

    /// <summary>The one sound library of this run of the tool: every race and boot it makes shares its clips, as the game's one session does.</summary>
    internal static readonly SoundLibrary Sounds = new();

    /// <summary>
    /// Volumes in percent, one table row each. Mix takes its captures and its reading from the row
    /// with 100 for all three; without such a row the reading would be empty and the garage
    /// comparison would show NaN.
    /// </summary>
    private static readonly (string Name, int Master, int Music, int Effects)[] Settings =
    [
        ("Defaults, which are full: master 100, music 100, effects 100", 100, 100, 100),
        ("Master 50", 50, 100, 100),
        ("Music 50", 100, 50, 100),
        ("Effects 50", 100, 100, 50),
    ];

    public static int Main(string[] args)
    {
        // "mix" renders only the mix tables, to the terminal, for quick listening tests.
        bool mixOnly = args.Contains("mix");
        // Only the first argument can be the frame rate; whatever does not parse, "mix" included,
        // leaves 10.
        float fps = args.Length > 0 && float.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : 10f;
        var docs = Path.Combine(RepoRoot(), "docs");
        var work = Directory.CreateTempSubdirectory("audiobench").FullName;
        var md = new StringBuilder();
        md.AppendLine("# How the race sounds");
        md.AppendLine();
        md.AppendLine($"Measured {DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC with `dotnet run -c Release --project tools/AudioBench` on {Environment.ProcessorCount} cores.");
        md.AppendLine("One race on the real race scene: a bot holding the revs near 4200 through the countdown, firing nitro at the");
        md.AppendLine("launch and shifting in the Perfect window, then four seconds of the result after the line. Levels are of the");
        md.AppendLine("mono sum in dBFS (a full-scale sine is -3 dB RMS).");
        md.AppendLine();

        // With "mix" the real-time races are skipped and count as passed. Mix has a statement of
        // its own, so it still runs after SlowFrames has failed.
        bool gapFree = mixOnly || SlowFrames(fps, md, work, docs);
        bool mixed = Mix(md, work, docs);

        Console.Write(md);
        if (mixOnly) return mixed ? 0 : 1;
        var path = Path.Combine(docs, "audio.md");
        File.WriteAllText(path, md.ToString());
        Console.WriteLine($"wrote {path}; captures in {work}");
        return gapFree && mixed ? 0 : 1;
    }

    /// <summary>
    /// Races twice at the same frame rate, once in each feed mode. Only the run fed by the card's
    /// thread decides the result, which needs zero underruns and zero gaps; the other is there to
    /// compare with.
    /// </summary>
    private static bool SlowFrames(float fps, StringBuilder md, string work, string docs)
    {
        var baseline = RealTimeRace.Run(fps, FeedMode.OncePerFrame);
        var fed = RealTimeRace.Run(fps, FeedMode.SoundCardThread);
        md.AppendLine("## Under slow frames");
        md.AppendLine();
        md.AppendLine($"The game thread held to {fps:F0} frames a second of real time. A stand-in sound card takes 10 ms of sound every");
        md.AppendLine("10 ms; an underrun is a period it was not given in time, a gap a run of 5 ms windows quieter than -50 dBFS");
        md.AppendLine("between the first engine note and the end.");
        md.AppendLine();
        md.AppendLine("| Feeding | Heard (s) | Periods | Underruns | Gaps | Silent (ms) | Slowest fill (ms) | Peak (dBFS) |");
        md.AppendLine("|---|---|---|---|---|---|---|---|");
        foreach (var (name, r) in new[] { ("Once a frame, 2 x 2048-frame buffers (the old way)", baseline), ("The sound card's thread renders on demand", fed) })
            md.AppendLine(FormattableString.Invariant(
                $"| {name} | {r.Seconds:F1} | {r.Periods} | {r.Underruns} | {r.Gaps} | {r.SilentMs:F0} | {r.SlowestFillMs:F2} | {r.PeakDb:F1} |"));
        md.AppendLine();
        md.AppendLine(FormattableString.Invariant(
            $"Underruns against the baseline: {fed.Underruns} to {baseline.Underruns}; silent time {fed.SilentMs:F0} ms to {baseline.SilentMs:F0} ms."));
        md.AppendLine();
        var wav = Path.Combine(work, $"race-{fps:F0}fps.wav");
        Wav.Write(wav, fed.Heard, Rate);
        Spectrogram(wav, Path.Combine(docs, "audio-race-10fps.png"), $"A race at {fps:F0} fps, as the sound card played it", md);
        return fed.Underruns == 0 && fed.Gaps == 0;
    }

    private static bool Mix(StringBuilder md, string work, string docs)
    {
        md.AppendLine("## The mix at 60 fps");
        md.AppendLine();
        md.AppendLine("Each row is four renders of the same race: the whole mix, the effects alone (music at 0), the music alone");
        md.AppendLine("(effects at 0) and the cars' one-shots alone. Over knee: per mille of samples the limiter had to bend (it starts");
        md.AppendLine("at 0.7, -3.1 dBFS, and never passes 0.89, -1.0 dBFS). Engine: the effects from green to the line. Beeps: the");
        md.AppendLine("3-2-1 tones on their own, against the revving engine they play over (green sounds with the nitro's whoosh). Shift and whoosh: the first 150 ms");
        md.AppendLine("of the loudest gear change and nitro firing on their own. Music: alone with the engine off before the start,");
        md.AppendLine("then under the race.");
        md.AppendLine();
        md.AppendLine("| Settings | Peak (dBFS) | Clipped | Over knee (‰) | Race (dB RMS) | Engine (dB) | Beeps (dB, loudest) | Beep - engine (dB) | Shift (dB) | Whoosh (dB) | Music alone (dB) | Music in race (dB) | Music under engine (dB) |");
        md.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        bool ok = true;
        string reading = "";
        double raceMusicAlone = double.NaN;
        foreach (var (name, master, music, effects) in Settings)
        {
            // Separate renders let each layer be measured without the others covering it. A volume
            // of 0 silences its channel; cuesOnly instead moves the cars' one-shots to the music
            // channel at the effects volume, which leaves the engine out too.
            var whole = OfflineRace.Run(60, Volumes(master, music, effects));
            var fx = OfflineRace.Run(60, Volumes(master, 0, effects));
            var tune = OfflineRace.Run(60, Volumes(master, music, 0));
            var cues = OfflineRace.Run(60, Volumes(master, music, effects), cuesOnly: true);
            // Loudest RMS of a one-shot over the 150 ms (6615 frames) from its start. If it never
            // played the table shows NaN, where Max on an empty sequence would throw.
            double Cue(string cue) => cues.Cues.Where(c => c.Name == cue).Select(c => MixLevels.Rms(cues, c.Frame, c.Frame + Rate * 150 / 1000)).DefaultIfEmpty(double.NaN).Max();
            double peak = MixLevels.Peak(whole);
            int clipped = MixLevels.Clipped(whole);
            double engine = MixLevels.Rms(fx, "green", "finish");
            // These come from the effects render, with the engine under them, and OverBed
            // subtracts its power. "Go" is left out because Drive fires the nitro at green, so the
            // whoosh would be counted with the beep.
            var beeps = fx.Cues.Where(c => c.Name is "3" or "2" or "1").Select(c => MixLevels.OverBed(fx, c.Frame)).ToList();
            double beep = beeps.Count > 0 ? beeps.Max(b => b.Cue) : double.NaN;
            // Averaged as decibels, not as power: beds of -20 and -24 give -22. The difference
            // column therefore sets the loudest beep against the average bed.
            double bed = beeps.Count > 0 ? beeps.Average(b => b.Bed) : double.NaN;
            // Drive idles for 1.5 s between "tap" and "engine", so this stretch holds the music
            // before the engine ducks it.
            double alone = MixLevels.Rms(tune, "tap", "engine"), inRace = MixLevels.Rms(tune, "green", "finish");
            md.AppendLine(FormattableString.Invariant(
                $"| {name} | {peak:F1} | {clipped} | {MixLevels.OverKnee(whole):F2} | {MixLevels.Rms(whole, "green", "finish"):F1} | {engine:F1} | {beep:F1} | {beep - bed:+0.0;-0.0} | {Cue("Shift"):F1} | {Cue("NitroWhoosh"):F1} | {alone:F1} | {inRace:F1} | {inRace - engine:+0.0;-0.0} |"));
            // Passes up to -0.95 dBFS, 0.05 dB above the limiter's stated ceiling. With &= the
            // later rows are still rendered, but none can turn a failure back into a pass.
            ok &= peak <= -1.0 + 0.05 && clipped == 0;
            if (master == 100 && music == 100 && effects == 100)
            {
                var wav = Path.Combine(work, "race-60fps.wav");
                Wav.Write(wav, whole.Stereo, Rate);
                Spectrogram(wav, Path.Combine(docs, "audio-race.png"), "A race at 60 fps at the default volumes", null);
                var musicWav = Path.Combine(work, "race-music.wav");
                Wav.Write(musicWav, tune.Stereo, Rate);
                Spectrogram(musicWav, Path.Combine(docs, "audio-race-music.png"), "The same race's music alone, ducking under the engine", null);
                Cues(whole);
                reading = Reading(whole);
                raceMusicAlone = alone;
                foreach (var (cue, at) in fx.Cues)
                {
                    var (level, under) = MixLevels.OverBed(fx, at);
                    Console.WriteLine(FormattableString.Invariant($"{cue} at {fx.Seconds(at):F2} s: {level:F1} dB over a bed of {under:F1} dB"));
                }
            }
        }
        md.AppendLine();
        // GarageMusic leaves out its first second, so 6 s measures about five. It sets no volumes
        // itself, which is why the race figure beside it comes from the row named as the defaults.
        md.AppendLine(FormattableString.Invariant(
            $"The garage's music at the default volumes, on its own: {OfflineRace.GarageMusic(6f):F1} dB RMS, beside the race music's {raceMusicAlone:F1} dB before the engine starts."));
        md.AppendLine();
        md.AppendLine("![A race at 60 fps](audio-race.png)");
        md.AppendLine();
        md.AppendLine("![The music alone](audio-race-music.png)");
        md.AppendLine();
        md.Append(reading);
        return ok;
    }

    /// <summary>Where each layer is in the spectrogram, from the moments of this very capture.</summary>
    private static string Reading(Capture c)
    {
        // Only the times come from the capture. The frequencies and descriptions are fixed text,
        // so a change to a sound, or to how Drive races, has to be carried over here by hand.
        var reading = new StringBuilder();
        // Distinct works on the rounded text, so starts at 3.42 s and 3.44 s show as a single 3.4;
        // a name that never played gives an empty string.
        string At(string cue) => string.Join(", ", c.Cues.Where(q => q.Name == cue)
            .Select(q => c.Seconds(q.Frame).ToString("F1", CultureInfo.InvariantCulture)).Distinct());
        string Mark(string m) => c.Seconds(c.Marks[m]).ToString("F1", CultureInfo.InvariantCulture);
        reading.AppendLine("Reading the race's spectrogram (times in seconds of this capture):");
        reading.AppendLine();
        reading.AppendLine($"- Music alone until the engine starts at {Mark("engine")}: the kick and bass below 500 Hz, four to the bar.");
        reading.AppendLine($"- The countdown beeps at {At("3")}, {At("2")}, {At("1")} (880 Hz) and green at {At("Go")} (880 and 1760 Hz), over the engine held near 4200 rpm.");
        reading.AppendLine($"- Tyres from green ({Mark("green")}) for about a second: the wavering squeal lines at 1.2, 1.8 and 2.4 kHz.");
        reading.AppendLine($"- Nitro fired at {At("NitroWhoosh")}: the whoosh's rush, then the hiss lifting the band from 2 to 9 kHz while it burns.");
        reading.AppendLine($"- Shifts at {At("Shift")}: the break across the engine's harmonics as the revs drop and the load cuts, the clunk");
        reading.AppendLine("  below 1 kHz, the Perfect chime's lines at 1.3 to 7 kHz; the harmonics then climb again through the gear.");
        reading.AppendLine($"- The line at {Mark("finish")}: the engines fall silent, the music comes back up and the win and the applause play over it.");
        reading.AppendLine("- Under the race the music's hats tick faintly above 6 kHz; the music alone shows it plainly, dipping when the engine starts.");
        reading.AppendLine();
        return reading.ToString();
    }

    private static void Cues(Capture c)
    {
        var line = string.Join(", ", c.Cues.Select(q => FormattableString.Invariant($"{q.Name} {c.Seconds(q.Frame):F2}")));
        var marks = string.Join(", ", c.Marks.OrderBy(m => m.Value).Select(m => FormattableString.Invariant($"{m.Key} {c.Seconds(m.Value):F2}")));
        Console.WriteLine($"moments (s): {marks}");
        Console.WriteLine($"one-shots (s): {line}");
    }

    /// <summary>
    /// Builds the callback that RaceDriver runs on the audio system before it loads the scene.
    /// Percent becomes a fraction: 50 gives 0.5.
    /// </summary>
    private static Action<AudioSystem> Volumes(int master, int music, int effects) => audio =>
    {
        audio.MasterVolume = master / 100f;
        audio.MusicVolume = music / 100f;
        audio.EffectsVolume = effects / 100f;
    };

    /// <summary>Draws a spectrogram with sox, where it is installed.</summary>
    private static void Spectrogram(string wav, string png, string title, StringBuilder? md)
    {
        try
        {
            // Arguments are passed one by one, so paths and titles with spaces need no quotes.
            // "remix 1" draws the left channel only, and resampling to 22050 Hz puts the top of
            // the picture at 11025 Hz.
            using var sox = Process.Start(new ProcessStartInfo("sox", [wav, "-n", "remix", "1", "rate", "22050", "spectrogram", "-x", "1600", "-y", "400", "-z", "90", "-t", title, "-o", png])
                { RedirectStandardError = true });
            sox!.WaitForExit();
            if (sox.ExitCode != 0) throw new InvalidOperationException(sox.StandardError.ReadToEnd());
            // Added only once sox has succeeded, so a failed drawing leaves no link. Mix passes
            // null because it writes its links itself.
            md?.AppendLine($"![{title}]({Path.GetFileName(png)})");
            md?.AppendLine();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Console.WriteLine($"no spectrogram ({e.Message.Trim()}); the capture is {wav}");
        }
    }

    /// <summary>
    /// Climbs from the running program's folder to the first one holding the solution file, so docs
    /// is found whatever the current directory is. The current directory is used only if no folder
    /// on the way holds it.
    /// </summary>
    private static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "RedlineGarage.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? Directory.GetCurrentDirectory();
    }
}

/// <summary>
/// Says who calls the mixer: the frame loop, through FillFromFrame after each tick, or the card's
/// own thread, through Render.
/// </summary>
public enum FeedMode { OncePerFrame, SoundCardThread }

/// <summary>
/// Seconds is Periods times 10 ms, PeakDb is of the mono sum, and Heard is interleaved stereo with
/// the silence of underruns included.
/// </summary>
public sealed record RaceSound(double Seconds, int Periods, int Underruns, int Gaps, double SilentMs, double SlowestFillMs, double PeakDb, float[] Heard);

/// <summary>One race at a forced frame rate with a sound card running beside it in real time.</summary>
internal static class RealTimeRace
{
    public static RaceSound Run(float fps, FeedMode mode)
    {
        var driver = new RaceDriver(fps);
        var runtime = driver.Runtime;
        var mixer = runtime.Audio.AttachMixer(Program.Rate);
        var card = new SoundCard(mixer, mode);
        float frame = 1f / fps;
        var clock = Stopwatch.StartNew();
        void Tick()
        {
            runtime.Tick(frame);
            // Refilled before the wait, so the queue has to last the card right through it: at 10
            // fps, 4096 frames are 92.9 ms against a wait of 100 ms.
            if (mode == FeedMode.OncePerFrame) card.FillFromFrame();
            // Hold every frame to its length in real time, as a slow machine would.
            var end = clock.Elapsed.TotalSeconds + frame;
            while (clock.Elapsed.TotalSeconds < end) Thread.Sleep(1);
        }
        // The card starts with the engine, not with the first frame. In the once-a-frame mode the
        // earlier ticks have already filled the queue, so its first periods are served.
        driver.Drive(Tick, card.Start, _ => { });
        return card.Stop();
    }
}
