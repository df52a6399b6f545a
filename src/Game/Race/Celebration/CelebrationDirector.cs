using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Domain;
using Redline.Game.Save;

namespace Redline.Game.Race.Celebration;

/// <summary>
/// Reads the progress a race can change when the race is set up, and again when its results are shown; what the
/// race earned is celebrated over the results before they continue.
/// </summary>
public sealed class CelebrationDirector : Component
{
    public required GameManager Race { get; init; }

    private GameSave save = null!;
    private Progress before;
    private bool done;

    protected override void Start()
    {
        save = new GameSave(Runtime.Prefs, Runtime.Log);
        before = Read();
        // Nothing to look for until the race is decided; then until its results show.
        Idle = true;
        Race.State.Decided += _ => Idle = done;
    }

    private Progress Read() =>
        new(save.Map(Race.LineUp.Map).StagesWon, save.Map(Race.LineUp.Map).BestTime, new Career(save, MapCatalog.Count).Licence());

    protected override void Update()
    {
        if (done || !Race.State.PlayerFinished || !Race.Results.IsShown) return;
        done = true;
        var names = MapCatalog.Maps.Select(m => m.Name).ToArray();
        Race.Celebration.Celebrate(Race.Screens, Celebrations.For(Race.LineUp.Map, Race.State.Won, Race.State.PlayerTime, before, Read(), names, CarCatalog.Count));
    }
}
