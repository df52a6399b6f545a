using System.Numerics;
using Redline.Engine;
using Redline.Game.Domain;
using Redline.Game.Race.Ghost;
using Redline.Game.Save;

namespace Redline.Game.Race.Replay;

/// <summary>The views a replay can be watched from.</summary>
public enum ReplayView { Chase, Trackside, FinishLine }

/// <summary>
/// Plays the race again after the finish: fresh copies of both cars on the line, the player's driven from the
/// recording and the opponent by its own driver, stepped through the same car physics, so both reach the line at the
/// race's own times. The race's cars wait hidden; leaving the replay brings them and the results back. Runs on the
/// race controller's object, so each step it acts before any car moves.
/// </summary>
public sealed class ReplayDirector : Component
{
    public const string ReplayTag = "Replay";

    /// <summary>A second on the line while the engines catch and settle, as they had on the line in the race.</summary>
    public const int PreRollSteps = 50;

    public const float SlowMotion = 0.25f;
    public const float SkipSpeed = 8f;

    public required GameManager Race { get; init; }
    /// <summary>The replay's own bar of controls and what it reads, in place of the results while the replay runs.</summary>
    public required ReplayScreen Screen { get; init; }

    /// <summary>The trackside and finish-line camera.</summary>
    public required Camera SideCamera { get; init; }

    private GameObject? playerCopy, enemyCopy;
    private RecordedDriver? player;
    private CarController? enemy;
    private float enemyNose, lineX, clock;
    private int step, preRoll;
    private bool paused, slow, skipping;
    private int chaseViews;
    private bool resultsDue;

    // Nothing to step or follow until the replay is watched, and after it until the results are back.
    public ReplayDirector() => Idle = true;

    public bool Watching { get; private set; }
    public ReplayView View { get; private set; }
    public float? PlayerTime => player?.FinishTime;
    public float? EnemyTime { get; private set; }
    public float Speed => paused ? 0f : skipping ? SkipSpeed : slow ? SlowMotion : 1f;

    /// <summary>WATCH REPLAY on the results: straight into the replay, nothing shown before it.</summary>
    public void Watch()
    {
        if (Watching || !Race.Results.IsShown || Race.Recording.Run is not { } run) return;
        Watching = true;
        Idle = false;
        Race.Screens.Push(Screen);
        Race.LineUp.Player.GameObject.SetActive(false);
        Race.LineUp.Rival.GameObject.SetActive(false);
        GhostCarShown(false);
        lineX = RecordedDriver.FinishLineX(Runtime);

        playerCopy = Runtime.Instantiate(Race.Scene.PlayerCars[Race.LineUp.Car], Race.Scene.PlayerSpawn.Position, Race.Scene.PlayerSpawn.Rotation);
        RaceSetup.DressLikeThePlayer(playerCopy, new GameSave(Runtime.Prefs, Runtime.Log).Car(Race.LineUp.Car));
        var car = playerCopy.GetComponent<CarController>()!;
        RecordedDriver.Fit(car, run.Car);
        player = new RecordedDriver(run, car, RecordedDriver.TakeOffTheStrip(playerCopy, ReplayTag), lineX);

        enemyCopy = Runtime.Instantiate(Race.Scene.RivalCars[Race.LineUp.RivalIndex], Race.Scene.RivalSpawn.Position, Race.Scene.RivalSpawn.Rotation);
        enemy = enemyCopy.GetComponent<CarController>()!;
        enemy.EngineTorque = Race.LineUp.Rival.EngineTorque;
        enemy.TopSpeed = Race.LineUp.Rival.TopSpeed;
        enemy.GearShiftDelay = Race.LineUp.Rival.GearShiftDelay;
        enemy.NitrousReserve = Race.LineUp.Rival.NitrousReserve;
        enemy.MassKg = Race.LineUp.Rival.MassKg;
        enemyNose = RecordedDriver.TakeOffTheStrip(enemyCopy, ReplayTag);

        StartCoroutine(car.StartEngine());
        StartCoroutine(enemy.StartEngine());
        // The race's own cars fell silent at the line; the replay's are heard.
        car.GetComponent<CarSound>()?.MuteEngine(false);
        enemy.GetComponent<CarSound>()?.MuteEngine(false);
        clock = 0f;
        step = 0;
        EnemyTime = null;
        preRoll = PreRollSteps;
        paused = slow = skipping = false;
        Race.Scene.ResetIntro();
        Race.Scene.Camera.Target = playerCopy;
        chaseViews = Enum.GetValues<ChaseView>().Length;
        SideCamera.GradingLut = Race.Scene.Camera.Camera?.GradingLut;
        SetView(ReplayView.Chase);
        ApplySpeed();
    }

    /// <summary>Escape: back to the results, the race's cars where they stood.</summary>
    public void Leave()
    {
        if (!Watching) return;
        Watching = false;
        if (playerCopy is not null) Runtime.Destroy(playerCopy);
        if (enemyCopy is not null) Runtime.Destroy(enemyCopy);
        playerCopy = enemyCopy = null;
        player = null;
        enemy = null;
        Race.LineUp.Player.GameObject.SetActive(true);
        Race.LineUp.Rival.GameObject.SetActive(true);
        GhostCarShown(true);
        SetView(ReplayView.Chase);
        Race.Scene.Camera.Target = Race.LineUp.Player.GameObject;
        // The results come back once this frame's input is done, so the key that left is not also read by them.
        resultsDue = true;
        Runtime.Time.TimeScale = 1f;
    }

    public void TogglePause()
    {
        paused = !paused;
        ApplySpeed();
    }

    public void ToggleSlowMotion()
    {
        slow = !slow;
        ApplySpeed();
    }

    /// <summary>Runs fast to the finish, then back to the chosen speed.</summary>
    public void Skip()
    {
        skipping = true;
        paused = false;
        ApplySpeed();
    }

    /// <summary>The camera button: each chase view in turn, then trackside, then the finish line, then round again.</summary>
    public void NextView()
    {
        if (View == ReplayView.Chase && (int)Race.Scene.Camera.CurrentView < chaseViews - 1)
        {
            Race.Scene.Camera.ChangeView();
            ShowViewName();
            return;
        }
        var next = View switch { ReplayView.Chase => ReplayView.Trackside, ReplayView.Trackside => ReplayView.FinishLine, _ => ReplayView.Chase };
        if (next == ReplayView.Chase) while (!Race.Scene.Camera.IsDefaultView) Race.Scene.Camera.ChangeView();
        SetView(next);
    }

    private void SetView(ReplayView view)
    {
        View = view;
        bool chase = view == ReplayView.Chase;
        if (Race.Scene.Camera.Camera is { } chaseCamera) chaseCamera.Enabled = chase;
        SideCamera.Enabled = !chase;
        SideCamera.GameObject.SetActive(!chase);
        ShowViewName();
    }

    private void ShowViewName() => Screen.ShowView(View switch
    {
        ReplayView.Chase => "CHASE: " + Race.Scene.Camera.CurrentView.ToString().ToUpperInvariant(),
        ReplayView.Trackside => "TRACKSIDE",
        _ => "FINISH LINE",
    });

    private void ApplySpeed()
    {
        Runtime.Time.TimeScale = Speed;
        Screen.ShowSpeed(paused ? "PAUSED" : skipping ? "SKIP" : slow ? "0.25x" : "1x");
    }

    private void GhostCarShown(bool shown)
    {
        var ghost = Runtime.FindComponent<GhostRunner>()?.Car;
        ghost?.GameObject.SetActive(shown);
    }

    protected override void FixedUpdate()
    {
        if (!Watching || player is null || enemy is null) return;
        if (preRoll > 0)
        {
            preRoll--;
            if (preRoll == 0)
            {
                enemy.Body.Constraints = RigidbodyConstraints.FreezeRotation;
                if (enemy.GetComponent<OpponentDriver>() is { } driver) driver.Go();
            }
            return;
        }
        float dt = Runtime.Time.FixedDeltaTime;
        // The last step's crossings, timed on the clock that step ran with.
        if (step > 0)
        {
            player.AfterStep(clock, dt);
            if (EnemyTime is null && RecordedDriver.CrossingIn(enemy, enemyNose, lineX, clock, dt) is float t)
            {
                EnemyTime = t;
                enemy.ControlEnabled = false;
            }
        }
        clock += dt;
        if (EnemyTime is null && !enemy.ControlEnabled && step >= Race.State.RivalHoldSteps) enemy.ControlEnabled = true;
        if (EnemyTime is not null) enemy.Body.Velocity /= 1.01f;
        player.Step(step);
        step++;
        if (skipping && PlayerTime is not null && EnemyTime is not null)
        {
            skipping = false;
            ApplySpeed();
        }
    }

    protected override void LateUpdate()
    {
        if (resultsDue)
        {
            resultsDue = false;
            // A pause opened in that frame stays open over the results.
            Race.Screens.Withdraw(Screen);
            Idle = !Watching;
        }
        if (!Watching || playerCopy is null || enemyCopy is null) return;
        Screen.ShowClock(RaceTime.Seconds(MathF.Max(0f, clock)));
        var a = playerCopy.Transform.Position;
        var b = enemyCopy.Transform.Position;
        var between = (a + b) / 2 + new Vector3(0, 0.8f, 0);
        if (View == ReplayView.Trackside)
        {
            // A camera on a post by the barrier, the next one down the strip as the cars pass; it turns to follow them.
            float post = MathF.Min(MathF.Floor((between.X + 40f) / 100f) * 100f + 60f, lineX - 20f);
            SideCamera.Transform.Position = new Vector3(post, 2.6f, -13f);
            SideCamera.Transform.LookAt(between);
        }
        else if (View == ReplayView.FinishLine)
        {
            SideCamera.Transform.Position = new Vector3(lineX + 6f, 1.4f, -10.5f);
            SideCamera.Transform.LookAt(new Vector3(MathF.Min(between.X, lineX), 1f, 0f));
        }
    }
}
