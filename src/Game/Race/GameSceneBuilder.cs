using Redline.Engine;
using Redline.Game.Content;
using Redline.Game.Presentation;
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
        var sounds = BuildSoundPlayer(scene.Runtime);
        var root = new GameObject(scene.Runtime, "GameManager");
        var gm = root.AddComponent(new GameManager(session, sounds));
        BuildMusic(gm);
        BuildTrack(gm);
        BuildTemplates(gm);
        BuildCameraRig(gm);
        BuildHud(gm);
        BuildCelebrations(gm);
        BuildReplay(gm);
    }

    private static void BuildMusic(GameManager gm)
    {
        var go = new GameObject(gm.Runtime, "RaceMusic");
        go.AddComponent(new AudioSource { Clip = SoundLibrary.RaceMusic, Loop = true, Channel = AudioChannel.Music });
        go.AddComponent(new RaceMusicPlayer { Engine = () => gm.player?.GetComponent<CarSound>() });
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
