using Redline.Engine;
using Redline.Game.Race;
using Redline.Game.Save;
using Redline.Game.Session;
using Redline.Game.Performance;
using Redline.Game.Content;

namespace Redline.Tools.Balance;

/// <summary>What one race gave: both times (the opponent's NaN if it never arrived), the result and the money after it.</summary>
public sealed record Outcome(float PlayerTime, float EnemyTime, bool Won, bool PerfectStart, int PerfectShifts, int Shifts, int MoneyAfter)
{
    /// <summary>The player's time slip: elapsed seconds at 60 ft, 330 ft, 1/8 mile, 1000 ft and the line.</summary>
    public IReadOnlyList<float> Splits { get; init; } = [];

    public float TrapKmh { get; init; }

    /// <summary>What the race car was: peak power, mass and top speed as its controller had them.</summary>
    public float PowerHp { get; init; }
    public float MassKg { get; init; }
    public float TopSpeedKmh { get; init; }
}

/// <summary>
/// One race on the real race scene, run headlessly: the keys are stored as the menu stores them, and a
/// scripted player presses the scene's own buttons frame by frame.
/// </summary>
public static class SceneRace
{
    public const float Frame = 0.02f;

    /// <summary>The countdown gives the start signal this long after the engines are started.</summary>
    private const float SignalSeconds = 4f;

    /// <summary>Where the pre-start rev counter should stand at the signal: the middle of the perfect-start window.</summary>
    private const float LaunchRpm = 4400f;

    private const int MaxFrames = 90 * 50;

    /// <summary>The one sound library of this run of the tool: every race it drives shares its clips, as the game's one session does.</summary>
    private static readonly SoundLibrary Sounds = new();

    public static Outcome Run(Entry entry, int map, int stage, Driving driving, int money = GameSave.StartingMoney, Func<float>? shiftJitter = null)
    {
        var runtime = new Runtime(seed: 1) { RethrowErrors = true };
        StoreHandOver(new GameSave(runtime.Prefs, runtime.Log), entry, map, stage, money);
        var session = new GameSession(runtime, Sounds);
        runtime.Scenes.Register("Game", scene => GameSceneBuilder.Build(scene, session));
        runtime.Scenes.LoadNow("Game");
        runtime.Tick(Frame);
        var gm = runtime.FindComponent<GameManager>()!;
        gm.Launch.TapToStart();
        runtime.Tick(Frame);
        if (!runtime.Ui.Press(gm.Hud.StartButton)) throw new InvalidOperationException("the start button did not take the press");

        var pedal = gm.Hud.Pedal;
        var nitro = gm.Hud.NitroButton;
        int revFrom = (int)MathF.Round((SignalSeconds - LaunchRpm / RaceRules.FakeRpmRate) / Frame);
        bool revving = false, nitroOn = false;
        float secondsRed = 0f, jitter = shiftJitter?.Invoke() ?? 0f;
        int frame = 0;
        for (; frame < MaxFrames && !gm.State.PlayerFinished; frame++)
        {
            if (!gm.State.Started)
            {
                if (driving.RevsForPerfectStart && !revving && frame >= revFrom && pedal.CanPress)
                {
                    pedal.OnPress.Invoke();
                    revving = true;
                }
            }
            else
            {
                if (revving)
                {
                    pedal.OnRelease.Invoke();
                    revving = false;
                }
                if (driving.NitroAtSeconds is float at && !nitroOn && gm.State.Clock >= at && nitro.CanPress)
                {
                    nitro.OnPress.Invoke();
                    nitroOn = true;
                }
                var car = gm.LineUp.Player;
                bool red = !car.IsShifting && RaceRules.Needle(car.SpeedKmh, car.TargetSpeeds[car.CurrentGear]) == NeedleColour.Red;
                secondsRed = red ? secondsRed + Frame : 0f;
                if (gm.Hud.ShiftButton.CanPress && driving.WantsShift(car, secondsRed, jitter) && runtime.Ui.Press(gm.Hud.ShiftButton))
                {
                    secondsRed = 0f;
                    jitter = shiftJitter?.Invoke() ?? 0f;
                }
            }
            runtime.Tick(Frame);
        }
        if (!gm.State.PlayerFinished) throw new InvalidOperationException($"car {entry.Car} never reached the line on map {map} stage {stage}");
        // The opponent's time is only known once it crosses too; the race clock keeps running for it.
        for (; frame < MaxFrames && !gm.State.RivalFinished; frame++) runtime.Tick(Frame);

        var slip = gm.State.PlayerSlip;
        int perfect = 0;
        for (int i = 0; i < slip.ShiftCount; i++) if (slip.Shift(i) == ShiftRating.Perfect) perfect++;
        return new Outcome(gm.State.PlayerTime, gm.State.RivalFinished ? gm.State.RivalTime : float.NaN, gm.State.Won, slip.PerfectStart, perfect, slip.ShiftCount,
            new GameSave(runtime.Prefs, runtime.Log).Money)
        {
            Splits = slip.Splits.ToArray(),
            TrapKmh = slip.TrapSpeed,
            PowerHp = gm.LineUp.Player.Model.PeakPowerHp,
            MassKg = gm.LineUp.Player.MassKg,
            TopSpeedKmh = gm.LineUp.Player.TopSpeed,
        };
    }

    /// <summary>The keys the menu stores when it starts a race with this car, plus the car's upgrade levels.</summary>
    private static void StoreHandOver(GameSave save, Entry entry, int map, int stage, int money)
    {
        var car = entry.Statistics();
        save.Money = money;
        save.HandOverRace(entry.Car, map, car.Nos, car.GearingSpeed);
        save.Map(map).NextStage = stage;
        for (int i = 0; i < entry.Levels.Length; i++) save.Car(entry.Car).SetLevel(UpgradeLine.All[i], entry.Levels[i]);
    }
}
