using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Race.Ghost;

namespace Redline.Game.Race;

// The run as a ghost: what the player did is written down step by step, and a new best on a map is kept.
public sealed partial class GameManager
{
    /// <summary>The player's inputs of this race, from green.</summary>
    public readonly RunRecorder recorder = new();

    private GhostCar? recordedCar;

    /// <summary>Race steps since green: the clock counts whole steps.</summary>
    public int RaceStep => (int)MathF.Round(dragtime / Runtime.Time.FixedDeltaTime);

    /// <summary>The best runs of every map, kept for the whole run of the game.</summary>
    public GhostLibrary Ghosts => Session.Ghosts ??= GhostLibrary.Beside(Runtime.Prefs, Runtime.Log);

    /// <summary>The car as it leaves the line, before any nitro has burnt.</summary>
    private void RecordLaunch()
    {
        recorder.Launch(RaceStep, fakeRPM);
        var saved = Save.Car(carIndex);
        recordedCar = new GhostCar(currentMap, carIndex, UpgradeLine.All.Select(l => (byte)saved.Level(l)).ToArray(),
            player.EngineTorque, player.TopSpeed, player.NitrousReserve, player.GearShiftDelay, player.MassKg);
    }

    /// <summary>This race's run of the player, once the player has left the line.</summary>
    public GhostRun? RecordedRun => recordedCar is null ? null : recorder.Finish(recordedCar, playerTime);

    /// <summary>Race steps the opponent waited at green.</summary>
    public int EnemyHoldSteps => ReactionStartOn ? enemyHoldSteps : 0;

    /// <summary>Fits a copy of the player's car with the parts the player's car wears.</summary>
    public void DressLikeThePlayer(GameObject car)
    {
        var saved = Save.Car(carIndex);
        car.GetComponent<BodyPartController>()?.SetParts(
            saved.FittedPart(BodyPart.Front), saved.FittedPart(BodyPart.Hood), saved.FittedPart(BodyPart.Rear),
            saved.FittedPart(BodyPart.Spoiler), saved.FittedRim);
    }

    /// <summary>A run quicker than the map's ghost becomes the new ghost.</summary>
    private void KeepGhostIfBest()
    {
        if (recordedCar is null) return;
        var old = Ghosts.Load(currentMap, MapCatalog.Count, CarCatalog.Count);
        if (old is null || playerTime < old.FinishTime) Ghosts.Save(recorder.Finish(recordedCar, playerTime));
    }
}
