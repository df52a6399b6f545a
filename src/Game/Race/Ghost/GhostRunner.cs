using System.Globalization;
using Redline.Engine;
using Redline.Game.Domain;
using Redline.Game.Content;
using Redline.Game.Save.Ghosts;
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

    public required GameManager Race { get; init; }
    /// <summary>The HUD's readout of the gap to the ghost.</summary>
    public required GameObject GapPanel { get; init; }
    public required Label GapLabel { get; init; }

    private static readonly Material GhostLook = new("GhostCar", ShaderKind.Glass, new Color(0.55f, 0.8f, 1f, 0.32f));

    private readonly List<float> clock = new(), playerX = new(), ghostX = new();
    private RecordedDriver? driver;
    private bool engineStarted;

    public GhostRun? Run { get; private set; }
    public CarController? Car => driver?.Car;

    /// <summary>The race clock when the ghost's nose met the line; null until it has.</summary>
    public float? FinishTime => driver?.FinishTime;

    /// <summary>Seconds the player is behind the ghost (negative: ahead); null without a ghost or before green.</summary>
    public float? Gap { get; private set; }

    protected override void Start()
    {
        GapPanel.SetActive(false);
        // Without a ghost to race there is nothing to step or time.
        Idle = true;
        var save = new GameSave(Runtime.Prefs, Runtime.Log);
        if (!save.GhostShown) return;
        Run = (Race.Session.GhostFile is { } file ? FromFile(file) : null) ?? Race.Recording.Ghosts.Load(Race.LineUp.Map, MapCatalog.Count, CarCatalog.Count);
        if (Run is not null) Spawn(Run);
        Idle = driver is null;
    }

    /// <summary>
    /// Another player's ghost, checked before it is raced; a file that will not do is said on screen and in the log,
    /// and the map's own ghost races instead.
    /// </summary>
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
        if (run is not null && run.Car.Map != Race.LineUp.Map)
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
        var go = Runtime.Instantiate(Race.Scene.PlayerCars[run.Car.Car], Race.Scene.PlayerSpawn.Position, Race.Scene.PlayerSpawn.Rotation);
        go.Name = "GhostCar";
        var car = go.GetComponent<CarController>()!;
        RecordedDriver.Fit(car, run.Car);
        // The ghost touches nothing: no finish, no applause, no sound of its own.
        float nose = RecordedDriver.TakeOffTheStrip(go, GhostTag);
        if (go.GetComponent<CarSound>() is { } sound) sound.Enabled = false;
        go.GetComponent<BodyPartController>()?.SetParts(0, 0, 0, 0, 0);
        var renderers = new List<MeshRenderer>();
        go.GetComponentsInChildren(renderers);
        foreach (var r in renderers) r.Material = GhostLook;
        driver = new RecordedDriver(run, car, nose, RecordedDriver.FinishLineX(Runtime));
        GapPanel.SetActive(true);
        GapLabel.Text = "GHOST " + RaceTime.Seconds(run.FinishTime);
    }

    protected override void FixedUpdate()
    {
        if (driver is null) return;
        if (!engineStarted && Race.State.SecondsSinceEnginesStarted(Race.Runtime.Time.Time) is not null)
        {
            engineStarted = true;
            StartCoroutine(driver.Car.StartEngine());
        }
        if (!Race.State.Started) return;
        // The race controller has counted this step already.
        int step = Race.State.Step(Race.Runtime.Time.FixedDeltaTime) - 1;
        if (clock.Count > 0) driver.AfterStep(clock[^1], Runtime.Time.FixedDeltaTime);
        driver.Step(step);
        clock.Add(Race.State.Clock);
        playerX.Add(Race.LineUp.Player.Transform.Position.X);
        ghostX.Add(driver.Car.Transform.Position.X);
    }

    protected override void Update()
    {
        if (Car is null || clock.Count == 0 || Race.State.PlayerFinished) return;
        float px = Race.LineUp.Player.Transform.Position.X, gx = Car.Transform.Position.X;
        // Ahead: how long ago the player stood where the ghost stands now; behind, the other way round.
        Gap = px >= gx ? -(Race.State.Clock - TimeAt(playerX, gx)) : Race.State.Clock - TimeAt(ghostX, px);
        var gap = Gap.Value;
        GapLabel.Text = "GHOST " + (gap < 0 ? "-" : "+") + MathF.Abs(gap).ToString("0.00", CultureInfo.InvariantCulture);
        GapLabel.Color = gap <= 0 ? Theme.Good : Theme.Danger;
    }

    /// <summary>The clock at which a run first reached <paramref name="x"/>, between the steps either side.</summary>
    private float TimeAt(List<float> xs, float x)
    {
        int i = xs.FindIndex(v => v >= x);
        if (i < 0) return Race.State.Clock;
        if (i == 0) return clock[0] - Runtime.Time.FixedDeltaTime;
        float span = xs[i] - xs[i - 1];
        float part = span > 1e-6f ? (x - xs[i - 1]) / span : 1f;
        return clock[i - 1] + (clock[i] - clock[i - 1]) * part;
    }
}
