using System.Collections.Immutable;
using System.Collections.Concurrent;
using Redline.Engine;

namespace Redline.Game.Content;

/// <summary>
/// Every sound of the game, synthesised on first use and cached: 44100 Hz mono. Nothing is made at start-up,
/// so the first frame does not wait for the music; given a <see cref="ContentCache"/>, a sound made by an earlier run
/// is read back instead of made again.
/// </summary>
public static class SoundLibrary
{
    /// <summary>The ten names the race plays: countdown, start, shift ratings, result, applause.</summary>
    public static readonly ImmutableArray<string> RaceSoundNames = ["3", "2", "1", "Go", "Perfect", "Good", "Almost", "Win", "Lose", "Applause"];

    // Clips never change once made, so every run in the process (parallel tests too) shares them.
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip?>> race = new(StringComparer.Ordinal);
    private static volatile ContentCache? cache;

    private static readonly Lazy<AudioClip> engineOnLoad = Clip("EngineOnLoad", EngineSounds.OnLoad);
    private static readonly Lazy<AudioClip> engineOffLoad = Clip("EngineOffLoad", EngineSounds.OffLoad);
    private static readonly Lazy<AudioClip> engineIdle = Clip("EngineIdle", EngineSounds.Idle);
    private static readonly Lazy<AudioClip> engineIntake = Clip("EngineIntake", EngineSounds.Intake);
    private static readonly Lazy<AudioClip> engineLimiter = Clip("EngineLimiter", EngineSounds.Limiter);
    private static readonly Lazy<AudioClip> shift = Clip("Shift", CarSounds.Shift);
    private static readonly Lazy<AudioClip> tyreSqueal = Clip("TyreSqueal", CarSounds.Squeal);
    private static readonly Lazy<AudioClip> nitroHiss = Clip("NitroHiss", CarSounds.NitroHiss);
    private static readonly Lazy<AudioClip> nitroWhoosh = Clip("NitroWhoosh", CarSounds.NitroWhoosh);
    private static readonly Lazy<AudioClip> wind = Clip("Wind", CarSounds.Wind);
    private static readonly Lazy<AudioClip> raceMusic = Clip("RaceMusic", RaceMusicTrack.Build);
    private static readonly Lazy<AudioClip> click = Clip("Click", RaceSounds.Click);
    private static readonly Lazy<AudioClip> menuMusic = Clip("MenuMusic", GarageMusic.Build);

    /// <summary>Sounds made from now on are read from and kept in <paramref name="store"/>; those already made stay as they are.</summary>
    public static void UseCache(ContentCache store) => cache = store;

    private static short[] Pcm(string name, Func<float[]> make) => cache is { } store ? store.Pcm(name, make) : AudioClip.Quantise(name, make());

    /// <summary>A named race sound, or null for a name the race does not use.</summary>
    public static AudioClip? Get(string name) =>
        race.GetOrAdd(name, static n => new Lazy<AudioClip?>(() => Make(n))).Value;

    private static AudioClip? Make(string name)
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

    public static AudioClip? EngineOnLoad => engineOnLoad.Value;
    public static AudioClip? EngineOffLoad => engineOffLoad.Value;
    public static AudioClip? EngineIdle => engineIdle.Value;
    public static AudioClip? EngineIntake => engineIntake.Value;
    public static AudioClip? EngineLimiter => engineLimiter.Value;
    public static AudioClip? Shift => shift.Value;
    public static AudioClip? TyreSqueal => tyreSqueal.Value;
    public static AudioClip? NitroHiss => nitroHiss.Value;
    public static AudioClip? NitroWhoosh => nitroWhoosh.Value;
    public static AudioClip? Wind => wind.Value;
    public static AudioClip? RaceMusic => raceMusic.Value;
    public static AudioClip? Click => click.Value;
    public static AudioClip? MenuMusic => menuMusic.Value;

    /// <summary>Every sound by name, for the content tool and the tests.</summary>
    public static IEnumerable<AudioClip> All()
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

    private static Lazy<AudioClip> Clip(string name, Func<float[]> make) => new(() => new AudioClip(name, Pcm(name, make), Synth.Rate));
}
