using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Presentation;
using Redline.Game.Race.Hud;
using Redline.Game.Session;

namespace Redline.Game.Race;

/// <summary>
/// The race scene's designer data: the six environments, spawn points, finish line, car templates,
/// cameras, sound player and the HUD, all wired to one <see cref="GameManager"/>.
/// </summary>
public static partial class GameSceneBuilder
{
    public static void Build(Scene scene, GameSession session)
    {
        var runtime = scene.Runtime;
        var sounds = BuildSoundPlayer(runtime);
        var root = new GameObject(runtime, "GameManager");
        var state = new RaceState();
        // The scene's buttons and triggers reach the race once it is there; the race is made last, from all the rest.
        GameManager? race = null;
        GameManager Race() => race ?? throw new InvalidOperationException("the race scene is still being built");
        BuildMusic(runtime, state);
        var track = BuildTrack(runtime, sounds, () => race?.Finish);
        HudScreen? hud = null;
        var camera = BuildCameraRig(runtime, () => hud?.CameraAllowed());
        var raceScene = new RaceScene(PlayerTemplates(session, state), RivalTemplates(), OpponentCatalog.Names.ToArray(), track.Environments,
            track.Skies, track.Gradings, track.PlayerSpawn, track.RivalSpawn, track.FinishLine, camera, new Prefab("NameCanvas", BuildNameTag));
        camera.ViewChanging += _ => raceScene.ResetIntro();
        var screens = BuildRaceScreens(runtime, state, camera, Race);
        hud = screens.Hud;
        race = root.AddComponent(new GameManager(session, sounds, raceScene, screens, state));
        BuildLightTree(runtime, state, track, screens.Hud);
        BuildGhost(race, screens.Hud);
        BuildCelebrations(race);
        BuildReplay(race);
    }

    private static void BuildMusic(Runtime runtime, IRaceView race)
    {
        var go = new GameObject(runtime, "RaceMusic");
        go.AddComponent(new AudioSource { Clip = SoundLibrary.RaceMusic, Loop = true, Channel = AudioChannel.Music });
        go.AddComponent(new RaceMusicPlayer { Engine = () => race.Player?.GetComponent<CarSound>() });
    }

    private static SoundManager BuildSoundPlayer(Runtime runtime)
    {
        var go = new GameObject(runtime, "SoundManager");
        go.AddComponent(new AudioSource { Volume = 0.7f });
        var sounds = go.AddComponent(new SoundManager());
        foreach (var name in SoundLibrary.RaceSoundNames)
            if (SoundLibrary.Get(name) is { } clip) sounds.gameSounds.Add(new GameSounds(name, clip));
        return sounds;
    }
}
