using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Domain;
using Redline.Game.Outreach;

namespace Redline.Game.Session;

/// <summary>
/// What one run of the game keeps across its scene loads, made at boot and handed to every scene
/// builder: the outreach kit with the live ad service, the sounds, the cars' paint, and whether the garage has
/// been visited yet. Two runs in one process (parallel tests) share none of it but the sound library they are given.
/// </summary>
public sealed class GameSession(OutreachKit outreach, SoundLibrary sounds)
{
    public GameSession(Runtime runtime, SoundLibrary sounds) : this(OutreachKit.Create(runtime), sounds) { }

    public OutreachKit Outreach { get; } = outreach;

    /// <summary>Every sound the scenes play, made once for the run and read from the content cache boot gave it.</summary>
    public SoundLibrary Sounds { get; } = sounds;

    /// <summary>The live ad service, once the first scene has placed it.</summary>
    public Ads? Ads => Outreach.Ads;

    public CarPaints Paints { get; } = new();

    /// <summary>The best run of each map, found beside the save on first use.</summary>
    public Save.Ghosts.GhostLibrary? Ghosts { get; set; }

    /// <summary>A ghost file given on the command line, raced instead of the map's own best.</summary>
    public string? GhostFile { get; set; }

    /// <summary>False until the garage's first start in this run: the first visit opens on the start screen.</summary>
    public bool GarageVisited { get; set; }

    /// <summary>The player's key and pad bindings, once boot has loaded them; the race's hints read them.</summary>
    public Controls? Controls { get; set; }
}
