using System.Diagnostics;
using System.Globalization;
using System.Text;
using Redline.Engine;
using Redline.Game.Race;
using Redline.Game.Session;

namespace Redline.Tools.AudioBench;

/// <summary>
/// Does the sound hold up when the frames do not? Plays a whole race on the real race scene with the game
/// thread forced down to 10 frames a second, while a stand-in sound card asks for 10 ms of sound every 10 ms
/// of real time, and counts the periods it was not given in time (underruns) and the silences in what it
/// played. The baseline is the old way: the mix refilled once a frame into two 2048-frame buffers.
/// Run in Release: <c>dotnet run -c Release --project tools/AudioBench</c>; writes docs/audio.md.
/// </summary>
public static class Program
{
    public const int Rate = 44100;

    public static int Main(string[] args)
    {
        float fps = args.Length > 0 && float.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : 10f;
        var baseline = Race.Run(fps, FeedMode.OncePerFrame);
        var fed = Race.Run(fps, FeedMode.SoundCardThread);
        var md = new StringBuilder();
        md.AppendLine("# Sound under slow frames");
        md.AppendLine();
        md.AppendLine($"Measured {DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC with `dotnet run -c Release --project tools/AudioBench` on {Environment.ProcessorCount} cores.");
        md.AppendLine($"One race on the real race scene, a bot shifting in the Perfect window and firing nitro, the game thread held to {fps:F0} frames a second");
        md.AppendLine("of real time. A stand-in sound card takes 10 ms of sound every 10 ms; an underrun is a period it was not given in time, a gap");
        md.AppendLine("a run of 5 ms windows quieter than -50 dBFS between the first engine note and the finish.");
        md.AppendLine();
        md.AppendLine("| Feeding | Race (s) | Periods | Underruns | Gaps | Silent (ms) | Slowest fill (ms) | Peak (dBFS) |");
        md.AppendLine("|---|---|---|---|---|---|---|---|");
        foreach (var (name, r) in new[] { ("Once a frame, 2 x 2048-frame buffers (the old way)", baseline), ("The sound card's thread renders on demand", fed) })
            md.AppendLine(FormattableString.Invariant(
                $"| {name} | {r.Seconds:F1} | {r.Periods} | {r.Underruns} | {r.Gaps} | {r.SilentMs:F0} | {r.SlowestFillMs:F2} | {r.PeakDb:F1} |"));
        md.AppendLine();
        md.AppendLine(FormattableString.Invariant(
            $"Underruns against the baseline: {fed.Underruns} to {baseline.Underruns}; silent time {fed.SilentMs:F0} ms to {baseline.SilentMs:F0} ms."));
        Console.Write(md);
        var path = Path.Combine(RepoRoot(), "docs", "audio.md");
        File.WriteAllText(path, md.ToString());
        Console.WriteLine($"wrote {path}");
        return fed.Underruns == 0 && fed.Gaps == 0 ? 0 : 1;
    }

    private static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "RedlineGarage.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? Directory.GetCurrentDirectory();
    }
}

public enum FeedMode { OncePerFrame, SoundCardThread }

public sealed record RaceSound(double Seconds, int Periods, int Underruns, int Gaps, double SilentMs, double SlowestFillMs, double PeakDb);

/// <summary>One race at a forced frame rate with a sound card running beside it in real time.</summary>
public static class Race
{
    public static RaceSound Run(float fps, FeedMode mode)
    {
        var runtime = new Runtime(seed: 1);
        var session = new GameSession(runtime);
        runtime.Scenes.Register("Game", scene => GameSceneBuilder.Build(scene, session));
        runtime.Scenes.LoadNow("Game");
        var mixer = runtime.Audio.AttachMixer(Program.Rate);
        var card = new SoundCard(mixer, mode);
        float frame = 1f / fps;
        var clock = Stopwatch.StartNew();
        void Tick()
        {
            runtime.Tick(frame);
            if (mode == FeedMode.OncePerFrame) card.FillFromFrame();
            // Hold every frame to its length in real time, as a slow machine would.
            var end = clock.Elapsed.TotalSeconds + frame;
            while (clock.Elapsed.TotalSeconds < end) Thread.Sleep(1);
        }
        Tick();
        var gm = runtime.FindComponent<GameManager>()!;
        gm.TapToStart();
        Tick();
        card.Start();
        gm.StartEngine();
        while (!gm.raceStarted)
        {
            gm.PlayWithRPM(gm.fakeRPM < 4200);
            Tick();
        }
        gm.Nitro(true);
        int frames = 0;
        while (!gm.playerFinished && frames < 60 * fps)
        {
            var car = gm.player;
            if (gm.gearUpButton.CanPress && !car.IsShifting && !car.IsTopGear && car.EngineRpm > 4350 + 1000 * car.CurrentGear) gm.GearUp();
            Tick();
            frames++;
        }
        gm.Nitro(false);
        return card.Stop();
    }
}
