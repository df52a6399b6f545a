using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Presentation;
using Redline.Game.Race.Building;
using Redline.Game.Race.Celebration;
using Redline.Game.Race.Ghost;
using Redline.Game.Race.Hud;
using Redline.Game.Session;

namespace Redline.Game.Race;

/// <summary>
/// The race scene: the strip with its environments, spawn points and finish line, the car templates, the chase
/// camera, the sound player, the race's screens and the starting tree, all given to one <see cref="GameManager"/>.
/// </summary>
public static class GameSceneBuilder
{
    public static void Build(Scene scene, GameSession session)
    {
        var runtime = scene.Runtime;
        var library = session.Sounds;
        var sounds = BuildSoundPlayer(runtime, library);
        var root = new GameObject(runtime, "GameManager");
        var state = new RaceState();
        // The scene's buttons and triggers reach the race once it is there; the race is made last, from all the rest.
        GameManager? race = null;
        GameManager Race() => race ?? throw new InvalidOperationException("the race scene is still being built");
        BuildMusic(runtime, library, state);
        var track = RaceTrackBuilder.Build(runtime, library, sounds, () => race?.Finish);
        HudScreen? hud = null;
        var camera = ChaseCameraRig.Build(runtime, () => hud?.CameraAllowed());
        var raceScene = new RaceScene(RaceCarTemplates.Players(session, state), RaceCarTemplates.Rivals(library), OpponentCatalog.Names.ToArray(),
            track.Environments, track.Skies, track.Gradings, track.PlayerSpawn, track.RivalSpawn, track.FinishLine, camera, RaceCarTemplates.NameTag());
        camera.ViewChanging += _ => raceScene.ResetIntro();
        var screens = RaceScreensBuilder.Build(runtime, state, camera, Race);
        hud = screens.Hud;
        race = root.AddComponent(new GameManager(session, sounds, raceScene, screens, state));
        root.AddComponent(new RaceGauges(state, screens.Hud));
        StartTreeBuilder.Build(runtime, state, track, screens.Hud);
        // On the race controller's object, after it and before any car: each step the race counts first, then the
        // ghost and the replay drive their cars, then the cars move.
        root.AddComponent(new GhostRunner { Race = race, GapPanel = screens.Hud.GhostGap, GapLabel = screens.Hud.GhostGapText });
        root.AddComponent(new CelebrationDirector { Race = race });
        ReplayBuilder.Build(race);
    }

    private static void BuildMusic(Runtime runtime, SoundLibrary library, IRaceView race)
    {
        var go = new GameObject(runtime, "RaceMusic");
        go.AddComponent(new AudioSource { Clip = library.RaceMusic, Loop = true, Channel = AudioChannel.Music });
        go.AddComponent(new RaceMusicPlayer { EngineLoudness = () => race.Player?.GetComponent<CarSound>()?.Loudness ?? 0f });
    }

    private static NamedSoundPlayer BuildSoundPlayer(Runtime runtime, SoundLibrary library)
    {
        var go = new GameObject(runtime, "SoundManager");
        go.AddComponent(new AudioSource { Volume = 0.7f });
        var sounds = go.AddComponent(new NamedSoundPlayer());
        foreach (var name in SoundLibrary.RaceSoundNames)
            if (library.Get(name) is { } clip) sounds.AddSound(name, clip);
        return sounds;
    }
}
