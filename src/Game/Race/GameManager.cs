using Redline.Engine;
using Redline.Game.Presentation;
using Redline.Game.Race.Celebration;
using Redline.Game.Race.Hud;
using Redline.Game.Race.Results;
using Redline.Game.Save;
using Redline.Game.Session;

namespace Redline.Game.Race;

/// <summary>
/// One race on the race scene, one per load of it: sets the race up when the scene wakes and runs its steps, through
/// the parts that each look after one thing (the launch, the shifting, the nitro, the finish, the recording, the
/// pause and the leaving). The scene freezes until the player taps.
/// </summary>
public sealed class GameManager(GameSession session, NamedSoundPlayer sounds, RaceScene scene, RaceScreens screens, RaceState state) : Component
{
    /// <summary>A finished car's velocity is divided by this every step until it stands.</summary>
    private const float FinishDamping = 1.01f;

    private readonly RaceScreens screens = screens;
    private RaceParts? parts;

    /// <summary>What this run of the game keeps across scene loads: the ad service, the ghosts and the cars' paint.</summary>
    public GameSession Session { get; } = session;

    /// <summary>The race's player of named sounds.</summary>
    public NamedSoundPlayer Sounds { get; } = sounds;

    public RaceScene Scene { get; } = scene;
    public RaceState State { get; } = state;

    /// <summary>Who races where; there once the scene has woken.</summary>
    public RaceLineUp LineUp => State.LineUp;

    public ScreenStack Screens => screens.Stack;
    public HudScreen Hud => screens.Hud;
    public PauseScreen PauseScreen => screens.Pause;
    public ResultsScreen Results => screens.Results;
    public CelebrationScreen Celebration => screens.Celebration;
    public LoadingScreen Loading => screens.Loading;

    public LaunchControl Launch => Parts.Launch;
    public ShiftControl Shifting => Parts.Shifting;
    public NitroControl Nitro => Parts.Nitro;
    public RaceFinish Finish => Parts.Finish;
    public RunRecording Recording => Parts.Recording;
    public RacePause Pausing => Parts.Pause;
    public RaceExit Leaving => Parts.Exit;

    private RaceParts Parts => parts ?? RaceState.NotSetUp<RaceParts>();

    /// <summary>Set-up: reads the hand-over keys, spawns both cars and fixes strength and prizes. The scene stays frozen.</summary>
    protected override void Awake()
    {
        Runtime.Time.TimeScale = 0f;
        Runtime.Audio.ListenerVolume = 0f;
        Session.Ads?.ChangeBannerPosition(1);
        var save = new GameSave(Runtime.Prefs, Runtime.Log);
        State.LineUp = new RaceSetup(Runtime, save, Scene).SetUp();
        parts = new RaceParts(this, save);
        LineUp.Player.SteppedByRace = LineUp.Rival.SteppedByRace = true;
        // Kept on from the menu's settings: km/h or mph.
        Hud.ShowSpeedUnit(LineUp.SpeedInMph);
    }

    /// <summary>Scene start: the start position, the finish line and the gauges' ranges.</summary>
    protected override void Start()
    {
        State.StartX = LineUp.Player.Transform.Position.X;
        Hud.MeasureStrip(Scene.FinishLine.Position.X - State.StartX);
        Hud.FillNitroGauge(LineUp.Player.NitrousReserve);
        Finish.MeasureLine();
    }

    /// <summary>The race step: throttle, race clock and slips; the revs on the line; the slow-down after it.</summary>
    protected override void FixedUpdate()
    {
        var step = Runtime.Time.FixedDeltaTime;
        var (player, rival) = (LineUp.Player, LineUp.Rival);
        var (launch, recording) = (Parts.Launch, Parts.Recording);
        if (State.Started)
        {
            launch.AdvanceReaction();
            player.Throttle = 1f;
            if (launch.Pushing)
            {
                player.Push(LaunchControl.PerfectStartPush);
                recording.Push();
            }
            State.Clock += step;
            // An empty bottle takes the nitro button away: a press could not burn anything.
            if (player.NitrousReserve <= 0) Hud.NitroAllowed(false);
            recording.RecordSlips(step);
        }
        if (!State.Started || launch.WaitingToLaunch) launch.HoldRevs(step);
        if (State.PlayerFinished) player.Body.Velocity /= FinishDamping;
        if (State.RivalFinished) rival.Body.Velocity /= FinishDamping;
        // The cars step after the race's own step, as the loop stepped them when it still called them (they are made after
        // this component, so they came after it, the player's car first); a car hidden or switched off does not step.
        if (player.IsActiveAndEnabled) player.StepModel();
        if (rival.IsActiveAndEnabled) rival.StepModel();
    }

    protected override void Update()
    {
        Pausing.PauseWhenFocusLost();
        Shifting.HideRatingWhenDue();
    }

    /// <summary>The race's parts, made once the race is set up, each given what it works on.</summary>
    private sealed class RaceParts
    {
        public RaceParts(GameManager race, GameSave save)
        {
            var runtime = race.Runtime;
            var audio = new RaceAudio(runtime, race.Sounds, save);
            Recording = new RunRecording(runtime, race.State, save, race.Session);
            Launch = new LaunchControl(race, race.State, race.Scene, race.Hud, audio, Recording);
            Shifting = new ShiftControl(runtime, race.State, race.Hud, audio, Recording);
            Nitro = new NitroControl(race.State, Recording);
            Finish = new RaceFinish(race, race.State, race.Scene, race.screens, save, race.Session, audio, Recording);
            Exit = new RaceExit(runtime, race.State, race.screens, save, race.Session, audio);
            Pause = new RacePause(runtime, race.screens, audio, Exit);
        }

        public RunRecording Recording { get; }
        public LaunchControl Launch { get; }
        public ShiftControl Shifting { get; }
        public NitroControl Nitro { get; }
        public RaceFinish Finish { get; }
        public RaceExit Exit { get; }
        public RacePause Pause { get; }
    }
}
