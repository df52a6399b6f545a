using Redline.Engine;
using Redline.Game.Save;

namespace Redline.Game.Race;

/// <summary>
/// The controls panel of the race. Each of the race's own controls (start, rev, shift, nitro) fades on its line
/// once used, and the panel goes once all four have been. After a race in which the player used them all, or after
/// two races with the panel shown, it stays away until the settings turn it back on.
/// </summary>
public sealed class ControlsHint : Component
{
    /// <summary>Races the panel is shown for at most before it is taken as learnt.</summary>
    public const int RacesShown = 2;

    private const float LingerSeconds = 1.2f;

    private readonly bool[] used = new bool[4];
    private GameSave save = null!;
    private float allUsedFor;
    private bool counted;

    public required GameManager Game { get; init; }
    public required GameObject Panel { get; init; }
    /// <summary>The lines for start, rev, shift and nitro, in that order.</summary>
    public required Label[] Lines { get; init; }

    protected override void Awake()
    {
        save = new GameSave(Runtime.Prefs, Runtime.Log);
        Panel.SetActive(save.ControlsHelp);
    }

    protected override void Update()
    {
        if (!Panel.ActiveSelf && counted) return;
        var gm = Game;
        if (gm.player is not { } car) return;
        used[0] |= car.EngineRunning || car.IsCranking;
        used[1] |= gm.rpmPlus;
        used[2] |= car.CurrentGear > 0 || car.IsShifting;
        used[3] |= car.IsNitroBurning;
        bool all = true;
        for (int i = 0; i < used.Length; i++)
        {
            if (used[i]) Lines[i].Color = Lines[i].Color.WithAlpha(0.35f);
            all &= used[i];
        }
        if (all) allUsedFor += Runtime.Time.DeltaTime;
        if (Panel.ActiveSelf && allUsedFor > LingerSeconds) Panel.SetActive(false);
        if (gm.playerFinished && !counted) Learnt(all);
    }

    private void Learnt(bool all)
    {
        counted = true;
        if (!save.ControlsHelp) return;
        int races = save.ControlsHelpRaces + 1;
        save.ControlsHelpRaces = races;
        if (all || races >= RacesShown) save.ControlsHelp = false;
    }
}
