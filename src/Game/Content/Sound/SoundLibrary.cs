using System.Collections.Immutable;
using System.Collections.Concurrent;
using Redline.Engine;

namespace Redline.Game.Content;

/// <summary>
/// Every sound of the game, synthesised on first use and kept: 44100 Hz mono. Nothing is made at start-up,
/// so the first frame does not wait for the music; given a <see cref="ContentCache"/>, a sound made by an earlier run
/// is read back instead of made again. Boot makes one library and the session hands it to every scene.
/// </summary>
public sealed class SoundLibrary
{
    /// <summary>The ten names the race plays: countdown, start, shift ratings, result, applause.</summary>
    public static readonly ImmutableArray<string> RaceSoundNames = ["3", "2", "1", "Go", "Perfect", "Good", "Almost", "Win", "Lose", "Applause"];

    private readonly ContentCache? cache;

    // Clips never change once made, so every scene (and every thread) this library serves shares them.
    private readonly ConcurrentDictionary<string, Lazy<AudioClip?>> race = new(StringComparer.Ordinal);
    private readonly Lazy<AudioClip> engineOnLoad, engineOffLoad, engineIdle, engineIntake, engineLimiter;
    private readonly Lazy<AudioClip> shift, tyreSqueal, nitroHiss, nitroWhoosh, wind, raceMusic, click, menuMusic;

    /// <param name="cache">Where sounds made by an earlier run are read from and new ones kept; null makes them all.</param>
    public SoundLibrary(ContentCache? cache = null)
    {
        this.cache = cache;
        engineOnLoad = Clip("EngineOnLoad", EngineSounds.OnLoad);
        engineOffLoad = Clip("EngineOffLoad", EngineSounds.OffLoad);
        engineIdle = Clip("EngineIdle", EngineSounds.Idle);
        engineIntake = Clip("EngineIntake", EngineSounds.Intake);
        engineLimiter = Clip("EngineLimiter", EngineSounds.Limiter);
        shift = Clip("Shift", CarSounds.Shift);
        tyreSqueal = Clip("TyreSqueal", CarSounds.Squeal);
        nitroHiss = Clip("NitroHiss", CarSounds.NitroHiss);
        nitroWhoosh = Clip("NitroWhoosh", CarSounds.NitroWhoosh);
        wind = Clip("Wind", CarSounds.Wind);
        raceMusic = Clip("RaceMusic", RaceMusicTrack.Build);
        click = Clip("Click", RaceSounds.Click);
        menuMusic = Clip("MenuMusic", GarageMusic.Build);
    }

    private short[] Pcm(string name, Func<float[]> make) => cache is { } store ? store.Pcm(name, make) : AudioClip.Quantise(name, make());

    /// <summary>A named race sound, or null for a name the race does not use.</summary>
    public AudioClip? Get(string name) =>
        race.GetOrAdd(name, static (n, library) => new Lazy<AudioClip?>(() => library.Make(n)), this).Value;

    private AudioClip? Make(string name)
    {
        Func<float[]>? make = name switch
        {
            "3" or "2" or "1" => RaceSounds.Count,
            "Go" => RaceSounds.Go,
            "Perfect" => RaceSounds.Perfect,
            "Good" => RaceSounds.Good,
            "Almost" => RaceSounds.Almost,
            "Win" => RaceSounds.Win,
            "Lose" => RaceSounds.Lose,
            "Applause" => RaceSounds.Applause,
            _ => null,
        };
        if (make is null) return null;
        return new AudioClip(name, Pcm(name, make), Synth.Rate);
    }

    public AudioClip? EngineOnLoad => engineOnLoad.Value;
    public AudioClip? EngineOffLoad => engineOffLoad.Value;
    public AudioClip? EngineIdle => engineIdle.Value;
    public AudioClip? EngineIntake => engineIntake.Value;
    public AudioClip? EngineLimiter => engineLimiter.Value;
    public AudioClip? Shift => shift.Value;
    public AudioClip? TyreSqueal => tyreSqueal.Value;
    public AudioClip? NitroHiss => nitroHiss.Value;
    public AudioClip? NitroWhoosh => nitroWhoosh.Value;
    public AudioClip? Wind => wind.Value;
    public AudioClip? RaceMusic => raceMusic.Value;
    public AudioClip? Click => click.Value;
    public AudioClip? MenuMusic => menuMusic.Value;

    /// <summary>The garage's music if it is made already (it is made on a worker thread as the game starts), else null.</summary>
    public AudioClip? MenuMusicIfMade => menuMusic.IsValueCreated ? menuMusic.Value : null;

    /// <summary>Every sound by name, for the content tool and the tests.</summary>
    public IEnumerable<AudioClip> All()
    {
        foreach (var n in RaceSoundNames)
            if (Get(n) is { } c) yield return c;
        yield return engineOnLoad.Value;
        yield return engineOffLoad.Value;
        yield return engineIdle.Value;
        foreach (var clip in new[] { engineIntake, engineLimiter, shift, tyreSqueal, nitroHiss, nitroWhoosh, wind, raceMusic }) yield return clip.Value;
        yield return click.Value;
        yield return menuMusic.Value;
    }

    private Lazy<AudioClip> Clip(string name, Func<float[]> make) => new(() => new AudioClip(name, Pcm(name, make), Synth.Rate));
}
