using System.Numerics;
using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Domain;
using Redline.Game.Race.Tree;
using Redline.Game.Save;
using Redline.Game.Session;

namespace Redline.Game.Race;

/// <summary>
/// Sets one race on the scene from the keys the garage stored: the map and its sky, the stage, both cars with their
/// strength, the rival's name tag and the prizes.
/// </summary>
public sealed class RaceSetup(Runtime runtime, GameSave save, RaceScene scene)
{
    /// <summary>The rival's tag shows this best until the race starts.</summary>
    public const string NameTagBest = "Best : 14.452";

    public RaceLineUp SetUp()
    {
        // The menu keeps map, stage and car in range; a store edited by hand must still give a race, not a crash.
        int map = Math.Clamp(save.RaceMap, 0, Math.Max(0, scene.Environments.Count - 1));
        int stage = Math.Clamp(save.Map(map).NextStage, Career.FirstStage, Career.LastStage);
        int rivalIndex = Math.Clamp(RaceRules.EnemyIndex(map, stage), 0, scene.RivalCars.Count - 1);
        int nameIndex = runtime.Random.Range(0, RaceRules.NameCount);

        // Only the raced map is built.
        runtime.Instantiate(scene.Environments[map], Vector3.Zero, Quaternion.Identity);
        int car = Math.Clamp(save.RaceCar, 0, scene.PlayerCars.Count - 1);
        ApplySky(scene.Skies[map]);
        var cam = Camera.FindMain(runtime) ?? scene.Camera.GameObject.GetComponentInChildren<Camera>();
        if (cam is not null) cam.GradingLut = scene.Gradings[map];

        var playerCar = runtime.Instantiate(scene.PlayerCars[car], scene.PlayerSpawn.Position, scene.PlayerSpawn.Rotation);
        var rivalCar = runtime.Instantiate(scene.RivalCars[rivalIndex], scene.RivalSpawn.Position, scene.RivalSpawn.Rotation);
        var rivalName = scene.RivalNames[nameIndex];
        var nameTag = SpawnNameTag(rivalCar, rivalName);
        var player = playerCar.GetComponent<CarController>()!;
        var rival = rivalCar.GetComponent<CarController>()!;

        DressLikeThePlayer(playerCar, save.Car(car));
        SetPlayerStrength(player, car);
        scene.Camera.Target = playerCar;
        SetRivalStrength(rival, map, stage);

        bool reactionStart = save.ReactionStart;
        var tree = !reactionStart ? TreeKind.Countdown : save.ProTree ? TreeKind.Pro : TreeKind.Full;
        return new RaceLineUp(map, stage, car, rivalIndex, nameIndex, rivalName, Nickname.Stored(save), player, rival, nameTag,
            RaceRules.WinPrize(map, stage), RaceRules.LosePrize(map, stage), save.SpeedInMph, reactionStart, tree);
    }

    /// <summary>Fits a copy of the player's car with the parts the player's car wears.</summary>
    public static void DressLikeThePlayer(GameObject car, CarSave saved) =>
        car.GetComponent<BodyPartController>()?.SetParts(
            saved.FittedPart(BodyPart.Front), saved.FittedPart(BodyPart.Hood), saved.FittedPart(BodyPart.Rear),
            saved.FittedPart(BodyPart.Spoiler), saved.FittedRim);

    private void ApplySky(SkyBox sky)
    {
        var render = runtime.Render;
        render.Sky = sky.Sky;
        render.SunDirection = sky.SunDirection;
        render.SunColor = sky.SunColor;
        render.Ambient = sky.Ambient;
        render.FogColor = sky.FogColor;
        render.FogDistance = sky.FogDistance;
    }

    private GameObject SpawnNameTag(GameObject rivalCar, string name)
    {
        var tag = runtime.Instantiate(scene.NameTag, rivalCar.Transform);
        tag.Transform.LocalPosition = new Vector3(0, 1.25f, 0);
        SetLabel(tag, "Panel/Image/NameText", name);
        SetLabel(tag, "Panel/Image1/TimeText", NameTagBest);
        return tag;
    }

    private static void SetLabel(GameObject root, string path, string text)
    {
        var label = root.Transform.Find(path)?.GameObject.GetComponent<Label>();
        if (label is not null) label.Text = text;
    }

    private void SetPlayerStrength(CarController player, int car)
    {
        var saved = save.Car(car);
        int exhaust = saved.Level(UpgradeLine.Exhaust), engine = saved.Level(UpgradeLine.Engine), turboLevel = saved.Level(UpgradeLine.Turbo);
        player.EngineTorque = RaceRules.PlayerTorque(exhaust, engine, turboLevel, car);
        player.TopSpeed = RaceRules.PlayerTopSpeed(exhaust, engine, turboLevel, player.TopSpeed);
        player.NitrousReserve = RaceRules.NitrousReserve(save.RaceNitro);
        player.GearShiftDelay = RaceRules.GearShiftDelay(save.RaceGearing);
        // The weight line sheds real kilograms: the car races at the weight the garage shows.
        player.MassKg += UpgradeLine.WeightReduction.Gain(saved.Level(UpgradeLine.WeightReduction)).Weight;
    }

    private static void SetRivalStrength(CarController rival, int map, int stage)
    {
        rival.EngineTorque = RaceRules.OpponentTorque(map, stage);
        rival.TopSpeed = RaceRules.OpponentTopSpeed(rival.TopSpeed, map);
        rival.GearShiftDelay = RaceRules.OpponentShiftDelay(map);
    }
}
