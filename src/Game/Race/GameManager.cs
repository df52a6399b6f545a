using System.Numerics;
using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Presentation;
using Redline.Game.Race.Hud;
using Redline.Game.Race.Results;
using Redline.Game.Save;
using Redline.Game.Session;
using Redline.Game.Domain;

namespace Redline.Game.Race;

/// <summary>The sky, sun and fog of one map's race.</summary>
public sealed record SkyBox(Sky Sky, Vector3 SunDirection, Color SunColor, Color Ambient, Color FogColor, float FogDistance);

/// <summary>
/// The race controller: builds one race from the keys the menu stored, runs the launch, shifting and
/// nitro, and settles the finish. One per load of the race scene.
/// </summary>
public sealed partial class GameManager(GameSession session, SoundManager sounds) : Component, IRaceResults, IRaceView
{
    /// <summary>What this run of the game keeps across scene loads: the ad service and the cars' paint.</summary>
    public GameSession Session { get; } = session;

    /// <summary>The race's player of named sounds.</summary>
    public SoundManager Sounds { get; } = sounds;

    // ---- designer tables ----
    public Prefab[] playerTemplates = [];
    public Prefab[] enemyTemplates = [];
    public string[] enemyNames = [];
    public Prefab[] levels = [];
    public SkyBox[] skyboxes = [];
    public Texture2D[] gradingTextures = [];
    public IReadOnlyList<Mesh> wheelFL = [], wheelFR = [], wheelRL = [], wheelRR = [];
    public IReadOnlyList<Material> wheelMaterial = [];

    // ---- designer scene references ----
    public Transform playerSpawn = null!;
    public Transform enemySpawn = null!;
    public ChaseCamera cameraSet = null!;
    public Prefab nameCanvas = null!;

    /// <summary>The race as the driver reads it, at the bottom of the race's screens.</summary>
    public HudScreen Hud { get; internal set; } = null!;

    /// <summary>The race's screens, over the HUD and under the loading screen.</summary>
    public ScreenStack Screens { get; internal set; } = null!;

    /// <summary>Shown over the race while it is paused.</summary>
    public PauseScreen PauseScreen { get; internal set; } = null!;

    /// <summary>The results, a second after the player crossed the line.</summary>
    public ResultsScreen Results { get; internal set; } = null!;

    /// <summary>Covers the race once it is being left.</summary>
    public LoadingScreen Loading { get; internal set; } = null!;


    /// <summary>The run of each car, recorded while the race runs; kept for this race only.</summary>
    public readonly TimeSlip playerSlip = new(), enemySlip = new();

    // ---- race state ----
    public CarController player = null!;
    public CarController enemy = null!;
    public GameObject nameTag = null!;
    public Transform finish = null!;
    public int currentMap;
    public int currentStage;
    public int carIndex;
    public int enemyNumber;
    public int enemyNameNumber;
    public int winPrize;
    public int losePrize;
    public float startX;
    public bool raceStarted;
    public float dragtime;
    public bool rpmPlus;
    public float fakeRPM;
    public bool turbo;
    public float RPMNeedleRotation;
    public bool playerFinished;
    public float playerTime;
    public bool enemyFinished;
    public float enemyTime;
    public bool isWon;

    private GameSave? save;

    /// <summary>The saved game: the hand-over from the garage in, the results out.</summary>
    private GameSave Save => save ??= new GameSave(Runtime.Prefs, Runtime.Log);

    /// <summary>Set-up: reads the hand-over keys, spawns both cars and fixes strength and prizes. The scene stays frozen.</summary>
    protected override void Awake()
    {
        Runtime.Time.TimeScale = 0f;
        Runtime.Audio.ListenerVolume = 0f;
        raceStarted = false;
        Session.Ads?.ChangeBannerPosition(1);

        // The menu keeps map, stage and car in range; a store edited by hand must still give a race, not a crash.
        currentMap = Math.Clamp(Save.RaceMap, 0, Math.Max(0, levels.Length - 1));
        currentStage = Math.Clamp(Save.Map(currentMap).NextStage, Career.FirstStage, Career.LastStage);
        enemyNumber = Math.Clamp(RaceRules.EnemyIndex(currentMap, currentStage), 0, enemyTemplates.Length - 1);
        enemyNameNumber = Runtime.Random.Range(0, RaceRules.NameCount);

        Runtime.Instantiate(levels[currentMap], Vector3.Zero, Quaternion.Identity);
        carIndex = Math.Clamp(Save.RaceCar, 0, playerTemplates.Length - 1);
        ApplySky(skyboxes[currentMap]);
        var cam = Camera.FindMain(Runtime) ?? cameraSet.GameObject.GetComponentInChildren<Camera>();
        if (cam is not null) cam.GradingLut = gradingTextures[currentMap];

        var playerCar = Runtime.Instantiate(playerTemplates[carIndex], playerSpawn.Position, playerSpawn.Rotation);
        var enemyCar = Runtime.Instantiate(enemyTemplates[enemyNumber], enemySpawn.Position, enemySpawn.Rotation);
        SpawnNameTag(enemyCar);
        player = playerCar.GetComponent<CarController>()!;
        enemy = enemyCar.GetComponent<CarController>()!;

        DressLikeThePlayer(playerCar);
        SetPlayerStrength();
        cameraSet.Target = playerCar;
        SetOpponentStrength();
        winPrize = RaceRules.WinPrize(currentMap, currentStage);
        losePrize = RaceRules.LosePrize(currentMap, currentStage);

        SetUpReadouts();
    }

    /// <summary>Scene start: the finish line, the start position and the gauges' ranges.</summary>
    protected override void Start()
    {
        finish = Runtime.Find("FinishLine")?.Transform ?? throw new InvalidOperationException("the race scene has no FinishLine");
        startX = player.Transform.Position.X;
        Hud.MeasureStrip(finish.Position.X - startX);
        Hud.FillNitroGauge(player.NitrousReserve);
        finishLineX = finish.GameObject.GetComponent<Collider>() is { } line ? line.WorldBounds().Min.X : finish.Position.X;
        playerNose = NoseAhead(player);
        enemyNose = NoseAhead(enemy);
        playerSlip.Begin(playerNose);
        enemySlip.Begin(enemyNose);
    }


    public string EnemyName => enemyNames[enemyNameNumber];

    public TimeSlip PlayerSlip => playerSlip;
    public TimeSlip RivalSlip => enemySlip;
    public string PlayerName => Nickname.Stored(Save);
    public string RivalName => EnemyName;
    public bool SpeedInMph => speedUnit01 == 1;

    CarController? IRaceView.Player => player;
    bool IRaceView.RaceStarted => raceStarted;
    float IRaceView.PreStartRpm => fakeRPM;
    bool IRaceView.Revving => rpmPlus;
    bool IRaceView.PlayerFinished => playerFinished;

    public event Action<ResultSheet>? Decided;
    public event Action<float>? RivalFinished;
    public event Action<int>? PrizeCounted;
    public event Action? PrizeDoubled;

    /// <summary>How far the car's front reaches ahead of its position along the strip; splits are taken at the nose.</summary>
    private static float NoseAhead(CarController car)
    {
        var box = car.GetComponent<Collider>();
        return box is null ? 0f : box.WorldBounds().Max.X - car.Transform.Position.X;
    }

    private void ApplySky(SkyBox sky)
    {
        var render = Runtime.Render;
        render.Sky = sky.Sky;
        render.SunDirection = sky.SunDirection;
        render.SunColor = sky.SunColor;
        render.Ambient = sky.Ambient;
        render.FogColor = sky.FogColor;
        render.FogDistance = sky.FogDistance;
    }

    private void SpawnNameTag(GameObject enemyCar)
    {
        nameTag = Runtime.Instantiate(nameCanvas, enemyCar.Transform);
        nameTag.Transform.LocalPosition = new Vector3(0, 1.25f, 0);
        SetLabel(nameTag, "Panel/Image/NameText", enemyNames[enemyNameNumber]);
        SetLabel(nameTag, "Panel/Image1/TimeText", "Best : 14.452");
    }

    private static void SetLabel(GameObject root, string path, string text)
    {
        var label = root.Transform.Find(path)?.GameObject.GetComponent<Label>();
        if (label is not null) label.Text = text;
    }

    private void SetPlayerStrength()
    {
        var saved = Save.Car(carIndex);
        int exhaust = saved.Level(UpgradeLine.Exhaust), engine = saved.Level(UpgradeLine.Engine), turboLevel = saved.Level(UpgradeLine.Turbo);
        player.EngineTorque = RaceRules.PlayerTorque(exhaust, engine, turboLevel, carIndex);
        player.TopSpeed = RaceRules.PlayerTopSpeed(exhaust, engine, turboLevel, player.TopSpeed);
        player.NitrousReserve = RaceRules.NitrousReserve(Save.RaceNitro);
        player.GearShiftDelay = RaceRules.GearShiftDelay(Save.RaceGearing);
        // The weight line sheds real kilograms: the car races at the weight the garage shows.
        player.MassKg += UpgradeLine.WeightReduction.Gain(saved.Level(UpgradeLine.WeightReduction)).Weight;
    }

    private void SetOpponentStrength()
    {
        enemy.EngineTorque = RaceRules.OpponentTorque(currentMap, currentStage);
        enemy.TopSpeed = RaceRules.OpponentTopSpeed(enemy.TopSpeed, currentMap);
        enemy.GearShiftDelay = RaceRules.OpponentShiftDelay(currentMap);
    }
}
