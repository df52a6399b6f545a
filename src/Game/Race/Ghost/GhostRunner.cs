using System.Globalization;
using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Presentation;
using Redline.Game.Save;
using Redline.Game.UiKit;

namespace Redline.Game.Race.Ghost;

/// <summary>
/// Races the ghost of the map's best run in the player's lane: a see-through copy of the car it was driven with,
/// given the recorded inputs at the same race steps through the same car physics, so it reaches the line at the same
/// millisecond. The HUD shows the live gap to it. Runs on the race controller's object, so each step it acts before
/// any car moves.
/// </summary>
public sealed class GhostRunner : Component
{
    public const string GhostTag = "Ghost";

    public GameManager gm = null!;
    public GameObject gapPanel = null!;
    public Label gapLabel = null!;

    private static readonly Material GhostLook = new("GhostCar", ShaderKind.Glass, new Color(0.55f, 0.8f, 1f, 0.32f));

    private readonly List<float> clock = new(), playerX = new(), ghostX = new();
    private float nose, lineX;
    private int nextEvent;
    private bool engineStarted;

    public GhostRun? Run { get; private set; }
    public CarController? Car { get; private set; }

    /// <summary>The race clock when the ghost's nose met the line; null until it has.</summary>
    public float? FinishTime { get; private set; }

    /// <summary>Seconds the player is behind the ghost (negative: ahead); null without a ghost or before green.</summary>
    public float? Gap { get; private set; }

    protected override void Start()
    {
        gapPanel.SetActive(false);
        var save = new GameSave(Runtime.Prefs, Runtime.Log);
        if (!save.GhostShown) return;
        Run = gm.Session.GhostFile is { } file ? FromFile(file) : gm.Ghosts.Load(gm.currentMap, MapCatalog.Count, CarCatalog.Count);
        if (Run is not null) Spawn(Run);
    }

    /// <summary>Another player's ghost, checked before it is raced; a file that will not do is said on screen and in the log.</summary>
    private GhostRun? FromFile(string file)
    {
        string? problem;
        GhostRun? run = null;
        try
        {
            var info = new FileInfo(file);
            if (!info.Exists) problem = "there is no such file";
            else if (info.Length > GhostRun.MaxBytes) problem = "the file is too large to be a ghost";
            else run = GhostRun.Read(File.ReadAllBytes(file), MapCatalog.Count, CarCatalog.Count, out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        if (run is not null && run.Car.Map != gm.currentMap)
        {
            problem = "it was driven in " + MapCatalog.Maps[run.Car.Map].Name;
            run = null;
        }
        if (problem is not null)
        {
            Runtime.Log.Write($"Ghost: ignored {file}: {problem}");
            Runtime.ShowNotice("Ghost not raced: " + problem);
        }
        return run;
    }

    private void Spawn(GhostRun run)
    {
        var go = Runtime.Instantiate(gm.playerTemplates[run.Car.Car], gm.playerSpawn.Position, gm.playerSpawn.Rotation);
        go.Tag = GhostTag;
        go.Name = "GhostCar";
        var car = go.GetComponent<CarController>()!;
        car.EngineTorque = run.Car.Torque;
        car.TopSpeed = run.Car.TopSpeed;
        car.NitrousReserve = run.Car.Nitrous;
        car.GearShiftDelay = run.Car.ShiftDelay;
        car.MassKg = run.Car.MassKg;
        // The ghost touches nothing: no finish, no applause, no sound of its own.
        var box = go.GetComponent<Collider>()!;
        nose = box.WorldBounds().Max.X - go.Transform.Position.X;
        box.Enabled = false;
        if (go.GetComponent<CarSound>() is { } sound) sound.Enabled = false;
        go.GetComponent<BodyPartController>()?.SetParts(0, 0, 0, 0, 0);
        var renderers = new List<MeshRenderer>();
        go.GetComponentsInChildren(renderers);
        foreach (var r in renderers) r.Material = GhostLook;
        var line = Runtime.Find("FinishLine");
        lineX = line?.GetComponent<Collider>() is { } trigger ? trigger.WorldBounds().Min.X : line?.Transform.Position.X ?? float.PositiveInfinity;
        Car = car;
        gapPanel.SetActive(true);
        gapLabel.Text = "GHOST " + GameManager.Seconds(run.FinishTime);
    }

    protected override void FixedUpdate()
    {
        if (Car is null) return;
        if (!engineStarted && gm.SecondsSinceEnginesStarted is not null)
        {
            engineStarted = true;
            StartCoroutine(Car.StartEngine());
        }
        if (!gm.raceStarted) return;
        // The race controller has counted this step already.
        int step = gm.RaceStep - 1;
        if (step > 0 && FinishTime is null) CheckCrossing();
        Drive(step);
        clock.Add(gm.dragtime);
        playerX.Add(gm.player.Transform.Position.X);
        ghostX.Add(Car.Transform.Position.X);
    }

    /// <summary>The last step's motion, timed on the clock that step had, as the race times the player.</summary>
    private void CheckCrossing()
    {
        float before = Car!.Body.PreviousPosition.X + nose, after = Car.Transform.Position.X + nose;
        if (!(before < lineX && after >= lineX)) return;
        float step = Runtime.Time.FixedDeltaTime, at = clock[^1];
        FinishTime = at - step + step * (lineX - before) / (after - before);
        Car.ControlEnabled = false;
    }

    private void Drive(int step)
    {
        var run = Run!;
        var car = Car!;
        if (FinishTime is not null)
        {
            car.Body.Velocity /= 1.01f;
            return;
        }
        if (step == run.LaunchStep)
        {
            car.ControlEnabled = true;
            car.Launch(run.LaunchRpm);
        }
        while (nextEvent < run.Events.Count && run.Events[nextEvent].Step <= step)
        {
            var e = run.Events[nextEvent++];
            if (e.Input == GhostInput.Gear) StartCoroutine(car.ChangeGear(e.Value));
            else car.Boost = e.Boost;
        }
        car.Throttle = 1f;
        if (run.PushSteps > 0 && step >= run.PushFrom && step < run.PushFrom + run.PushSteps) car.Push(GameManager.TurboPush);
    }

    protected override void Update()
    {
        if (Car is null || clock.Count == 0 || gm.playerFinished) return;
        float px = gm.player.Transform.Position.X, gx = Car.Transform.Position.X;
        // Ahead: how long ago the player stood where the ghost stands now; behind, the other way round.
        Gap = px >= gx ? -(gm.dragtime - TimeAt(playerX, gx)) : gm.dragtime - TimeAt(ghostX, px);
        var gap = Gap.Value;
        gapLabel.Text = "GHOST " + (gap < 0 ? "-" : "+") + MathF.Abs(gap).ToString("0.00", CultureInfo.InvariantCulture);
        gapLabel.Color = gap <= 0 ? Theme.Good : Theme.Danger;
    }

    /// <summary>The clock at which a run first reached <paramref name="x"/>, between the steps either side.</summary>
    private float TimeAt(List<float> xs, float x)
    {
        int i = xs.FindIndex(v => v >= x);
        if (i < 0) return gm.dragtime;
        if (i == 0) return clock[0] - Runtime.Time.FixedDeltaTime;
        float span = xs[i] - xs[i - 1];
        float part = span > 1e-6f ? (x - xs[i - 1]) / span : 1f;
        return clock[i - 1] + (clock[i] - clock[i - 1]) * part;
    }
}
