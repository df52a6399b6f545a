using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Save;
using Redline.Game.Race;
using Redline.Game.Session;

namespace Redline.Tools.AudioBench;

/// <summary>
/// One race on the real race scene, driven the way a good player drives it: revs held near 4200 through the
/// countdown, nitro fired at the launch, every shift in the Perfect window. The caller says how a frame passes.
/// </summary>
internal sealed class RaceDriver
{
    /// <summary>The result screen's sounds (the win, the applause) are heard for this long after the line.</summary>
    private const float AfterLineSeconds = 4f;

    public RaceDriver(float fps, Action<AudioSystem>? volumes = null)
    {
        Fps = fps;
        // Presented: the sound feed runs as it does under a window, so the mix is the one a player hears.
        Runtime = new Runtime(seed: 1) { Presents = true };
        volumes?.Invoke(Runtime.Audio);
        // The menu's hand-over for a new player's first race: the starter car in stock trim, so it has its nitro.
        var starter = CarCatalog.Cars[0];
        new GameSave(Runtime.Prefs, Runtime.Log).HandOverRace(car: 0, map: 0, starter.Nos, starter.GearingSpeed);
        var session = new GameSession(Runtime, Program.Sounds);
        Runtime.Scenes.Register("Game", scene => GameSceneBuilder.Build(scene, session));
        Runtime.Scenes.LoadNow("Game");
    }

    public Runtime Runtime { get; }
    public float Fps { get; }

    /// <summary>Plays the race; <paramref name="frame"/> ticks the game once, <paramref name="mark"/> notes a moment by name.</summary>
    public void Drive(Action frame, Action engineStarting, Action<string> mark, float idleSeconds = 0f)
    {
        frame();
        var gm = Runtime.FindComponent<GameManager>()!;
        gm.Launch.TapToStart();
        frame();
        mark("tap");
        // The engine off and the music undipped, for a reference level of the music on its own.
        for (int i = 0; i < idleSeconds * Fps; i++) frame();
        engineStarting();
        mark("engine");
        gm.Launch.StartEngine();
        while (!gm.State.Started)
        {
            gm.Launch.Rev(gm.State.PreStartRpm < 4200);
            frame();
        }
        mark("green");
        gm.Nitro.Hold(true);
        int frames = 0;
        while (!gm.State.PlayerFinished && frames < 60 * Fps)
        {
            var car = gm.LineUp.Player;
            if (gm.Hud.ShiftButton.CanPress && !car.IsShifting && !car.IsTopGear && car.EngineRpm > 4350 + 1000 * car.CurrentGear) gm.Shifting.GearUp();
            frame();
            frames++;
        }
        gm.Nitro.Hold(false);
        mark("finish");
        for (int i = 0; i < AfterLineSeconds * Fps; i++) frame();
        mark("end");
    }
}
