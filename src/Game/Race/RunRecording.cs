using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Race.Ghost;
using Redline.Game.Save.Ghosts;
using Redline.Game.Save;
using Redline.Game.Session;

namespace Redline.Game.Race;

/// <summary>
/// The run written down as it is driven: the player's inputs step by step, for the replay and the ghost, and both
/// cars' time slips. A run quicker than the map's ghost becomes the new ghost.
/// </summary>
public sealed class RunRecording(Runtime runtime, RaceState race, GameSave save, GameSession session)
{
    private readonly RunRecorder recorder = new();
    private GhostCar? recordedCar;

    private int Step => race.Step(runtime.Time.FixedDeltaTime);

    /// <summary>The best runs of every map, kept for the whole run of the game.</summary>
    public GhostLibrary Ghosts => session.Ghosts ??= GhostLibrary.Beside(runtime.Prefs, runtime.Log);

    /// <summary>This race's run of the player, once the player has left the line.</summary>
    public GhostRun? Run => recordedCar is null ? null : recorder.Finish(recordedCar, race.PlayerTime);

    /// <summary>The car as it leaves the line, before any nitro has burnt.</summary>
    public void RecordLaunch()
    {
        recorder.Launch(Step, race.PreStartRpm);
        var lineUp = race.LineUp;
        var saved = save.Car(lineUp.Car);
        var player = lineUp.Player;
        recordedCar = new GhostCar(lineUp.Map, lineUp.Car, UpgradeLine.All.Select(l => (byte)saved.Level(l)).ToArray(),
            player.EngineTorque, player.TopSpeed, player.NitrousReserve, player.GearShiftDelay, player.MassKg);
    }

    public void Gear(int gear) => recorder.Gear(Step, gear);

    public void Boost(float boost) => recorder.Boost(Step, boost);

    public void Push() => recorder.Push(Step);

    /// <summary>The cars stand where the last step left them, at the clock before this step's time is added.</summary>
    public void RecordSlips(float step)
    {
        var (player, rival) = (race.LineUp.Player, race.LineUp.Rival);
        float at = race.Clock - step;
        race.PlayerSlip.Record(at, player.Transform.Position.X - race.StartX, player.SpeedKmh, player.EngineRpm, player.CurrentGear);
        race.RivalSlip.Record(at, rival.Transform.Position.X - race.StartX, rival.SpeedKmh, rival.EngineRpm, rival.CurrentGear);
    }

    /// <summary>A run quicker than the map's ghost becomes the new ghost.</summary>
    public void KeepGhostIfBest()
    {
        if (recordedCar is null) return;
        var old = Ghosts.Load(race.LineUp.Map, MapCatalog.Count, CarCatalog.Count);
        if (old is null || race.PlayerTime < old.FinishTime) Ghosts.Save(recorder.Finish(recordedCar, race.PlayerTime));
    }
}
